using QuillHarbor.Engine;

namespace QuillHarbor.Desktop;

/// <summary>
/// Chooses the game server the window plays against: none with --offline, the one a settings file describes
/// (--server or QUILLHARBOR_SERVER, its address replaced by --server-url or QUILLHARBOR_SERVER_URL), or else the
/// local server, hosted in its own process for as long as the window runs.
/// </summary>
internal static class ServerSetup
{
    public const string FileVariable = "QUILLHARBOR_SERVER";
    public const string UrlVariable = "QUILLHARBOR_SERVER_URL";

    /// <summary>What the command line and the environment ask for; none and the reason when they ask for something wrong.</summary>
    public static ServerChoice? Choose(DesktopOptions options, Func<string, string?> environment, out string error)
    {
        error = "";
        var file = options.ServerFile ?? NonEmpty(environment(FileVariable));
        var url = options.ServerUrl ?? NonEmpty(environment(UrlVariable));
        if (options.Offline)
        {
            if (options.ServerFile is not null || options.ServerUrl is not null)
            {
                error = "--offline plays without a server; it cannot be combined with --server or --server-url.";
                return null;
            }
            return new ServerChoice(GameServerSettings.None with { Offline = true }, HostLocal: false);
        }
        if (file is null)
        {
            if (url is not null)
            {
                error = "--server-url (or QUILLHARBOR_SERVER_URL) needs --server FILE (or QUILLHARBOR_SERVER) for the server's key and IV.";
                return null;
            }
            return new ServerChoice(null, HostLocal: true);
        }
        var settings = GameServerSettings.FromFile(file, url, out error);
        return settings is null ? null : new ServerChoice(settings, HostLocal: false);
    }

    /// <summary>
    /// Puts the chosen settings in force before the launch scene loads; for the local server, starts it with its
    /// database in the player's data folder and gives the handle that stops it. Tells the player on standard
    /// output which server the game talks to.
    /// </summary>
    public static IDisposable? Apply(ServerChoice choice, string dataFolder, EngineLog log)
    {
        IDisposable? hosted = null;
        var settings = choice.Settings;
        if (choice.HostLocal) settings = StartLocal(dataFolder, log, out hosted);
        GameServerSettings.Current = settings ?? GameServerSettings.None;
        var current = GameServerSettings.Current;
        Console.WriteLine(current.CanSend ? $"Game server: {current.Address}" : "Playing offline: no game server.");
        // The login's outcome is the one online line a player (or a smoke run) looks for; the engine keeps
        // information lines in memory only, so the window repeats these two on standard output.
        log.Written += e =>
        {
            if (e.Message is "Login Success" or "Login Faild") Console.WriteLine(e.Message);
        };
        return hosted;
    }

    /// <summary>The local server, hosted in this process; when it cannot start, for whatever reason, the game plays offline.</summary>
    private static GameServerSettings? StartLocal(string dataFolder, EngineLog log, out IDisposable? hosted)
    {
        hosted = null;
        try
        {
            var launcher = LocalServerLauncher.Start(dataFolder, log.Warning);
            hosted = launcher;
            return GameServerSettings.None with { Address = launcher.Url, PublicKeyPem = launcher.RsaPublicKeyPem, Iv = launcher.AesIv };
        }
        catch (Exception e)
        {
            // Whatever stops the server, the window still plays: the game runs offline and says why once.
            log.Warning($"The local game server could not start, so the game plays offline: {e.Message}");
            return null;
        }
    }

    private static string? NonEmpty(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;
}
