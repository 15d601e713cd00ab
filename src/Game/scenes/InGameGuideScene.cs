using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>Builds the scene "InGameGuide": a match table with its balls, pockets, match root and turn machine.</summary>
public static class InGameGuideScene
{
    public static void Build(Scene scene) => InGameTableScenes.BuildMatch(scene);
}
