/*
 * Calls the endpoints as a game client would, through encrypted requests to a server started
 * afresh for each test, and checks the JSON that comes back. An account is made by its first
 * login, so the tests sign in before anything else, and a later login serves to read back what was
 * stored. Matches take two calls: one to start, whose match_id the second needs to book the
 * result. Tests of daily or weekly rules pass in a ManualTime and move it by hand.
 */
using System.Text.Json;
using QuillHarbor.Server;
using QuillHarbor.Server.Rules;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Server;

/// <summary>What each endpoint of the local server answers, and its daily and prize rules.</summary>
public sealed class LocalGameServerEndpointTests
{
    private const string Uid = "device-A";

    [Fact]
    public async Task Every_endpoint_answers_success_with_the_members_the_game_reads()
    {
        await using var harness = await LocalServerHarness.StartAsync();
        var client = harness.Client;
        var seen = new List<(string Path, int? Code, string Members)>();
        // Sends one request and notes its path, code and member names, in the order they appear in
        // the reply. A list is judged by its first row; a reply without data, or one that is no
        // object, is noted as an empty string.
        async Task<JsonElement> Post(string path, params (string, object?)[] members)
        {
            var reply = await client.PostAsync(path, TestRequests.For(Uid, members));
            var document = reply.Data is null ? default : reply.Document;
            var shape = document.ValueKind == JsonValueKind.Array ? document[0] : document;
            seen.Add((path, reply.Code, shape.ValueKind == JsonValueKind.Object ? string.Join(",", shape.EnumerateObject().Select(m => m.Name)) : ""));
            return document;
        }

        // The order matters from here on: the login makes the account and gives the game_id, cue 3
        // is bought before it is put in use, and match_id and the prize keys come from the replies
        // just before their claims.
        var login = await Post(ServerPaths.Login, ("email", "email"), ("nickname", "Ada"), ("avatar", "12"));
        await Post(ServerPaths.UpdatePlayerInfo, ("nickname", "Ada Lovelace"), ("avatar", "44"), ("country_id", "44"));
        await Post(ServerPaths.GetPlayerInfo, ("game_id", login.GetProperty("game_id").GetString()));
        await Post(ServerPaths.PurchaseItem, ("item_id", "3"));
        await Post(ServerPaths.SetItem, ("item_id", "3"));
        var match = await Post(ServerPaths.Match, ("level_id", 3), ("ball_type", 0));
        await Post(ServerPaths.BattleEnd, ("match_id", match.GetProperty("match_id").GetString()), ("is_winner", 1));
        await Post(ServerPaths.GetScoreRanking);
        await Post(ServerPaths.GetCoinRanking);
        var lottery = await Post(ServerPaths.Lottery, ("ad_flag", "0"));
        // Draws until prize 1 comes up, at most 20 times with the draw above, so that the key
        // claimed next normally belongs to that prize.
        for (var i = 0; i < 19 && lottery.GetProperty("prize").GetInt32() != 1; i++)
        {
            // Drops the entry of the draw being replaced. If the third draw gives prize 1, two
            // entries have been removed and one lottery entry is left, as the list below expects.
            seen.RemoveAt(seen.Count - 1);
            lottery = await Post(ServerPaths.Lottery, ("ad_flag", "0"));
        }
        await Post(ServerPaths.GetLotteryCoins, ("key", lottery.GetProperty("key").GetString()));
        await Post(ServerPaths.TurntableLottery);
        var video = await Post(ServerPaths.AdCoins);
        await Post(ServerPaths.DrawAdCoins, ("key", video.GetProperty("key").GetString()));

        // Compared element by element, so a member added, dropped or moved in a reply fails here,
        // as does a changed order of calls.
        Assert.Equal(
        [
            (ServerPaths.Login, 0, "game_id,nickname,avatar,ep,coins,battles_8,battles_8_win,item_using,lottery_wait_time,lottery_num,turntable_coins,share_url"),
            (ServerPaths.UpdatePlayerInfo, 0, "nickname,country_id"),
            (ServerPaths.GetPlayerInfo, 0, "nickname,avatar,coins,ep,credits,trophy,battles_8,battles_8_win,battles_9,battles_9_win,item_using,country_id"),
            (ServerPaths.PurchaseItem, 0, "cost"),
            (ServerPaths.SetItem, 0, ""),
            (ServerPaths.Match, 0, "nickname,avatar,item_id,game_id,match_id,cost,coins,ep,credits,trophy,battles_8,battles_8_win,difficulty"),
            (ServerPaths.BattleEnd, 0, "add_coins,add_ep,add_credits,foe_add_coins,foe_add_ep,foe_add_credits"),
            (ServerPaths.GetScoreRanking, 0, "nickname,avatar,rank_id,week_credits,game_id"),
            (ServerPaths.GetCoinRanking, 0, "nickname,avatar,rank_id,coins,game_id"),
            (ServerPaths.Lottery, 0, "key,prize,coins,lottery_wait_time,lottery_num"),
            (ServerPaths.GetLotteryCoins, 0, ""),
            (ServerPaths.TurntableLottery, 0, "prize,coins"),
            (ServerPaths.AdCoins, 0, "key,coins"),
            (ServerPaths.DrawAdCoins, 0, ""),
        ], seen);
        // Ties the calls above to ServerPaths.All: a path added there without a call in this test
        // makes the two sorted lists differ.
        Assert.Equal(ServerPaths.All.Order(StringComparer.Ordinal), seen.Select(s => s.Path).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task A_profile_update_is_kept_and_shown_on_the_player_page_and_in_the_rankings()
    {
        await using var harness = await LocalServerHarness.StartAsync();
        var client = harness.Client;
        var gameId = (await client.PostAsync(ServerPaths.Login, TestRequests.Login(Uid, "Ada"))).Document.GetProperty("game_id").GetString();
        // The name ends in a control character (U+0007), which the server is expected to strip
        // while it keeps the accented and Chinese letters.
        var update = await client.PostAsync(ServerPaths.UpdatePlayerInfo, TestRequests.For(Uid, ("nickname", "Zoë 台球\u0007"), ("avatar", "44"), ("country_id", "44")));
        // One win at level 1 gives the account credits for the week, which the score ranking below
        // is checked against.
        var match = (await client.PostAsync(ServerPaths.Match, TestRequests.For(Uid, ("level_id", 1), ("ball_type", 0)))).Document;
        await client.PostAsync(ServerPaths.BattleEnd, TestRequests.For(Uid, ("match_id", match.GetProperty("match_id").GetString()), ("is_winner", 1)));

        var page = (await client.PostAsync(ServerPaths.GetPlayerInfo, TestRequests.For(Uid, ("game_id", gameId)))).Document;
        // The opponent's game_id is looked up through the same endpoint as a player's, and must
        // lead to the name the match announced.
        var opponent = (await client.PostAsync(ServerPaths.GetPlayerInfo, TestRequests.For(Uid, ("game_id", match.GetProperty("game_id").GetString())))).Document;
        var score = (await client.PostAsync(ServerPaths.GetScoreRanking, TestRequests.For(Uid))).Document;

        Assert.Equal(("Zoë 台球", 44), (update.Document.GetProperty("nickname").GetString(), update.Document.GetProperty("country_id").GetInt32()));
        Assert.Equal(("Zoë 台球", "44", 1), (page.GetProperty("nickname").GetString(), page.GetProperty("avatar").GetString(), page.GetProperty("battles_8_win").GetInt32()));
        Assert.Equal(match.GetProperty("nickname").GetString(), opponent.GetProperty("nickname").GetString());
        var rows = score.EnumerateArray().Select(r => (Id: r.GetProperty("game_id").GetString(), Rank: r.GetProperty("rank_id").GetInt32(), Score: r.GetProperty("week_credits").GetInt32())).ToArray();
        // Ranks run 1, 2, 3 and so on without gaps or shared places, even where scores are equal.
        Assert.Equal(Enumerable.Range(1, rows.Length), rows.Select(r => r.Rank));
        Assert.Equal(rows.Select(r => r.Score).OrderDescending(), rows.Select(r => r.Score));
        // Credits grow with the level, so a win at level 1 is worth exactly WinCreditsPerLevel.
        // Single also proves that the player is listed once.
        Assert.Equal(GameRules.WinCreditsPerLevel, Assert.Single(rows, r => r.Id == gameId).Score);
        Assert.Contains(rows, r => r.Id == match.GetProperty("game_id").GetString());
    }

    [Fact]
    public async Task In_the_score_ranking_last_weeks_credits_count_as_none_and_players_without_credits_follow_by_game_id()
    {
        // A clock moved by hand lets the test cross into another week without waiting.
        var time = new ManualTime(new DateTimeOffset(2026, 3, 4, 18, 0, 0, TimeSpan.Zero));
        await using var harness = await LocalServerHarness.StartAsync(time);
        var client = harness.Client;
        var ids = new List<string>();
        foreach (var uid in new[] { "device-A", "device-B", "device-C" })
            ids.Add((await client.PostAsync(ServerPaths.Login, TestRequests.Login(uid))).Document.GetProperty("game_id").GetString()!);
        // Plays one match to a win. The level sets the credits, so a win at level 3 outweighs one
        // at level 1 within the same week.
        async Task WinAsync(string uid, int level)
        {
            var match = (await client.PostAsync(ServerPaths.Match, TestRequests.For(uid, ("level_id", level), ("ball_type", 0)))).Document;
            await client.PostAsync(ServerPaths.BattleEnd, TestRequests.For(uid, ("match_id", match.GetProperty("match_id").GetString()), ("is_winner", 1)));
        }
        await WinAsync("device-A", 3);
        // Seven days on is another week whatever day the clock began on, so the win of device-A no
        // longer counts.
        time.Advance(TimeSpan.FromDays(7));
        await WinAsync("device-C", 1);

        var score = (await client.PostAsync(ServerPaths.GetScoreRanking, TestRequests.For("device-B"))).Document;

        // The ranking holds rows besides these three accounts, so it is narrowed to them;
        // filtering keeps the server's order.
        var players = score.EnumerateArray().Where(r => ids.Contains(r.GetProperty("game_id").GetString()!))
            .Select(r => (r.GetProperty("game_id").GetString(), r.GetProperty("week_credits").GetInt32())).ToArray();
        // device-C leads with this week's win. device-A, despite its bigger win a week ago, stands
        // at 0 like device-B, which never played, and the two are ordered by game_id.
        Assert.Equal([(ids[2], GameRules.WinCreditsPerLevel), (ids[0], 0), (ids[1], 0)], players);
    }

    [Fact]
    public async Task A_cue_is_put_in_use_only_once_the_account_owns_it()
    {
        await using var harness = await LocalServerHarness.StartAsync();
        var client = harness.Client;
        // The cue a new account starts with, kept to compare with and to switch back to.
        var first = (await client.PostAsync(ServerPaths.Login, TestRequests.Login(Uid))).Document.GetProperty("item_using").GetInt32();
        async Task<int?> Use(int cue) => (await client.PostAsync(ServerPaths.SetItem, TestRequests.For(Uid, ("item_id", cue.ToString(System.Globalization.CultureInfo.InvariantCulture))))).Code;
        // Reads the cue from a fresh login, so the check rests on what the server stored and not
        // on the code of the change itself.
        async Task<int> InUse() => (await client.PostAsync(ServerPaths.Login, TestRequests.Login(Uid))).Document.GetProperty("item_using").GetInt32();

        var unowned = await Use(6);
        var afterUnowned = await InUse();
        await client.PostAsync(ServerPaths.PurchaseItem, TestRequests.For(Uid, ("item_id", "6")));
        var owned = await Use(6);
        var afterOwned = await InUse();
        var back = await Use(first);

        // 1000 is the refusal, and the starting cue is still in use after it.
        Assert.Equal((1000, first), (unowned, afterUnowned));
        Assert.Equal((0, 6), (owned, afterOwned));
        // The starting cue can be taken up again without a purchase, as it counts as owned.
        Assert.Equal(0, back);
    }

    /// <summary>
    /// The limit is 24 UTF-16 units, and a character that would cross it is dropped whole. An emoji
    /// takes two units: after 23 letters it would end at 25 and goes, after 22 it ends at 24 and
    /// stays. The accent is a unit of its own, so the e at unit 24 goes with it. The family is
    /// three emoji and two joiners, 8 units, which after 20 letters would reach 28, so nothing of
    /// it is kept.
    /// </summary>
    [Theory]
    [InlineData("an emoji past the 24th unit", 23, "\U0001F600", "")]
    [InlineData("an emoji ending at the 24th unit", 22, "\U0001F600", "\U0001F600")]
    [InlineData("an accent on the 24th letter", 23, "e\u0301", "")]
    [InlineData("a family of three across the limit", 20, "\U0001F468\u200D\U0001F469\u200D\U0001F467", "")]
    public async Task A_long_name_is_cut_at_whole_characters(string why, int letters, string tail, string keptTail)
    {
        // The text only labels the case in the test results.
        _ = why;
        await using var harness = await LocalServerHarness.StartAsync();
        var client = harness.Client;
        await client.PostAsync(ServerPaths.Login, TestRequests.Login(Uid));
        var name = new string('a', letters) + System.Text.RegularExpressions.Regex.Unescape(tail);

        var update = await client.PostAsync(ServerPaths.UpdatePlayerInfo, TestRequests.For(Uid, ("nickname", name), ("avatar", "44"), ("country_id", "44")));
        // Signing in with an empty nickname leaves the stored name alone, so this reads what the
        // update saved.
        var stored = (await client.PostAsync(ServerPaths.Login, TestRequests.Login(Uid, nickname: ""))).Document.GetProperty("nickname").GetString();

        var expected = new string('a', letters) + System.Text.RegularExpressions.Regex.Unescape(keptTail);
        Assert.Equal((expected, expected), (update.Document.GetProperty("nickname").GetString(), stored));
    }

    [Fact]
    public async Task The_lottery_runs_out_waits_until_the_next_day_and_refills()
    {
        // The clock starts at 18:00 UTC, six hours before the day ends.
        var time = new ManualTime(new DateTimeOffset(2026, 3, 4, 18, 0, 0, TimeSpan.Zero));
        await using var harness = await LocalServerHarness.StartAsync(time);
        var client = harness.Client;
        await client.PostAsync(ServerPaths.Login, TestRequests.Login(Uid));
        JsonElement draw = default;
        // Uses up the day's draws; the variable is left holding the reply to the last one.
        for (var i = 0; i < GameConfigs.OwnLotteryCountsInit; i++) draw = (await client.PostAsync(ServerPaths.Lottery, TestRequests.For(Uid, ("ad_flag", "0")))).Document;

        // One draw more than the day allows still gets a document, but one with no prize, no coins
        // and an empty key.
        var empty = (await client.PostAsync(ServerPaths.Lottery, TestRequests.For(Uid, ("ad_flag", "0")))).Document;
        // Lands exactly on midnight UTC, the first moment of the new day.
        time.Advance(TimeSpan.FromHours(6));
        var nextDay = (await client.PostAsync(ServerPaths.Login, TestRequests.Login(Uid))).Document;

        // The last permitted draw already reports none left and the wait until midnight in
        // seconds: 6 * 3600 = 21600.
        Assert.Equal((0, 6 * 3600), (draw.GetProperty("lottery_num").GetInt32(), draw.GetProperty("lottery_wait_time").GetInt32()));
        Assert.Equal((0, 0, ""), (empty.GetProperty("prize").GetInt32(), empty.GetProperty("coins").GetInt32(), empty.GetProperty("key").GetString()));
        Assert.Equal((GameConfigs.OwnLotteryCountsInit, 0), (nextDay.GetProperty("lottery_num").GetInt32(), nextDay.GetProperty("lottery_wait_time").GetInt32()));
    }

    [Fact]
    public async Task A_wheel_spin_costs_its_price_and_pays_the_chips_of_the_prize_it_draws()
    {
        await using var harness = await LocalServerHarness.StartAsync();
        var client = harness.Client;
        await client.PostAsync(ServerPaths.Login, TestRequests.Login(Uid));
        // Follows the balance on the test's side, from the chips a new account is given.
        long expected = GameConfigs.OwnedChipInit;
        for (var i = 0; i < 20; i++)
        {
            var spin = (await client.PostAsync(ServerPaths.TurntableLottery, TestRequests.For(Uid))).Document;
            var prize = spin.GetProperty("prize").GetInt32();
            Assert.InRange(prize, 1, 4);
            // Prizes count from 1 and the table from 0, so prize 1 pays WheelCoins[0] and prize 4
            // pays WheelCoins[3].
            Assert.Equal(GameRules.WheelCoins[prize - 1], spin.GetProperty("coins").GetInt32());
            // The spin itself takes the price and pays the prize, with no claim call as the
            // lottery and the videos have. A prize smaller than the price lowers the balance.
            expected += spin.GetProperty("coins").GetInt32() - GameConfigs.OwnTurntableCoinsInit;
        }

        var account = (await client.PostAsync(ServerPaths.Login, TestRequests.Login(Uid))).Document;
        Assert.Equal(expected, account.GetProperty("coins").GetInt64());
    }
}
