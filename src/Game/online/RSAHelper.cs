using System.Security.Cryptography;
using System.Text;

/// <summary>RSA PKCS#1 v1.5 with PEM keys of 1024 or 2048 bits, read by the standard PEM reader; nothing in the game calls it.</summary>
public static class RSAHelper
{
    public const string SizeMessage = "pem file content is incorrect, Only support the key size is 1024 or 2048";

    /// <summary>Base64 of the encryption of the UTF-8 bytes of <paramref name="value"/> under a PEM public key.</summary>
    public static string Encript(string value, string pemPublicKey)
    {
        using var rsa = Import(pemPublicKey);
        return Convert.ToBase64String(rsa.Encrypt(Encoding.UTF8.GetBytes(value), RSAEncryptionPadding.Pkcs1));
    }

    /// <summary>The UTF-8 text of the decryption of Base64 data under a PEM private key.</summary>
    public static string Decrypt(string encryptedData, string pemPrivateKey)
    {
        if (string.IsNullOrEmpty(pemPrivateKey)) throw new ArgumentException("This arg cann't be empty.", "pemFileConent");
        using var rsa = Import(pemPrivateKey);
        return Encoding.UTF8.GetString(rsa.Decrypt(Convert.FromBase64String(encryptedData), RSAEncryptionPadding.Pkcs1));
    }

    private static RSA Import(string pem)
    {
        var rsa = RSA.Create();
        try
        {
            rsa.ImportFromPem(pem);
        }
        catch (ArgumentException e)
        {
            rsa.Dispose();
            throw new ArgumentException(SizeMessage, e);
        }
        if (rsa.KeySize is not (1024 or 2048))
        {
            rsa.Dispose();
            throw new ArgumentException(SizeMessage);
        }
        return rsa;
    }
}
