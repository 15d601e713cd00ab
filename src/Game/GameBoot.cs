using Jux.Windows;
using QuillHarbor.Engine;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Game;

/// <summary>The game's entry for a host: its layers, its scene builders and the scene it starts in.</summary>
public static class GameBoot
{
    public const string FirstScene = "AppLanuch";

    /// <summary>The project's named physics and camera layers, by number.</summary>
    public static readonly IReadOnlyList<(int Layer, string Name)> ProjectLayers =
    [
        (8, "MainBall"),
        (9, "MainBallBeforeCollision"),
        (10, "Ball"),
        (11, "Canvas"),
        (12, "Graund"),
        (13, "Wall"),
        (14, "WallForCueTail"),
        (15, "AreaFree"),
        (16, "AreaFrist"),
        (17, "WallOutSide"),
    ];

    /// <summary>Names the project's layers and registers every scene of the game with its builder.</summary>
    public static void RegisterScenes(World world)
    {
        foreach (var (layer, name) in ProjectLayers) world.Layers.Define(layer, name);
        var scenes = world.Scenes;
        scenes.Register(nameof(EGameScene.AppLanuch), AppLanuchScene.Build);
        scenes.Register(nameof(EGameScene.InGame), InGameScene.Build);
        scenes.Register(nameof(EGameScene.InGameGuide), InGameGuideScene.Build);
        scenes.Register(nameof(EGameScene.UIInMain), UIInMainScene.Build);
        scenes.Register(nameof(EGameScene.UIInGame), UIInGameScene.Build);
        scenes.Register(nameof(EGameScene.UIInGameGuide), UIInGameGuideScene.Build);
        scenes.Register(nameof(EGameScene.LoadingNew), LoadingNewScene.Build);
        scenes.Register(nameof(EGameScene.InGameBake), InGameBakeScene.Build);
        scenes.Register(nameof(EGameScene.InGameBake2), InGameBake2Scene.Build);
    }
}
