using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.Data;

/// <summary>
/// A headless run with the pieces the player data lives in: the bus and the player store made as the app root
/// makes it. The game-wide statics are reset first, so each run starts as a fresh start of the app.
/// </summary>
internal sealed class PlayerDataHost : IDisposable
{
    public PlayerDataHost(string? dataFolder = null, string? resourceRoot = null, DateTime? now = null)
    {
        GameStatics.Reset();
        if (now is { } fixedNow) JuxUTC.Now = () => fixedNow;
        Host = new HeadlessHost(dataFolder, resourceRoot: resourceRoot);
        new GameObject(Host.World, "MessageManager").AddComponent<MessageManager>();
        Session = new GameSession(null);
        DataSession.Current = Session;
        Session.Init();
    }

    public HeadlessHost Host { get; }

    public GameSession Session { get; }

    public EngineLog Log => Host.Log;

    public SettingsStore Store => Host.World.Settings;

    /// <summary>Moves the game clock to a new local time.</summary>
    public static void SetNow(DateTime now) => JuxUTC.Now = () => now;

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}
