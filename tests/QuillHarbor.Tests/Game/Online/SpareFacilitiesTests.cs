/*
 * Exercises the leaderboard client, the RSA helper, the Android activity bridge and the player
 * page listener. Leaderboard tests log a rig in, set GameServerSettings.Current where they need an
 * address or a name, call RankAPI or RankModule and step frames until the callbacks arrive. The
 * RSA tests need no host, and the activity test only a bare one. Settings and listener are static,
 * so the class shares the GameStatics collection with the other online tests.
 */
using System.Security.Cryptography;
using Jux.SDK;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Game.Online;

/// <summary>The leaderboard service client and the spare online routines nothing in the game calls.</summary>
[Collection("GameStatics")]
public sealed class SpareFacilitiesTests
{
    [Fact]
    public void With_no_leaderboard_address_nothing_is_sent_and_the_page_request_times_out_after_its_call()
    {
        using var rig = new OnlineRig().LoggedIn();
        var notes = new List<string>();
        RankAPI.GetListData(() => notes.Add("pre"), () => notes.Add("timeout"), _ => notes.Add("page"));
        RankModule.SetMineSource(5, 49, () => notes.Add("submitted"));
        // Only the pre action runs inside the call. The time out follows on a later frame, so
        // callers can rely on GetListData returning first, and "submitted" is never noted.
        Assert.Equal(["pre"], notes);
        rig.Host.StepFrames(2);
        Assert.Equal(["pre", "timeout"], notes);
        Assert.Empty(rig.Seen);
    }

    [Fact]
    public void The_submit_query_escapes_every_value_and_signs_with_the_salted_token()
    {
        GameServerSettings.Current = new GameServerSettings { LeaderboardName = "week 1", LeaderboardSalt = "0123456789abcdefg" };
        try
        {
            var query = RankAPI.GetUserInfoParams("u&1", new UserInfo("Zoë=x y", 49), 120);
            // The token is the lower-case MD5 hex of uid, score, leaderboard name and salt joined
            // without separators. It hashes the raw values, so "u&1" and "week 1" go in unescaped,
            // while the query carries them as "u%261" and "week+1". Name and avatar are not part
            // of it.
            var token = Convert.ToHexStringLower(MD5.HashData(System.Text.Encoding.UTF8.GetBytes("u&1120week 10123456789abcdefg")));
            Assert.Equal("uid=u%261&name=Zo%c3%ab%3dx+y&avatar=49&score=120&leaderboard=week+1&token=" + token, query);
        }
        finally
        {
            // The settings are static and would carry over into the next test, so they are put
            // back even when the check fails.
            GameServerSettings.Current = GameServerSettings.None;
        }
    }

    [Fact]
    public async Task A_page_from_the_service_over_https_keeps_its_rows_and_puts_the_local_name_on_the_own_row()
    {
        await using var service = await TestGameServer.StartAsync(TestServerTls.Trusted);
        using var rig = OnlineRig.OverHttp(service).LoggedIn();
        // The copy is made after the rig is up, so only the leaderboard's address and name change
        // and the other current settings stay.
        GameServerSettings.Current = GameServerSettings.Current with { LeaderboardAddress = service.Url, LeaderboardName = "main" };
        service.Reply(TestGameServer.AnyPath, TestReply.Body("""{"data":[{"Name":"a","Avatar":"3","Rank":1,"Score":90},{"Name":"b","Avatar":"4","Rank":2,"Score":80}],"mine":{"Name":"someone else","Avatar":"5","Rank":2,"Score":80}}"""));
        RankDatas? page = null;
        RankModule.GetListData(null, null, p => page = p);
        Assert.True(rig.StepUntil(() => page is not null, 10_000));
        Assert.Equal(["a", "b"], page!.RankItemDatas.Select(r => r.Name));
        // The reply's rows have no GameID member, and such a row reads "error" rather than null.
        Assert.Equal("error", page.RankItemDatas[0].GameID);
        Assert.Equal(Blackboard.OwnedPersonalDO.HeroName, page.MineRankItemData!.Name);
        Assert.True(page.InRank);
        Assert.Same(page, RankModule.Datas);
        // The service's "mine" row is named "someone else", which differs from the local hero
        // name. The local name wins and the mismatch is logged as an error.
        Assert.True(rig.Log.Contains(LogLevel.Error, "error json name:json:someone else"));
        var request = service.Requests[^1];
        Assert.Equal("GET", request.Method);
        Assert.Equal("/get.fcg", request.Path);
    }

    [Fact]
    public void A_plain_http_leaderboard_address_is_never_used()
    {
        using var rig = new OnlineRig().LoggedIn();
        GameServerSettings.Current = GameServerSettings.Current with { LeaderboardAddress = "http://127.0.0.1:9" };
        var timedOut = false;
        RankAPI.GetListData(null, () => timedOut = true, _ => { });
        rig.Host.StepFrames(2);
        // No service answers in this test, so the time out within two frames shows that the
        // request was given up at once.
        Assert.True(timedOut);
    }

    [Theory]
    [InlineData(1024, true)]
    [InlineData(2048, true)]
    [InlineData(3072, false)]
    public void The_rsa_helper_takes_keys_of_1024_or_2048_bits(int bits, bool taken)
    {
        using var rsa = RSA.Create(bits);
        var publicPem = rsa.ExportSubjectPublicKeyInfoPem();
        var privatePem = rsa.ExportRSAPrivateKeyPem();
        if (taken)
        {
            // A round trip proves both PEM forms are read: SubjectPublicKeyInfo for the public key
            // and PKCS#1 for the private one. A 3072-bit key is already refused when encrypting,
            // so the private half is not reached.
            Assert.Equal("table ball", RSAHelper.Decrypt(RSAHelper.Encript("table ball", publicPem), privatePem));
            return;
        }
        var e = Assert.Throws<ArgumentException>(() => RSAHelper.Encript("x", publicPem));
        Assert.Equal(RSAHelper.SizeMessage, e.Message);
    }

    [Fact]
    public void The_rsa_helper_refuses_an_empty_private_key_by_name()
    {
        var e = Assert.Throws<ArgumentException>(() => RSAHelper.Decrypt("AA==", ""));
        Assert.Equal("pemFileConent", e.ParamName);
        // ArgumentException adds the parameter name to its Message, so only the start of the text
        // can be compared.
        Assert.StartsWith("This arg cann't be empty.", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Activity_calls_log_and_give_none_without_an_activity()
    {
        using var host = new HeadlessHost();
        AndroidActivity.Instance.SDKActivityCall("setOrientation", "1");
        Assert.Null(AndroidActivity.Instance.SDKActivityStaticCall<string>("getName"));
        Assert.Equal(0, AndroidActivity.Instance.SDKActivityCall<int>("getCount"));
        // One error for each of the three calls above. The typed calls fall back to the default of
        // their type: null for string, 0 for int.
        Assert.Equal(3, host.Log.Captured.Count(e => e.Level == LogLevel.Error && e.Message.Contains("no Android activity", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_player_page_listener_reads_a_posted_reply_like_the_player_page_handler()
    {
        using var rig = new OnlineRig().LoggedIn();
        var listener = ServerHandle.Current;
        Assert.True(ServerHandle.Initialized);
        Assert.Same(listener, ServerHandle.Current);
        PersonalRankDO? page = null;
        new JuxServerTDDMessages.getUserPageInfoSMessage(0, """{"nickname":"Bo","avatar":"7","coins":"10","ep":"150","credits":"1","trophy":"2","battles_8":"9","battles_8_win":"4","battles_9":"0","battles_9_win":"0","item_using":"3","country_id":"7"}""", p => page = p).Send();
        // An error reply has no text and must end in the log. Its callback throws so that it
        // cannot pass for a normal page.
        new JuxServerTDDMessages.getUserPageInfoSMessage(1000, null, _ => throw new InvalidOperationException()).Send();
        // Send only posts; both replies are handled during this step, so the page can be read only
        // after it.
        rig.Host.Step();
        Assert.Equal(("Bo", 3), (page!.nickname, page._HeroLV));
        Assert.True(rig.Log.Contains(LogLevel.Error, "__getUserPageInfo Error CodeState 1000"));
        Assert.DoesNotContain("DisGaryInMainUIMessage", rig.Messages.Posts);
    }
}
