using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>Builds the tutorial HUD window "UIInGameGuide": the same HUD, whose exits also forget the tutorial step.</summary>
public static class UIInGameGuideScene
{
    public static void Build(Scene scene)
    {
        _ = scene;
        UIInGameHud.Build("UIInGameGuide", guide: true);
    }
}
