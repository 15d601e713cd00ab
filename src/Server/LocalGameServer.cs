using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using QuillHarbor.Server.Data;
using QuillHarbor.Server.Envelope;
using QuillHarbor.Server.Hosting;
using QuillHarbor.Server.Rules;

namespace QuillHarbor.Server;

/// <summary>
/// The game server a player runs on their own machine: Kestrel on 127.0.0.1, the game's endpoints under the
/// request envelope, accounts in SQLite. A body that does not open gets status 400 (413 above the body limit);
/// one that opens always gets a sealed reply.
/// </summary>
public sealed class LocalGameServer : IAsyncDisposable
{
    private readonly LoopbackWebHost _host;
    private readonly ServerDatabase _database;
    private readonly ServerEnvelope _envelope;
    private readonly GameRules _rules;
    private readonly ILogger _log;
    private readonly int _port;

    private LocalGameServer(LocalServerOptions options, ServerKeys keys, ServerDatabase database)
    {
        Keys = keys;
        _database = database;
        _port = options.Port;
        _envelope = new ServerEnvelope(keys);
        _rules = new GameRules(database, GameCatalog.Load(options.ResourceFolder), options.Time);
        _host = LoopbackWebHost.Create(new LoopbackHostOptions { Port = options.Port, ListenSocket = options.ListenSocket, StopOnSignals = options.StopOnSignals }, AnswerAsync, options.MinimumLog);
        _log = _host.Logs.CreateLogger("QuillHarbor.Server");
    }

    public ServerKeys Keys { get; }

    /// <summary>The origin the server listens on, once started.</summary>
    public string Url { get; private set; } = "";

    /// <summary>The settings the game needs to reach this server, once started.</summary>
    public ClientSettingsFile Settings => new(Url, Keys.PublicKeyPem, Keys.Iv);

    /// <summary>
    /// Opens the folder's database and keys (making them on first use) and builds the server, not yet listening.
    /// A database that cannot be used raises a <see cref="LocalServerStartException"/>, unless it is damaged and
    /// the options keep it aside, when a new one is started in its place.
    /// </summary>
    public static LocalGameServer Create(LocalServerOptions options, ServerKeys? keys = null)
    {
        keys ??= ServerKeyStore.LoadOrCreate(options.DataFolder, options.Warn);
        var database = OpenDatabase(options);
        try
        {
            return new LocalGameServer(options, keys, database);
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>Starts listening; a port taken by another program raises a <see cref="LocalServerStartException"/>.</summary>
    public async Task StartAsync(CancellationToken cancel = default)
    {
        try
        {
            await _host.StartAsync(cancel);
        }
        catch (IOException e) when (e.InnerException is Microsoft.AspNetCore.Connections.AddressInUseException)
        {
            throw new LocalServerStartException(
                $"Port {_port.ToString(System.Globalization.CultureInfo.InvariantCulture)} on 127.0.0.1 is in use by another program. Stop that program, or start the server with another --port (0 picks a free one).", e);
        }
        Url = _host.Origin;
    }

    private static ServerDatabase OpenDatabase(LocalServerOptions options)
    {
        try
        {
            return ServerDatabase.Open(options.DatabasePath);
        }
        catch (LocalServerStartException e) when (e.DamagedFile is { } damaged && options.SetAsideDamagedDatabase)
        {
            var aside = ServerFolder.SetAside(damaged);
            options.Warn($"The local game server's database was damaged ({e.InnerException?.Message ?? "its check failed"}); it was kept as {Path.GetFileName(aside)} and a new one started.");
            return ServerDatabase.Open(options.DatabasePath);
        }
    }

    /// <summary>Runs until the token is cancelled (Ctrl+C for the command line).</summary>
    public Task WaitForShutdownAsync(CancellationToken cancel) => _host.WaitForShutdownAsync(cancel);

    public async ValueTask DisposeAsync()
    {
        using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        try
        {
            await _host.StopAsync(grace.Token);
        }
        catch (OperationCanceledException)
        {
            // Connections still open after the grace are cut.
        }
        await _host.DisposeAsync();
        _database.Dispose();
        Keys.Dispose();
    }

    // Every endpoint takes a post only; the answers for another method or path are the web's usual ones.
    private Task AnswerAsync(HttpContext http)
    {
        var path = EndpointTable.Find(http.Request.Path.Value);
        if (path is null)
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }
        if (!HttpMethods.IsPost(http.Request.Method))
        {
            http.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            http.Response.Headers.Allow = HttpMethods.Post;
            return Task.CompletedTask;
        }
        return AnswerAsync(http, path);
    }

    private async Task AnswerAsync(HttpContext http, string path)
    {
        OpenedRequest opened;
        try
        {
            opened = await EnvelopeReader.OpenAsync(_envelope, http.Request);
        }
        catch (EnvelopeException e)
        {
            _log.LogInformation("Refused a body for {Path}: {Reason}", path, e.Fault);
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        catch (BadHttpRequestException e)
        {
            http.Response.StatusCode = e.StatusCode;
            return;
        }
        ServerReply reply;
        try
        {
            reply = _rules.Handle(path, opened.Key, opened.Json);
        }
        catch (Exception e)
        {
            _log.LogError(e, "The rules failed for {Path}", path);
            http.Response.StatusCode = StatusCodes.Status500InternalServerError;
            return;
        }
        http.Response.ContentType = "text/plain; charset=utf-8";
        await http.Response.WriteAsync(_envelope.SealReply(opened.Key, reply.Code, reply.Data), http.RequestAborted);
    }
}
