using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using QuillHarbor.Server;
using QuillHarbor.Server.Envelope;

namespace QuillHarbor.Tests.Server.Fixtures;

/// <summary>
/// A plain client of the envelope for the server's own tests: seals a JSON text as the game does (key under RSA,
/// JSON under AES, both escaped twice), posts it with keep-alive off and opens the reply. It is written apart
/// from the game's client on purpose, so each side is checked against an independent reading of the protocol.
/// </summary>
public sealed class EnvelopeTestClient : IDisposable
{
    private const string Alphabet = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    private readonly HttpClient _http;
    private readonly RSA _publicKey = RSA.Create();

    public EnvelopeTestClient(ClientSettingsFile settings, TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        Settings = settings;
        _publicKey.ImportFromPem(settings.RsaPublicKey);
        _http = new HttpClient(handler ?? DefaultHandler(), disposeHandler: true) { Timeout = timeout ?? TimeSpan.FromSeconds(30) };
    }

    public ClientSettingsFile Settings { get; }

    /// <summary>A handler that trusts the test root only, as the game's tests configure theirs.</summary>
    public static SocketsHttpHandler DefaultHandler() => new()
    {
        PooledConnectionLifetime = TimeSpan.Zero,
        SslOptions = { CertificateChainPolicy = TestCertificates.TrustingChainPolicy() },
    };

    public static string NewKey()
    {
        var key = new char[ServerEnvelope.RequestKeyLength];
        for (var i = 0; i < key.Length; i++) key[i] = Alphabet[RandomNumberGenerator.GetInt32(Alphabet.Length)];
        return new string(key);
    }

    /// <summary>The form body for a JSON text under a request key.</summary>
    public string Seal(string json, string key)
    {
        var sealedKey = Convert.ToBase64String(_publicKey.Encrypt(Encoding.UTF8.GetBytes(key), RSAEncryptionPadding.Pkcs1));
        var sealedJson = ServerEnvelope.Encrypt(json, key, Settings.AesIv);
        return "data=" + Twice(sealedJson) + "&skey=" + Twice(sealedKey);
    }

    /// <summary>Seals and posts a JSON text, and opens the reply.</summary>
    public async Task<EnvelopeReply> PostAsync(string path, string json, string? key = null, CancellationToken cancel = default)
    {
        key ??= NewKey();
        var body = Seal(json, key);
        return await PostBodyAsync(path, body, key, cancel);
    }

    /// <summary>Posts a ready body (the same one twice, for a replay) and opens the reply for its key.</summary>
    public async Task<EnvelopeReply> PostBodyAsync(string path, string body, string key, CancellationToken cancel = default)
    {
        using var response = await PostRawAsync(path, new StringContent(body, Encoding.UTF8, "application/x-www-form-urlencoded"), cancel);
        var text = await response.Content.ReadAsStringAsync(cancel);
        if (!response.IsSuccessStatusCode) return new EnvelopeReply(response.StatusCode, null, null, text);
        return Open(response.StatusCode, text, key);
    }

    /// <summary>
    /// Posts any content with keep-alive off, as the game does. With <paramref name="expectContinue"/> the body waits
    /// for the server's go-ahead, so a server that refuses it by its headers alone answers before it is sent.
    /// </summary>
    public async Task<HttpResponseMessage> PostRawAsync(string path, HttpContent content, CancellationToken cancel = default, bool expectContinue = false)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Settings.Url + path) { Content = content, Version = HttpVersion.Version11 };
        request.Headers.ConnectionClose = true;
        request.Headers.ExpectContinue = expectContinue;
        return await _http.SendAsync(request, cancel);
    }

    public void Dispose()
    {
        _http.Dispose();
        _publicKey.Dispose();
    }

    private EnvelopeReply Open(HttpStatusCode status, string body, string key)
    {
        using var document = JsonDocument.Parse(WebUtility.UrlDecode(body));
        var root = document.RootElement;
        var signature = Convert.FromBase64String(root.GetProperty("skey").GetString()!);
        if (!_publicKey.VerifyData(Encoding.UTF8.GetBytes(key), signature, HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1))
            throw new CryptographicException("The reply's signature does not verify for this request's key.");
        int? code = root.TryGetProperty("code", out var c)
            ? int.Parse(ServerEnvelope.Decrypt(c.GetString()!, key, Settings.AesIv), System.Globalization.CultureInfo.InvariantCulture)
            : null;
        var data = root.TryGetProperty("data", out var d) ? ServerEnvelope.Decrypt(d.GetString()!, key, Settings.AesIv) : null;
        return new EnvelopeReply(status, code, data, body);
    }

    private static string Twice(string value) => WebUtility.UrlEncode(WebUtility.UrlEncode(value));
}
