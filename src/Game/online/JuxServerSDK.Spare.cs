using System.Globalization;
using System.Text;
using QuillHarbor.Engine;

// Other ways to post that nothing in the game uses; they share the transport, its settings and failure mapping.
public partial class JuxServerSDK
{
    /// <summary>The same sealing and reply routine as <see cref="send"/>, through <see cref="Post(string, string, Action{HttpReply?}?)"/>.</summary>
    public async Task sendVersion1(string strAesKey, string url, string data, Action<int, string?> codeHandle, int type, bool isURL)
    {
        _ = type;
        var queue = World.MainThread;
        HttpReply? reply;
        try
        {
            EncryptString(out var body, strAesKey, data, url, isURL);
            reply = await Post(url, body, null).ConfigureAwait(false);
        }
        catch (Exception e) when (e is ArgumentException or System.Security.Cryptography.CryptographicException or FormatException)
        {
            reply = HttpReply.Failed(HttpFailure.Connection, "The request could not be sealed: " + e.Message);
        }
        if (reply is { Failure: HttpFailure.Cancelled }) return;
        var opened = OpenReply(reply, strAesKey, url);
        queue.Post(() => Deliver(opened, url, codeHandle));
    }

    /// <summary>Posts a ready form body; <paramref name="onResponse"/> is not used.</summary>
    public Task<HttpReply?> Post(string url, string contentFormat, Action<HttpReply?>? onResponse)
    {
        _ = onResponse;
        return post(url, contentFormat);
    }

    /// <summary>Posts a ready form body with the settings of <see cref="send"/>; none when no server is set.</summary>
    public async Task<HttpReply?> post(string url, string contentFormat)
    {
        if (_transport is null || !Uri.TryCreate(url, UriKind.Absolute, out var address)) return null;
        return await _transport.PostAsync(address, ContentType, Encoding.UTF8.GetBytes(contentFormat), World.MainThread.Closing).ConfigureAwait(false);
    }

    /// <summary>A blocking post without a body; the reply's text, or empty when none came.</summary>
    public string Post(string url)
    {
        if (_transport is null || !Uri.TryCreate(url, UriKind.Absolute, out var address)) return "";
        var reply = Task.Run(() => _transport.PostAsync(address, ContentType, [], World.MainThread.Closing)).GetAwaiter().GetResult();
        return reply.Body is { } body ? Encoding.UTF8.GetString(body) : "";
    }

    /// <summary>Posts the map as a form, each value form-escaped; <paramref name="onResponse"/> is not used.</summary>
    public async Task<HttpReply?> Post(string url, Dictionary<string, string> dic, Action<HttpReply?>? onResponse)
    {
        _ = onResponse;
        if (_transport is null || !Uri.TryCreate(url, UriKind.Absolute, out var address)) return null;
        var form = string.Join("&", dic.Select(p => string.Format(CultureInfo.InvariantCulture, "{0}={1}",
            UEncrypt.URLEncode(p.Key, Encoding.UTF8), UEncrypt.URLEncode(p.Value, Encoding.UTF8))));
        return await _transport.PostAsync(address, "application/x-www-form-urlencoded; charset=UTF-8", Encoding.UTF8.GetBytes(form), World.MainThread.Closing).ConfigureAwait(false);
    }

    /// <summary>A routine that posts and hands the reply (or none) to <paramref name="onResponse"/>; it waits frame by frame instead of blocking one.</summary>
    public IEnumerator<object?> IEnumPost(string url, string contentFormat, Action<HttpReply?> onResponse)
    {
        var exchange = post(url, contentFormat);
        while (!exchange.IsCompleted) yield return null;
        onResponse(exchange.Result);
    }
}
