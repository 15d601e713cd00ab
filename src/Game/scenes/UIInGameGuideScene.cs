using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>Builds the scene "UIInGameGuide"; its content comes with the part of the game that owns it.</summary>
public static class UIInGameGuideScene
{
    public static void Build(Scene scene) => _ = scene;
}
