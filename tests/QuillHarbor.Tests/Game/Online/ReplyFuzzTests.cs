/*
 * Feeds damaged server replies to JuxServerSDK.ReplyRoutine and checks which codes its handler
 * receives, and how often. Fill turns a template into a reply sealed with ServerKeys, Run passes
 * the bytes to the routine and collects the handler's calls, and the tests compare those. The
 * corpus names the exact code for each reply, while the random run only demands a known code and
 * the right number of calls. The constructor must configure UEncrypt with the public half of the
 * key pair that ServerKeys signs with, or intact signatures would not match.
 */
using System.Text;
using QuillHarbor.Engine;
using QuillHarbor.Tests.Game.Data;

namespace QuillHarbor.Tests.Game.Online;

/// <summary>Damaged replies, from a committed corpus and from a seeded random run, through the reply routine.</summary>
[Collection("GameStatics")]
public sealed class ReplyFuzzTests : IDisposable
{
    /// <summary>
    /// It has exactly 32 characters, so the padding and cutting in ServerKeys leaves it as it is.
    /// </summary>
    private const string Key = "Fuzz0123456789abcdefghijKLMNOPQR";
    private const string Data = "{\"a\":\"é\",\"b\":[1,2]}";

    /// <summary>
    /// 0 and 7 are the codes sealed into the random run's replies; the negative ones can only come
    /// from the routine itself.
    /// </summary>
    private static readonly int[] KnownCodes = [-5, -4, -3, -1, 0, 7];

    private readonly HeadlessHost _host;

    public ReplyFuzzTests()
    {
        GameStatics.Reset();
        UEncrypt.Configure(ServerKeys.Settings());
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.Reset();
    }

    public static TheoryData<int, string, string> Corpus()
    {
        var data = new TheoryData<int, string, string>();
        var path = Path.Combine(AppContext.BaseDirectory, "Game", "Online", "ReplyCorpus.txt");
        foreach (var line in File.ReadAllLines(path))
        {
            if (line.Length == 0 || line[0] == '#') continue;
            // The limit of 3 keeps spaces inside the template. A line with only a code and a kind
            // gets an empty template.
            var parts = line.Split(' ', 3);
            data.Add(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), parts[1], parts.Length > 2 ? parts[2] : "");
        }
        return data;
    }

    private static string Fill(string template)
    {
        var sb = new StringBuilder(template);
        // A mark such as {skey} takes the intact value and {skey!} the changed one. The closing
        // brace is part of the mark, so {code} does not match inside {code7}, and Base64 holds no
        // braces that a later replacement could catch.
        void Put(string name, string value)
        {
            sb.Replace("{" + name + "!}", Change(value));
            sb.Replace("{" + name + "}", value);
        }
        Put("skey", ServerKeys.Sign(Key));
        Put("code7", ServerKeys.Encrypt("7", Key));
        Put("code", ServerKeys.Encrypt("0", Key));
        Put("data", ServerKeys.Encrypt(Data, Key));
        Put("empty", ServerKeys.Encrypt("", Key));
        Put("bigdata", ServerKeys.Encrypt(new string('z', 1 << 20), Key));
        sb.Replace("{junk:1048576}", new string('a', 1 << 20));
        return sb.ToString();
    }

    /// <summary>One Base64 character in the middle of the first block replaced by another Base64 character.</summary>
    private static string Change(string base64)
    {
        var chars = base64.ToCharArray();
        // Stopping three characters before the end keeps clear of the padding, which is at most
        // two "=" signs. A text of 24 characters is changed at index 5.
        var i = Math.Min(5, chars.Length - 3);
        chars[i] = chars[i] == 'A' ? 'B' : 'A';
        return new string(chars);
    }

    private static List<(int Code, string? Data)> Run(byte[] body, Func<int, bool>? throwOn = null)
    {
        var calls = new List<(int, string?)>();
        JuxServerSDK.ReplyRoutine(new HttpReply(200, body, HttpFailure.None, null), Key, "https://game.test/fuzz.php", (code, data) =>
        {
            // The call is noted before the handler throws, so a refused call still counts. The
            // list is returned straight away, which relies on the routine calling the handler
            // before it returns.
            calls.Add((code, data));
            if (throwOn?.Invoke(code) == true) throw new FormatException("handler refused the data");
        });
        return calls;
    }

    [Theory]
    [MemberData(nameof(Corpus))]
    public void Each_damaged_reply_of_the_corpus_gives_its_code_once(int code, string kind, string template)
    {
        var text = Fill(template);
        // Kind "body" sends the text unescaped; any other kind is form-escaped as the server does
        // it.
        var body = kind == "body" ? Encoding.UTF8.GetBytes(text) : ServerKeys.Body(text);
        var calls = Run(body);
        Assert.Equal(code, Assert.Single(calls).Code);
    }

    [Fact]
    public void The_big_reply_keeps_its_whole_data()
    {
        // The 1,048,576 characters grow to 1,398,124 in Base64 once padded and encrypted, so a
        // size limit on the way would show in the length.
        var calls = Run(ServerKeys.Body(Fill("{\"skey\":\"{skey}\",\"code\":\"{code}\",\"data\":\"{bigdata}\"}")));
        Assert.Equal(1 << 20, Assert.Single(calls).Data!.Length);
    }

    [Fact]
    public void Seeded_random_damage_always_ends_in_a_known_code_with_one_call_or_two_when_the_handler_throws()
    {
        // The fixed seed repeats the same choices and positions on each run, though the signature
        // differs because the key pair is new. Adding or moving a draw changes all later rounds.
        var random = new Random(20261227);
        // The code member appears twice, first 0 and then 7, so cutting or flipping can change
        // which one counts.
        var valid = Fill("{\"skey\":\"{skey}\",\"code\":\"{code}\",\"data\":\"{data}\",\"code\":\"{code7}\"}");
        var members = new[] { "\"skey\":\"" + ServerKeys.Sign(Key) + "\"", "\"code\":\"" + ServerKeys.Encrypt("0", Key) + "\"", "\"data\":\"" + ServerKeys.Encrypt(Data, Key) + "\"" };
        for (var round = 0; round < 1500; round++)
        {
            // In order: cut at any length from nothing to the whole, flip one bit, drop each
            // member with a chance of one in three, repeat up to the first three members, wrap in
            // an array, flip twice.
            var text = random.Next(6) switch
            {
                0 => valid[..random.Next(valid.Length + 1)],
                1 => Flip(valid, random),
                2 => "{" + string.Join(",", members.Where(_ => random.Next(3) > 0)) + "}",
                3 => "{" + string.Join(",", members.Concat(members.Take(random.Next(4)))) + "}",
                4 => "[" + valid + "]",
                _ => Flip(Flip(valid, random), random),
            };
            var body = random.Next(5) == 0 ? Encoding.UTF8.GetBytes(text) : ServerKeys.Body(text);
            var throwsOnSuccess = random.Next(2) == 0;
            var calls = Run(body, code => throwsOnSuccess && code == 0);
            Assert.Contains(calls[0].Code, KnownCodes);
            // When the handler throws on code 0, the routine must call it once more with -5 and
            // empty data.
            if (throwsOnSuccess && calls[0].Code == 0)
            {
                Assert.Equal(2, calls.Count);
                Assert.Equal((-5, (string?)""), calls[1]);
            }
            else Assert.Single(calls);
        }
    }

    private static string Flip(string text, Random random)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length == 0) return text;
        // Flipping the top bit of an ASCII byte leaves invalid UTF-8, which decodes to the
        // replacement character; "0" with its lowest bit flipped becomes "1".
        bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        return Encoding.UTF8.GetString(bytes);
    }
}
