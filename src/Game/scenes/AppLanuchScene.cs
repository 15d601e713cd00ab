using System.Numerics;
using System.Text.Json;
using Jux.Game;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using Jux.SDK;
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// Builds the launch scene "AppLanuch", loaded first and kept for the whole run. Components are created in the
/// order written here, and that order is load-bearing: the bus first (every bus call made before it is refused
/// and never retried), the audio front before the app root (the player store sets the music volume as it is
/// made), the app root before the server objects (the anonymous login reads the stored profile).
/// </summary>
public static class AppLanuchScene
{
    public const string UIRootName = "UIRoot";
    public const string SceneRootName = "SceneRoot";
    public const int SplashSortingOrder = 100;

    public static void Build(Scene scene) => Build(scene, withSplash: true);

    /// <summary>
    /// Makes ready, on any thread and ahead of <see cref="Build"/>, what the build would otherwise set up on
    /// its first use: the reader of the flag table in the world's JSON options (the first typed read of a run
    /// sets up the serializer's reflection, which takes longer than the read itself). An empty table is read;
    /// nothing is loaded.
    /// </summary>
    public static void WarmUp(World world) =>
        _ = JsonSerializer.Deserialize<CountryISOSOTable>("{}", world.Resources.JsonOptions);

    /// <summary>Builds the scene; without the splash nothing loads the baked table or opens the menu (a command-line table).</summary>
    public static void Build(Scene scene, bool withSplash)
    {
        _ = scene;
        new GameObject("MessageManager").AddComponent<MessageManager>();

        BuildAudio();

        var eventSystem = new GameObject("EventSystem").AddComponent<EventSystem>();
        var clearCamera = new GameObject("ClearCamera").AddComponent<Camera>();
        clearCamera.CullingMask = 0;
        clearCamera.Depth = -100f;
        clearCamera.BackgroundColor = UiBuild.DeepFelt;
        var uiCamera = new GameObject("UICamera") { Layer = 5 }.AddComponent<Camera>();
        uiCamera.CullingMask = 1 << 5;
        uiCamera.ClearFlags = CameraClearFlags.Depth;
        uiCamera.Depth = 100f;

        var managers = new GameObject("WindowManagers");
        var loading = managers.AddComponent<LoadingWindowManager>();

        var app = new GameObject("AppLanuch").AddComponent<AppLanuch>();
        app.EventSystem = eventSystem;
        app._ClearCamera = clearCamera;
        app.UICamera = uiCamera;
        app.LWM = loading;
        app.SOTable = CountryISOSOTable.LoadFromResources();

        // Right after the app root, so the dispatcher's per-frame hook runs after the bus pump and the delayed
        // calls and before the wait indicator counts, and the login WebManager starts can read the profile.
        new GameObject(JuxServerSDK.ObjectName).AddComponent<JuxServerSDK>();
        new GameObject(JuxServerSDK.DispatcherObjectName).AddComponent<HttpClientDispatcher>();
        new GameObject(nameof(WebManager)).AddComponent<WebManager>();

        var uiRoot = GameObject.CreateUI(UIRootName);
        uiRoot.Layer = 5;
        UiBuild.Stretch(uiRoot.RectTransform!);
        var sceneRoot = new GameObject(SceneRootName);
        var ui = managers.AddComponent<UIWindowManager>();
        ui._UIRoot = uiRoot.Transform;
        var game = managers.AddComponent<SceneWindowManager>();
        game._SceneRoot = sceneRoot.Transform;
        managers.AddComponent<UIWindowContextInitializer>()._uiWindowManager = ui;
        managers.AddComponent<SceneWindowContextInitializer>()._sceneWindowManager = game;
        managers.AddComponent<WindowMessageHandler>();

        new GameObject(AndroidMobSDK.ObjectName).AddComponent<AndroidMobSDK>();
        ServerWaitOverlay.Create();
        new GameObject("CDManager").AddComponent<CDManager>();

        if (withSplash) BuildSplash();
    }

    private static void BuildAudio()
    {
        var go = new GameObject("AudioLanch");
        var manager = go.AddComponent<AudioManager>();
        var front = go.AddComponent<AudioLanch>();
        front.AudioManager = manager;
        front.ASBGM = Source(go, "BGM");
        front.ASBGM.Loop = true;
        front.ASActor = Source(go, "Actor");
        front.ASUI = Source(go, "UI");
    }

    private static AudioSource Source(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<AudioSource>();
    }

    private static void BuildSplash()
    {
        var canvas = UiBuild.Canvas("Splash", SplashSortingOrder);
        var group = canvas.AddComponent<CanvasGroup>();
        var all = UiBuild.Fill(canvas, "All");
        UiBuild.Panel(all, UiBuild.Felt);
        var cloth = UiBuild.Child(all, "Cloth", new Vector2(0.5f, 0.5f), new Vector2(760f, 380f), new Vector2(0f, 40f));
        UiBuild.Panel(cloth, UiBuild.DeepFelt, 40f).OutlineWidth = 6f;
        cloth.GetComponent<Image>()!.OutlineColor = UiBuild.Brass;
        UiBuild.Label(all, "Title", "Quill Harbor", 72f, UiBuild.Ivory, new Vector2(0f, 90f)).Bold = true;
        UiBuild.Label(all, "Subtitle", "8-ball pool", 30f, UiBuild.Brass, new Vector2(0f, 10f));
        UiBuild.Label(all, "Loading", "Racking the balls...", 22f, UiBuild.Ivory, new Vector2(0f, -200f));
        var bar = UiBuild.Bar(all, "Bar", new Vector2(0f, -240f), new Vector2(640f, 22f));
        var splash = canvas.AddComponent<GameLanuchAnim>();
        splash.Slider = bar;
        splash.CanvasGroup = group;
        splash.All = all.Transform;
        splash.NeedDestory = canvas.Transform;
    }
}
