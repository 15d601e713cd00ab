using System.Security.Cryptography;
using System.Text;

/// <summary>
/// The crypto of the game-server envelope: request keys, AES-256-CBC, RSA key wrap and signature check, form
/// escaping, and the key settings. Pure functions of their inputs and the settings, safe on any thread.
/// </summary>
public static partial class UEncrypt
{
    /// <summary>The 62 characters a request key is made of, in index order.</summary>
    public const string KeyAlphabet = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    public const int KeyLength = 32;

    private static string _rsaPublicKey = "";
    private static string _rsaPublicKeyTest = "";
    private static string _rsaPrivateKeyTest = "";
    private static string _aesIv = "";

    /// <summary>The server's RSA public key (PEM) that wraps every request key and checks every reply.</summary>
    public static string RsaPublicKey => _rsaPublicKey;

    /// <summary>Always empty: the client carries no private key; a test pair is made at run time where needed.</summary>
    public static string RsaPrivateKey => _rsaPrivateKeyTest;

    public static string AesIv => _aesIv;

    /// <summary>The test server's public key, kept for completeness; nothing reads it.</summary>
    public static string RsaPublicKeyTest => _rsaPublicKeyTest;

    /// <summary>Takes the key settings; called once before the first request.</summary>
    public static void Configure(GameServerSettings settings)
    {
        _rsaPublicKey = settings.PublicKeyPem;
        _rsaPublicKeyTest = settings.TestPublicKeyPem;
        _rsaPrivateKeyTest = "";
        _aesIv = settings.Iv;
    }

    /// <summary>
    /// A new request key: 32 characters of <see cref="KeyAlphabet"/>, each drawn uniformly from a cryptographic
    /// source, since the key is what keeps the request and its reply private.
    /// </summary>
    public static string createRandomAesKey()
    {
        Span<char> key = stackalloc char[KeyLength];
        for (var i = 0; i < KeyLength; i++) key[i] = KeyAlphabet[RandomNumberGenerator.GetInt32(KeyAlphabet.Length)];
        return new string(key);
    }

    /// <summary>Base64 of AES-256-CBC/PKCS#7 over the UTF-8 bytes of <paramref name="Data"/>.</summary>
    public static string AESEncrypt(string Data, string Key, string IV)
    {
        using var aes = MakeAes(Key, IV);
        var plain = Encoding.UTF8.GetBytes(Data);
        return Convert.ToBase64String(aes.EncryptCbc(plain, aes.IV, PaddingMode.PKCS7));
    }

    /// <summary>The UTF-8 text of the Base64 ciphertext <paramref name="data"/>; throws on bad Base64, key or padding.</summary>
    public static string AESDecrypt(string data, string privatekey, string IV)
    {
        using var aes = MakeAes(privatekey, IV);
        var cipher = Convert.FromBase64String(data);
        return Encoding.UTF8.GetString(aes.DecryptCbc(cipher, aes.IV, PaddingMode.PKCS7));
    }

    /// <summary>Base64 of RSA PKCS#1 v1.5 encryption of the UTF-8 bytes of <paramref name="data"/> under a PEM public key.</summary>
    public static string RSAEncrypt(string data, string publicPemKey) =>
        Convert.ToBase64String(PublicKey(publicPemKey).Encrypt(Encoding.UTF8.GetBytes(data), RSAEncryptionPadding.Pkcs1));

    /// <summary>Whether <paramref name="skey"/> (Base64) is a SHA-1 PKCS#1 v1.5 signature of the key text; throws on bad Base64.</summary>
    public static bool RSAVerify(string inAesKey, string publicPemKey, string skey)
    {
        var signature = Convert.FromBase64String(skey);
        return PublicKey(publicPemKey).VerifyData(Encoding.UTF8.GetBytes(inAesKey), signature, HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1);
    }

    /// <summary>Decrypts Base64 PKCS#1 v1.5 data under a PEM private key; <paramref name="publicPemKey"/> takes no part.</summary>
    public static string RSADecrypt(string data, string privateKey, string publicPemKey)
    {
        _ = publicPemKey;
        using var rsa = RSA.Create();
        rsa.ImportFromPem(privateKey);
        return Encoding.UTF8.GetString(rsa.Decrypt(Convert.FromBase64String(data), RSAEncryptionPadding.Pkcs1));
    }

    [ThreadStatic]
    private static string? _cachedPem;

    [ThreadStatic]
    private static RSA? _cachedKey;

    /// <summary>
    /// The public key read from its PEM text, kept per thread: reading the PEM costs many times the RSA work
    /// itself, and one RSA object is not meant to be shared between threads.
    /// </summary>
    private static RSA PublicKey(string pem)
    {
        if (_cachedKey is not null && string.Equals(_cachedPem, pem, StringComparison.Ordinal)) return _cachedKey;
        var rsa = RSA.Create();
        try
        {
            rsa.ImportFromPem(pem);
        }
        catch
        {
            rsa.Dispose();
            throw;
        }
        _cachedKey?.Dispose();
        _cachedKey = rsa;
        _cachedPem = pem;
        return rsa;
    }

    private static Aes MakeAes(string key, string iv)
    {
        var aes = Aes.Create();
        aes.KeySize = 256;
        aes.Key = PaddedBytes(key, 32);
        aes.IV = PaddedBytes(iv, 16);
        return aes;
    }

    /// <summary>The text padded with spaces to at least <paramref name="length"/> characters, as UTF-8, cut to that many bytes.</summary>
    private static byte[] PaddedBytes(string text, int length)
    {
        var bytes = Encoding.UTF8.GetBytes(text.Length < length ? text.PadRight(length) : text);
        return bytes.Length == length ? bytes : bytes.AsSpan(0, length).ToArray();
    }
}
