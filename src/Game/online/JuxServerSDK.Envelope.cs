using System.Globalization;
using System.Text;
using System.Text.Json;
using QuillHarbor.Engine;

public partial class JuxServerSDK
{
    /// <summary>
    /// Seals a request: <paramref name="outData"/> becomes the form body "data=…&amp;skey=…", the JSON under AES with
    /// the request key and the key wrapped with the server's RSA key, each Base64 escaped twice. The map holds the
    /// same two values for a form built field by field. <paramref name="url"/> and <paramref name="isURL"/> take no part.
    /// </summary>
    public static Dictionary<string, string> EncryptString(out string outData, string inAesKey, string inData, string url, bool isURL)
    {
        _ = url;
        _ = isURL;
        var sealedKey = UEncrypt.RSAEncrypt(inAesKey, UEncrypt.RsaPublicKey);
        var sealedJson = UEncrypt.AESEncrypt(inData, inAesKey, UEncrypt.AesIv);
        sealedJson = Escape(Escape(sealedJson));
        sealedKey = Escape(Escape(sealedKey));
        outData = "data=" + sealedJson + "&skey=" + sealedKey;
        return new Dictionary<string, string> { ["data"] = sealedJson, ["skey"] = sealedKey };
    }

    /// <summary>
    /// Opens an unescaped reply for the request key: -1 when the text holds no JSON value or no "code", -4 when the
    /// signature over the key is empty or wrong, else the decrypted code with <paramref name="outJson"/> the
    /// decrypted data. A reply that is not an object, lacks "skey" or does not decrypt throws (the caller maps it to -5).
    /// </summary>
    public static int DecryptString(out string outJson, string inAesKey, string? inData)
    {
        var code = OpenReplyText(out outJson, inAesKey, inData, out var badSignature);
        if (badSignature) Log.Error(BadSignatureMessage);
        return code;
    }

    private const string BadSignatureMessage = "verify Invaild";

    /// <summary>As <see cref="DecryptString"/>, without logging: a signature that does not verify is told in <paramref name="badSignature"/>.</summary>
    private static int OpenReplyText(out string outJson, string inAesKey, string? inData, out bool badSignature)
    {
        outJson = "";
        badSignature = false;
        if (string.IsNullOrWhiteSpace(inData)) return -1;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(inData);
        }
        catch (JsonException)
        {
            return -1;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Null) return -1;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("The reply is not a JSON object.");
            string? skey = null;
            foreach (var member in root.EnumerateObject())
                if (member.NameEquals("skey")) skey = TextOf(member.Value);
            if (skey is null) throw new FormatException("The reply has no \"skey\" member.");
            if (skey.Length == 0) return -4;
            if (!UEncrypt.RSAVerify(inAesKey, UEncrypt.RsaPublicKey, skey))
            {
                badSignature = true;
                return -4;
            }
            var result = -1;
            var data = "";
            foreach (var member in root.EnumerateObject())
            {
                if (member.NameEquals("skey")) continue;
                var plain = UEncrypt.AESDecrypt(TextOf(member.Value), inAesKey, UEncrypt.AesIv);
                if (member.NameEquals("code"))
                    result = int.TryParse(plain, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code) ? code : 0;
                else if (member.NameEquals("data")) data = plain;
            }
            outJson = data;
            return result;
        }
    }

    private static string Escape(string text) => UEncrypt.URLEncode(text, Encoding.UTF8)!;

    /// <summary>A member as text: its string, or its JSON text when it is anything else.</summary>
    private static string TextOf(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
}
