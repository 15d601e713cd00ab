using System.Net.Sockets;
using Microsoft.Extensions.Logging;

namespace QuillHarbor.Server;

/// <summary>Where the local server keeps its data and how it listens.</summary>
public sealed record LocalServerOptions
{
    /// <summary>The folder of the database and the key files.</summary>
    public required string DataFolder { get; init; }

    /// <summary>0 lets the system pick a free port.</summary>
    public int Port { get; init; }

    /// <summary>A loopback socket already bound and listening, used instead of <see cref="Port"/>.</summary>
    public Socket? ListenSocket { get; init; }

    /// <summary>The game's resource folder; none means the one copied beside the server.</summary>
    public string? ResourceFolder { get; init; }

    /// <summary>Stop on Ctrl+C and SIGTERM: for the server run on its own, never when hosted inside the window.</summary>
    public bool StopOnSignals { get; init; }

    public LogLevel MinimumLog { get; init; } = LogLevel.Warning;

    public TimeProvider Time { get; init; } = TimeProvider.System;

    public string DatabasePath => Path.Combine(DataFolder, DatabaseFile);

    public const string DatabaseFile = "server.db";
}
