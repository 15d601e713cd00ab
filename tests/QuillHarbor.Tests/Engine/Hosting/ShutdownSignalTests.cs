using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Hosting;

/// <summary>A game process told to stop by SIGTERM ends in order, and what it kept in memory reaches the disk.</summary>
public sealed class ShutdownSignalTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Sigterm_to_a_headless_game_saves_the_values_it_had_not_saved()
    {
        if (OperatingSystem.IsWindows()) return;
        using var game = ChildProcess.StartDriver("game", _folder.Path);
        Assert.True(ChildProcess.WaitForReady(game, _folder.Path), "the game ended before it was ready");
        // Nothing is on disk yet that an orderly stop would add.
        using (var log = new EngineLog { EchoToStandardError = false })
            Assert.Equal(1, new SettingsStore(_folder.File("settings.json"), log).GetInt("[CanShake]", 1));

        ChildProcess.Terminate(game);

        var stopped = game.WaitForExit(TimeSpan.FromSeconds(30));
        if (!stopped) game.Kill(entireProcessTree: true);
        Assert.True(stopped, "the game did not stop");
        Assert.Equal(0, game.ExitCode);
        using var after = new EngineLog { EchoToStandardError = false };
        var store = new SettingsStore(_folder.File("settings.json"), after);
        Assert.Equal(4, store.GetInt("[OwnUsedCue]"));
        Assert.Equal(3, store.GetInt("[OwnUsedTable]"));
        Assert.Equal(5, store.GetInt("[Sign7DaysCounts]"));
        Assert.Equal(1, store.GetInt("[Sign7DaysTodayed]"));
        Assert.Equal(0, store.GetInt("[CanShake]", 1));
        Assert.Equal(0, store.GetInt("[CanVoice]", 1));
    }
}
