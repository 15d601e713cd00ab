/*
 * Parses the command line, builds and starts the game server, writes the settings file a client
 * needs to reach it, then waits for a stop signal. Later steps depend on earlier ones, and a
 * failed start ends the run before anything is announced. The exit code is 0 after help or a
 * normal stop, 1 when the start fails and 2 for a bad option.
 */
using System.Globalization;
using QuillHarbor.Engine;

namespace QuillHarbor.Server;

/// <summary>The entry point of the local game server: serve the game on this machine until stopped.</summary>
public static class Program
{
    public const string SettingsFile = "client-settings.json";

    private const string Usage = """
        Usage: QuillHarbor.Server [options]
          --data DIR        the folder of the database and keys (default: the player's data folder, "server" inside it)
          --port N          listen on 127.0.0.1 port N (default 0: a free port the system picks)
          --settings PATH   where to write the game's settings file (default: DIR/client-settings.json)
          --help            print this text and exit
        """;

    public static async Task<int> Main(string[] args)
    {
        string? data = null, settings = null;
        var port = 0;
        for (var i = 0; i < args.Length; i++)
        {
            // Null after the last argument; a case that takes the value also advances i, so it is
            // not read as an option next.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--data" when value is { Length: > 0 }: data = value; i++; break;
                case "--settings" when value is { Length: > 0 }: settings = value; i++; break;
                // NumberStyles.None refuses a sign, so -1 does not parse; 70000 parses but fails
                // the range check. Both fall to the default case and exit.
                case "--port" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port <= 65535: i++; break;
                case "--help" or "-h":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"Unknown or incomplete option '{args[i]}'.");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        var folder = Path.GetFullPath(data ?? Path.Combine(DataFolders.Default(), "server"));
        var settingsPath = Path.GetFullPath(settings ?? Path.Combine(folder, SettingsFile));
        LocalGameServer? started = null;
        try
        {
            started = LocalGameServer.Create(new LocalServerOptions { DataFolder = folder, Port = port, StopOnSignals = true });
            await started.StartAsync();
            // Must follow StartAsync: the server's Url is empty until then, and port 0 becomes a
            // real number only on listening.
            started.Settings.Write(settingsPath);
        }
        catch (Exception e)
        {
            // One line that says what is wrong and what to do, in place of a stack trace; nothing was changed.
            Console.Error.WriteLine(e is LocalServerStartException ? e.Message : $"The local game server could not start: {e.Message}");
            // The await using below is not reached from here; null means Create itself threw.
            if (started is not null) await started.DisposeAsync();
            return 1;
        }
        await using var server = started;
        Console.WriteLine($"Quill Harbor local server listening on {server.Url} (process {Environment.ProcessId.ToString(CultureInfo.InvariantCulture)})");
        Console.WriteLine($"Data: {folder}");
        Console.WriteLine($"Settings for the game: {settingsPath}");
        Console.WriteLine("Play against it:");
        Console.WriteLine($"  dotnet run -c Release --project src/Desktop -- --server \"{settingsPath}\"");
        Console.WriteLine("Stop it with Ctrl+C.");
        // StopOnSignals lets a signal complete this wait, so no token is needed; returning then
        // disposes the server.
        await server.WaitForShutdownAsync(CancellationToken.None);
        return 0;
    }
}
