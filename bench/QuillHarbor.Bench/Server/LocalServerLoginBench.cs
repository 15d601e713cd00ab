/*
 * Starts a real game server on a temporary folder, then measures complete logins against it: seal
 * the request, post it, read the reply and open it. Setup points the static envelope code at the
 * server's address, key and IV, which must happen before any login is sealed. Each invocation
 * splits a fixed number of logins over the clients, which run concurrently while each one sends
 * its own logins in sequence.
 */
using System.Net;
using System.Text;
using BenchmarkDotNet.Attributes;
using QuillHarbor.Server;

namespace QuillHarbor.Bench.Server;

/// <summary>
/// Logins per second of the local game server over loopback, sealed and opened by the game's own envelope
/// code, each on a new connection (keep-alive off, as the game sends), from 1 client and from 32 at once.
/// One operation is one login; 64 logins make an invocation, spread over the clients.
/// </summary>
[OperationsPerSecond]
public class LocalServerLoginBench
{
    /// <summary>
    /// Must be divisible by every Clients value, because the share is an integer division: 1 client
    /// sends 64 and 32 clients send 2 each, but 3 would send only 63 while 64 were still reported.
    /// </summary>
    private const int LoginsPerInvoke = 64;

    private string _folder = "";
    private LocalGameServer _server = null!;
    private HttpClient _http = null!;

    [Params(1, 32)]
    public int Clients { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("quillharbor-bench-").FullName;
        _server = LocalGameServer.Create(new LocalServerOptions { DataFolder = _folder, MinimumLog = Microsoft.Extensions.Logging.LogLevel.None });
        _server.StartAsync().GetAwaiter().GetResult();
        UEncrypt.Configure(GameServerSettings.None with { Address = _server.Url, PublicKeyPem = _server.Keys.PublicKeyPem, Iv = _server.Keys.Iv });
        // A zero lifetime keeps pooled connections from being reused, and the limit of 100 lies
        // above the 32 clients, so none of them queues for a connection.
        _http = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.Zero, MaxConnectionsPerServer = 100 }) { Timeout = TimeSpan.FromSeconds(30) };
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _http.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        // Comes last, after the server that was given this folder for its data has been disposed.
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = LoginsPerInvoke)]
    public Task Login() =>
        Task.WhenAll(Enumerable.Range(0, Clients).Select(c => LoginManyAsync(c, LoginsPerInvoke / Clients)));

    private async Task LoginManyAsync(int client, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The same key seals this request and opens its reply, so it has to live until
            // DecryptString below.
            var key = UEncrypt.createRandomAesKey();
            var json = $"{{\"uid\":\"bench-{client}\",\"token\":\"\",\"email\":\"email\",\"nickname\":\"Bench\",\"avatar\":\"1\",\"package\":\"bench\",\"login_type\":\"anonymity\"}}";
            JuxServerSDK.EncryptString(out var body, key, json, "", false);
            using var request = new HttpRequestMessage(HttpMethod.Post, _server.Url + ServerPaths.Login)
            {
                Version = HttpVersion.Version11,
                Content = new StringContent(body, Encoding.UTF8, "application/x-www-form-urlencoded"),
            };
            request.Headers.ConnectionClose = true;
            using var response = await _http.SendAsync(request);
            var reply = UEncrypt.URLDecode(await response.Content.ReadAsStringAsync(), Encoding.UTF8);
            // Any non-zero result throws, so a refused login fails the benchmark and is not
            // counted as a fast one.
            if (JuxServerSDK.DecryptString(out _, key, reply) != 0) throw new InvalidOperationException("A login was refused.");
        }
    }
}
