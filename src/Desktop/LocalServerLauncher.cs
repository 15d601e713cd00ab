using QuillHarbor.Server;

namespace QuillHarbor.Desktop;

/// <summary>
/// Hosts the local game server inside the window's process, with its database and keys in the player's data
/// folder. Its address, key and IV are known at once, so the launch scene's login can be sent straight away;
/// the server itself comes up in the background and stops with the window.
/// </summary>
internal sealed class LocalServerLauncher : IDisposable
{
    /// <summary>The server's folder inside the player's data folder.</summary>
    public const string FolderName = "server";

    private readonly HostedLocalServer _server;

    private LocalServerLauncher(HostedLocalServer server) => _server = server;

    public string Url => _server.Url;

    public string RsaPublicKeyPem => _server.RsaPublicKeyPem;

    public string AesIv => _server.AesIv;

    /// <summary>Starts the server; what it mends or what stops it is told to <paramref name="warn"/> in one line.</summary>
    public static LocalServerLauncher Start(string dataFolder, Action<string> warn) =>
        new(HostedLocalServer.Start(new LocalServerOptions { DataFolder = Path.Combine(dataFolder, FolderName), Warn = warn }));

    public void Dispose() => _server.Dispose();
}
