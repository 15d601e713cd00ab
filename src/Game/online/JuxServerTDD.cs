using System.Diagnostics;
using Jux.SDK;
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;

/// <summary>
/// The game-server API the rest of the game calls: one request method per endpoint and the reply handler behind
/// it. Requests and handlers run on the main thread; server and network failures never raise to the caller but
/// end in the endpoint's failure action, a popup or a log line. A fresh instance also carries each request.
/// </summary>
public partial class JuxServerTDD
{
    private readonly object _lockTask = new();
    private readonly Stopwatch sw = new();

    private string _tmpstrAesKey = "";
    private string _tmpurl = "";
    private string _tmpdata = "";
    private Action<int, string?>? _tmpcodeHandle;
    private JuxServerSDK? _tmpserver;

    /// <summary>A score-ranking request is in flight; cleared by its reply or by the menu's ranking reset.</summary>
    public bool _isSourceRanking;

    /// <summary>A coin-ranking request is in flight.</summary>
    public bool _isCoinRanking;

    public JuxServerTDD()
    {
        _ = _lockTask;
        _ = sw;
    }

    /// <summary>
    /// Hands one request over (main thread). Without network: the bad-network popup, the wait indicator timed
    /// out and <paramref name="netLostAction"/>; the handler is never called then. Otherwise the request goes to a
    /// job and its reply reaches <paramref name="codeHandle"/> on the main thread, with no text in place of an empty one.
    /// <paramref name="lockKey"/>, <paramref name="type"/> and <paramref name="isURL"/> take no part.
    /// </summary>
    public void SendHttpsAsync(string? lockKey, string strAesKey, string url, string data, Action<int, string?> codeHandle, Action? netLostAction, int type, bool isURL)
    {
        _ = lockKey;
        if (NetWordkUtils.CheckIsNetLose())
        {
            MessageExt.Send(new OpenBadNetworkPopupMessage());
            ServerTimeoutHandler.Instance?.Timeout();
            netLostAction?.Invoke();
            return;
        }
        var carrier = new JuxServerTDD
        {
            _tmpstrAesKey = strAesKey,
            _tmpurl = url,
            _tmpdata = data,
            _tmpcodeHandle = codeHandle,
            _tmpserver = JuxServerSDK.getInstance(),
        };
        if (carrier._tmpserver is null || !GameServerSettings.Current.CanSend)
        {
            // Nothing to send to: the request ends unsent at the dispatcher's next run, as a request with no response.
            var queue = World.Current.MainThread;
            queue.Post(() => JuxServerSDK.ReplyRoutine(null, strAesKey, url, carrier.WrappedHandler()));
            return;
        }
        void HandOver() => JobRunner.RunAsync(carrier.RequestThreadEntry);
        if (WebManager.Instance is { } manager) manager.DoRequest(HandOver);
        else HandOver();
        _ = type;
        _ = isURL;
    }

    /// <summary>Request thread: unpacks the carrier and lets the server component seal, post and arrange the reply.</summary>
    private Task RequestThreadEntry()
    {
        var server = _tmpserver;
        return server is null ? Task.CompletedTask : server.send(_tmpstrAesKey, _tmpurl, _tmpdata, WrappedHandler(), 0, false);
    }

    private Action<int, string?> WrappedHandler()
    {
        var handler = _tmpcodeHandle!;
        return (code, text) => handler(code, string.IsNullOrEmpty(text) ? null : text);
    }

    /// <summary>The device user id, or none when the Android side gives none or an empty one.</summary>
    public static string? GetUID()
    {
        var uid = AndroidMobSDK.getUid();
        return string.IsNullOrEmpty(uid) ? null : uid;
    }

    /// <summary>A request's JSON with "uid" and "token" first, then the endpoint's members, then "login_type" and "package".</summary>
    private static string BuildJson(Action<RequestJson> members)
    {
        var json = new RequestJson().Text("uid", GetUID()).Text("token", "");
        members(json);
        return json.Text("login_type", "anonymity").Text("package", JuxServerSDK.package_name).ToString();
    }

    /// <summary>Makes the request key and hands over: the shared tail of every request method.</summary>
    private void Send(string url, string json, Action<int, string?> handler, Action? netLostAction = null)
    {
        var key = UEncrypt.createRandomAesKey();
        SendHttpsAsync(null, key, url, json, handler, netLostAction, 0, false);
    }

    private static void ShowWait() => ServerTimeoutHandler.Instance?.WaitingServer(10);

    private static void HideWait() => ServerTimeoutHandler.Instance?.HandleResponse();

    /// <summary>The code-1000 form of hiding the wait.</summary>
    private static void userLogTimeout() => HideWait();

    private static void DisGary() => MessageExt.Send(new DisGaryInMainUIMessage());
}
