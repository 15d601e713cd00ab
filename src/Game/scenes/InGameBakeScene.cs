using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>Builds the scene "InGameBake": the green table racked behind the menu.</summary>
public static class InGameBakeScene
{
    public static void Build(Scene scene) => InGameTableScenes.BuildBaked(scene, TableLook.Green);
}
