/*
 * Runs the launch scene's own login against the scripted server of OnlineRig and checks what
 * reaches the log, Blackboard and the game session. Each test builds a rig, steps frames with
 * WaitForLogin until a success or failure line is logged, and then reads the results. Those
 * results live in static state that the rig resets when built and when disposed, so the class
 * belongs to the GameStatics collection.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.Online;

[Collection("GameStatics")]
public sealed class LoginTests
{
    [Fact]
    public void The_launch_logs_in_stores_the_record_and_applies_the_profile_but_keeps_the_local_chips()
    {
        using var rig = new OnlineRig();
        // These values must be read before the login is stepped: a successful login overwrites
        // HeroName with "Ada", while the request carries the name stored until then.
        var chipsBefore = rig.Session.PPOwnChip;
        var storedName = Blackboard.OwnedPersonalDO.HeroName;
        var storedCountry = Blackboard.OwnedPersonalDO.CountryISO.ToString(System.Globalization.CultureInfo.InvariantCulture);
        rig.WaitForLogin();
        Assert.True(rig.Log.Contains(LogLevel.Info, "Login Success"));
        Assert.True(rig.App.IsLoginSuccess());
        // The reply gives its numbers as strings, "4242" for instance, and the record holds them
        // as integers. It has no country_id, so that field stays 0, and the profile's country 49
        // comes from the avatar member.
        var record = Blackboard.Server.loginToGetData;
        Assert.Equal(4242, record.game_id);
        Assert.Equal(9000, record.coins);
        Assert.Equal("https://example.test/s", record.share_url);
        Assert.Equal(0, record.country_id);
        var profile = Blackboard.OwnedPersonalDO;
        Assert.Equal("Ada", profile.HeroName);
        Assert.Equal(49, profile.CountryISO);
        Assert.Equal(150, profile.HeroExpTotal);
        // The 9000 coins of the reply stop at the record; the session's chips must not follow
        // them.
        Assert.Equal(chipsBefore, rig.Session.PPOwnChip);
        Assert.Equal(4, rig.Session.PPOwnLotteryCounts);
        Assert.Equal(60, rig.Session.PPOwnLotteryWaitTimes);
        Assert.Equal(300, rig.Session.PPOwnTurntableCoins);

        var login = Assert.Single(rig.Seen);
        Assert.Equal("/login.php", login.Path);
        Assert.DoesNotContain('\n', login.Json);
        // The text is compared exactly, down to the two spaces before each member, and the stored
        // country travels as the avatar.
        Assert.Equal("{  \"uid\": \"0123456789abcdef0123456789abcdef\",  \"token\": \"\",  \"email\": \"email\",  \"nickname\": \"" + storedName + "\",  \"avatar\": \"" + storedCountry + "\",  \"package\": \"quill.harbor.game.freegame\",  \"login_type\": \"anonymity\"}", login.Json);
    }

    [Fact]
    public void A_login_reply_without_share_url_fails_the_login_and_leaves_the_player_logged_out()
    {
        // The comma before share_url goes too, so the reply stays well-formed JSON and only the
        // absent member can fail the login.
        using var rig = new OnlineRig(r => OnlineRig.Ok(r, OnlineRig.LoginData.Replace(",\"share_url\":\"https://example.test/s\"", "", StringComparison.Ordinal)));
        var storedName = Blackboard.OwnedPersonalDO.HeroName;
        rig.WaitForLogin();
        Assert.True(rig.Log.Contains(LogLevel.Info, "Login Faild"));
        Assert.False(rig.App.IsLoginSuccess());
        // The reply still held game_id 4242, so a 0 here shows that a failed login stores no part
        // of it.
        Assert.Equal(0, Blackboard.Server.loginToGetData.game_id);
        Assert.Equal(storedName, Blackboard.OwnedPersonalDO.HeroName);
    }

    [Fact]
    public void Offline_nothing_is_sent_the_login_fails_once_and_the_guest_retry_fails_too()
    {
        using var rig = new OnlineRig(startOffline: true);
        rig.WaitForLogin();
        // The extra frames give a second failure time to appear before the single one is counted.
        rig.Host.StepFrames(5);
        Assert.Single(rig.Log.Captured, e => e.Message == "Login Faild");
        Assert.DoesNotContain(rig.Log.Captured, e => e.Level >= LogLevel.Warning);
        Assert.Empty(rig.Seen);

        var outcome = "";
        rig.App.IsLoginSuccess(() => outcome += "ok", () => outcome += "fail");
        // Neither callback may run inside the call itself; the failure arrives only while later
        // frames are stepped.
        Assert.Equal("", outcome);
        rig.StepUntil(() => outcome.Length > 0);
        Assert.Equal("fail", outcome);
        Assert.True(rig.Log.Contains(LogLevel.Info, "Login Fail"));
        Assert.False(rig.App.IsLoginSuccess());
    }

    [Fact]
    public void Once_logged_in_the_guest_login_runs_its_success_at_once_and_sends_nothing()
    {
        using var rig = new OnlineRig();
        rig.WaitForLogin();
        // The count is taken after the login, so that its own request is not held against the
        // guest login.
        var sent = rig.Seen.Count;
        var ok = 0;
        rig.App.IsLoginSuccess(() => ok++, null);
        Assert.Equal(1, ok);
        rig.Host.StepFrames(3);
        Assert.Equal(sent, rig.Seen.Count);
    }
}
