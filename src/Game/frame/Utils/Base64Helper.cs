using System.Security.Cryptography;
using System.Text;

/// <summary>Base64 and digest helpers kept for the house framework's callers.</summary>
public static class Base64Helper
{
    public static string Base64Encode(string text) => Base64Encode(Encoding.UTF8, text);

    /// <summary>Base64 of the text's bytes; the text itself when it cannot be encoded.</summary>
    public static string Base64Encode(Encoding encoding, string text)
    {
        try
        {
            return Convert.ToBase64String(encoding.GetBytes(text));
        }
        catch (EncoderFallbackException)
        {
            return text;
        }
    }

    public static string Base64Decode(string text) => Base64Decode(Encoding.UTF8, text);

    /// <summary>The text the Base64 stands for; the input back when it is not Base64 or not text.</summary>
    public static string Base64Decode(Encoding encoding, string text)
    {
        try
        {
            return encoding.GetString(Convert.FromBase64String(text));
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException)
        {
            return text;
        }
    }

    /// <summary>The MD5 digest bytes of the text read back as text, both in the platform's default encoding.</summary>
    public static string MD5Encrypt(string text) => Encoding.Default.GetString(MD5.HashData(Encoding.Default.GetBytes(text)));

    /// <summary>MD5 of the text's ASCII bytes as lower-case hexadecimal.</summary>
    public static string GetMD5String(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(text)));
}
