using System.Security.Cryptography;
using System.Text;

namespace QuillHarbor.Tests.Game.Online;

/// <summary>
/// A key pair made at run time for the tests' stand-in server, with the server side of the envelope written
/// independently of the client: the standard unescaper, RSA decryption of the key, AES of the JSON, and sealed replies.
/// </summary>
internal static class ServerKeys
{
    public const string Iv = "1234567890123456";

    private static readonly Lazy<RSA> Pair = new(() => RSA.Create(1024));
    private static readonly Lazy<RSA> Other = new(() => RSA.Create(1024));

    public static string PublicPem => Pair.Value.ExportSubjectPublicKeyInfoPem();

    public static GameServerSettings Settings(string address = "https://game.test") => new()
    {
        Address = address,
        PublicKeyPem = PublicPem,
        Iv = Iv,
    };

    /// <summary>The request key and JSON the client sealed into a form body.</summary>
    public static (string Key, string Json, string SealedKey) Open(string body)
    {
        var fields = body.Split('&').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        var data = Uri.UnescapeDataString(Uri.UnescapeDataString(fields["data"]));
        var skey = Uri.UnescapeDataString(Uri.UnescapeDataString(fields["skey"]));
        var key = Encoding.UTF8.GetString(Pair.Value.Decrypt(Convert.FromBase64String(skey), RSAEncryptionPadding.Pkcs1));
        return (key, Decrypt(data, key), skey);
    }

    public static string Encrypt(string plain, string key)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key.PadRight(32)[..32]);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plain), Encoding.UTF8.GetBytes(Iv), PaddingMode.PKCS7));
    }

    public static string Decrypt(string cipher, string key)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key.PadRight(32)[..32]);
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(cipher), Encoding.UTF8.GetBytes(Iv), PaddingMode.PKCS7));
    }

    /// <summary>The signature over a key, by this server or, with <paramref name="otherKey"/>, by someone else.</summary>
    public static string Sign(string key, bool otherKey = false) =>
        Convert.ToBase64String((otherKey ? Other : Pair).Value.SignData(Encoding.UTF8.GetBytes(key), HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1));

    /// <summary>A reply object as the server writes it (before its one form escape), members in the given order.</summary>
    public static string Reply(string key, int code, string? data, bool otherKey = false)
    {
        var members = new List<string>
        {
            "\"skey\":\"" + Sign(key, otherKey) + "\"",
            "\"code\":\"" + Encrypt(code.ToString(System.Globalization.CultureInfo.InvariantCulture), key) + "\"",
        };
        if (data is not null) members.Add("\"data\":\"" + Encrypt(data, key) + "\"");
        return "{" + string.Join(",", members) + "}";
    }

    /// <summary>The reply's body bytes: the object text form-escaped once.</summary>
    public static byte[] Body(string replyText) => Encoding.UTF8.GetBytes(System.Net.WebUtility.UrlEncode(replyText));
}
