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
        // Opened here, off the main thread: a reply can be up to the transport's bound, and unescaping,
        // parsing and decrypting that much would take a frame's whole budget.
        var opened = OpenReply(reply, strAesKey, url);
        queue.Post(() => Deliver(opened, url, codeHandle));
    }

    /// <summary>
    /// Main thread: no response or a status outside 200-299 gives -3; otherwise the body, unescaped once, is
    /// opened and the handler gets its code and data. Any error while opening it or inside the handler calls the
    /// handler once more with -5 and is logged.
    /// </summary>
    internal static void ReplyRoutine(HttpReply? reply, string key, string url, Action<int, string?> codeHandle) =>
        Deliver(OpenReply(reply, key, url), url, codeHandle);

    /// <summary>
    /// Any thread: what a reply opens to, with what is to be logged about it kept for the main thread, whose log
    /// it belongs in. Pure but for the key settings, which are fixed before the first request.
    /// </summary>
    private static OpenedReply OpenReply(HttpReply? reply, string key, string url)
    {
        if (reply is null) return new OpenedReply(-3, "");
        if (!reply.IsSuccess)
        {
            var why = reply.Failure == HttpFailure.None ? "status " + reply.Status.ToString(System.Globalization.CultureInfo.InvariantCulture) : reply.FailureText;
            return new OpenedReply(-3, "") { Warning = $"The game server did not answer {PathOf(url)}: {why}" };
        }
        try
        {
            var text = UEncrypt.URLDecode(Encoding.UTF8.GetString(reply.Body ?? []), Encoding.UTF8);
            var code = OpenReplyText(out var json, key, text, out var badSignature);
            return new OpenedReply(code, json) { BadSignature = badSignature };
        }
        catch (Exception e)
        {
            return new OpenedReply(-5, "") { Failure = e };
        }
    }

    /// <summary>Main thread: logs what the opening found and calls the handler, once more with -5 if it fails.</summary>
    private static void Deliver(OpenedReply opened, string url, Action<int, string?> codeHandle)
    {
        if (opened.Warning is { } warning) Log.Warning(warning);
        if (opened.BadSignature) Log.Error(BadSignatureMessage);
        if (opened.Failure is { } failure)
        {
            codeHandle(-5, "");
            Log.Exception(failure, ReadingReplyContext(url));
            return;
        }
        try
        {
            codeHandle(opened.Code, opened.Data);
        }
        catch (Exception e)
        {
            codeHandle(-5, "");
            Log.Exception(e, ReadingReplyContext(url));
        }
    }

    private static string ReadingReplyContext(string url) => "Reading the game server's reply to " + PathOf(url);

    /// <summary>A reply as opened: its code and data, or the error that stopped the opening, and what to log.</summary>
    private sealed record OpenedReply(int Code, string Data)
    {
        public Exception? Failure { get; init; }

        public string? Warning { get; init; }

        public bool BadSignature { get; init; }
    }

    /// <summary>The endpoint's path only, so a log line never carries the server's full address or a query.</summary>
    private static string PathOf(string url) => Uri.TryCreate(url, UriKind.Absolute, out var u) ? u.AbsolutePath : url;
}
