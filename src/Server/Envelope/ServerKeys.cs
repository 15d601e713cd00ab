using System.Security.Cryptography;
using System.Text;

namespace QuillHarbor.Server.Envelope;

/// <summary>The server's RSA key pair and the AES initialisation vector every request and reply shares.</summary>
public sealed class ServerKeys : IDisposable
{
    /// <summary>The client seals 32-character keys into exactly 128 bytes, so the pair is 1024-bit.</summary>
    public const int KeySizeBits = 1024;

    public const int IvLength = 16;

    private ServerKeys(RSA rsa, string iv)
    {
        Rsa = rsa;
        Iv = iv;
        PublicKeyPem = ToCrLf(rsa.ExportSubjectPublicKeyInfoPem());
    }

    internal RSA Rsa { get; }

    /// <summary>The 16 ASCII digits of the initialisation vector.</summary>
    public string Iv { get; }

    /// <summary>The public key as the client stores it: a SubjectPublicKeyInfo PEM block with CR LF breaks.</summary>
    public string PublicKeyPem { get; }

    /// <summary>A fresh pair from the cryptographic generator, with the given vector or a fresh one.</summary>
    public static ServerKeys Create(string? iv = null)
    {
        if (iv is not null && !IsIv(iv)) throw new FormatException($"The initialisation vector must be {IvLength} ASCII digits.");
        return new ServerKeys(RSA.Create(KeySizeBits), iv ?? NewIv());
    }

    /// <summary>A fresh vector of <see cref="IvLength"/> digits from the cryptographic generator.</summary>
    public static string NewIv()
    {
        var digits = new char[IvLength];
        for (var i = 0; i < digits.Length; i++) digits[i] = (char)('0' + RandomNumberGenerator.GetInt32(10));
        return new string(digits);
    }

    /// <summary>Whether the text is a vector: exactly <see cref="IvLength"/> ASCII digits.</summary>
    public static bool IsIv(string text) => text.Length == IvLength && text.All(char.IsAsciiDigit);

    /// <summary>Reads a pair saved by <see cref="ExportPrivateKeyPem"/> and its vector; raises on anything else.</summary>
    public static ServerKeys FromPem(string privateKeyPem, string iv)
    {
        if (!IsIv(iv))
            throw new FormatException($"The initialisation vector must be {IvLength} ASCII digits.");
        var rsa = RSA.Create();
        try
        {
            rsa.ImportFromPem(privateKeyPem);
            if (rsa.KeySize != KeySizeBits) throw new FormatException($"The server key must be {KeySizeBits}-bit.");
            // A PEM block with only the public half imports too; the server cannot sign with that.
            rsa.ExportRSAPrivateKey();
        }
        catch
        {
            rsa.Dispose();
            throw;
        }
        return new ServerKeys(rsa, iv);
    }

    /// <summary>The private key as PKCS#8 PEM, for the owner-only key file; never for a log.</summary>
    public string ExportPrivateKeyPem() => Rsa.ExportPkcs8PrivateKeyPem();

    public void Dispose() => Rsa.Dispose();

    /// <summary>Omits the private key, so a stray log line or debugger view cannot leak it.</summary>
    public override string ToString() => $"{nameof(ServerKeys)}({KeySizeBits}-bit, public key only)";

    private static string ToCrLf(string pem)
    {
        var builder = new StringBuilder(pem.Length + 8);
        foreach (var line in pem.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n')) builder.Append(line).Append("\r\n");
        return builder.ToString(0, builder.Length - 2);
    }
}
