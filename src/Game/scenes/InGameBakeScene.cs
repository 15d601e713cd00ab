using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>Builds the scene "InGameBake": the table in use racked behind the menu.</summary>
public static class InGameBakeScene
{
    public static void Build(Scene scene) => InGameTableScenes.BuildBaked(scene, TableSkins.InUse(), followsTableInUse: true);
}
