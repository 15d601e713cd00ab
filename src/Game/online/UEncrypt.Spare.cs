using System.Security.Cryptography;

public static partial class UEncrypt
{
    /// <summary>A generated RSA key pair as XML key texts.</summary>
    public sealed class RSASecretKey
    {
        public string PrivateKey = "";
        public string PublicKey = "";

        public RSASecretKey(string privateKey, string publicKey)
        {
            PrivateKey = privateKey;
            PublicKey = publicKey;
        }

        /// <summary>The public key only: a private key is never written where a log or a screen could show it.</summary>
        public override string ToString() => "PrivateKey: (not shown)\r\nPublicKey: " + PublicKey;
    }

    /// <summary>Makes a new key pair of the default size, as XML key texts.</summary>
    public static void RSAGenerateKey(out string privateKey, out string publicKey)
    {
        using var rsa = RSA.Create();
        privateKey = rsa.ToXmlString(true);
        publicKey = rsa.ToXmlString(false);
    }

    /// <summary>Makes a new key pair of <paramref name="keySize"/> bits, as XML key texts.</summary>
    public static RSASecretKey GenerateRSASecretKey(int keySize)
    {
        using var rsa = RSA.Create(keySize);
        return new RSASecretKey(rsa.ToXmlString(true), rsa.ToXmlString(false));
    }

    /// <summary>DES encryption (CBC, PKCS#7) of <paramref name="data"/>; nothing in the game uses DES.</summary>
    public static byte[] DESEncrypt(byte[] data, byte[] desrgbKey, byte[] desrgbIV)
    {
        using var des = DES.Create();
        des.Key = desrgbKey;
        return des.EncryptCbc(data, desrgbIV, PaddingMode.PKCS7);
    }

    /// <summary>DES decryption (CBC, PKCS#7) of <paramref name="data"/>.</summary>
    public static byte[] DESDecrypt(byte[] data, byte[] desrgbKey, byte[] desrgbIV)
    {
        using var des = DES.Create();
        des.Key = desrgbKey;
        return des.DecryptCbc(data, desrgbIV, PaddingMode.PKCS7);
    }
}
