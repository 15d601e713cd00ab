using System.Net;
using System.Net.Security;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;

namespace QuillHarbor.Engine;

/// <summary>
/// HTTP posts off the main thread with their completion handed back to the world that asked: one HttpClient over
/// a SocketsHttpHandler with the system's TLS versions and certificate checks, a finite time-out, a bounded reply,
/// no redirect followed, and each post cancelled when its world shuts down (its completion then never runs).
/// Nothing here logs: logging belongs to the main thread, so failures travel in the <see cref="HttpReply"/>.
/// </summary>
public sealed class HttpTransport : IDisposable
{
    // A revocation list that does not come within this long counts as unknown, so it cannot hold up every request.
    private static readonly TimeSpan RevocationLookup = TimeSpan.FromSeconds(5);

    private readonly HttpClient _client;
    private readonly CancellationTokenSource _disposed = new();

    public HttpTransport(HttpTransportOptions? options = null)
    {
        Options = options ?? new HttpTransportOptions();
        var ssl = new SslClientAuthenticationOptions
        {
            // None lets the operating system pick its current versions instead of pinning old ones.
            EnabledSslProtocols = SslProtocols.None,
            CertificateChainPolicy = ChainPolicy(Options.ChainPolicy),
        };
        var handler = new SocketsHttpHandler
        {
            SslOptions = ssl,
            // The server's address is fixed by the settings, which allow https only (http only to this machine);
            // a redirect would carry the sealed body, or take a reply, from wherever the answer points.
            AllowAutoRedirect = false,
            ConnectTimeout = Options.Timeout,
            MaxConnectionsPerServer = 100,
            UseCookies = false,
            UseProxy = false,
            AutomaticDecompression = DecompressionMethods.None,
        };
        _client = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public HttpTransportOptions Options { get; }

    /// <summary>
    /// Posts <paramref name="body"/> with the exact content type given, HTTP/1.1, the connection closed after the
    /// reply and no Expect handshake, on a pool thread; <paramref name="onComplete"/> later runs on the main
    /// thread that drains <paramref name="target"/>, unless that queue closed first.
    /// </summary>
    public void Post(MainThreadQueue target, Uri url, string contentType, byte[] body, Action<HttpReply> onComplete)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(onComplete);
        Complete(target, Task.Run(() => PostAsync(url, contentType, body, target.Closing)), onComplete);
    }

    /// <summary>A GET whose completion runs on the main thread that drains <paramref name="target"/>, unless that queue closed first.</summary>
    public void Get(MainThreadQueue target, Uri url, Action<HttpReply> onComplete)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(onComplete);
        Complete(target, Task.Run(() => GetAsync(url, target.Closing)), onComplete);
    }

    private static void Complete(MainThreadQueue target, Task<HttpReply> exchange, Action<HttpReply> onComplete) =>
        _ = exchange.ContinueWith(t =>
        {
            var reply = t.Result;
            if (reply.Failure != HttpFailure.Cancelled) target.Post(() => onComplete(reply));
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    /// <summary>The same exchange, awaited; it never throws: every failure comes back as a reply without a status.</summary>
    public Task<HttpReply> PostAsync(Uri url, string contentType, byte[] body, CancellationToken cancel) =>
        SendAsync(HttpMethod.Post, url, contentType, body, cancel);

    /// <summary>A GET of the whole content, with the same settings and failure mapping as a post.</summary>
    public Task<HttpReply> GetAsync(Uri url, CancellationToken cancel) => SendAsync(HttpMethod.Get, url, null, null, cancel);

    private async Task<HttpReply> SendAsync(HttpMethod method, Uri url, string? contentType, byte[]? body, CancellationToken cancel)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancel, _disposed.Token);
        linked.CancelAfter(Options.Timeout);
        try
        {
            using var request = new HttpRequestMessage(method, url)
            {
                Version = HttpVersion.Version11,
                VersionPolicy = HttpVersionPolicy.RequestVersionExact,
            };
            request.Headers.ConnectionClose = true;
            request.Headers.ExpectContinue = false;
            if (body is not null)
            {
                var content = new ByteArrayContent(body);
                // Added unparsed so the server sees the type exactly as given, without the space a parsed header adds.
                if (contentType is not null) content.Headers.TryAddWithoutValidation("Content-Type", contentType);
                content.Headers.ContentLength = body.Length;
                request.Content = content;
            }
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            var bytes = await ReadBoundedAsync(response.Content, linked.Token).ConfigureAwait(false);
            return bytes is null
                ? HttpReply.Failed(HttpFailure.TooLarge, $"The reply is longer than {Describe(Options.MaxReplyBytes)}.")
                : new HttpReply((int)response.StatusCode, bytes, HttpFailure.None, null);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested || _disposed.IsCancellationRequested)
        {
            return HttpReply.Failed(HttpFailure.Cancelled, "The request was cancelled by shutdown.");
        }
        catch (OperationCanceledException)
        {
            return HttpReply.Failed(HttpFailure.TimedOut, $"No reply within {Options.Timeout.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s.");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or AuthenticationException or ObjectDisposedException or InvalidOperationException)
        {
            return HttpReply.Failed(HttpFailure.Connection, e.GetType().Name + ": " + e.Message);
        }
    }

    /// <summary>The whole body, or none once it runs past the bound (a declared length past it is not read at all).</summary>
    private async Task<byte[]?> ReadBoundedAsync(HttpContent content, CancellationToken cancel)
    {
        var max = Options.MaxReplyBytes;
        if (content.Headers.ContentLength is { } declared && declared > max) return null;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream(content.Headers.ContentLength is { } length ? (int)length : 0);
        var block = new byte[16 * 1024];
        while (true)
        {
            var n = await stream.ReadAsync(block, cancel).ConfigureAwait(false);
            if (n == 0) return body.ToArray();
            if (body.Length + n > max) return null;
            body.Write(block, 0, n);
        }
    }

    private static string Describe(int bytes) => bytes % (1 << 20) == 0
        ? (bytes >> 20).ToString(System.Globalization.CultureInfo.InvariantCulture) + " MiB"
        : bytes.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes";

    /// <summary>
    /// The server-certificate chain rule: the system's roots (or a test's own), and revocation checked online
    /// where the certificate's authority publishes it. Only a certificate known to be revoked is refused: a status
    /// that cannot be learnt (no route to the authority's service, or an authority that publishes none) passes,
    /// as otherwise a machine without that route could never reach the server at all.
    /// </summary>
    private static X509ChainPolicy ChainPolicy(X509ChainPolicy? trust)
    {
        var policy = trust?.Clone() ?? new X509ChainPolicy();
        policy.RevocationMode = X509RevocationMode.Online;
        policy.RevocationFlag = X509RevocationFlag.ExcludeRoot;
        policy.VerificationFlags |= X509VerificationFlags.IgnoreEndRevocationUnknown
                                    | X509VerificationFlags.IgnoreCertificateAuthorityRevocationUnknown
                                    | X509VerificationFlags.IgnoreCtlSignerRevocationUnknown
                                    | X509VerificationFlags.IgnoreRootRevocationUnknown;
        policy.UrlRetrievalTimeout = RevocationLookup;
        return policy;
    }

    /// <summary>Cancels every post in flight and releases the connections.</summary>
    public void Dispose()
    {
        if (_disposed.IsCancellationRequested) return;
        _disposed.Cancel();
        _client.Dispose();
    }
}
