using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>Builds the scene "InGameBake2": the blue table racked behind the menu.</summary>
public static class InGameBake2Scene
{
    public static void Build(Scene scene) => InGameTableScenes.BuildBaked(scene, TableLook.Blue);
}
