/*
 * Checks the sealed form in which requests and replies travel: form escaping, random request keys,
 * the encrypted and signed envelope, and the key and DES helpers of UEncrypt. JuxServerSDK seals
 * and opens on the client's side, while ServerKeys plays the server, opening requests and making
 * signed, encrypted replies. The constructor resets the game statics and then configures UEncrypt
 * with the test settings, and Dispose resets them again. No connection is opened here.
 */
using System.Text;
using QuillHarbor.Tests.Game.Data;

namespace QuillHarbor.Tests.Game.Online;

[Collection("GameStatics")]
public sealed class EnvelopeTests : IDisposable
{
    /// <summary>
    /// Fixed so that a request and its reply share one key; 32 characters, the length
    /// createRandomAesKey produces.
    /// </summary>
    private const string Key = "0123456789abcdefghijABCDEFGHIJxy";

    public EnvelopeTests()
    {
        // The reset comes first, because a reset after Configure could drop the settings the tests
        // depend on.
        GameStatics.Reset();
        UEncrypt.Configure(ServerKeys.Settings());
    }

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// Each row is checked in both directions. Escapes are written with lower-case hex digits and a
    /// space becomes a plus, so a literal plus has to become %2b to survive decoding.
    /// </summary>
    [Theory]
    [InlineData("a b!~()*", "a+b%21~()*")]
    [InlineData("!\"#$%&'+,/:;<=>?@[\\]^`{|}", "%21%22%23%24%25%26%27%2b%2c%2f%3a%3b%3c%3d%3e%3f%40%5b%5c%5d%5e%60%7b%7c%7d")]
    [InlineData("AZaz09-._~()*", "AZaz09-._~()*")]
    [InlineData("\t\n\u007f", "%09%0a%7f")]
    [InlineData("é€", "%c3%a9%e2%82%ac")]
    [InlineData("", "")]
    [InlineData("ab+/=", "ab%2b%2f%3d")]
    public void Form_escaping_follows_the_byte_table(string plain, string escaped)
    {
        Assert.Equal(escaped, UEncrypt.URLEncode(plain, Encoding.UTF8));
        Assert.Equal(plain, UEncrypt.URLDecode(escaped, Encoding.UTF8));
    }

    /// <summary>
    /// Decoding accepts both hex cases, although encoding writes only lower case. In "x%4" a digit
    /// is missing and in "%zz1" the two characters are not hex, so the percent passes through as
    /// text.
    /// </summary>
    [Theory]
    [InlineData("plain-text", "plain-text")]
    [InlineData("a+b", "a b")]
    [InlineData("%41%4a%6b", "AJk")]
    [InlineData("%4A%4a", "JJ")]
    [InlineData("50%", "50%")]
    [InlineData("x%4", "x%4")]
    [InlineData("%zz1", "%zz1")]
    [InlineData("%c3%a9", "é")]
    public void Form_unescaping_passes_a_percent_that_has_no_two_hex_digits_after_it(string escaped, string plain) =>
        Assert.Equal(plain, UEncrypt.URLDecode(escaped, Encoding.UTF8));

    [Fact]
    public void No_text_escapes_to_no_text()
    {
        Assert.Null(UEncrypt.URLEncode(null, Encoding.UTF8));
        Assert.Null(UEncrypt.URLDecode(null, Encoding.UTF8));
    }

    [Fact]
    public void Request_keys_are_32_characters_of_the_62_and_differ_each_time()
    {
        var keys = Enumerable.Range(0, 200).Select(_ => UEncrypt.createRandomAesKey()).ToList();
        Assert.All(keys, k => Assert.Equal(32, k.Length));
        Assert.All(keys, k => Assert.All(k, c => Assert.Contains(c, UEncrypt.KeyAlphabet)));
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // Over 6400 draws every one of the 62 characters turns up; a modulo or float bias would still show them,
        // but a generator stuck on part of the alphabet would not.
        Assert.Equal(62, keys.SelectMany(k => k).Distinct().Count());
    }

    [Fact]
    public void A_sealed_request_opens_on_the_server_side_to_the_exact_json_with_its_key()
    {
        const string json = "{\n  \"nickname\": \"Zoë 李\"\n}";
        var map = JuxServerSDK.EncryptString(out var body, Key, json, "", false);
        Assert.Matches("^data=[0-9A-Za-z%]+&skey=[0-9A-Za-z%]+$", body);
        Assert.Equal("data=" + map["data"] + "&skey=" + map["skey"], body);
        var (key, opened, sealedKey) = ServerKeys.Open(body);
        Assert.Equal(Key, key);
        Assert.Equal(json, opened);
        // 172 characters is the Base64 length of 128 bytes, a 1024-bit RSA block: 43 groups of 4.
        // The last group holds only two bytes, hence the single "=" at the end.
        Assert.Equal(172, sealedKey.Length);
        Assert.EndsWith("=", sealedKey);
        // Values are escaped twice, so the percent sign of the first escape is itself escaped. "="
        // becomes %3d and then %253d, and a "+" can appear only as %252b, never as a bare %2b.
        Assert.DoesNotContain("%2b", body, StringComparison.Ordinal);
        Assert.Contains("%253d", body, StringComparison.Ordinal);
    }

    [Fact]
    public void Escaping_twice_writes_the_base64_signs_as_double_escapes()
    {
        var once = UEncrypt.URLEncode("+/=", Encoding.UTF8)!;
        Assert.Equal("%252b%252f%253d", UEncrypt.URLEncode(once, Encoding.UTF8));
    }

    public static TheoryData<string, string, int, string> Replies()
    {
        // The signature covers the request key, so it is the same for each row that should verify.
        var s = ServerKeys.Sign(Key);
        string E(string t) => ServerKeys.Encrypt(t, Key);
        // An absent code gives -1, but a code that decrypts to no number gives 0. Surrounding
        // spaces and a sign are accepted, so " -12 " gives -12. A signature that does not verify
        // gives -4 and empty data, even though the code itself is readable.
        return new TheoryData<string, string, int, string>
        {
            { "signed, code then data", $"{{\"skey\":\"{s}\",\"code\":\"{E("0")}\",\"data\":\"{E("{\"a\":1}")}\"}}", 0, "{\"a\":1}" },
            { "members in another order", $"{{\"code\":\"{E("7")}\",\"data\":\"{E("d")}\",\"skey\":\"{s}\"}}", 7, "d" },
            { "no code", $"{{\"skey\":\"{s}\",\"data\":\"{E("d")}\"}}", -1, "d" },
            { "code that is no number", $"{{\"skey\":\"{s}\",\"code\":\"{E("abc")}\"}}", 0, "" },
            { "code with spaces and a sign", $"{{\"skey\":\"{s}\",\"code\":\"{E(" -12 ")}\"}}", -12, "" },
            { "another member is decrypted and ignored", $"{{\"skey\":\"{s}\",\"code\":\"{E("1000")}\",\"extra\":\"{E("x")}\"}}", 1000, "" },
            { "empty skey", $"{{\"skey\":\"\",\"code\":\"{E("0")}\"}}", -4, "" },
            { "signed over another key", $"{{\"skey\":\"{ServerKeys.Sign(Key, otherKey: true)}\",\"code\":\"{E("0")}\"}}", -4, "" },
            { "empty text", "", -1, "" },
            { "JSON null", "null", -1, "" },
            { "no JSON", "<html>", -1, "" },
        };
    }

    [Theory]
    [MemberData(nameof(Replies))]
    public void Opening_a_reply_gives_its_code_and_data(string why, string reply, int code, string data)
    {
        _ = why;
        Assert.Equal(code, JuxServerSDK.DecryptString(out var json, Key, reply));
        Assert.Equal(data, json);
    }

    /// <summary>
    /// These raise instead of returning a code, so callers of DecryptString must catch. Empty text,
    /// JSON null and text that is no JSON give -1 instead.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"code\":\"x\"}")]
    public void A_reply_that_is_no_object_or_has_no_skey_raises(string reply) =>
        Assert.ThrowsAny<Exception>(() => JuxServerSDK.DecryptString(out _, Key, reply));

    [Fact]
    public void A_member_that_does_not_decrypt_under_the_key_raises()
    {
        var s = ServerKeys.Sign(Key);
        Assert.ThrowsAny<Exception>(() => JuxServerSDK.DecryptString(out _, Key, $"{{\"skey\":\"{s}\",\"code\":\"!!notbase64\"}}"));
        // Well-formed ciphertext made with a different key, in contrast to the first case, where
        // the text is not even Base64.
        var otherKeyCode = ServerKeys.Encrypt("0", "ZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZ");
        Assert.ThrowsAny<Exception>(() => JuxServerSDK.DecryptString(out _, Key, $"{{\"skey\":\"{s}\",\"code\":\"{otherKeyCode}\"}}"));
    }

    [Fact]
    public void The_client_carries_no_private_key_and_a_generated_pair_prints_only_its_public_half()
    {
        Assert.Equal("", UEncrypt.RsaPrivateKey);
        var pair = UEncrypt.GenerateRSASecretKey(1024);
        // "<D>" is the private exponent in .NET's RSA XML. Finding it here gives meaning to its
        // absence from the printed form below.
        Assert.Contains("<D>", pair.PrivateKey, StringComparison.Ordinal);
        var shown = pair.ToString();
        Assert.DoesNotContain("<D>", shown, StringComparison.Ordinal);
        Assert.Contains(pair.PublicKey, shown, StringComparison.Ordinal);
    }

    [Fact]
    public void Des_encrypts_one_way_and_decrypts_back()
    {
        // DES takes a key and an initial vector of 8 bytes each. The 10-byte text is no multiple
        // of the 8-byte block, so the round trip also depends on padding being added and removed.
        var key = Encoding.ASCII.GetBytes("8bytekey");
        var iv = Encoding.ASCII.GetBytes("initvect");
        var data = Encoding.ASCII.GetBytes("table salt");
        var sealedData = UEncrypt.DESEncrypt(data, key, iv);
        Assert.NotEqual(data, sealedData);
        Assert.Equal(data, UEncrypt.DESDecrypt(sealedData, key, iv));
    }
}
