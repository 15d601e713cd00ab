using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>Builds the tutorial HUD window "UIInGameGuide": its root canvas with the shot controls; the rest of the HUD joins them.</summary>
public static class UIInGameGuideScene
{
    public static void Build(Scene scene)
    {
        _ = scene;
        UIInGameHudWidgets.Build(UiBuild.Canvas("UIInGameGuide", 10, "UIWindow"));
    }
}
