using Jux.SDK;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.UI;
using QuillHarbor.Tests.Game.Frame;
using QuillHarbor.Tests.Game.Online;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>
/// The game started headless as the window starts it, with a scripted Android side, a switch for the network and,
/// when given, the loopback test server as its game server. It steps through the splash to the open menu and
/// records every bus message the menu posts.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public MenuRig(Action<SettingsStore>? stored = null, TestGameServer? server = null, bool openMenu = true, string? dataFolder = null,
        GameServerSettings? settings = null, string? uid = null)
    {
        FrameStatics.Reset();
        OneGameSession.ResetOnBackToMenu();
        Server = server;
        if (server is not null)
            GameServerSettings.Current = new GameServerSettings { Address = server.Url, PublicKeyPem = server.RsaPublicKeyPem, Iv = server.AesIv };
        else if (settings is not null) GameServerSettings.Current = settings;
        NetWordkUtils.NetLose = () => NetworkOff;
        if (uid is not null) Side.Uid = uid;
        AndroidMobSDK.Side = Side;
        Host = new HeadlessHost(dataFolder);
        stored?.Invoke(Host.World.Settings);
        QuillHarbor.Game.GameBoot.RegisterScenes(Host.World);
        Host.World.Scenes.LoadSceneNow(QuillHarbor.Game.GameBoot.FirstScene);
        if (openMenu) OpenMenu();
    }

    /// <summary>Stored values of a player past the first start: the tutorial played and a name given.</summary>
    public static void Returning(SettingsStore store)
    {
        store.SetInt("[OwnGuide]", 1);
        store.SetInt("[OwnFirstNameInited]", 1);
    }

    /// <summary>Settings of a server that refuses every connection at once: requests can be made, and fail.</summary>
    public static GameServerSettings Unanswered => ServerKeys.Settings("http://127.0.0.1:9");

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public TestGameServer? Server { get; }

    public FakeAndroidSide Side { get; } = new();

    public bool NetworkOff { get; set; }

    public GameSession Session => AppLanuch.Instance!.GameSession!;

    public UIInMainUIPresenter Menu => World.FindObjectOfType<UIInMainUIPresenter>()!;

    public UIInMainContext Context => Menu.Context!;

    public bool IsLoaded(string scene) => World.Scenes.GetSceneByName(scene) is not null;

    /// <summary>Steps through the splash until the menu's presenter has its opening record and its event table.</summary>
    public void OpenMenu()
    {
        Assert.True(Host.RunUntil(() => World.FindObjectOfType<UIInMainUIPresenter>() is { Context: not null, EventPresenter: not null }, 1200),
            "the menu did not open");
    }

    /// <summary>Steps frames until the condition holds; in real time too, since the test server answers on its own threads.</summary>
    public bool StepUntil(Func<bool> condition, int timeoutMs = 8000)
    {
        var until = Environment.TickCount64 + timeoutMs;
        while (Environment.TickCount64 < until)
        {
            Host.Step();
            if (condition()) return true;
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Steps until the anonymous login has succeeded (with a server) .</summary>
    public void WaitForLogin() => Assert.True(StepUntil(() => AppLanuch.Instance!.IsLoginSuccess()), "no login");

    /// <summary>Counts the messages of a type posted from now on, by listening on the bus as the menu does.</summary>
    public List<T> Record<T>() where T : BaseMessage
    {
        var seen = new List<T>();
        MessageManager.SafeAddListener<T>(m =>
        {
            seen.Add((T)m);
            return true;
        });
        return seen;
    }

    public int Calls(string method) => Side.Calls.Count(c => c == method);

    /// <summary>Ends the run as a kill does: nothing more is saved (see <see cref="HeadlessHost.Abandon"/>).</summary>
    public void Abandon() => Host.Abandon();

    public void Dispose()
    {
        Host.Dispose();
        FrameStatics.Reset();
        OneGameSession.ResetOnBackToMenu();
    }
}
