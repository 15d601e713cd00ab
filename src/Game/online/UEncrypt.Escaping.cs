using System.Text;

public static partial class UEncrypt
{
    private const string HexDigits = "0123456789abcdef";

    /// <summary>
    /// Form escaping of the text's UTF-8 bytes: space to "+", controls, bytes above 0x7E and the 25 reserved
    /// punctuation bytes to "%xx" in lower case; letters, digits and ( ) * - . _ ~ pass. No text gives no text.
    /// </summary>
    public static string? URLEncode(string? url, Encoding encoding)
    {
        if (url is null) return null;
        if (url.Length == 0) return "";
        var bytes = encoding.GetBytes(url);
        var sb = new StringBuilder(bytes.Length * 3 / 2);
        foreach (var b in bytes)
        {
            if (b == 0x20) sb.Append('+');
            else if (MustEscape(b))
            {
                sb.Append('%').Append(HexDigits[b >> 4]).Append(HexDigits[b & 0xF]);
            }
            else sb.Append((char)b);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Form unescaping: "+" to space and "%xx" (either case) to its byte; a "%" among the last two bytes, or not
    /// followed by two hex digits, passes as it is. The bytes are read back as UTF-8.
    /// </summary>
    public static string? URLDecode(string? url, Encoding encoding)
    {
        if (url is null) return null;
        if (!url.Contains('%') && !url.Contains('+')) return url;
        var bytes = encoding.GetBytes(url);
        var output = new byte[bytes.Length];
        var n = 0;
        for (var i = 0; i < bytes.Length; i++)
        {
            var b = bytes[i];
            if (b == (byte)'+') output[n++] = (byte)' ';
            else if (b == (byte)'%' && i + 2 < bytes.Length && HexValue(bytes[i + 1]) is var hi and >= 0 && HexValue(bytes[i + 2]) is var lo and >= 0)
            {
                output[n++] = (byte)((hi << 4) | lo);
                i += 2;
            }
            else output[n++] = b;
        }
        return encoding.GetString(output, 0, n);
    }

    private static bool MustEscape(byte b) => b < 0x20 || b > 0x7E || b switch
    {
        0x21 or 0x22 or 0x23 or 0x24 or 0x25 or 0x26 or 0x27 or 0x2B or 0x2C or 0x2F or 0x3A or 0x3B or 0x3C or 0x3D
            or 0x3E or 0x3F or 0x40 or 0x5B or 0x5C or 0x5D or 0x5E or 0x60 or 0x7B or 0x7C or 0x7D => true,
        _ => false,
    };

    private static int HexValue(byte b) => b switch
    {
        >= (byte)'0' and <= (byte)'9' => b - '0',
        >= (byte)'a' and <= (byte)'f' => b - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => b - 'A' + 10,
        _ => -1,
    };
}
