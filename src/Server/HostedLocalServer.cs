using System.Globalization;
using System.Net;
using System.Net.Sockets;
using QuillHarbor.Server.Data;
using QuillHarbor.Server.Envelope;

namespace QuillHarbor.Server;

/// <summary>
/// The local server run inside another program. Its address, key and IV are known when <see cref="Start"/>
/// returns: the keys are loaded (made on the first run) and a loopback socket is already listening, so a client
/// may send at once; its connection waits in the socket's backlog until the server, started in the background,
/// takes it. A damaged database is kept aside and a new one started, so the player keeps every online feature;
/// a server that still cannot start says why in one line to <see cref="LocalServerOptions.Warn"/> and closes the
/// socket, so clients are refused at once instead of waiting.
/// </summary>
public sealed class HostedLocalServer : IDisposable
{
    private static readonly TimeSpan StopGrace = TimeSpan.FromSeconds(5);

    private readonly Socket _socket;
    private readonly Task<LocalGameServer?> _starting;
    private readonly Action<string> _warn;

    private HostedLocalServer(ServerKeys keys, Socket socket, LocalServerOptions options, TimeSpan startDelay)
    {
        _socket = socket;
        var port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        Url = $"http://127.0.0.1:{port.ToString(CultureInfo.InvariantCulture)}";
        RsaPublicKeyPem = keys.PublicKeyPem;
        AesIv = keys.Iv;
        _starting = Task.Run(() => StartServerAsync(keys, options with { ListenSocket = socket, SetAsideDamagedDatabase = true }, startDelay));
        _warn = options.Warn;
    }

    public string Url { get; }

    public string RsaPublicKeyPem { get; }

    public string AesIv { get; }

    /// <summary>Completes when the server takes requests; none when it could not start (the reason went to the warning line).</summary>
    public Task<LocalGameServer?> Ready => _starting;

    /// <summary>
    /// Checks that the database can be written, loads or makes the keys, opens the listening socket and starts
    /// the server in the background; a folder it cannot write raises a <see cref="LocalServerStartException"/>.
    /// </summary>
    public static HostedLocalServer Start(LocalServerOptions options) => Start(options, TimeSpan.Zero);

    /// <summary>As <see cref="Start(LocalServerOptions)"/>, the server held back for a while (to test the early clients).</summary>
    internal static HostedLocalServer Start(LocalServerOptions options, TimeSpan startDelay)
    {
        // Checked here, not in the background, so a host learns at once that there is no server to play against.
        ServerDatabase.CheckFilesWritable(options.DatabasePath);
        var keys = ServerKeyStore.LoadOrCreate(options.DataFolder, options.Warn);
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
        return new HostedLocalServer(keys, socket, options, startDelay);
    }

    /// <summary>Stops the server; waits a few seconds at most for the start and for replies in flight.</summary>
    public void Dispose()
    {
        try
        {
            if (!_starting.Wait(StopGrace)) _warn("The local game server was still starting when it was stopped.");
            else if (_starting.Result is { } server && !server.DisposeAsync().AsTask().Wait(StopGrace))
                _warn("The local game server did not stop in time.");
        }
        catch (AggregateException e)
        {
            _warn($"The local game server stopped with an error: {e.InnerException?.Message}");
        }
    }

    private async Task<LocalGameServer?> StartServerAsync(ServerKeys keys, LocalServerOptions options, TimeSpan startDelay)
    {
        LocalGameServer? server = null;
        try
        {
            if (startDelay > TimeSpan.Zero) await Task.Delay(startDelay);
            server = LocalGameServer.Create(options, keys);
            await server.StartAsync();
            return server;
        }
        catch (Exception e)
        {
            options.Warn($"The local game server could not start, so the game plays offline: {e.Message}");
            if (server is not null) await server.DisposeAsync();
            else keys.Dispose();
            _socket.Dispose();
            return null;
        }
    }
}
