using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>Builds the match HUD window "UIInGame": its root canvas with the shot controls; the rest of the HUD joins them.</summary>
public static class UIInGameScene
{
    public static void Build(Scene scene)
    {
        _ = scene;
        UIInGameHudWidgets.Build(UiBuild.Canvas("UIInGame", 10, "UIWindow"));
    }
}
