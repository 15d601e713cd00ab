/*
 * Checks that a data folder admits one running game at a time. The first test takes, refuses and
 * retakes the lock inside one process. The second starts two real driver processes on one folder
 * and compares the settings file and the ready marker around the second one's short life, then
 * stops the first and reads what it saved.
 */
using System.Diagnostics;
using QuillHarbor.Engine;
using QuillHarbor.Tests.Engine.Hosting;

namespace QuillHarbor.Tests.Engine.Storage;

/// <summary>One running game per data folder: a second start says so in one line, ends with 0 and touches nothing.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_lock_is_held_until_its_run_lets_it_go()
    {
        // The inner attempt must get null while this one is alive. Leaving the block disposes it,
        // and only then can the folder be taken again.
        using (var first = DataFolderLock.TryTake(_folder.Path))
        {
            Assert.NotNull(first);
            Assert.Null(first.Problem);
            Assert.Null(DataFolderLock.TryTake(_folder.Path));
        }
        using var again = DataFolderLock.TryTake(_folder.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public async Task A_second_game_on_the_same_folder_ends_at_once_with_its_line_and_leaves_the_first_games_data_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        using var first = ChildProcess.StartDriver("copy", _folder.Path);
        try
        {
            Assert.True(ChildProcess.WaitForReady(first, _folder.Path), "the first game ended before it was ready");
            var settings = _folder.File("settings.json");
            var before = File.ReadAllBytes(settings);
            // With the marker gone, finding it later would mean that a game got as far as being
            // ready after this point.
            File.Delete(_folder.File("driver-ready"));

            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add(ChildProcess.DriverPath);
            info.ArgumentList.Add("copy");
            info.ArgumentList.Add(_folder.Path);
            using var second = Process.Start(info)!;
            // Both streams are read while the process runs: if a pipe filled up with nobody
            // reading, the child would block and never end.
            var output = second.StandardOutput.ReadToEndAsync();
            var errors = second.StandardError.ReadToEndAsync();
            var ended = second.WaitForExit(TimeSpan.FromSeconds(30));
            if (!ended) second.Kill(entireProcessTree: true);
            Assert.True(ended, "the second game did not end");
            Assert.Equal(0, second.ExitCode);
            Assert.Equal(DataFolderLock.AlreadyRunning(_folder.Path), (await output).Trim());
            Assert.Equal("", await errors);
            Assert.False(File.Exists(_folder.File("driver-ready")));
            // The first game is still running here, so a write by either game since the first
            // reading would show.
            Assert.Equal(before, File.ReadAllBytes(settings));

            // The first game goes on and keeps what it had, saved at its own orderly end.
            Assert.False(first.HasExited);
            ChildProcess.Terminate(first);
            Assert.True(first.WaitForExit(TimeSpan.FromSeconds(30)), "the first game did not stop");
            Assert.Equal(0, first.ExitCode);
            using var log = new EngineLog { EchoToStandardError = false };
            Assert.Equal(4, new SettingsStore(settings, log).GetInt("[OwnUsedCue]"));
        }
        finally
        {
            // Reached with the game still running only when a check failed before its orderly
            // stop; it must not outlive the test.
            if (!first.HasExited) first.Kill(entireProcessTree: true);
        }
    }
}
