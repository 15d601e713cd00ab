/*
 * Checks how the server opens sealed request bodies and how its key files are kept. A body is a
 * form with two fields, each escaped twice: data is the JSON encrypted under a key made for the
 * request, and skey is that key sealed with the server's public RSA key. The opening tests share
 * one static envelope; the theory builds bodies with one defect each and expects the matching
 * fault. The key file test works in a temporary folder of its own.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using QuillHarbor.Server;
using QuillHarbor.Server.Envelope;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Server;

/// <summary>The server side of the envelope: what opens, what does not and why, and the key files.</summary>
public sealed class ServerEnvelopeTests
{
    /// <summary>
    /// Static, so one key pair serves all cases although xUnit builds a new instance of the class
    /// for each.
    /// </summary>
    private static readonly ServerEnvelope Envelope = new(ServerKeys.Create());

    [Fact]
    public void A_request_sealed_as_the_game_seals_it_opens_to_its_key_and_exact_json()
    {
        // The client is used just to seal, so nothing has to listen at this address.
        using var client = new EnvelopeTestClient(new ClientSettingsFile("http://127.0.0.1:1", Envelope.Keys.PublicKeyPem, Envelope.Keys.Iv));
        var key = EnvelopeTestClient.NewKey();
        // Non-ASCII letters, quotes and the Base64 signs + / = are what a wrong encoding or a
        // missed escape would change, and the test compares the JSON exactly.
        var json = TestRequests.Login("device-1", nickname: "Zoë 台球 \"+/=\"");

        var opened = EnvelopeReader.OpenForm(Envelope, client.Seal(json, key));

        Assert.Equal(new OpenedRequest(key, json), opened);
    }

    /// <summary>
    /// The fault tells which part failed: NoForm for a missing or repeated field, BadKey when skey
    /// yields no usable key, BadData when the key is good but the payload does not open with it.
    /// </summary>
    public static TheoryData<string, EnvelopeFault> Faults => new()
    {
        { "no data field", EnvelopeFault.NoForm },
        { "data given twice", EnvelopeFault.NoForm },
        { "escaped only once", EnvelopeFault.BadKey },
        { "key sealed for another server", EnvelopeFault.BadKey },
        { "key of 31 characters", EnvelopeFault.BadKey },
        { "key with a character outside the alphabet", EnvelopeFault.BadKey },
        { "payload under another key", EnvelopeFault.BadData },
        { "payload not Base64", EnvelopeFault.BadData },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_body_that_does_not_open_says_why(string name, EnvelopeFault fault)
    {
        var key = EnvelopeTestClient.NewKey();
        // Takes the key pair as an argument so that a key can also be sealed for the stranger,
        // whose private half this envelope does not have.
        string SealedKey(ServerKeys keys, string k) =>
            Twice(Convert.ToBase64String(RsaOf(keys).Encrypt(Encoding.UTF8.GetBytes(k), RSAEncryptionPadding.Pkcs1)));
        var data = Twice(ServerEnvelope.Encrypt("{}", key, Envelope.Keys.Iv));
        using var stranger = ServerKeys.Create();
        // Each body is valid but for the named defect. Thirty-one characters plus an underscore
        // keep the full length of 32, so just the alphabet is wrong there. "%2525%2525" unescapes
        // to "%25%25" and then to "%%", which is not Base64.
        var body = name switch
        {
            "no data field" => "skey=" + SealedKey(Envelope.Keys, key),
            "data given twice" => $"data={data}&data={data}&skey={SealedKey(Envelope.Keys, key)}",
            "escaped only once" => $"data={WebUtility.UrlEncode(ServerEnvelope.Encrypt("{}", key, Envelope.Keys.Iv))}&skey={WebUtility.UrlEncode(SealedKeyWithPlus(key))}",
            "key sealed for another server" => $"data={data}&skey={SealedKey(stranger, key)}",
            "key of 31 characters" => $"data={data}&skey={SealedKey(Envelope.Keys, key[..31])}",
            "key with a character outside the alphabet" => $"data={data}&skey={SealedKey(Envelope.Keys, key[..31] + "_")}",
            "payload under another key" => $"data={Twice(ServerEnvelope.Encrypt("{}", EnvelopeTestClient.NewKey(), Envelope.Keys.Iv))}&skey={SealedKey(Envelope.Keys, key)}",
            "payload not Base64" => $"data=%2525%2525&skey={SealedKey(Envelope.Keys, key)}",
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };

        var error = Assert.Throws<EnvelopeException>(() => EnvelopeReader.OpenForm(Envelope, body));
        Assert.Equal(fault, error.Fault);
    }

    [Fact]
    public void The_key_pair_is_made_once_kept_owner_only_and_its_private_half_is_never_in_its_text()
    {
        var folder = Directory.CreateTempSubdirectory("quillharbor-keys-").FullName;
        try
        {
            using var made = ServerKeyStore.LoadOrCreate(folder);
            var keyFile = Path.Combine(folder, ServerKeyStore.PrivateKeyFile);
            // Lets other users read the key file before the second load; the mode checked further
            // down shows that loading took that right away again.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(keyFile, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
            using var loaded = ServerKeyStore.LoadOrCreate(folder);

            Assert.Equal((made.PublicKeyPem, made.Iv), (loaded.PublicKeyPem, loaded.Iv));
            // The heading of 26 characters, three lines of 64, one of 24 and the closing line of
            // 24 make 242 with...
            Assert.Equal(276, made.PublicKeyPem.Length);
            Assert.Matches("^-----BEGIN PUBLIC KEY-----\r\n(.{64}\r\n){3}.{24}\r\n-----END PUBLIC KEY-----$", made.PublicKeyPem);
            // Sixteen digits are sixteen bytes, the size of one AES block.
            Assert.Matches("^[0-9]{16}$", made.Iv);
            if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
            Assert.DoesNotContain("PRIVATE", made.ToString());
            Assert.DoesNotContain("PRIVATE", new ClientSettingsFile("u", made.PublicKeyPem, made.Iv).ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Escaping once goes unnoticed unless the Base64 holds a '+', which the second unescaping turns into a space;
    // the sealing is randomised, so seal until it does (about 15 in 16 sealings do).
    private static string SealedKeyWithPlus(string key)
    {
        using var rsa = RsaOf(Envelope.Keys);
        while (true)
        {
            var sealedKey = Convert.ToBase64String(rsa.Encrypt(Encoding.UTF8.GetBytes(key), RSAEncryptionPadding.Pkcs1));
            if (sealedKey.Contains('+')) return sealedKey;
        }
    }

    /// <summary>
    /// Imports the public half, so the result can seal keys but not open them.
    /// </summary>
    private static RSA RsaOf(ServerKeys keys)
    {
        var rsa = RSA.Create();
        rsa.ImportFromPem(keys.PublicKeyPem);
        return rsa;
    }

    /// <summary>
    /// A '+' becomes "%2B" and then "%252B", so it is still a '+' after being unescaped twice.
    /// </summary>
    private static string Twice(string value) => WebUtility.UrlEncode(WebUtility.UrlEncode(value));
}
