using QuillHarbor.Engine;

namespace QuillHarbor.Desktop;

/// <summary>The scenes the window can be started in from the command line (<c>--scene NAME</c>), beside the game's own.</summary>
internal static class DesktopScenes
{
    /// <summary>Registers the desktop's test scenes.</summary>
    public static void RegisterAll(World world) => _ = world;
}
