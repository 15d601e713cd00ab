/*
 * Checks what the engine log writes to its file and what it keeps in memory. The first test logs
 * through a World and reads the file from a temporary folder; the second uses a bare EngineLog
 * with a small capture limit and two listeners.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Diagnostics;

public sealed class EngineLogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Warnings_and_errors_reach_the_log_file_in_the_data_folder_and_information_does_not()
    {
        // The block disposes the world before the file is read, so the log has finished with it by
        // then.
        using (var world = new World(new WorldOptions { DataFolder = _folder.Path, EchoLog = false }))
        {
            world.Log.Info("just saying");
            // The static Log is used here on purpose beside world.Log: both must end up in the
            // same file.
            QuillHarbor.Engine.Log.Warning("the table is missing");
            world.Log.Exception(new InvalidOperationException("bad cue"), "Shooting");
        }

        var lines = File.ReadAllLines(_folder.File("quillharbor.log"));
        Assert.Contains(lines, l => l.EndsWith("[warning] the table is missing", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("[error] Shooting: System.InvalidOperationException: bad cue", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("just saying", StringComparison.Ordinal));
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} \[warning\]", lines[0]);
    }

    [Fact]
    public void The_capture_keeps_every_level_in_order_up_to_its_limit()
    {
        using var log = new EngineLog { EchoToStandardError = false, CaptureLimit = 3 };
        var heard = new List<LogEntry>();
        log.Written += heard.Add;
        // This listener throws on each entry, yet the log calls below must return normally and the
        // first listener must still hear all 4.
        log.Written += _ => throw new InvalidOperationException("listener failed on purpose");

        log.Info("a");
        log.Warning("b");
        log.Error("c");
        log.Error("d");

        // With a limit of 3 the fourth entry pushes out the oldest, so "a" is gone.
        Assert.Equal([new(LogLevel.Warning, "b"), new(LogLevel.Error, "c"), new(LogLevel.Error, "d")], log.Captured);
        Assert.Equal(4, heard.Count);
        Assert.True(log.Contains(LogLevel.Error, "d"));
        Assert.False(log.Contains(LogLevel.Warning, "d"));
        log.ClearCaptured();
        Assert.Empty(log.Captured);
    }
}
