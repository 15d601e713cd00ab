using Jux.Windows.Scene;
using Jux.Windows.UI;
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

    public static void Build(Scene scene)
    {
        _ = scene;
        new GameObject("MessageManager").AddComponent<MessageManager>();

        // [audio] AudioLanch with its AudioManager and the music, UI and effect sources join here,
        // before the app root.

        // [app root] AppLanuch (owner of GameSession, with LWM, SOTable, EventSystem and the cameras set)
        // joins here once the player store exists; Blackboard is static and needs no object.

        // [server] the object "JuxServerSDK" and WebManager join here, after the app root.

        var uiRoot = GameObject.CreateUI(UIRootName);
        UIWindowManager.StretchOverParent(uiRoot.RectTransform!);
        var sceneRoot = new GameObject(SceneRootName);

        var managers = new GameObject("WindowManagers");
        var ui = managers.AddComponent<UIWindowManager>();
        ui._UIRoot = uiRoot.Transform;
        var game = managers.AddComponent<SceneWindowManager>();
        game._SceneRoot = sceneRoot.Transform;
        managers.AddComponent<LoadingWindowManager>();
        managers.AddComponent<WindowMessageHandler>();

        // [server] the object "AndroidMobSDK" joins here.
        ServerWaitOverlay.Create();
        new GameObject("CDManager").AddComponent<CDManager>();

        // [splash] GameLanuchAnim with its slider, canvas group and transforms joins here, last.
    }
}
