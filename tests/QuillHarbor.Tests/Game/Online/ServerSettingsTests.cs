/*
 * Checks how GameServerSettings accepts, refuses and copies the server's address, key and IV.
 * Addresses are tested alone through NormaliseAddress and IsLoopbackAddress, then as part of a
 * settings file read by FromJson or FromFile, and last as the defaults in None. A refusal gives
 * null together with an error text, and the tests look for a telling fragment of that text. Key
 * pairs are made at run time by the helpers.
 */
using System.Security.Cryptography;

namespace QuillHarbor.Tests.Game.Online;

public sealed class ServerSettingsTests
{
    [Theory]
    [InlineData("https://game.example.com", "https://game.example.com")]
    [InlineData("https://game.example.com:8443/", "https://game.example.com:8443")]
    [InlineData("https://game.example.com/api/", "https://game.example.com/api")]
    [InlineData("http://127.0.0.1:5000", "http://127.0.0.1:5000")]
    [InlineData("http://localhost:5000/", "http://localhost:5000")]
    [InlineData("http://[::1]:5000", "http://[::1]:5000")]
    [InlineData("http://127.8.9.10", "http://127.8.9.10")]
    [InlineData("http://game.example.com", null)]
    [InlineData("http://10.0.0.2:5000", null)]
    [InlineData("ftp://game.example.com", null)]
    [InlineData("game.example.com", null)]
    [InlineData("https://game.example.com/?x=1", null)]
    [InlineData("https://user@game.example.com", null)]
    [InlineData("", null)]
    public void Only_https_is_taken_except_plain_http_to_this_machine(string address, string? stored)
    {
        Assert.Equal(stored, GameServerSettings.NormaliseAddress(address, out var error));
        // The error is filled exactly when the address is refused, so callers can rely on either
        // sign.
        Assert.Equal(stored is null, error.Length > 0);
    }

    /// <summary>
    /// The scheme plays no part here: https to [::1] is loopback as well. An empty address answers
    /// false.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:1", true)]
    [InlineData("http://localhost", true)]
    [InlineData("https://[::1]", true)]
    [InlineData("https://game.example.com", false)]
    [InlineData("", false)]
    public void A_server_on_this_machine_is_loopback(string address, bool loopback) =>
        Assert.Equal(loopback, GameServerSettings.IsLoopbackAddress(address));

    /// <summary>
    /// Each call makes a new key, so a test that compares keys must hold on to the one it put in
    /// the file.
    /// </summary>
    private static string PublicPem()
    {
        using var rsa = RSA.Create(1024);
        return rsa.ExportSubjectPublicKeyInfoPem();
    }

    /// <summary>
    /// A well-formed RSA key of the wrong kind, for the file that must be refused.
    /// </summary>
    private static string PrivatePem()
    {
        using var rsa = RSA.Create(1024);
        return rsa.ExportRSAPrivateKeyPem();
    }

    /// <summary>
    /// Address and key are serialised because a PEM text has line breaks that JSON must escape; the
    /// IV is pasted in raw, so it must not need escaping. The extra member "other" shows that
    /// unknown members do not spoil a file.
    /// </summary>
    private static string File(string url, string key, string iv) =>
        "{\"url\":" + System.Text.Json.JsonSerializer.Serialize(url) + ",\"rsaPublicKey\":" + System.Text.Json.JsonSerializer.Serialize(key) + ",\"aesIv\":\"" + iv + "\",\"other\":1}";

    [Fact]
    public void A_settings_file_gives_address_key_and_iv_and_an_override_replaces_the_address()
    {
        var key = PublicPem();
        var settings = GameServerSettings.FromJson(File("http://127.0.0.1:4000/", key, "0123456789012345"), out var error)!;
        Assert.Equal("", error);
        Assert.Equal("http://127.0.0.1:4000", settings.Address);
        Assert.Equal(key, settings.PublicKeyPem);
        Assert.Equal("0123456789012345", settings.Iv);
        Assert.True(settings.CanSend);
        Assert.True(settings.IsLoopback);
        // WithAddress returns a new object and leaves the first one alone, which is why settings
        // can still be asked for its loopback answer further down.
        var moved = settings.WithAddress("https://game.example.com/", out _)!;
        Assert.Equal("https://game.example.com", moved.Address);
        // The loopback answer follows the address through a copy with another one.
        Assert.False(moved.IsLoopback);
        Assert.True(moved.WithAddress("http://localhost:4000", out _)!.IsLoopback);
        Assert.False(GameServerSettings.None.IsLoopback);
        // The network check asks it every frame, so the answer is kept, not worked out from the text each time.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Assert.True(settings.IsLoopback);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A refused override gives null instead of falling back to the old address.
        Assert.Null(settings.WithAddress("http://game.example.com", out error));
        Assert.Contains("https://", error, StringComparison.Ordinal);
    }

    public static TheoryData<string, string> BadFiles()
    {
        var key = PublicPem();
        // Each row pairs a file with a fragment its error must contain. The last two rows show
        // that the IV is checked for more than length: "12345" is too short, while
        // "abcdefghijklmnop" has 16 characters but no digits.
        return new TheoryData<string, string>
        {
            { "not json", "not JSON" },
            { "[1]", "one JSON object" },
            { File("http://example.com", key, "0123456789012345"), "https://" },
            { File("https://example.com", "", "0123456789012345"), "rsaPublicKey" },
            { File("https://example.com", PrivatePem(), "0123456789012345"), "rsaPublicKey" },
            { File("https://example.com", key, "12345"), "aesIv" },
            { File("https://example.com", key, "abcdefghijklmnop"), "aesIv" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_wrong_settings_file_is_refused_with_its_reason(string json, string reason)
    {
        Assert.Null(GameServerSettings.FromJson(json, out var error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_settings_file_is_refused_with_its_path()
    {
        // The random name makes sure that no such file exists.
        var path = Path.Combine(Path.GetTempPath(), "no-such-" + Guid.NewGuid().ToString("N") + ".json");
        Assert.Null(GameServerSettings.FromFile(path, null, out var error));
        Assert.Contains(path, error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_defaults_send_nothing()
    {
        Assert.False(GameServerSettings.None.CanSend);
        Assert.Equal(TimeSpan.FromSeconds(30), GameServerSettings.None.Timeout);
        Assert.Equal("", GameServerSettings.None.LeaderboardAddress);
        Assert.Equal("", GameServerSettings.None.LeaderboardSalt);
        // Address, key and IV are all filled here, so the test turns on Offline alone. The copy
        // sets the members directly, without the checks of FromJson, so "k" can serve as a key.
        Assert.False((GameServerSettings.None with { Address = "https://x", PublicKeyPem = "k", Iv = "i", Offline = true }).CanSend);
    }
}
