/*
 * Starts matches from the menu and checks the stake, the requests to the server and the window
 * that opens. Matches against the computer run against a TestGameServer, usually through LoggedIn,
 * with single replies scripted to refuse or to come late; local matches and the tutorial need no
 * server. HudRecord tells whether a match has reached its HUD, and MatchRequests whether the
 * server was asked. Replies arrive in real time while the rig steps game time, so tests wait on
 * conditions before they assert.
 */
using Jux.Windows.UI;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.UI;
using QuillHarbor.Server;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Game.UI;

[Collection("GameStatics")]
public sealed class MenuMatchStartTests
{
    /// <summary>
    /// Looked up in the reward table at each read, so it needs a running rig with the table in
    /// place. The tests reckon with it and hold no fixed stake of their own.
    /// </summary>
    private static int EasyCost => Blackboard.GameRewardTypeDO.SOTable!.Item(EGameType.PlayWithAIEazy)!.Cost;

    /// <summary>
    /// Null when the window is not open and also when its tag is not a match record, so waiting for
    /// non-null waits for both.
    /// </summary>
    private static UIInGameUDC? HudRecord(string window) => UIWindowManager.Instance!.GetOpenWindow(window)?.WindowTag as UIInGameUDC;

    /// <summary>
    /// Returns only after the login has gone through. The stored settings are applied after the
    /// returning player's, so they can override them. The caller owns both results and has to
    /// dispose them.
    /// </summary>
    private static async Task<(TestGameServer, MenuRig)> LoggedIn(Action<SettingsStore>? stored = null)
    {
        var server = await TestGameServer.StartAsync();
        var rig = new MenuRig(s =>
        {
            MenuRig.Returning(s);
            stored?.Invoke(s);
        }, server);
        rig.WaitForLogin();
        return (server, rig);
    }

    /// <summary>
    /// A complete match record, so that in the test using it only the lateness of the reply can
    /// stop the match.
    /// </summary>
    private const string MatchData = """{"nickname":"Late","avatar":"7","item_id":"3","game_id":"20002","match_id":"m-late","cost":5000,"coins":250000,"ep":1234,"credits":10,"trophy":2,"battles_8":40,"battles_8_win":21,"difficulty":1}""";

    private static int MatchRequests(TestGameServer server) => server.Requests.Count(r => r.Path == ServerPaths.Match);

    /// <summary>
    /// The first value is added to the stake: 0 gives exactly enough and leaves no chips, -1 leaves
    /// the player one chip short.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public async Task An_ai_match_takes_exactly_its_stake_or_offers_the_money_popup(int more, bool starts)
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        // Declared after the server and therefore disposed before it, so the game stops while its
        // server is still there.
        using var __ = rig;
        var cost = EasyCost;
        rig.Session.PPOwnChip = cost + more;
        // The chip count is held in the session and in the player's server record. Both get the
        // same number, so the start sees one balance whichever it reads.
        rig.Session.PlayerInfoItemSDataDO!.LimitChip.SetValue(cost + more);
        // Recording starts before the popup is confirmed, or the message would be missed.
        var videoOffers = rig.Record<ShowWatchVideoPopupMessage>();
        rig.Context.DoStartWithAI1();
        if (starts)
        {
            Assert.True(rig.StepUntil(() => HudRecord("UIInGame") is not null));
            var record = HudRecord("UIInGame")!;
            Assert.Equal(0, rig.Session.PPOwnChip);
            Assert.Equal(cost, record.ChipCostOneGame);
            Assert.Equal(EGameType.PlayWithAIEazy, record.EGameType);
            Assert.Equal(TestServerDefaults.MatchId, record.MatchItemServerDO!.match_id);
            Assert.Equal(TestServerDefaults.MatchId, OneGameSession.StaticMatchID);
            Assert.True(rig.Session.BIsInGameMathedOver);
            Assert.False(rig.Session.BInGameBakeIsInGameMain);
        }
        else
        {
            Assert.True(rig.StepUntil(() => rig.Context.KShowMoneyPopup));
            Assert.Equal(cost - 1, rig.Session.PPOwnChip);
            // The player's own chips are checked first: the server is not asked, so it takes no stake either.
            Assert.Equal(0, MatchRequests(server));
            Assert.Null(UIWindowManager.Instance!.GetOpenWindow("UIInGame"));
            Assert.False(rig.Session.BIsInGameMathedOver);
            rig.Menu.UIInMoneyPopupPresenterMono!.Context!.OkBtnClick();
            rig.Host.Step();
            Assert.Single(videoOffers);
        }
    }

    [Fact]
    public async Task Two_quick_presses_start_one_match_and_take_one_stake()
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        var chips = rig.Session.PPOwnChip;
        rig.Context.DoStartWithAI1();
        rig.Context.DoStartWithAI1();
        // Both presses do reach the server, so the guard against a second match acts on the
        // replies and not on the presses. Waiting for both requests makes sure that the second one
        // is under way.
        Assert.True(rig.StepUntil(() => MatchRequests(server) == 2 && HudRecord("UIInGame") is not null));
        // Gives the second reply time to take another stake, if it were going to.
        rig.Host.StepFrames(30);
        Assert.Equal(chips - EasyCost, rig.Session.PPOwnChip);
        Assert.Contains(rig.Host.Log.Captured, e => e.Message.Contains("已经开启了一次比赛", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_press_while_not_logged_in_opens_the_guest_login_and_asks_no_server()
    {
        await using var server = await TestGameServer.StartAsync();
        // Only the first login is answered with an error, which leaves the player logged out while
        // the server itself is up.
        server.ReplyOnce(ServerPaths.Login, TestReply.Status(500));
        using var rig = new MenuRig(MenuRig.Returning, server);
        Assert.True(rig.StepUntil(() => server.Requests.Count >= 1));
        // The request has been seen at this point, but its reply still has to reach the game.
        rig.Host.StepFrames(5);
        var chips = rig.Session.PPOwnChip;
        rig.Context.DoStartWithAI2();
        rig.Host.StepFrames(30);
        Assert.True(rig.Context.KShowGuestLogin);
        Assert.Equal(chips, rig.Session.PPOwnChip);
        Assert.Equal(0, MatchRequests(server));
    }

    [Fact]
    public async Task A_refusal_for_lack_of_chips_on_the_server_opens_the_money_popup_and_clears_the_start()
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        // The menu treats code 999 in the match reply as too few chips, even though the player's
        // own count was enough to ask.
        server.ReplyOnce(ServerPaths.Match, TestReply.Sealed(999));
        var chips = rig.Session.PPOwnChip;
        rig.Context.DoStartWithAI3();
        // The press hides the effects before any reply is in; the refusal has to bring them back.
        Assert.False(rig.Context.KShowEffectsAndBanner);
        Assert.True(rig.StepUntil(() => rig.Context.KShowMoneyPopup));
        rig.Host.StepFrames(3);
        Assert.True(rig.Context.KShowEffectsAndBanner);
        Assert.False(rig.Session.BIsInGameMathedOver);
        Assert.Equal(chips, rig.Session.PPOwnChip);
        Assert.True(rig.Menu.IsAlive);
    }

    [Fact]
    public async Task A_match_reply_after_its_ten_second_wait_takes_no_stake_and_starts_no_match()
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        server.ReplyOnce(ServerPaths.Match, TestReply.Delayed(TimeSpan.FromSeconds(1.5), TestReply.Sealed(0, MatchData)));
        var chips = rig.Session.PPOwnChip;
        rig.Context.DoStartWithAI1();
        // Ten seconds of game time pass long before the reply's one and a half real ones.
        rig.Host.StepSeconds(10.5f);
        // The log entry proves that the late reply came in and was dropped. Without this wait the
        // checks below could pass before it had arrived.
        Assert.True(rig.StepUntil(() => rig.Host.Log.Captured.Any(e => e.Message.Contains("after its wait", StringComparison.Ordinal))));
        rig.Host.StepFrames(30);
        Assert.Equal(chips, rig.Session.PPOwnChip);
        Assert.Null(UIWindowManager.Instance!.GetOpenWindow("UIInGame"));
        Assert.False(rig.Session.BIsInGameMathedOver);
    }

    [Fact]
    public async Task A_game_type_without_a_stake_row_offers_the_money_popup_and_a_later_start_still_works()
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        var table = Blackboard.GameRewardTypeDO.SOTable;
        // An empty table has no row for the game type, so no stake can be found for it.
        Blackboard.GameRewardTypeDO.SOTable = new GameRewardSOTable();
        rig.Context.DoStartWithAI1();
        Assert.True(rig.StepUntil(() => rig.Context.KShowMoneyPopup));
        Assert.False(rig.Session.BIsInGameMathedOver);
        // The table is static: put back, it serves the second start here and the tests that
        // follow.
        Blackboard.GameRewardTypeDO.SOTable = table;
        rig.Menu.UIInMoneyPopupPresenterMono!.Context!.CancleBtnClick();
        rig.Context.DoStartWithAI1();
        Assert.True(rig.StepUntil(() => HudRecord("UIInGame") is not null));
    }

    [Theory]
    [InlineData(nameof(UIInMainContext.DoStartWithSelf), "InGame", "UIInGame", EGameType.PlayWithSelf)]
    [InlineData(nameof(UIInMainContext.DoStartWithGuide), "InGameGuide", "UIInGameGuide", EGameType.PlayWith8BallGuide)]
    public void A_local_match_leaves_the_menu_for_its_table_and_hud_without_a_stake(string command, string table, string hud, EGameType type)
    {
        using var rig = new MenuRig(MenuRig.Returning);
        var chips = rig.Session.PPOwnChip;
        // Invoked by name, so one body covers both local game types.
        rig.Context.InvokeCommand(command);
        Assert.True(rig.Host.RunUntil(() => HudRecord(hud) is not null && rig.IsLoaded(table), 1200));
        var record = HudRecord(hud)!;
        Assert.Equal(type, record.EGameType);
        Assert.Equal((0, 0, 0), (record.ChipCostOneGame, record.ChipRewardOneGame, record.ExpRewardOneGame));
        Assert.Null(record.MatchItemServerDO);
        Assert.Null(UIWindowManager.Instance!.GetOpenWindow("UIInMain"));
        Assert.Equal(chips, rig.Session.PPOwnChip);
        Assert.False(rig.Session.BInGameBakeIsInGameMain);
        // The baked scene may finish loading after the table and the HUD, so it gets a wait of its
        // own.
        Assert.True(rig.Host.RunUntil(() => rig.IsLoaded("InGameBake"), 600));
    }

    [Fact]
    public void The_tutorial_counts_as_done_once_its_table_has_loaded()
    {
        using var rig = new MenuRig();
        rig.Host.Step();
        Assert.Equal(0, rig.Session.PPOwnGuide);
        rig.Context.DoStartWithGuide();
        Assert.False(rig.Context.KShowGuideStart);
        // Pressing start closes the prompt but does not yet count as done, so a tutorial that
        // fails to load is not marked as played.
        Assert.Equal(0, rig.Session.PPOwnGuide);
        Assert.True(rig.Host.RunUntil(() => rig.Session.PPOwnGuide == 1, 1200));
        Assert.True(rig.Host.RunUntil(() => HudRecord("UIInGameGuide") is not null, 60));
    }
}
