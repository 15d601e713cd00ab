using System.Collections.Concurrent;
using System.Text;
using Jux.SDK;
using QuillHarbor.Engine;
using QuillHarbor.Tests.Game.Data;

namespace QuillHarbor.Tests.Game.Online;

/// <summary>One request as the stand-in server received it.</summary>
internal sealed record SeenRequest(string Path, string Key, string Json, string Body);

/// <summary>
/// The game started headless with a server set, whose posts go to a scripted stand-in instead of the network:
/// it opens each request with the server's private key and answers with whatever <see cref="Answer"/> gives.
/// The launch scene's own login is answered like every other request.
/// </summary>
internal sealed class OnlineRig : IDisposable
{
    public OnlineRig(Func<SeenRequest, HttpReply?>? answer = null, GameServerSettings? settings = null, bool startOffline = false, bool overHttp = false)
    {
        GameStatics.Reset();
        Answer = answer ?? (r => Ok(r, r.Path == "/login.php" ? LoginData : "{}"));
        GameServerSettings.Current = startOffline ? GameServerSettings.None : settings ?? ServerKeys.Settings();
        NetWordkUtils.NetLose = () => NetworkOff;
        AndroidMobSDK.Side = Side;
        if (!overHttp) JuxServerSDK.Exchange = ExchangeAsync;
        Host = new HeadlessHost();
        QuillHarbor.Game.GameBoot.RegisterScenes(Host.World);
        Host.World.Scenes.LoadSceneNow(QuillHarbor.Game.GameBoot.FirstScene);
        App = AppLanuch.Instance!;
        Messages = new GameObject("ServerMessageRecorder").AddComponent<ServerMessageRecorder>();
    }

    /// <summary>
    /// The game against a real server over real HTTP(S) (the in-process test server), trusting only the tests'
    /// own root, with the given transport time-out.
    /// </summary>
    public static OnlineRig OverHttp(QuillHarbor.Tests.Server.Fixtures.TestGameServer server, TimeSpan? timeout = null, string? address = null,
        System.Security.Cryptography.X509Certificates.X509ChainPolicy? chainPolicy = null) =>
        new(settings: new GameServerSettings
        {
            Address = address ?? server.Url,
            PublicKeyPem = server.RsaPublicKeyPem,
            Iv = server.AesIv,
            Timeout = timeout ?? TimeSpan.FromSeconds(30),
            ChainPolicy = chainPolicy ?? QuillHarbor.Tests.Server.Fixtures.TestCertificates.TrustingChainPolicy(),
        }, overHttp: true);

    /// <summary>The server client's posts as delivered, from the first frame on.</summary>
    public ServerMessageRecorder Messages { get; }

    /// <summary>Logs in and then forgets the login's request, posts and log lines, so a test sees only its own.</summary>
    public OnlineRig LoggedIn()
    {
        WaitForLogin();
        Settle();
        Seen.Clear();
        Messages.Log.Clear();
        Messages.MoneyPopups.Clear();
        Log.ClearCaptured();
        return this;
    }

    public const string LoginData = """{"game_id":"4242","nickname":"Ada","avatar":"49","ep":"150","coins":"9000","battles_8":"3","battles_8_win":"2","item_using":"5","lottery_wait_time":"60","lottery_num":"4","turntable_coins":"300","share_url":"https://example.test/s"}""";

    public HeadlessHost Host { get; }

    public AppLanuch App { get; }

    public FakeAndroidSide Side { get; } = new();

    public bool NetworkOff { get; set; }

    /// <summary>Decides each reply (on a pool thread); none answers nothing at all (the exchange never ends until shutdown).</summary>
    public Func<SeenRequest, HttpReply?> Answer { get; set; }

    public ConcurrentQueue<SeenRequest> Seen { get; } = new();

    public EngineLog Log => Host.Log;

    public JuxServerTDD Client => WebManager.Instance!.JuxServerTDD;

    public GameSession Session => App.GameSession!;

    /// <summary>A signed reply with the code and data, as the server sends it.</summary>
    public static HttpReply Ok(SeenRequest r, string? data, int code = 0) => Raw(ServerKeys.Reply(r.Key, code, data));

    /// <summary>A status 200 reply whose body is the given text, escaped once.</summary>
    public static HttpReply Raw(string replyText) => new(200, ServerKeys.Body(replyText), HttpFailure.None, null);

    /// <summary>Steps frames until the condition holds (the stand-in answers on pool threads, so in real time).</summary>
    public bool StepUntil(Func<bool> condition, int timeoutMs = 20_000)
    {
        var until = Environment.TickCount64 + timeoutMs;
        while (Environment.TickCount64 < until)
        {
            Host.Step();
            if (condition()) return true;
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Steps until no request job runs or waits and every reply routine has run, then a few frames for the posts.</summary>
    public void Settle(int frames = 3)
    {
        Assert.True(StepUntil(() => JobRunner.Running == 0 && JobRunner.Waiting == 0 && Host.World.MainThread.Count == 0));
        Host.StepFrames(frames);
    }

    /// <summary>Steps until the login has ended one way or the other.</summary>
    public void WaitForLogin() => StepUntil(() => Log.Captured.Any(e => e.Message is "Login Success" or "Login Faild"));

    private async Task<HttpReply> ExchangeAsync(Uri url, byte[] body)
    {
        var text = Encoding.UTF8.GetString(body);
        var (key, json, _) = ServerKeys.Open(text);
        var seen = new SeenRequest(url.AbsolutePath, key, json, text);
        Seen.Enqueue(seen);
        var reply = Answer(seen);
        if (reply is null)
        {
            await Task.Delay(Timeout.Infinite, Host.World.MainThread.Closing).ContinueWith(_ => { }, TaskScheduler.Default);
            return HttpReply.Failed(HttpFailure.Cancelled, "shut down");
        }
        return reply;
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}
