using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>Builds the scene "UIInGame"; its content comes with the part of the game that owns it.</summary>
public static class UIInGameScene
{
    public static void Build(Scene scene) => _ = scene;
}
