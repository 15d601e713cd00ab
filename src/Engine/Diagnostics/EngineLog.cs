using System.Globalization;

namespace QuillHarbor.Engine;

/// <summary>
/// The engine log of one world: warnings and errors go to standard error and, when a file is set, to a log
/// file; tests read them back from <see cref="Captured"/>. Debug logging is not part of it and costs nothing.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private readonly object _gate = new();
    private readonly List<LogEntry> _captured = [];
    private StreamWriter? _file;

    /// <summary>Whether lines are echoed to standard error (hosts turn it off in tests).</summary>
    public bool EchoToStandardError { get; set; } = true;

    /// <summary>How many lines <see cref="Captured"/> keeps; older ones are dropped so a long run stays small.</summary>
    public int CaptureLimit { get; set; } = 10_000;

    /// <summary>The lines written since the world started (the latest <see cref="CaptureLimit"/>), for tests and diagnostics.</summary>
    public IReadOnlyList<LogEntry> Captured
    {
        get { lock (_gate) return _captured.ToArray(); }
    }

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>Opens (appending) the log file; a failure to open it is reported on standard error only.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            lock (_gate) _file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] could not open the log file '{path}': {e.Message}");
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception e, string context) => Write(LogLevel.Error, $"{context}: {e}");

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (_gate)
        {
            _captured.Add(entry);
            if (_captured.Count > CaptureLimit) _captured.RemoveRange(0, _captured.Count - CaptureLimit);
            if (level >= LogLevel.Warning)
            {
                var line = string.Create(CultureInfo.InvariantCulture,
                    $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level.ToString().ToLowerInvariant()}] {message}");
                if (EchoToStandardError) Console.Error.WriteLine(line);
                _file?.WriteLine(line);
            }
        }
        try
        {
            Written?.Invoke(entry);
        }
        catch (Exception e)
        {
            // A failing listener must not turn a warning into a crash of whatever code was logging.
            if (EchoToStandardError) Console.Error.WriteLine($"[error] a log listener failed: {e.Message}");
        }
    }

    /// <summary>True when a line of the given level contains the text.</summary>
    public bool Contains(LogLevel level, string text)
    {
        lock (_gate) return _captured.Exists(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));
    }

    public void ClearCaptured()
    {
        lock (_gate) _captured.Clear();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
