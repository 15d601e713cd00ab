using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>Builds the scene "InGameBake2"; its content comes with the part of the game that owns it.</summary>
public static class InGameBake2Scene
{
    public static void Build(Scene scene) => _ = scene;
}
