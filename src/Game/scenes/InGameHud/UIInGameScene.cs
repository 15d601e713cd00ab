using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>Builds the match HUD window "UIInGame": the shot controls and, around them, the whole HUD.</summary>
public static class UIInGameScene
{
    public static void Build(Scene scene)
    {
        _ = scene;
        UIInGameHud.Build("UIInGame", guide: false);
    }
}
