using System.Net.Sockets;

namespace QuillHarbor.Server.Hosting;

/// <summary>How a loopback web host listens: its port or socket, its body limit, and whether signals stop it.</summary>
public sealed record LoopbackHostOptions
{
    /// <summary>0 lets the system pick a free port; read it back from the started host.</summary>
    public int Port { get; init; }

    /// <summary>A socket already bound and listening on loopback, so clients may connect before the host runs.</summary>
    public Socket? ListenSocket { get; init; }

    /// <summary>Stop the server on Ctrl+C and SIGTERM; only for a server that is the whole program.</summary>
    public bool StopOnSignals { get; init; }

    /// <summary>Bodies above this are refused before they are read; none keeps the web host's default.</summary>
    public long? MaxBodyBytes { get; init; } = LoopbackWebHost.DefaultMaxBodyBytes;
}
