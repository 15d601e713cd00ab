using System.Net;
using System.Net.Sockets;
using QuillHarbor.Server;
using QuillHarbor.Server.Envelope;

namespace QuillHarbor.Desktop;

/// <summary>
/// Hosts the local game server inside the window's process, with its database in the player's data folder.
/// The address, key and IV are known when <see cref="Start"/> returns: the keys are loaded (made on the first
/// run) and a loopback socket is already listening, so the game's first request can be sent at once and waits
/// in the socket's backlog until the server, started in the background, takes it.
/// </summary>
internal sealed class LocalServerLauncher : IDisposable
{
    /// <summary>The server's folder inside the player's data folder.</summary>
    public const string FolderName = "server";

    private static readonly TimeSpan StopGrace = TimeSpan.FromSeconds(5);

    private readonly Socket _socket;
    private readonly Task<LocalGameServer?> _starting;

    private LocalServerLauncher(ServerKeys keys, Socket socket, string folder)
    {
        _socket = socket;
        var port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        Url = $"http://127.0.0.1:{port.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
        RsaPublicKeyPem = keys.PublicKeyPem;
        AesIv = keys.Iv;
        _starting = Task.Run(() => StartServerAsync(keys, folder));
    }

    public string Url { get; }

    public string RsaPublicKeyPem { get; }

    public string AesIv { get; }

    /// <summary>Completes when the server takes requests; none when it could not start (the reason went to standard error).</summary>
    public Task<LocalGameServer?> Ready => _starting;

    /// <summary>Loads or makes the keys, opens the listening socket and starts the server in the background.</summary>
    public static LocalServerLauncher Start(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        var keys = ServerKeyStore.LoadOrCreate(folder);
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            socket.Listen(512);
        }
        catch
        {
            socket.Dispose();
            keys.Dispose();
            throw;
        }
        return new LocalServerLauncher(keys, socket, folder);
    }

    /// <summary>Stops the server with the window; waits a few seconds at most for replies in flight.</summary>
    public void Dispose()
    {
        try
        {
            if (_starting.Wait(StopGrace) && _starting.Result is { } server)
            {
                if (!server.DisposeAsync().AsTask().Wait(StopGrace)) Console.Error.WriteLine("The local game server did not stop in time.");
            }
        }
        catch (AggregateException e)
        {
            Console.Error.WriteLine($"The local game server stopped with an error: {e.InnerException?.Message}");
        }
    }

    private async Task<LocalGameServer?> StartServerAsync(ServerKeys keys, string folder)
    {
        LocalGameServer? server = null;
        try
        {
            server = LocalGameServer.Create(new LocalServerOptions { DataFolder = folder, ListenSocket = _socket }, keys);
            await server.StartAsync();
            return server;
        }
        catch (Exception e)
        {
            // Closing the socket refuses the waiting connections, so the game reports no server at once instead
            // of after its time-out.
            Console.Error.WriteLine($"The local game server could not start, so the game plays offline: {e.Message}");
            if (server is not null) await server.DisposeAsync();
            else keys.Dispose();
            _socket.Dispose();
            return null;
        }
    }
}
