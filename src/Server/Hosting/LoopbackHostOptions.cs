using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;

namespace QuillHarbor.Server.Hosting;

/// <summary>How a loopback web host listens: its port, an optional TLS certificate and body limit.</summary>
public sealed record LoopbackHostOptions
{
    /// <summary>0 lets the system pick a free port; read it back from the started host.</summary>
    public int Port { get; init; }

    /// <summary>With a certificate the host speaks HTTPS only.</summary>
    public X509Certificate2? Certificate { get; init; }

    /// <summary>A socket already bound and listening on loopback, so clients may connect before the host runs.</summary>
    public Socket? ListenSocket { get; init; }

    /// <summary>Stop the server on Ctrl+C and SIGTERM; only for a server that is the whole program.</summary>
    public bool StopOnSignals { get; init; }

    /// <summary>Bodies above this are refused before they are read; none keeps the web host's default.</summary>
    public long? MaxBodyBytes { get; init; } = LoopbackWebHost.DefaultMaxBodyBytes;
}
