using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>Builds the scene "InGame": a match table with its balls, pockets, match root and turn machine.</summary>
public static class InGameScene
{
    public static void Build(Scene scene) => InGameTableScenes.BuildMatch(scene);
}
