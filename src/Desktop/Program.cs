using QuillHarbor.Engine;

namespace QuillHarbor.Desktop;

/// <summary>The entry point of the desktop game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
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
        var server = ServerSetup.Choose(options, Environment.GetEnvironmentVariable, out error);
        if (server is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        try
        {
            if (options.ListScenes) return ListScenes();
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
        using var world = new World(new WorldOptions { LogToFile = false });
        DesktopScenes.RegisterAll(world);
        foreach (var name in world.Scenes.RegisteredNames.Order(StringComparer.Ordinal)) Console.WriteLine(name);
        return 0;
    }
}
