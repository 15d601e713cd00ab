using System.Security.Cryptography;
using System.Text;

/// <summary>The MD5 text digest the leaderboard client signs its requests with.</summary>
public static class Md5Encode
{
    /// <summary>MD5 of the text's UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string GetMD5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
