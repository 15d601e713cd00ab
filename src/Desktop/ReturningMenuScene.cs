using QuillHarbor.Engine;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Desktop;

/// <summary>
/// A command-line scene (<c>--scene ReturningMenu</c>) that opens the menu at once as a returning player sees
/// it, to look at it or take a screenshot: the launch scene without the splash's five seconds, over stored
/// values that say the tutorial was played and a name given (written to the data folder, as playing would).
/// </summary>
internal static class ReturningMenuScene
{
    public const string Name = "ReturningMenu";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        _ = scene;
        var store = World.Current.Settings;
        store.SetInt(SettingsStoreKeys.OwnGuide, 1);
        store.SetInt(SettingsStoreKeys.OwnFirstNameInited, 1);
        AppLanuchScene.Build(scene, withSplash: false);
        // A launch animation with no bar to fill ends at its start: it loads the table behind the menu and opens the menu.
        new GameObject("Splash").AddComponent<GameLanuchAnim>();
    }
}
