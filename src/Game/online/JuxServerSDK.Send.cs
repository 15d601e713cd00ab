using System.Text;
using QuillHarbor.Engine;

public partial class JuxServerSDK
{
    /// <summary>Tests only: answers posts in place of the network, given the address and the exact body bytes.</summary>
    internal static Func<Uri, byte[], Task<HttpReply>>? Exchange { get; set; }

    /// <summary>
    /// Request thread: seals and posts one request and hands its reply routine to the main thread of this
    /// component's world. With no server set, nothing is sent and the request ends after this frame with -3.
    /// <paramref name="type"/> and <paramref name="isURL"/> take no part.
    /// </summary>
    public async Task send(string strAesKey, string url, string data, Action<int, string?> codeHandle, int type, bool isURL)
    {
        _ = type;
        var queue = World.MainThread;
        var transport = _transport;
        var exchange = Exchange;
        if ((transport is null && exchange is null) || !Uri.TryCreate(url, UriKind.Absolute, out var address))
        {
            queue.Post(() => ReplyRoutine(null, strAesKey, url, codeHandle));
            return;
        }
        byte[] body;
        try
        {
            EncryptString(out var text, strAesKey, data, url, isURL);
            body = Encoding.UTF8.GetBytes(text);
        }
        catch (Exception e)
        {
            // Sealing fails only on broken key settings; the request then ends as unsent, told on the main thread.
            var failed = HttpReply.Failed(HttpFailure.Connection, "The request could not be sealed: " + e.Message);
            queue.Post(() => ReplyRoutine(failed, strAesKey, url, codeHandle));
            return;
        }
        var reply = exchange is not null
            ? await exchange(address, body).ConfigureAwait(false)
            : await transport!.PostAsync(address, ContentType, body, queue.Closing).ConfigureAwait(false);
        if (reply.Failure == HttpFailure.Cancelled) return;
        queue.Post(() => ReplyRoutine(reply, strAesKey, url, codeHandle));
    }

    /// <summary>
    /// Main thread: no response or a status outside 200-299 gives -3; otherwise the body, unescaped once, is
    /// opened and the handler gets its code and data. Any error while opening it or inside the handler calls the
    /// handler once more with -5 and is logged.
    /// </summary>
    internal static void ReplyRoutine(HttpReply? reply, string key, string url, Action<int, string?> codeHandle)
    {
        if (reply is null || !reply.IsSuccess)
        {
            if (reply is not null)
            {
                var why = reply.Failure == HttpFailure.None ? "status " + reply.Status.ToString(System.Globalization.CultureInfo.InvariantCulture) : reply.FailureText;
                Log.Warning($"The game server did not answer {PathOf(url)}: {why}");
            }
            codeHandle(-3, "");
            return;
        }
        try
        {
            var text = UEncrypt.URLDecode(Encoding.UTF8.GetString(reply.Body ?? []), Encoding.UTF8);
            var code = DecryptString(out var json, key, text);
            codeHandle(code, json);
        }
        catch (Exception e)
        {
            codeHandle(-5, "");
            Log.Exception(e, "Reading the game server's reply to " + PathOf(url));
        }
    }

    /// <summary>The endpoint's path only, so a log line never carries the server's full address or a query.</summary>
    private static string PathOf(string url) => Uri.TryCreate(url, UriKind.Absolute, out var u) ? u.AbsolutePath : url;
}
