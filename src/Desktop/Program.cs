using QuillHarbor.Engine;

namespace QuillHarbor.Desktop;

/// <summary>The entry point of the desktop game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        MemoryRelease.MapLargeBlocksOnTheirOwn();
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        // An unknown scene is a mistake on the command line: say so before a window, a sound device or a
        // server is opened for nothing.
        if (options.Scene is { } scene && !DesktopScenes.Names().Contains(scene, StringComparer.Ordinal))
        {
            Console.Error.WriteLine($"There is no scene '{scene}'. Scenes: {string.Join(", ", DesktopScenes.Names())}");
            return 2;
        }
        var server = ServerSetup.Choose(options, Environment.GetEnvironmentVariable, out error);
        if (server is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (options.ListScenes) return ListScenes();
        // Before anything opens the folder's files or its game server: a second copy would save over the first
        // one's chips and host a second server on its database.
        var dataFolder = DataFolders.Default();
        using var folderLock = DataFolderLock.TryTake(dataFolder);
        if (folderLock is null)
        {
            Console.WriteLine(DataFolderLock.AlreadyRunning(dataFolder));
            return 0;
        }
        if (folderLock.Problem is { } problem) Console.Error.WriteLine($"[warning] {problem}; a second copy of the game would not be stopped.");
        try
        {
            return new DesktopWindow(options) { Server = server }.Run();
        }
        catch (Exception e)
        {
            // Anything that escapes the engine's own guards ends the run with a failure the caller can see.
            Console.Error.WriteLine($"Quill Harbor stopped: {e}");
            return 1;
        }
    }

    private static int ListScenes()
    {
        foreach (var name in DesktopScenes.Names()) Console.WriteLine(name);
        return 0;
    }
}
