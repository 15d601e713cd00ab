/*
 * Drives the log into write failures and past its size limit. WithStandardError runs an action
 * against a new log while Console.Error is redirected, then returns the log and the text that was
 * printed. One test injects a writer that throws, another fills a small mounted file system, and
 * the last checks rollover on an ordinary folder. Console.Error belongs to the whole process, so
 * the class joins a collection whose tests xUnit does not run in parallel with each other.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Diagnostics;

/// <summary>A log file that cannot be written: logging goes on, the failures are counted and said once on standard error.</summary>
[Collection("GameStatics")]
public sealed class FailingLogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private string? _mounted;

    public void Dispose()
    {
        // The mount point lies inside the temporary folder, so it has to be released before the
        // folder is deleted.
        if (_mounted is not null) ScratchFileSystem.Unmount(_mounted);
        _folder.Dispose();
    }

    [Fact]
    public void A_writer_that_fails_never_reaches_the_code_that_logged()
    {
        var (log, said) = WithStandardError(log =>
        {
            log.WriteFileTo(new FailingWriter());
            log.Warning("the settings could not be saved");
            log.Error("and again");
            log.Exception(new IOException("No space left on device"), "Saving");
        });

        // The warning, the error and the exception each cost one failed write, and all three are
        // still captured in memory.
        Assert.Equal(3, log.FailedFileWrites);
        Assert.Equal(3, log.Captured.Count);
        Assert.Single(said.Split('\n'), l => l.Contains("log file could not be written", StringComparison.Ordinal));
    }

    [Fact]
    public void A_full_device_never_reaches_the_code_that_logged()
    {
        var device = Path.Combine(_folder.Path, "full");
        // Where the mount is not possible the test returns here and passes without checking
        // anything.
        if (!ScratchFileSystem.TryMount(device, "64k")) return;
        _mounted = device;
        var path = Path.Combine(device, "quillharbor.log");

        var (log, said) = WithStandardError(log =>
        {
            // The log file is opened while there is still room, so the failures come from writing
            // and not from opening.
            log.OpenFile(path);
            // Fill the device to its last byte, then log past it.
            using (var filler = new FileStream(Path.Combine(device, "filler"), FileMode.Create))
            {
                // The IOException of a full device is the only way out of this endless loop.
                try
                {
                    while (true) filler.Write(new byte[4096]);
                }
                catch (IOException)
                {
                }
            }
            for (var i = 0; i < 50; i++) log.Warning("a warning long enough to need a fresh block on the device " + new string('x', 200));
        });

        Assert.True(log.FailedFileWrites > 0);
        Assert.Single(said.Split('\n'), l => l.Contains("log file could not be written", StringComparison.Ordinal));
    }

    [Fact]
    public void The_log_file_rolls_over_to_one_old_file()
    {
        var path = _folder.File("quillharbor.log");
        // A line is roughly 80 bytes with its timestamp, so 100 lines come to about 8,000 bytes
        // and pass the limit several times. Finding just two files afterwards shows that the old
        // one is replaced at each rollover.
        using (var log = new EngineLog { EchoToStandardError = false, FileLimitBytes = 2_000 })
        {
            log.OpenFile(path);
            for (var i = 0; i < 100; i++) log.Warning("line " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + new string('.', 40));
        }

        Assert.InRange(new FileInfo(path).Length, 1, 2_000);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 2_000);
        Assert.Equal([path, path + ".1"], Directory.GetFiles(_folder.Path).Order(StringComparer.Ordinal));
        Assert.EndsWith("line 99" + new string('.', 40), File.ReadAllLines(path)[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Echo is off, so the captured text holds no ordinary entries, only what the log says about
    /// its own failures. The log is disposed while the redirect is still in place, so output from
    /// closing is caught too; callers then read the counters of a disposed log.
    /// </summary>
    private static (EngineLog Log, string Said) WithStandardError(Action<EngineLog> act)
    {
        var original = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        var log = new EngineLog { EchoToStandardError = false };
        try
        {
            act(log);
            log.Dispose();
        }
        finally
        {
            Console.SetError(original);
        }
        return (log, captured.ToString());
    }

    /// <summary>
    /// Overloads not overridden here end up in one of these methods, so text cannot get through by
    /// another route.
    /// </summary>
    private sealed class FailingWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void Write(char value) => throw new IOException("No space left on device");

        public override void Write(string? value) => throw new IOException("No space left on device");

        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }
}
