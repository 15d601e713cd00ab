using QuillHarbor.Engine;
using QuillHarbor.Game;

namespace QuillHarbor.Desktop;

/// <summary>The scenes the window can be started in from the command line (<c>--scene NAME</c>), beside the game's own.</summary>
internal static class DesktopScenes
{
    /// <summary>The scene the window starts in when none is named: the game's launch scene.</summary>
    public const string StartScene = GameBoot.FirstScene;

    /// <summary>Every scene name the window can start in, in order; reads the scene table only and opens nothing.</summary>
    public static IReadOnlyList<string> Names()
    {
        // The table needs a world but none of the player's data: over a data folder that does not exist, the
        // world reads no settings (no checksum, no sweep of the player's folder) and makes no file.
        var noData = Path.Combine(Path.GetTempPath(), "quillharbor-scene-names-" + Guid.NewGuid().ToString("N"));
        using var world = new World(new WorldOptions { LogToFile = false, DataFolder = noData });
        RegisterAll(world);
        return world.Scenes.RegisteredNames.Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>Registers the game's scenes and the desktop's test scenes.</summary>
    public static void RegisterAll(World world)
    {
        GameBoot.RegisterScenes(world);
        world.Scenes.Register(TestScene.Name, TestScene.Build);
        world.Scenes.Register(Ui.GalleryScene.Name, Ui.GalleryScene.Build);
        world.Scenes.Register(Game.Cue.CueGuideTableScene.Name, Game.Cue.CueGuideTableScene.Build);
        MatchTableScenes.Register(world);
        HudStateScenes.Register(world);
        ReturningMenuScene.Register(world);
    }
}
