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

    /// <summary>Where a repair at start is told (a damaged file kept aside, a key made anew), one line each.</summary>
    public Action<string> Warn { get; init; } = Console.Error.WriteLine;

    /// <summary>
    /// Keep a damaged database aside and start a new one, for a server hosted in the game, whose player would
    /// otherwise lose every online feature; run on its own, the server instead says so and leaves it.
    /// </summary>
    public bool SetAsideDamagedDatabase { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;

    public string DatabasePath => Path.Combine(DataFolder, DatabaseFile);

    public const string DatabaseFile = "server.db";
}
