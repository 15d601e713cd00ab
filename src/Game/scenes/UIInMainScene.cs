using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>Builds the scene "UIInMain"; its content comes with the part of the game that owns it.</summary>
public static class UIInMainScene
{
    public static void Build(Scene scene) => _ = scene;
}
