/*
 * Drives the request methods of JuxServerTDD from both ends: the JSON and path they post, and the
 * callbacks, posted messages and wait display that follow a scripted reply. Two tables, Requests
 * and Cases, feed one theory each, and the separate facts cover popups, stored values, the
 * in-flight guard and reachability. A test builds an OnlineRig, normally logs in, then sets
 * rig.Answer, makes the call and steps frames until the effect shows. The order matters, because
 * the login must already be answered when Answer is replaced. Results are read from rig.Seen,
 * rig.Messages and the static Blackboard.
 */
using System.Globalization;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.Online;

/// <summary>
/// Blackboard and NetWordkUtils are static state shared between test classes, so the classes of
/// this xUnit collection must not run in parallel with each other.
/// </summary>
[Collection("GameStatics")]
public sealed class EndpointTests
{
    private const string Uid = "0123456789abcdef0123456789abcdef";
    /// <summary>
    /// Closes the object, so it carries no trailing comma. Json ends each member it inserts with a
    /// comma and newline, which keeps the text valid with no extra members too.
    /// </summary>
    private const string Tail = "  \"login_type\": \"anonymity\",\n  \"package\": \"quill.harbor.game.freegame\"\n}";

    /// <summary>
    /// Builds the expected body by exact text, so indentation and member order are part of the
    /// check. Callers pass members already quoted: "\"item_id\": \"3\"" becomes an indented line
    /// between token and login_type, and Json() with no arguments goes straight from token to
    /// login_type.
    /// </summary>
    private static string Json(params string[] members) =>
        "{\n  \"uid\": \"" + Uid + "\",\n  \"token\": \"\",\n" + string.Concat(members.Select(m => "  " + m + ",\n")) + Tail;

    /// <summary>
    /// The expected members also fix the JSON type of each value: item_id and game_id travel as
    /// strings, while level_id, ball_type and is_winner are bare numbers. The key k"1 checks that a
    /// quote inside a value is escaped.
    /// </summary>
    public static TheoryData<string, Action<JuxServerTDD>, string, string> Requests() => new()
    {
        { "profile", c => c.updateUserData("Zoë", "49", "49"), "/update_player_info.php", Json("\"nickname\": \"Zoë\"", "\"avatar\": \"49\"", "\"country_id\": \"49\"") },
        { "page", c => c.getUserPageInfo("77", _ => { }), "/get_player_info.php", Json("\"game_id\": \"77\"") },
        { "buy", c => c.buyCueItem(3, _ => { }), "/purchase_item.php", Json("\"item_id\": \"3\"") },
        { "use", c => c.setCueUse(4), "/set_item.php", Json("\"item_id\": \"4\"") },
        { "score", c => c.getScoreRank(null, null, _ => { }), "/get_score_ranking.php", Json() },
        { "coins", c => c.getCoinRank(null, null, _ => { }), "/get_coin_ranking.php", Json() },
        { "match", c => c.getMatchPlay(2, 0, null, _ => { }), "/match.php", Json("\"level_id\": 2", "\"ball_type\": 0") },
        { "result", c => c.updateGameResult("m-9", 1, null, _ => { }), "/battle_end.php", Json("\"match_id\": \"m-9\"", "\"is_winner\": 1") },
        { "lottery", c => c.clickLottery((_, _) => { }, null), "/lottery.php", Json("\"ad_flag\": \"0\"") },
        { "lottery coins", c => c.getLotteryCoins("k\"1"), "/get_lottery_coins.php", Json("\"key\": \"k\\\"1\"") },
        { "wheel", c => c.getWheelResult((_, _) => { }, null), "/turntable_lottery.php", Json() },
        { "video", c => c.getVideoAds(_ => { }), "/ad_coins.php", Json() },
        { "video coins", c => c.getVideoAdsCoins("v-1"), "/draw_ad_coins.php", Json("\"key\": \"v-1\"") },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_posts_its_indented_json_to_its_address(string name, Action<JuxServerTDD> call, string path, string json)
    {
        // The name only labels the row in the test output.
        _ = name;
        using var rig = new OnlineRig().LoggedIn();
        call(rig.Client);
        // The request does not have to leave within the call itself, so frames are stepped until
        // the fake server has seen one. Single then relies on LoggedIn leaving no login request in
        // Seen.
        Assert.True(rig.StepUntil(() => !rig.Seen.IsEmpty));
        var seen = Assert.Single(rig.Seen);
        Assert.Equal(path, seen.Path);
        Assert.Equal(json, seen.Json);
    }

    [Fact]
    public void Without_a_device_id_uid_is_json_null()
    {
        using var rig = new OnlineRig().LoggedIn();
        // Cleared only after the login, so just the next request is built without an id. The
        // member must stay in the body as a bare null, while token remains an empty string.
        rig.Side.Uid = "";
        rig.Client.setCueUse(1);
        Assert.True(rig.StepUntil(() => !rig.Seen.IsEmpty));
        Assert.StartsWith("{\n  \"uid\": null,\n  \"token\": \"\",\n", Assert.Single(rig.Seen).Json, StringComparison.Ordinal);
    }

    /// <summary>One endpoint case: the call (noting its callbacks), the server's code and data, and what must follow.</summary>
    public sealed record Case(string Name, Action<JuxServerTDD, List<string>> Call, int Code, string? Data, string Calls, string Posts, bool Hidden);

    /// <summary>
    /// Numbers arrive as strings in these replies. From this one the "page" case expects ep 150 to
    /// give level 3 with 1000 needed, and item_using 3 to give cue 3.
    /// </summary>
    private const string Page = """{"nickname":"Bo","avatar":"7","coins":"10","ep":"150","credits":"1","trophy":"2","battles_8":"9","battles_8_win":"4","battles_9":"0","battles_9_win":"0","item_using":"3","country_id":"7"}""";
    /// <summary>
    /// The "match" case expects ep 10 to give level 2, and item_id 0 to come out as cue 1.
    /// </summary>
    private const string Match = """{"nickname":"Cy","avatar":"12","item_id":"0","game_id":"55","match_id":"m-1","cost":"500","coins":"1","ep":"10","credits":"0","trophy":"0","battles_8":"1","battles_8_win":"0","difficulty":"2"}""";
    private const string Result = """{"add_coins":"900","add_ep":"20","add_credits":"3","foe_add_coins":"-500","foe_add_ep":"5","foe_add_credits":"0"}""";

    /// <summary>
    /// Sends both week_credits and coins, so the cases can show which one a ranking reads. Row("9",
    /// 3, 90, 777, "c") is expected as c:3:0:777 from the coin ranking, which leaves the score at
    /// 0; the score ranking leaves coins at 0 instead.
    /// </summary>
    private static string Row(string game, int rank, int score, int coins, string name = "p") =>
        $"{{\"nickname\":\"{name}\",\"avatar\":\"1\",\"rank_id\":\"{rank}\",\"week_credits\":\"{score}\",\"coins\":\"{coins}\",\"game_id\":\"{game}\"}}";

    /// <summary>
    /// Flattens a ranking to one comparable string: the rows in received order, then the player's
    /// own entry. A null ranking becomes "rank none", so a callback that ran with null differs from
    /// one that did not run.
    /// </summary>
    private static string Rank(RankDatas? r) => r is null ? "rank none" :
        "rank " + string.Join(",", r.RankItemDatas.Select(i => $"{i.Name}:{i.Rank}:{i.Score}:{i.coins}")) + $" mine {r.MineRankItemData!.Name}/{r.MineRankItemData.Avatar}/{r.MineRankItemData.GameID}/{r.MineRankItemData.Rank}";

    public static TheoryData<Case> Cases()
    {
        var data = new TheoryData<Case>();
        void Add(string name, Action<JuxServerTDD, List<string>> call, int code, string? reply, string calls, string posts, bool hidden) =>
            data.Add(new Case(name, call, code, reply, calls, posts, hidden));
        // This delegate and those below turn each callback into a note in n. Joined with commas,
        // the notes show which callbacks ran, in what order and with what values, so one string
        // per case is enough.
        Action<JuxServerTDD, List<string>> page = (c, n) => c.getUserPageInfo("1", p => n.Add($"page {p.nickname} c{p.countryId} lv{p._HeroLV} need{p._HeroExpNeedCur} cue{p.itemUsing}"));
        Action<JuxServerTDD, List<string>> buy = (c, n) => c.buyCueItem(2, cost => n.Add("cost " + cost.ToString(CultureInfo.InvariantCulture)), () => n.Add("fail"));
        Action<JuxServerTDD, List<string>> score = (c, n) => c.getScoreRank(() => n.Add("pre"), () => n.Add("timeout"), r => n.Add(Rank(r)));
        Action<JuxServerTDD, List<string>> coins = (c, n) => c.getCoinRank(() => n.Add("pre"), () => n.Add("timeout"), r => n.Add(Rank(r)));
        Action<JuxServerTDD, List<string>> match = (c, n) => c.getMatchPlay(1, 0, () => n.Add("timeout"), m => n.Add($"match {m.nickname} {m.match_id} lv{m._HeroLV} cue{m.Cue} cost{m.cost}"));
        Action<JuxServerTDD, List<string>> result = (c, n) => c.updateGameResult("m-1", 0, () => n.Add("timeout"), r => n.Add(FormattableString.Invariant($"result {r.add_coins} {r.add_ep} {r.foe_add_coins}")));
        // The callback can receive a null lottery together with a code, so both forms are noted. A
        // failed draw reads "lottery -999 none".
        Action<JuxServerTDD, List<string>> lottery = (c, n) => c.clickLottery((code, l) => n.Add(l is null ? FormattableString.Invariant($"lottery {code} none") : FormattableString.Invariant($"lottery {code} {l.key} {l.prize} {l.coins} {l.lottery_wait_time} {l.lottery_num}")), () => n.Add("outofTime"));
        Action<JuxServerTDD, List<string>> wheel = (c, n) => c.getWheelResult((code, w) => n.Add($"wheel {code} {w!.prize} {w.coins}"), () => n.Add("outofTime"));
        Action<JuxServerTDD, List<string>> video = (c, n) => c.getVideoAds(v => n.Add($"video {v.key} {v.coins}"));
        const string dis = "DisGaryInMainUIMessage";
        const string money = "OpenMoneyPopMessage";

        Add("profile applied", (c, _) => c.updateUserData("Zoë", "7", "7"), 0, """{"nickname":"Zoë","country_id":"7"}""", "", dis, true);
        Add("profile 1000", (c, _) => c.updateUserData("x", "1", "1"), 1000, null, "", "", true);
        // The code is 0 but country_id is missing, so the reply counts as unreadable: nothing is
        // posted, yet the wait is still hidden.
        Add("profile unreadable", (c, _) => c.updateUserData("x", "1", "1"), 0, """{"nickname":"x"}""", "", "", true);
        Add("page", page, 0, Page, "page Bo c7 lv3 need1000 cue3", dis, true);
        // One missing member discards the whole page, with neither callback nor post. The removed
        // text includes its comma, so the reply stays valid JSON and only the absence is tested.
        Add("page missing battles_9", page, 0, Page.Replace("\"battles_9\":\"0\",", "", StringComparison.Ordinal), "", "", true);
        Add("page refused", page, 5, null, "", "", true);
        Add("buy", buy, 0, """{"cost":"1500"}""", "cost 1500", dis, true);
        // Of the purchase codes tried here, 996 is the one that opens the money popup besides
        // calling fail; 997 and 1000 only call fail.
        Add("buy without money", buy, 996, null, "fail", money, true);
        Add("buy 997", buy, 997, null, "fail", "", true);
        Add("buy 1000", buy, 1000, null, "fail", "", true);
        Add("buy data not an object", buy, 0, "[1]", "fail", "", true);
        Add("buy unanswered", buy, -3, null, "fail", "", true);
        Add("use", (c, _) => c.setCueUse(3), 12, null, "", "", true);
        // The logged-in player's game id is 4242. With no such row in the reply, the own entry
        // keeps its defaults and rank 0, while the list still holds both rows.
        Add("score own row missing", score, 0, "[" + Row("1", 1, 90, 5, "a") + "," + Row("2", 2, 80, 5, "b") + "]", "pre,rank a:1:90:0,b:2:80:0 mine name/avater/4242/0", dis, true);
        // When the player's id occurs twice, the later row wins: the own entry becomes b with rank
        // 7, not a with rank 1. Both rows stay in the list.
        Add("score own row twice", score, 0, "[" + Row("4242", 1, 90, 5, "a") + "," + Row("4242", 7, 80, 5, "b") + "]", "pre,rank a:1:90:0,b:7:80:0 mine b/1/4242/7", dis, true);
        // A refusal runs the timeout callback and leaves the wait showing. Data of the wrong
        // shape, in the next case, takes another path: the ranking callback gets null, timeout
        // does not run and the wait is hidden.
        Add("score refused keeps the wait", score, 3, null, "pre,timeout", "", false);
        Add("score not an array", score, 0, "{}", "pre,rank none", "", true);
        Add("coins", coins, 0, "[" + Row("9", 3, 90, 777, "c") + "]", "pre,rank c:3:0:777 mine name/avater/4242/0", dis, true);
        Add("coins unanswered", coins, -3, null, "pre,timeout", "", false);
        Add("match", match, 0, Match, "match Cy m-1 lv2 cue1 cost500", dis, true);
        // A refused match runs timeout, opens the money popup and leaves the wait up. An
        // unreadable match, in the next case, hides the wait and runs neither callback.
        Add("match without chips", match, 999, null, "timeout", money, false);
        Add("match unreadable", match, 0, "{}", "", "", true);
        Add("result", result, 0, Result, "result 900 20 -500", "", false);
        Add("result refused", result, 1, null, "timeout", "", false);
        // An unreadable result runs neither callback, whereas a refused one runs timeout.
        Add("result unreadable", result, 0, "{\"add_coins\":1}", "", "", false);
        Add("lottery", lottery, 0, """{"key":"lk","prize":"1","coins":"250","lottery_wait_time":"600","lottery_num":"3"}""", "lottery 0 lk 1 250 600 3", dis, false);
        // A failed draw runs outofTime first and then the result callback with -999, whatever the
        // server's own code was (1000 here). Unreadable data takes the same route.
        Add("lottery refused", lottery, 1000, null, "outofTime,lottery -999 none", "", false);
        Add("lottery unreadable", lottery, 0, "{}", "outofTime,lottery -999 none", "", false);
        Add("lottery coins", (c, _) => c.getLotteryCoins("lk"), 0, null, "", dis, false);
        Add("lottery coins refused", (c, _) => c.getLotteryCoins("lk"), 2, null, "", "", false);
        Add("wheel", wheel, 0, """{"prize":"3","coins":"400"}""", "wheel 0 3 400", dis, false);
        // The wheel posts the main-screen message even when it fails, unlike the lottery, and its
        // result callback does not run on failure.
        Add("wheel refused", wheel, 4, null, "outofTime", dis, false);
        Add("wheel unreadable", wheel, 0, "{}", "outofTime", dis, false);
        Add("video", video, 0, """{"key":"vk","coins":"50"}""", "video vk 50", dis, true);
        Add("video refused", video, 7, null, "", "", true);
        Add("video coins", (c, _) => c.getVideoAdsCoins("vk"), 9, null, "", "", true);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_reply_takes_its_endpoints_path(Case c)
    {
        using var rig = new OnlineRig().LoggedIn();
        // Code -3 is not sent by the server: a status 500 with an empty body makes the client
        // produce it. Other codes travel inside a normal reply with the case's data.
        rig.Answer = r => c.Code == -3 ? new HttpReply(500, [], HttpFailure.None, null) : OnlineRig.Ok(r, c.Data, c.Code);
        var calls = new List<string>();
        c.Call(rig.Client, calls);
        Assert.True(rig.StepUntil(() => !rig.Seen.IsEmpty));
        // Many cases expect no callback or no post, which cannot be waited for, so the rig settles
        // before anything is compared.
        rig.Settle();
        Assert.Equal(c.Calls, string.Join(",", calls));
        Assert.Equal(c.Posts, string.Join(",", rig.Messages.Posts));
        var waits = rig.Messages.Log.Where(n => n.StartsWith(nameof(ChangeLoadingWaitUIMessage), StringComparison.Ordinal)).ToList();
        // Only the last wait message counts. Hidden is false both when that message is a show and
        // when the call logged no wait message at all, so false does not prove that a wait is on
        // screen.
        Assert.Equal(c.Hidden, waits.Count > 0 && waits[^1].EndsWith("hide", StringComparison.Ordinal));
        // Holds for the failing cases too, so a refused or unanswered request is not sent again.
        Assert.Single(rig.Seen);
    }

    [Fact]
    public void A_refused_purchase_opens_the_money_popup_whose_ok_closes_the_store_and_offers_a_video()
    {
        using var rig = new OnlineRig().LoggedIn();
        rig.Answer = r => OnlineRig.Ok(r, null, 996);
        rig.Client.buyCueItem(2, _ => { });
        Assert.True(rig.StepUntil(() => rig.Messages.MoneyPopups.Count > 0));
        var popup = Assert.Single(rig.Messages.MoneyPopups);
        Assert.Null(popup.CancleAction);
        // The money message is already recorded at this point. Clearing the log leaves only what
        // the OK action posts.
        rig.Messages.Log.Clear();
        popup.OkAction!();
        rig.Host.Step();
        Assert.Equal("CloseStorePopupMessage,ShowWatchVideoPopupMessage", string.Join(",", rig.Messages.Posts));
    }

    [Fact]
    public void A_match_refused_for_chips_offers_a_video_from_the_money_popup()
    {
        using var rig = new OnlineRig().LoggedIn();
        rig.Answer = r => OnlineRig.Ok(r, null, 999);
        rig.Client.getMatchPlay(1, 0, null, _ => { });
        Assert.True(rig.StepUntil(() => rig.Messages.MoneyPopups.Count > 0));
        rig.Messages.Log.Clear();
        // Same popup as for a purchase, but there is no store to close, so the OK action posts
        // only the video offer.
        rig.Messages.MoneyPopups[0].OkAction!();
        rig.Host.Step();
        Assert.Equal("ShowWatchVideoPopupMessage", string.Join(",", rig.Messages.Posts));
    }

    [Fact]
    public void A_profile_update_applies_only_the_name_and_the_country()
    {
        using var rig = new OnlineRig().LoggedIn();
        var profile = Blackboard.OwnedPersonalDO;
        // Experience and chips are given values unlike the reply's ep 1 and coins 1, so copying
        // either one over would show up in the asserts below.
        profile.HeroExpTotal = 5000;
        rig.Session.PPOwnChip = 1234;
        rig.Answer = r => OnlineRig.Ok(r, """{"nickname":"Zoë","country_id":"33","ep":"1","coins":"1"}""");
        rig.Client.updateUserData("Zoë", "33", "33");
        Assert.True(rig.StepUntil(() => profile.HeroName == "Zoë"));
        Assert.Equal(33, profile.CountryISO);
        Assert.Equal(5000, profile.HeroExpTotal);
        Assert.Equal(1234, rig.Session.PPOwnChip);
        Assert.Equal("Zoë", Blackboard.Server.loginToGetData.nickname);
        Assert.Equal(33, Blackboard.Server.loginToGetData.country_id);
    }

    [Fact]
    public void A_profile_update_before_any_login_changes_nothing_and_hides_the_wait()
    {
        // The login is refused with 1000 while the profile update gets a good reply. The answers
        // go to the constructor because they must be in place before the login is sent.
        using var rig = new OnlineRig(r => r.Path == "/login.php" ? OnlineRig.Ok(r, null, 1000) : OnlineRig.Ok(r, """{"nickname":"Zoë","country_id":"3"}"""));
        rig.WaitForLogin();
        var name = Blackboard.OwnedPersonalDO.HeroName;
        rig.Client.updateUserData("Zoë", "3", "3");
        // Two requests are expected, the refused login and the update. The hide has to be the last
        // message, which marks the update's handling as finished.
        Assert.True(rig.StepUntil(() => rig.Seen.Count == 2 && rig.Messages.Log.LastOrDefault() == "ChangeLoadingWaitUIMessage hide"));
        Assert.Equal(name, Blackboard.OwnedPersonalDO.HeroName);
        // The logged code is 0: the server accepted the update, and it failed only while being
        // applied without login data.
        Assert.True(rig.Log.Contains(LogLevel.Error, "__updateUserData Error CodeState No 0"));
    }

    [Fact]
    public void A_second_ranking_of_a_kind_while_one_is_in_flight_is_dropped_without_any_call()
    {
        using var rig = new OnlineRig().LoggedIn();
        // A null answer leaves the requests without a reply, which keeps them in flight for the
        // whole test.
        rig.Answer = _ => null;
        var notes = new List<string>();
        rig.Client.getScoreRank(() => notes.Add("pre1"), null, _ => notes.Add("cb1"));
        rig.Client.getScoreRank(() => notes.Add("pre2"), null, _ => notes.Add("cb2"));
        // The coin ranking has its own guard, so it goes out although a score ranking is still
        // pending.
        rig.Client.getCoinRank(() => notes.Add("pre3"), null, _ => notes.Add("cb3"));
        Assert.True(rig.StepUntil(() => rig.Seen.Count == 2));
        // The extra frames give a dropped call's callbacks time to turn up before the notes are
        // compared.
        rig.Host.StepFrames(3);
        Assert.Equal("pre1,pre3", string.Join(",", notes));
        Assert.Equal(2, rig.Messages.Log.Count(n => n == "ChangeLoadingWaitUIMessage show"));
        // Clearing the flag by hand, with the first request still unanswered, shows that this flag
        // alone blocks a second score ranking.
        rig.Client._isSourceRanking = false;
        rig.Client.getScoreRank(() => notes.Add("pre4"), null, _ => { });
        Assert.Equal("pre1,pre3,pre4", string.Join(",", notes));
    }

    [Fact]
    public void A_lottery_reply_missing_a_member_changes_no_stored_count_and_fails_once()
    {
        using var rig = new OnlineRig().LoggedIn();
        var counts = rig.Session.PPOwnLotteryCounts;
        var wait = rig.Session.PPOwnLotteryWaitTimes;
        // lottery_num is missing but lottery_wait_time is present and new. If members were stored
        // one by one as they were read, the wait time would already have changed when the missing
        // count was noticed.
        rig.Answer = r => OnlineRig.Ok(r, """{"key":"lk","prize":"1","coins":"250","lottery_wait_time":"999"}""");
        var notes = new List<string>();
        rig.Client.clickLottery((code, _) => notes.Add("cb " + code.ToString(CultureInfo.InvariantCulture)), () => notes.Add("outofTime"));
        rig.Settle();
        Assert.Equal(["outofTime", "cb -999"], notes);
        Assert.Equal(counts, rig.Session.PPOwnLotteryCounts);
        Assert.Equal(wait, rig.Session.PPOwnLotteryWaitTimes);
        Assert.DoesNotContain("DisGaryInMainUIMessage", rig.Messages.Posts);
    }

    [Fact]
    public void A_purchase_whose_charge_fails_is_charged_once_and_then_reported_as_failed()
    {
        using var rig = new OnlineRig().LoggedIn();
        rig.Answer = r => OnlineRig.Ok(r, """{"cost":"700"}""");
        var notes = new List<string>();
        rig.Client.buyCueItem(4, cost =>
        {
            notes.Add("charge " + cost.ToString(CultureInfo.InvariantCulture));
            // The exception leaves the caller's own callback after the charge was noted. The
            // expected notes show that the client catches it and runs fail, without charging a
            // second time.
            throw new InvalidOperationException("the store refused the charge");
        }, () => notes.Add("fail"));
        rig.Settle();
        Assert.Equal(["charge 700", "fail"], notes);
    }

    [Fact]
    public void A_server_on_this_machine_counts_as_reachable_whatever_the_device_says()
    {
        using var rig = new OnlineRig(settings: ServerKeys.Settings("http://127.0.0.1:9"));
        NetWordkUtils.NetLose = NetWordkUtils.DeviceReportsNoNetwork;
        Assert.False(NetWordkUtils.CheckIsNetLose());
        // The loopback exemption belongs to DeviceReportsNoNetwork, not to CheckIsNetLose: a
        // replaced NetLose returning true is believed even though the server address is still
        // local.
        NetWordkUtils.NetLose = () => true;
        Assert.True(NetWordkUtils.CheckIsNetLose());
    }

    [Fact]
    public void A_server_elsewhere_is_reachable_as_the_device_says_and_asking_every_frame_makes_no_garbage()
    {
        using var rig = new OnlineRig(settings: ServerKeys.Settings("https://game.test"));
        NetWordkUtils.NetLose = NetWordkUtils.DeviceReportsNoNetwork;
        // Compared with the machine's real state, so the test passes online and offline. This
        // first call also primes the kept answer before allocations are counted.
        Assert.Equal(!System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable(), NetWordkUtils.CheckIsNetLose());
        // The signal icon and the match's watch ask every frame; the device's answer is kept between its changes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) NetWordkUtils.CheckIsNetLose();
        // The counter covers this thread only, so allocations by background work on other threads
        // do not disturb the exact zero.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
