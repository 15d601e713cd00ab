using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace QuillHarbor.Server.Envelope;

/// <summary>
/// The server side of the request envelope: a form of "data" (AES-256-CBC of the JSON under the request key)
/// and "skey" (the request key under RSA PKCS#1 v1.5), both Base64 escaped twice; the reply is a JSON object
/// of "skey" (a SHA-1 PKCS#1 v1.5 signature over the key) and the AES of "code" and "data", escaped once.
/// </summary>
public sealed class ServerEnvelope(ServerKeys keys)
{
    public const int RequestKeyLength = 32;

    public ServerKeys Keys { get; } = keys;

    /// <summary>Opens the two form fields as the standard form parser hands them over (escaped once more).</summary>
    public OpenedRequest Open(string? dataField, string? skeyField)
    {
        if (string.IsNullOrEmpty(dataField) || string.IsNullOrEmpty(skeyField))
            throw new EnvelopeException(EnvelopeFault.NoForm, "The form needs both \"data\" and \"skey\".");
        var key = OpenKey(WebUtility.UrlDecode(skeyField));
        string json;
        try
        {
            json = Decrypt(WebUtility.UrlDecode(dataField), key, Keys.Iv);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException)
        {
            throw new EnvelopeException(EnvelopeFault.BadData, "The payload does not decrypt under the request key.", e);
        }
        return new OpenedRequest(key, json);
    }

    /// <summary>The reply body for a code and an optional data text, ready to send.</summary>
    public string SealReply(string requestKey, int code, string? data)
    {
        var members = new List<KeyValuePair<string, string>>(3)
        {
            new("skey", Sign(requestKey)),
            new("code", Encrypt(code.ToString(System.Globalization.CultureInfo.InvariantCulture), requestKey, Keys.Iv)),
        };
        if (data is not null) members.Add(new("data", Encrypt(data, requestKey, Keys.Iv)));
        return EscapeReply(WriteObject(members));
    }

    /// <summary>Base64 of the signature the client checks: SHA-1, PKCS#1 v1.5, over the key's UTF-8 bytes.</summary>
    public string Sign(string requestKey) =>
        Convert.ToBase64String(Keys.Rsa.SignData(Encoding.UTF8.GetBytes(requestKey), HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1));

    /// <summary>Base64 of AES-256-CBC with PKCS#7 padding of the text's UTF-8 bytes.</summary>
    public static string Encrypt(string text, string key, string iv)
    {
        using var aes = CreateAes(key);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), IvBytes(iv), PaddingMode.PKCS7));
    }

    /// <summary>The UTF-8 text of a Base64 AES ciphertext; raises on bad Base64, a wrong key or bad padding.</summary>
    public static string Decrypt(string base64, string key, string iv)
    {
        using var aes = CreateAes(key);
        var plain = aes.DecryptCbc(Convert.FromBase64String(base64), IvBytes(iv), PaddingMode.PKCS7);
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
    }

    /// <summary>Escapes a reply's JSON text once, as the client unescapes it once.</summary>
    public static string EscapeReply(string json) => WebUtility.UrlEncode(json);

    /// <summary>A JSON object of text members in the given order.</summary>
    public static string WriteObject(IEnumerable<KeyValuePair<string, string>> members)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (name, value) in members) writer.WriteString(name, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Whether a text is a request key: 32 characters of digits and ASCII letters.</summary>
    public static bool IsRequestKey(string key) => key.Length == RequestKeyLength && key.All(char.IsAsciiLetterOrDigit);

    private string OpenKey(string sealedKey)
    {
        string key;
        try
        {
            var plain = Keys.Rsa.Decrypt(Convert.FromBase64String(sealedKey), RSAEncryptionPadding.Pkcs1);
            key = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException)
        {
            throw new EnvelopeException(EnvelopeFault.BadKey, "The sealed key does not open under the server key.", e);
        }
        if (!IsRequestKey(key)) throw new EnvelopeException(EnvelopeFault.BadKey, "The sealed key is not a request key.");
        return key;
    }

    // Both sides pad the texts with spaces and keep the first 32 (key) or 16 (IV) UTF-8 bytes.
    private static Aes CreateAes(string key)
    {
        var aes = Aes.Create();
        aes.Key = PaddedBytes(key, 32);
        return aes;
    }

    private static byte[] IvBytes(string iv) => PaddedBytes(iv, 16);

    private static byte[] PaddedBytes(string text, int length) => Encoding.UTF8.GetBytes(text.PadRight(length))[..length];
}
