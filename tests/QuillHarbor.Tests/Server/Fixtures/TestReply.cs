using System.Text;
using Microsoft.AspNetCore.Http;
using QuillHarbor.Server.Envelope;

namespace QuillHarbor.Tests.Server.Fixtures;

/// <summary>A scripted answer of the test server: a sealed reply, a hand-made object, raw text, a status, a drop or a delay.</summary>
public abstract class TestReply
{
    /// <summary>A reply as the real server seals it: "skey", "code" and, when given, "data".</summary>
    public static TestReply Sealed(int code, string? data = null) => new SealedReply(code, data);

    /// <summary>A reply object of the given members in the given order, escaped once like a real reply.</summary>
    public static TestReply Object(params ReplyMember[] members) => new ObjectReply(members);

    /// <summary>A text that the client reads after its one unescaping: it is escaped once here ("null", "[]", "{", ...).</summary>
    public static TestReply Text(string unescaped) => new BodyReply(_ => ServerEnvelope.EscapeReply(unescaped));

    /// <summary>A body sent exactly as given, with no escaping.</summary>
    public static TestReply Body(string body) => new BodyReply(_ => body);

    /// <summary>These bytes with status 200 and the given content type (a revocation list, for one).</summary>
    public static TestReply Bytes(byte[] body, string contentType) => new BytesReply(body, contentType);

    /// <summary>A status with an empty body (404, 500 ...).</summary>
    public static TestReply Status(int status) => new StatusReply(status);

    /// <summary>The connection is cut without any response (<see cref="HttpContext.Abort"/>).</summary>
    public static TestReply Drop() => new DropReply();

    /// <summary>A redirect with the given status (301, 302, 307, 308 ...) to <paramref name="location"/>.</summary>
    public static TestReply Redirect(int status, string location) => new RedirectReply(status, location);

    /// <summary>
    /// A body of <paramref name="bytes"/> bytes with that Content-Length, or endless and chunked when none, written
    /// block by block until the client stops reading.
    /// </summary>
    public static TestReply Flood(long? bytes) => new FloodReply(bytes);

    /// <summary>Waits, then answers as <paramref name="then"/> does (to outlast a client's time-out).</summary>
    public static TestReply Delayed(TimeSpan delay, TestReply then) => new DelayedReply(delay, then);

    internal abstract Task WriteAsync(HttpContext http, ReplyContext reply, CancellationToken stopping);

    private static async Task WriteBodyAsync(HttpContext http, ReplyContext reply, string body)
    {
        reply.Request.ServedBody = body;
        http.Response.StatusCode = StatusCodes.Status200OK;
        http.Response.ContentType = "text/html; charset=utf-8";
        var bytes = Encoding.UTF8.GetBytes(body);
        http.Response.ContentLength = bytes.Length;
        await http.Response.Body.WriteAsync(bytes);
    }

    private sealed class SealedReply(int code, string? data) : TestReply
    {
        internal override Task WriteAsync(HttpContext http, ReplyContext reply, CancellationToken stopping) =>
            WriteBodyAsync(http, reply, reply.Envelope.SealReply(reply.Key, code, data));
    }

    private sealed class ObjectReply(IReadOnlyList<ReplyMember> members) : TestReply
    {
        internal override Task WriteAsync(HttpContext http, ReplyContext reply, CancellationToken stopping)
        {
            var values = members.Select(m => new KeyValuePair<string, string>(m.Name, m.Value(reply)));
            return WriteBodyAsync(http, reply, ServerEnvelope.EscapeReply(ServerEnvelope.WriteObject(values)));
        }
    }

    private sealed class BodyReply(Func<ReplyContext, string> body) : TestReply
    {
        internal override Task WriteAsync(HttpContext http, ReplyContext reply, CancellationToken stopping) =>
            WriteBodyAsync(http, reply, body(reply));
    }

    private sealed class StatusReply(int status) : TestReply
    {
        internal override Task WriteAsync(HttpContext http, ReplyContext reply, CancellationToken stopping)
        {
            http.Response.StatusCode = status;
            http.Response.ContentLength = 0;
            return Task.CompletedTask;
        }
    }

    private sealed class BytesReply(byte[] body, string contentType) : TestReply
    {
        internal override async Task WriteAsync(HttpContext http, ReplyContext reply, CancellationToken stopping)
        {
            http.Response.StatusCode = StatusCodes.Status200OK;
            http.Response.ContentType = contentType;
            http.Response.ContentLength = body.Length;
            await http.Response.Body.WriteAsync(body, stopping);
        }
    }

    private sealed class RedirectReply(int status, string location) : TestReply
    {
        internal override Task WriteAsync(HttpContext http, ReplyContext reply, CancellationToken stopping)
        {
            http.Response.StatusCode = status;
            http.Response.Headers.Location = location;
            http.Response.ContentLength = 0;
            return Task.CompletedTask;
        }
    }

    private sealed class FloodReply(long? bytes) : TestReply
    {
        internal override async Task WriteAsync(HttpContext http, ReplyContext reply, CancellationToken stopping)
        {
            http.Response.StatusCode = StatusCodes.Status200OK;
            http.Response.ContentType = "text/plain";
            if (bytes is { } length) http.Response.ContentLength = length;
            var block = new byte[64 * 1024];
            Array.Fill(block, (byte)'a');
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(stopping, http.RequestAborted);
            try
            {
                for (var left = bytes ?? long.MaxValue; left > 0; left -= block.Length)
                {
                    var n = (int)Math.Min(block.Length, left);
                    await http.Response.Body.WriteAsync(block.AsMemory(0, n), linked.Token);
                }
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or InvalidOperationException)
            {
                // The client hung up: that is the end of the flood.
                http.Abort();
            }
        }
    }

    private sealed class DropReply : TestReply
    {
        internal override Task WriteAsync(HttpContext http, ReplyContext reply, CancellationToken stopping)
        {
            http.Abort();
            return Task.CompletedTask;
        }
    }

    private sealed class DelayedReply(TimeSpan delay, TestReply then) : TestReply
    {
        internal override async Task WriteAsync(HttpContext http, ReplyContext reply, CancellationToken stopping)
        {
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(stopping, http.RequestAborted);
            try
            {
                await Task.Delay(delay, linked.Token);
            }
            catch (OperationCanceledException)
            {
                // The client gave up or the server stops: nobody is left to answer.
                http.Abort();
                return;
            }
            await then.WriteAsync(http, reply, stopping);
        }
    }
}
