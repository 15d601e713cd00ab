using Microsoft.Extensions.Logging;

namespace QuillHarbor.Server.Hosting;

/// <summary>
/// Loggers that write each entry at or above a level as one line ("warn: Category[0] message"), for the server's
/// own lines and Kestrel's. A line of our own instead of the console logging package: that one brings a service
/// container, configuration binding and a writer thread into the window's process for the odd warning.
/// </summary>
internal sealed class LineLoggerFactory(LogLevel minimum, TextWriter output) : ILoggerFactory
{
    private readonly object _gate = new();

    public ILogger CreateLogger(string categoryName) => new LineLogger(this, categoryName);

    public void AddProvider(ILoggerProvider provider) => throw new NotSupportedException("The server's loggers write lines of their own.");

    public void Dispose()
    {
    }

    private bool IsEnabled(LogLevel level) => level >= minimum && level < LogLevel.None;

    private void Write(string line)
    {
        lock (_gate) output.WriteLine(line);
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Trace => "trce",
        LogLevel.Debug => "dbug",
        LogLevel.Information => "info",
        LogLevel.Warning => "warn",
        LogLevel.Error => "fail",
        _ => "crit",
    };

    private sealed class LineLogger(LineLoggerFactory factory, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => factory.IsEnabled(logLevel);

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            var text = formatter(state, exception);
            if (exception is not null) text = $"{text} {exception}";
            factory.Write($"{Label(logLevel)}: {category}[{eventId.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)}] {text.ReplaceLineEndings(" ")}");
        }
    }
}
