using Jux.SDK;
using QuillHarbor.Engine;
using QuillHarbor.Game;

namespace QuillHarbor.Tests.Game.Data;

/// <summary>
/// A headless run started as the game starts: the launch scene with its bus, audio front, app root (which makes
/// the player store and loads the tables) and the Android bridge. The game-wide statics are reset first, so
/// each run is a fresh start of the app.
/// </summary>
internal sealed class PlayerDataHost : IDisposable
{
    public PlayerDataHost(string? dataFolder = null, string? resourceRoot = null, DateTime? now = null)
    {
        GameStatics.Reset();
        if (now is { } fixedNow) JuxUTC.Now = () => fixedNow;
        Host = new HeadlessHost(dataFolder, resourceRoot: resourceRoot);
        GameBoot.RegisterScenes(Host.World);
        Host.World.Scenes.LoadSceneNow(GameBoot.FirstScene);
        App = AppLanuch.Instance!;
        Bridge = AndroidMobSDK.getInstance()!;
    }

    public HeadlessHost Host { get; }

    public AppLanuch App { get; }

    public AndroidMobSDK Bridge { get; }

    public GameSession Session => App.GameSession!;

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
