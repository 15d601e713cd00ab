using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using QuillHarbor.Server;
using QuillHarbor.Server.Envelope;

namespace QuillHarbor.Tests.Server.Fixtures;

/// <summary>
/// A game server for tests, hosted in-process on Kestrel at 127.0.0.1 on a port the system picks. It records
/// every request exactly as it arrived, opens the envelope with its own key pair, and answers each request with
/// the next scripted reply for its path, else a standing script, else a valid success reply for the endpoint
/// (<see cref="TestServerDefaults"/>); a body that does not open gets status 400 unless a script says otherwise.
/// </summary>
public sealed class TestGameServer : IAsyncDisposable
{
    /// <summary>The path that scripts every endpoint at once.</summary>
    public const string AnyPath = "*";

    private readonly WebApplication _app;
    private readonly CancellationTokenSource _stopping = new();
    private readonly object _gate = new();
    private readonly List<ReceivedRequest> _requests = [];
    private readonly Dictionary<string, Queue<TestReply>> _once = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<ReceivedRequest, TestReply>> _standing = new(StringComparer.Ordinal);
    private TaskCompletionSource _requestArrived = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private TestGameServer(TestServerTls tls, System.Security.Cryptography.X509Certificates.X509Certificate2? certificate = null)
    {
        Tls = tls;
        Envelope = new ServerEnvelope(ServerKeys.Create());
        certificate ??= tls == TestServerTls.None ? null : TestCertificates.ServerCertificate(tls);
        // No body limit of its own: the tests also send oversized bodies to see what the client does with the answer.
        _app = TestWebHost.Build(HandleAsync, certificate);
    }

    public TestServerTls Tls { get; }

    /// <summary>The origin to put in the client's settings: "http://127.0.0.1:port" or "https://127.0.0.1:port".</summary>
    public string Url { get; private set; } = "";

    /// <summary>The server's envelope; its keys are the client's settings.</summary>
    public ServerEnvelope Envelope { get; }

    public string RsaPublicKeyPem => Envelope.Keys.PublicKeyPem;

    public string AesIv => Envelope.Keys.Iv;

    /// <summary>The settings a client needs for this server.</summary>
    public ClientSettingsFile Settings => new(Url, RsaPublicKeyPem, AesIv);

    /// <summary>Every request so far, in arrival order.</summary>
    public IReadOnlyList<ReceivedRequest> Requests
    {
        get
        {
            lock (_gate) return _requests.ToArray();
        }
    }

    public static Task<TestGameServer> StartAsync(TestServerTls tls = TestServerTls.None) => StartAsync(new TestGameServer(tls));

    /// <summary>A server speaking HTTPS with the given certificate (and its private key).</summary>
    public static Task<TestGameServer> StartAsync(System.Security.Cryptography.X509Certificates.X509Certificate2 certificate) =>
        StartAsync(new TestGameServer(TestServerTls.Trusted, certificate));

    private static async Task<TestGameServer> StartAsync(TestGameServer server)
    {
        await server._app.StartAsync();
        server.Url = TestWebHost.Origin(server._app);
        return server;
    }

    /// <summary>Answers every later request to <paramref name="path"/> (or <see cref="AnyPath"/>) with this reply.</summary>
    public void Reply(string path, TestReply reply) => Reply(path, _ => reply);

    /// <summary>Answers every later request to <paramref name="path"/> (or <see cref="AnyPath"/>) with what the script picks.</summary>
    public void Reply(string path, Func<ReceivedRequest, TestReply> script)
    {
        lock (_gate) _standing[path] = script;
    }

    /// <summary>Answers the next request to <paramref name="path"/> (or <see cref="AnyPath"/>) with this reply; queued in order.</summary>
    public void ReplyOnce(string path, TestReply reply)
    {
        lock (_gate)
        {
            if (!_once.TryGetValue(path, out var queue)) _once[path] = queue = new Queue<TestReply>();
            queue.Enqueue(reply);
        }
    }

    /// <summary>Drops every script: the server answers with its defaults again.</summary>
    public void ClearScripts()
    {
        lock (_gate)
        {
            _once.Clear();
            _standing.Clear();
        }
    }

    /// <summary>Waits until at least <paramref name="count"/> requests have arrived; raises on time-out.</summary>
    public async Task<IReadOnlyList<ReceivedRequest>> WaitForRequestsAsync(int count, TimeSpan timeout)
    {
        using var limit = new CancellationTokenSource(timeout);
        while (true)
        {
            Task arrived;
            lock (_gate)
            {
                if (_requests.Count >= count) return _requests.ToArray();
                arrived = _requestArrived.Task;
            }
            try
            {
                await arrived.WaitAsync(limit.Token);
            }
            catch (OperationCanceledException)
            {
                throw new TimeoutException($"{Requests.Count} of {count} requests arrived within {timeout}.");
            }
        }
    }

    /// <summary>Writes this server's client settings file and gives its path.</summary>
    public string WriteSettingsFile(string path)
    {
        Settings.Write(path);
        return path;
    }

    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync();
        using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        try
        {
            await _app.StopAsync(grace.Token);
        }
        catch (OperationCanceledException)
        {
            // Requests still held by a delay are cut when the grace ends.
        }
        await _app.DisposeAsync();
        _stopping.Dispose();
    }

    private async Task HandleAsync(HttpContext http)
    {
        var request = await ReadAsync(http);
        TestReply reply;
        lock (_gate)
        {
            _requests.Add(request);
            _requestArrived.TrySetResult();
            _requestArrived = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            reply = PickReply(request);
        }
        await reply.WriteAsync(http, new ReplyContext(request, Envelope), _stopping.Token);
    }

    private TestReply PickReply(ReceivedRequest request)
    {
        foreach (var path in new[] { request.Path, AnyPath })
        {
            if (_once.TryGetValue(path, out var queue) && queue.TryDequeue(out var once)) return once;
        }
        foreach (var path in new[] { request.Path, AnyPath })
        {
            if (_standing.TryGetValue(path, out var script)) return script(request);
        }
        if (request.Fault is not null) return TestReply.Status(StatusCodes.Status400BadRequest);
        return TestServerDefaults.Data(request) is { } data ? TestReply.Sealed(0, data) : TestReply.Status(StatusCodes.Status404NotFound);
    }

    private async Task<ReceivedRequest> ReadAsync(HttpContext http)
    {
        using var body = new MemoryStream();
        await http.Request.Body.CopyToAsync(body, http.RequestAborted);
        var headers = http.Request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        var request = new ReceivedRequest(http.Request.Method, http.Request.Path.Value ?? "", http.Request.Protocol, headers, body.ToArray());
        try
        {
            var opened = EnvelopeReader.OpenForm(Envelope, Encoding.UTF8.GetString(request.Body));
            request.Key = opened.Key;
            request.Json = opened.Json;
        }
        catch (EnvelopeException e)
        {
            request.Fault = e.Fault;
        }
        return request;
    }
}
