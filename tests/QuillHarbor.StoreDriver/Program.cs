using System.Globalization;
using QuillHarbor.Engine;
using QuillHarbor.Game;

namespace QuillHarbor.StoreDriver;

/// <summary>
/// A child process for the tests and tools/kill-loop.sh that must end a real process from outside:
/// <c>game DIR</c> starts the game headless in real time, sets the values the game keeps without saving, and
/// runs until a signal asks it to stop; <c>copy DIR</c> does the same as the window starts the game, ending at
/// once with its one line when another running game holds the folder; <c>churn DIR</c> saves a growing counter over and over, saying each
/// one that is saved; <c>check DIR N</c> exits 0 only when the store opens clean and holds at least counter N.
/// </summary>
public static class Program
{
    /// <summary>Written to the data folder by <c>game</c> once its values are set.</summary>
    public const string ReadyFile = "driver-ready";

    public static int Main(string[] args)
    {
        if (args.Length < 2) return Usage();
        return args[0] switch
        {
            "game" => Game(args[1]),
            "copy" => Copy(args[1]),
            "churn" => Churn(args[1]),
            "check" when args.Length == 3 && int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) => Check(args[1], n),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: QuillHarbor.StoreDriver game DIR | copy DIR | churn DIR | check DIR N");
        return 2;
    }

    private static int Game(string folder)
    {
        using var signals = ShutdownSignals.Listen();
        using var host = new HeadlessHost(dataFolder: folder, configure: o => o.LogToFile = true);
        GameBoot.RegisterScenes(host.World);
        host.World.Scenes.LoadSceneNow(GameBoot.FirstScene);
        host.Step();
        var session = AppLanuch.Instance!.GameSession!;
        // Values whose setters write no file: only an orderly stop saves them.
        session.PPOwnUsedCue = 4;
        session.PPOwnUsedTable = 3;
        session.PPSign7DaysCounts = 5;
        session.PPSign7DaysTodayed = 1;
        session.SetCanShake(false);
        session.SetCanVoice(false);
        // A file, not a line on standard output: a parent that does not read the pipe cannot hold it up.
        File.WriteAllText(Path.Combine(folder, ReadyFile), "ready");
        while (!signals.StopRequested)
        {
            host.Step();
            Thread.Sleep(16);
        }
        host.Shutdown();
        Console.WriteLine("stopped by " + signals.Signal);
        return 0;
    }

    private static int Copy(string folder)
    {
        using var folderLock = DataFolderLock.TryTake(folder);
        if (folderLock is null)
        {
            Console.WriteLine(DataFolderLock.AlreadyRunning(folder));
            return 0;
        }
        return Game(folder);
    }

    private static int Churn(string folder)
    {
        using var log = new EngineLog();
        var store = new SettingsStore(Path.Combine(folder, "settings.json"), log);
        var random = new Random();
        for (var counter = store.GetInt("counter") + 1; ; counter++)
        {
            store.SetInt("counter", counter);
            // A value of changing length, so a torn write could not pass for a whole one.
            store.SetString("payload", new string('q', random.Next(1, 40_000)) + counter.ToString(CultureInfo.InvariantCulture));
            if (!store.Flush(SettingsStore.ShutdownLockWait)) continue;
            Console.WriteLine("saved " + counter.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    private static int Check(string folder, int atLeast)
    {
        using var log = new EngineLog();
        var store = new SettingsStore(Path.Combine(folder, "settings.json"), log);
        var counter = store.GetInt("counter", -1);
        var payload = store.GetString("payload");
        var problems = new List<string>();
        if (log.Captured.Count > 0) problems.Add("the store did not open clean: " + log.Captured[0].Message);
        if (counter < atLeast) problems.Add($"counter {counter} is below the last saved {atLeast}");
        if (atLeast > 0 && !payload.EndsWith(counter.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)) problems.Add("the payload does not belong to the counter");
        foreach (var p in problems) Console.Error.WriteLine(p);
        return problems.Count == 0 ? 0 : 1;
    }
}
