using System.Globalization;
using System.Text;

namespace QuillHarbor.Engine;

/// <summary>
/// The engine log of one world: warnings and errors go to standard error and, when a file is set, to a log
/// file; tests read them back from <see cref="Captured"/>. Debug logging is not part of it and costs nothing.
/// </summary>
/// <remarks>
/// Logging is what code does when something already went wrong, often inside a catch handler, so nothing here
/// ever throws: a line that cannot be written to the file (a full disk, a file gone away) is counted in
/// <see cref="FailedFileWrites"/> and the first failure of the run is reported once on standard error. The file
/// is bounded: past <see cref="FileLimitBytes"/> it is rolled over to one old file (".1") and starts afresh.
/// </remarks>
public sealed class EngineLog : IDisposable
{
    /// <summary>The default bound of the log file; a long run keeps at most about twice this on disk.</summary>
    public const long DefaultFileLimitBytes = 4 * 1024 * 1024;

    private readonly object _gate = new();
    private readonly List<LogEntry> _captured = [];
    private TextWriter? _file;
    private string? _filePath;
    private long _fileBytes;
    private long _failedFileWrites;
    private bool _failureReported;
    // The log file could not be opened: its lines go to standard error, whatever the echo setting.
    private bool _toStandardErrorInstead;

    /// <summary>Whether lines are echoed to standard error (hosts turn it off in tests).</summary>
    public bool EchoToStandardError { get; set; } = true;

    /// <summary>How many lines <see cref="Captured"/> keeps; older ones are dropped so a long run stays small.</summary>
    public int CaptureLimit { get; set; } = 10_000;

    /// <summary>The size past which the log file is rolled over to its one old file.</summary>
    public long FileLimitBytes { get; set; } = DefaultFileLimitBytes;

    /// <summary>How many lines could not be written to the log file this run.</summary>
    public long FailedFileWrites
    {
        get { lock (_gate) return _failedFileWrites; }
    }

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
        string? problem = null;
        lock (_gate)
        {
            _filePath = Path.GetFullPath(path);
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_filePath)!);
                // Opening a FIFO for writing waits for a reader for good, and a device swallows every line: only a
                // regular file (or none yet) is the log.
                var kind = DataFile.Probe(_filePath, out _, out var description);
                if (kind is DataFile.Kind.Missing or DataFile.Kind.Regular) OpenFileLocked();
                else problem = $"it is {description}, not a file";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
            }
            if (problem is not null)
            {
                _filePath = null;
                _toStandardErrorInstead = true;
            }
        }
        if (problem is not null) Warning($"The log file '{path}' cannot be used ({problem}); the log goes to standard error instead.");
    }

    /// <summary>Writes the file's lines to <paramref name="writer"/> instead of a file (tests give one that fails); no rolling.</summary>
    internal void WriteFileTo(TextWriter writer)
    {
        lock (_gate)
        {
            CloseFileLocked();
            _filePath = null;
            _fileBytes = 0;
            _file = writer;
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
                if (EchoToStandardError || _toStandardErrorInstead) ToStandardError(line);
                WriteFileLocked(line);
            }
        }
        try
        {
            Written?.Invoke(entry);
        }
        catch (Exception e)
        {
            // A failing listener must not turn a warning into a crash of whatever code was logging.
            if (EchoToStandardError) ToStandardError($"[error] a log listener failed: {e.Message}");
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
            CloseFileLocked();
            _filePath = null;
        }
    }

    private void WriteFileLocked(string line)
    {
        if (_file is null && _filePath is null) return;
        try
        {
            // A file that could not be reopened after rolling is tried again with each line.
            if (_file is null) OpenFileLocked();
            if (_filePath is not null && _fileBytes > 0 && _fileBytes + line.Length >= FileLimitBytes) RollLocked();
            _file!.WriteLine(line);
            _fileBytes += Encoding.UTF8.GetByteCount(line) + 1;
        }
        catch (Exception e)
        {
            _failedFileWrites++;
            if (_failureReported) return;
            _failureReported = true;
            ToStandardError($"[warning] the log file could not be written ({e.Message}); further lines that fail are counted, not reported.");
        }
    }

    // One old file is kept, so a long run's log stays a few megabytes however long it runs.
    private void RollLocked()
    {
        CloseFileLocked();
        try
        {
            File.Move(_filePath!, _filePath + ".1", overwrite: true);
        }
        finally
        {
            OpenFileLocked();
        }
    }

    private void OpenFileLocked()
    {
        var stream = new FileStream(_filePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _fileBytes = stream.Length;
        _file = new StreamWriter(stream) { AutoFlush = true };
    }

    private void CloseFileLocked()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception)
        {
            // What a full disk kept back from the last lines is lost either way; closing must still finish.
        }
    }

    private static void ToStandardError(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception)
        {
            // Standard error closed or broken: there is nowhere left to say it.
        }
    }
}
