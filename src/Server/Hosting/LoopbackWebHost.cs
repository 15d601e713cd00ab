using System.Globalization;
using System.Net;
using System.Runtime.InteropServices;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;

namespace QuillHarbor.Server.Hosting;

/// <summary>
/// Kestrel on 127.0.0.1 with one request handler, for the local game server. Kestrel is driven
/// directly, without the generic host, its service container, configuration sources and routing: a server
/// hosted in the window's process would otherwise load and keep all of them for a handful of form posts.
/// </summary>
public sealed class LoopbackWebHost : IAsyncDisposable
{
    public const long DefaultMaxBodyBytes = 64 * 1024;

    private readonly KestrelServer _server;
    private readonly LoopbackApplication _application;
    private readonly TaskCompletionSource _stopped = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<PosixSignalRegistration> _signals = [];
    private readonly bool _stopOnSignals;

    private LoopbackWebHost(LoopbackHostOptions options, RequestDelegate handler, ILoggerFactory logs)
    {
        Logs = logs;
        _stopOnSignals = options.StopOnSignals;
        var kestrel = new KestrelServerOptions { AddServerHeader = false };
        kestrel.Limits.MaxRequestBodySize = options.MaxBodyBytes;
        kestrel.Listen(IPAddress.Loopback, options.Port, listen => listen.Protocols = HttpProtocols.Http1);
        var sockets = new SocketTransportOptions();
        if (options.ListenSocket is { } socket) sockets.CreateBoundListenSocket = _ => socket;
        _server = new KestrelServer(Options.Create(kestrel), new SocketTransportFactory(Options.Create(sockets), logs), logs);
        var form = options.MaxBodyBytes is { } max ? new FormOptions { ValueLengthLimit = (int)max, MultipartBodyLengthLimit = max } : new FormOptions();
        _application = new LoopbackApplication(handler, form);
    }

    /// <summary>The loggers the host and its handler write to.</summary>
    public ILoggerFactory Logs { get; }

    /// <summary>The origin the started host listens on, with the port the system picked.</summary>
    public string Origin { get; private set; } = "";

    /// <summary>A host not yet listening; log lines at <paramref name="minimumLog"/> and above go to the console.</summary>
    public static LoopbackWebHost Create(LoopbackHostOptions options, RequestDelegate handler, LogLevel minimumLog = LogLevel.Warning) =>
        new(options, handler, new LineLoggerFactory(minimumLog, Console.Out));

    public async Task StartAsync(CancellationToken cancel = default)
    {
        await _server.StartAsync(_application, cancel);
        var uri = new Uri(_server.Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First());
        Origin = $"{uri.Scheme}://127.0.0.1:{uri.Port.ToString(CultureInfo.InvariantCulture)}";
        if (_stopOnSignals)
        {
            foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGQUIT })
            {
                _signals.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    _stopped.TrySetResult();
                }));
            }
        }
    }

    /// <summary>Completes when the host is stopped or the token cancelled, or on Ctrl+C and SIGTERM for a host that stops on signals.</summary>
    public async Task WaitForShutdownAsync(CancellationToken cancel)
    {
        await using (cancel.Register(() => _stopped.TrySetResult())) await _stopped.Task;
    }

    /// <summary>Stops taking connections and waits for requests in flight until the token is cancelled.</summary>
    public async Task StopAsync(CancellationToken cancel)
    {
        try
        {
            await _server.StopAsync(cancel);
        }
        finally
        {
            _stopped.TrySetResult();
        }
    }

    public ValueTask DisposeAsync()
    {
        foreach (var signal in _signals) signal.Dispose();
        _server.Dispose();
        Logs.Dispose();
        return ValueTask.CompletedTask;
    }
}
