/*
 * Sends good, malformed, repeated and wrongly owned requests to a running server and checks both
 * the answer and what was stored. Refusals come in two forms: a request that cannot be opened gets
 * an HTTP error status, while one that opens but breaks a rule gets status 200 with code 1000 in
 * the reply. After a refusal the tests usually sign in again, to show that the server still
 * answers or that the account is unchanged. Expected balances are worked out from the game's
 * catalogue and starting chips.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using QuillHarbor.Server;
using QuillHarbor.Server.Data;
using QuillHarbor.Server.Envelope;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Server;

/// <summary>The local game server over real loopback HTTP, on a temporary data folder.</summary>
public sealed class LocalGameServerTests
{
    /// <summary>
    /// Prices and stakes are looked up here, so the expected sums follow the catalogue when it
    /// changes.
    /// </summary>
    private static readonly GameCatalog Catalog = GameCatalog.Load();

    [Fact]
    public async Task A_uid_keeps_its_game_id_and_its_account_across_a_restart()
    {
        await using var harness = await LocalServerHarness.StartAsync();
        var first = await LoginAsync(harness.Client, "device-A");
        // A purchase before the restart gives device-A a balance unlike that of a new account, so
        // an account made anew afterwards would be noticed.
        var bought = await harness.Client.PostAsync(ServerPaths.PurchaseItem, TestRequests.For("device-A", ("item_id", "2")));

        await harness.RestartAsync();
        var again = await LoginAsync(harness.Client, "device-A");
        var other = await LoginAsync(harness.Client, "device-B");

        Assert.Equal(Catalog.CuePrice(2), bought.Document.GetProperty("cost").GetInt32());
        Assert.Equal(first.GetProperty("game_id").GetString(), again.GetProperty("game_id").GetString());
        Assert.Equal(GameConfigs.OwnedChipInit - Catalog.CuePrice(2), again.GetProperty("coins").GetInt64());
        Assert.NotEqual(first.GetProperty("game_id").GetString(), other.GetProperty("game_id").GetString());
        // The second uid starts with full chips, untouched by what device-A spent.
        Assert.Equal(GameConfigs.OwnedChipInit, other.GetProperty("coins").GetInt64());
    }

    /// <summary>
    /// Only the path differs between the cases; the request in the body is the same valid login.
    /// </summary>
    [Theory]
    [InlineData("/login.php")]
    [InlineData("/LOGIN.PHP")]
    [InlineData("/login.php/")]
    public async Task An_endpoint_answers_its_path_in_any_letter_case_and_with_a_trailing_slash(string path)
    {
        await using var harness = await LocalServerHarness.StartAsync();

        var reply = await harness.Client.PostAsync(path, TestRequests.Login("device-A"));

        Assert.Equal((HttpStatusCode.OK, 0), (reply.Status, reply.Code));
    }

    /// <summary>
    /// A known path with the wrong method is told apart from an unknown path. One trailing slash is
    /// accepted, as the test above shows, but two make the path unknown.
    /// </summary>
    [Theory]
    [InlineData("GET", "/login.php", HttpStatusCode.MethodNotAllowed)]
    [InlineData("PUT", "/battle_end.php", HttpStatusCode.MethodNotAllowed)]
    [InlineData("POST", "/nothing.php", HttpStatusCode.NotFound)]
    [InlineData("GET", "/", HttpStatusCode.NotFound)]
    [InlineData("POST", "/login.php//", HttpStatusCode.NotFound)]
    public async Task A_request_for_no_endpoint_gets_not_found_and_another_method_gets_not_allowed(string method, string path, HttpStatusCode expected)
    {
        await using var harness = await LocalServerHarness.StartAsync();
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(new HttpMethod(method), harness.Server.Url + path);
        // GET goes out without a body; the others carry a small form that the server is not
        // expected to get as far as opening.
        if (method != "GET") request.Content = Form("a=b");

        using var response = await http.SendAsync(request);

        Assert.Equal(expected, response.StatusCode);
        // The Allow header names POST when the method was wrong and is absent when the path is
        // unknown. HttpClient files it under the content headers.
        Assert.Equal(expected == HttpStatusCode.MethodNotAllowed ? "POST" : "", string.Join(",", response.Content.Headers.Allow));
        Assert.Equal(0, (await harness.Client.PostAsync(ServerPaths.Login, TestRequests.Login("device-A"))).Code);
    }

    /// <summary>
    /// The names double as labels in the test results, and each needs its arm in the switch below;
    /// a name without one throws.
    /// </summary>
    public static TheoryData<string> BadRequests => ["no form", "form without skey", "key of another server", "1 MiB body", "bad JSON", "JSON array", "no uid"];

    [Theory]
    [MemberData(nameof(BadRequests))]
    public async Task A_bad_request_gets_an_error_code_and_the_server_goes_on_serving(string name)
    {
        await using var harness = await LocalServerHarness.StartAsync();
        var client = harness.Client;

        // A null code marks the cases that must fail with an HTTP status, before there is an
        // encrypted reply to read. For the form without skey, a sealed body is split at the
        // ampersand and its data half is kept: [5..] cuts off "data=", which is then put back in
        // front. The large body is 1 << 20 letters plus the field names, so just over 1 MiB.
        var (status, code) = name switch
        {
            "no form" => (await StatusAsync(client, new StringContent("hello", Encoding.UTF8, "text/plain")), null),
            "form without skey" => (await StatusAsync(client, Form("data=" + client.Seal("{}", EnvelopeTestClient.NewKey()).Split('&')[0][5..])), null),
            "key of another server" => (await StatusAsync(client, Form(SealForStranger(TestRequests.Login("device-A")))), null),
            // Sent whole, the body races the refusal: the server may close before the client has written it all.
            "1 MiB body" => (await StatusAsync(client, Form("data=" + new string('a', 1 << 20) + "&skey=b"), expectContinue: true), null),
            "bad JSON" => Reply(await client.PostAsync(ServerPaths.Login, "{\"uid\": \"device-A\", ")),
            "JSON array" => Reply(await client.PostAsync(ServerPaths.Login, "[\"device-A\"]")),
            "no uid" => Reply(await client.PostAsync(ServerPaths.Login, TestRequests.Login(null))),
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };
        // A valid login on the same client shows that the refusal left the server working.
        var after = await client.PostAsync(ServerPaths.Login, TestRequests.Login("device-A"));

        // Either status will do for the cases refused at the HTTP level; the others must come back
        // as 200 with code 1000.
        if (code is null) Assert.True(status is HttpStatusCode.BadRequest or HttpStatusCode.RequestEntityTooLarge, $"{name}: {status}");
        else Assert.Equal((HttpStatusCode.OK, 1000), (status, code.Value));
        Assert.Equal(0, after.Code);
    }

    /// <summary>
    /// Stands in the member under test while the JSON is written, and is swapped for the escape
    /// afterwards.
    /// </summary>
    private const string Placeholder = "TEXT-UNDER-TEST";

    /// <summary>
    /// Pairs each path with the text members tried on it. The common members, such as token and
    /// package, are tried only on the login.
    /// </summary>
    public static TheoryData<string, string> LoneSurrogates()
    {
        var cases = new TheoryData<string, string>();
        foreach (var member in new[] { "uid", "token", "email", "nickname", "avatar", "login_type", "package", "a member's name" }) cases.Add(ServerPaths.Login, member);
        foreach (var member in new[] { "nickname", "avatar", "country_id" }) cases.Add(ServerPaths.UpdatePlayerInfo, member);
        cases.Add(ServerPaths.GetPlayerInfo, "game_id");
        cases.Add(ServerPaths.PurchaseItem, "item_id");
        cases.Add(ServerPaths.SetItem, "item_id");
        cases.Add(ServerPaths.BattleEnd, "match_id");
        cases.Add(ServerPaths.GetLotteryCoins, "key");
        cases.Add(ServerPaths.DrawAdCoins, "key");
        return cases;
    }

    [Theory]
    [MemberData(nameof(LoneSurrogates))]
    public async Task A_lone_surrogate_in_any_text_member_is_refused_with_1000_and_changes_nothing(string path, string member)
    {
        await using var harness = await LocalServerHarness.StartAsync();
        var client = harness.Client;
        // Creates the account with a known name, avatar and balance, which the last assert
        // compares with.
        await LoginAsync(client, "device-A");
        // Gives the placeholder to the member under test and an ordinary value to the rest.
        string Value(string name) => name == member ? Placeholder : name switch
        {
            "nickname" => "Bea",
            "avatar" or "country_id" => "44",
            "item_id" => "2",
            "game_id" => "100001",
            _ => "0123456789abcdef",
        };
        (string, object?)[] members = path switch
        {
            ServerPaths.Login => [("email", Value("email")), ("nickname", Value("nickname")), ("avatar", Value("avatar"))],
            ServerPaths.UpdatePlayerInfo => [("nickname", Value("nickname")), ("avatar", Value("avatar")), ("country_id", Value("country_id"))],
            ServerPaths.GetPlayerInfo => [("game_id", Value("game_id"))],
            ServerPaths.PurchaseItem or ServerPaths.SetItem => [("item_id", Value("item_id"))],
            ServerPaths.BattleEnd => [("match_id", Value("match_id")), ("is_winner", 1)],
            _ => [("key", Value("key"))],
        };
        // The uid is not among the members listed above, so its placeholder is passed in
        // separately.
        var json = TestRequests.For(member == "uid" ? Placeholder : "device-A", members);
        // The escapes go into the JSON text itself: no writer would write a lone surrogate.
        var lone = member.Length % 2 == 0 ? @"x\ud800" : @"\udc00y";
        // The length of the member's name picks the kind of surrogate: nickname has 8 letters and
        // gets a high one at the end of the text, token has 5 and gets a low one at the start.
        // Members that TestRequests fills in by itself hold no placeholder, so their known text is
        // replaced.
        json = member switch
        {
            "a member's name" => json.Replace("\"token\":", "\"to\\udc00ken\":", StringComparison.Ordinal),
            "token" => json.Replace("\"token\": \"\"", $"\"token\": \"{lone}\"", StringComparison.Ordinal),
            "login_type" => json.Replace("\"anonymity\"", $"\"{lone}\"", StringComparison.Ordinal),
            "package" => json.Replace($"\"{TestRequests.Package}\"", $"\"{lone}\"", StringComparison.Ordinal),
            _ => json.Replace(Placeholder, lone, StringComparison.Ordinal),
        };
        Assert.Contains(@"\ud", json, StringComparison.Ordinal);

        var reply = await client.PostAsync(path, json);
        // A sign-in with an empty name and flag keeps the stored ones, so it shows whether anything changed.
        var after = await LoginAsync(client, "device-A", nickname: "", avatar: "");

        Assert.Equal((HttpStatusCode.OK, 1000), (reply.Status, reply.Code));
        // Name, balance and avatar are still those of the first sign-in, so neither a profile
        // change nor a purchase went through in part.
        Assert.Equal(("Ada", GameConfigs.OwnedChipInit, "12"), (after.GetProperty("nickname").GetString(), after.GetProperty("coins").GetInt64(), after.GetProperty("avatar").GetString()));
    }

    [Fact]
    public async Task A_body_posted_twice_is_refused_the_second_time_and_its_result_is_booked_once()
    {
        await using var harness = await LocalServerHarness.StartAsync();
        var client = harness.Client;
        await LoginAsync(client, "device-A");
        var matchId = (await client.PostAsync(ServerPaths.Match, TestRequests.For("device-A", ("level_id", 1), ("ball_type", 0)))).Document.GetProperty("match_id").GetString();
        // The test makes the key itself because it posts the sealed body by hand and needs the
        // same key to read both replies.
        var key = EnvelopeTestClient.NewKey();
        // Sealed once, so both posts carry the same bytes. Sealing the JSON again under a new key
        // would make a different body and not test a replay.
        var body = client.Seal(TestRequests.For("device-A", ("match_id", matchId), ("is_winner", 1)), key);

        var first = await client.PostBodyAsync(ServerPaths.BattleEnd, body, key);
        var replay = await client.PostBodyAsync(ServerPaths.BattleEnd, body, key);
        var account = await LoginAsync(client, "device-A");

        var stake = Catalog.Stake(1)!.Value;
        Assert.Equal((0, stake.Reward), (first.Code, first.Document.GetProperty("add_coins").GetInt32()));
        // The refusal carries no data, so the second reply does not repeat the reward.
        Assert.Equal((1000, null), (replay.Code, replay.Data));
        // The stake was taken once when the match began and the reward paid once; a replay that
        // had been booked would show a second reward and two battles.
        Assert.Equal(GameConfigs.OwnedChipInit - stake.Cost + stake.Reward, account.GetProperty("coins").GetInt64());
        Assert.Equal((1, 1), (account.GetProperty("battles_8").GetInt32(), account.GetProperty("battles_8_win").GetInt32()));
    }

    [Fact]
    public async Task A_result_books_once_per_match_and_a_claim_key_pays_once_to_its_own_account()
    {
        await using var harness = await LocalServerHarness.StartAsync();
        var client = harness.Client;
        await LoginAsync(client, "device-A");
        await LoginAsync(client, "device-B");
        var matchId = (await client.PostAsync(ServerPaths.Match, TestRequests.For("device-A", ("level_id", 2), ("ball_type", 0)))).Document.GetProperty("match_id").GetString();
        // A loss, so the balance checked below contains the stake but no reward.
        var result = TestRequests.For("device-A", ("match_id", matchId), ("is_winner", 0));
        var video = (await client.PostAsync(ServerPaths.AdCoins, TestRequests.For("device-A"))).Document;
        var videoKey = video.GetProperty("key").GetString();

        // The order carries the meaning. device-B tries the match and the video key before their
        // owner has used them, so its refusals come from ownership and not from their being spent.
        // Then device-A succeeds once with each and is refused on the repeat. The last call takes
        // the video key to the lottery's claim endpoint.
        var codes = new[]
        {
            (await client.PostAsync(ServerPaths.BattleEnd, TestRequests.For("device-B", ("match_id", matchId), ("is_winner", 1)))).Code,
            (await client.PostAsync(ServerPaths.BattleEnd, result)).Code,
            (await client.PostAsync(ServerPaths.BattleEnd, result)).Code,
            (await client.PostAsync(ServerPaths.DrawAdCoins, TestRequests.For("device-B", ("key", videoKey)))).Code,
            (await client.PostAsync(ServerPaths.DrawAdCoins, TestRequests.For("device-A", ("key", videoKey)))).Code,
            (await client.PostAsync(ServerPaths.DrawAdCoins, TestRequests.For("device-A", ("key", videoKey)))).Code,
            (await client.PostAsync(ServerPaths.GetLotteryCoins, TestRequests.For("device-A", ("key", videoKey)))).Code,
        };
        var account = await LoginAsync(client, "device-A");

        Assert.Equal([1000, 0, 1000, 1000, 0, 1000, 1000], codes.Select(c => c!.Value));
        // The stake of level 2 is gone and the video's coins were added once, although its key was
        // presented four times.
        Assert.Equal(GameConfigs.OwnedChipInit - Catalog.Stake(2)!.Value.Cost + video.GetProperty("coins").GetInt32(), account.GetProperty("coins").GetInt64());
        // The match counts as played but not as won, so the win that device-B reported for it left
        // no trace.
        Assert.Equal((1, 0), (account.GetProperty("battles_8").GetInt32(), account.GetProperty("battles_8_win").GetInt32()));
    }

    /// <summary>
    /// Creates the account on first use and reads it on later ones. The code is checked here, so a
    /// failed sign-in stops the test before its document is read.
    /// </summary>
    private static async Task<JsonElement> LoginAsync(EnvelopeTestClient client, string uid, string nickname = "Ada", string avatar = "12")
    {
        var reply = await client.PostAsync(ServerPaths.Login, TestRequests.Login(uid, nickname, avatar));
        Assert.Equal(0, reply.Code);
        return reply.Document;
    }

    /// <summary>
    /// Brings a decrypted reply into the same shape as the raw cases of the switch, with the code
    /// filled in.
    /// </summary>
    private static (HttpStatusCode, int?) Reply(EnvelopeReply reply) => (reply.Status, reply.Code);

    /// <summary>
    /// For bodies that are not a proper envelope: only the HTTP status is looked at, and no reply
    /// is decrypted.
    /// </summary>
    private static async Task<HttpStatusCode> StatusAsync(EnvelopeTestClient client, HttpContent content, bool expectContinue = false)
    {
        using var response = await client.PostRawAsync(ServerPaths.Login, content, expectContinue: expectContinue);
        return response.StatusCode;
    }

    /// <summary>
    /// The text is sent exactly as given, without escaping, so a test can leave out or spoil a
    /// field.
    /// </summary>
    private static StringContent Form(string body) => new(body, Encoding.UTF8, "application/x-www-form-urlencoded");

    /// <summary>
    /// Seals a valid request with the public key of a freshly made key set, which the server under
    /// test does not hold. The client only seals here, so nothing is sent to the address it is
    /// given.
    /// </summary>
    private static string SealForStranger(string json)
    {
        using var stranger = ServerKeys.Create();
        using var client = new EnvelopeTestClient(new ClientSettingsFile("http://127.0.0.1:1", stranger.PublicKeyPem, stranger.Iv));
        return client.Seal(json, EnvelopeTestClient.NewKey());
    }
}
