/*
 * Drives the menu's ranking popup through its view context and reads back the entries and the
 * components on screen. Tests that need pages log a MenuRig in against a TestGameServer, script
 * sealed replies for the score or coin path, open the popup and step frames until rows arrive; the
 * others build a rig without a server. Replies have to be scripted before the tab that asks for
 * them is shown. The own row under the list is checked against static Blackboard data, so these
 * tests belong to the GameStatics collection.
 */
using Jux.Windows.Scene;
using QuillHarbor.Game.UI;
using QuillHarbor.Server;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because a second rig
/// would change the same static Blackboard.
/// </summary>
[Collection("GameStatics")]
public sealed class MenuRankingTests
{
    /// <summary>
    /// The server starts first because the rig connects to it, and the tuple comes back once login
    /// is through. The caller owns both and declares the server before the rig, so disposal in
    /// reverse order ends the client while its server still runs.
    /// </summary>
    private static async Task<(TestGameServer, MenuRig)> LoggedIn()
    {
        var server = await TestGameServer.StartAsync();
        var rig = new MenuRig(MenuRig.Returning, server);
        rig.WaitForLogin();
        return (server, rig);
    }

    /// <summary>
    /// Counts recorded requests by exact path, which is how the tests tell a page that was kept
    /// from one that was fetched again.
    /// </summary>
    private static int Asked(TestGameServer server, string path) => server.Requests.Count(r => r.Path == path);

    /// <summary>
    /// The cases sit on the edges: 3 is the last rank with a cup of its own, 4 to 100 share Other,
    /// and 101 falls off to None.
    /// </summary>
    [Theory]
    [InlineData(1, RankItemDataDO.ECup.One)]
    [InlineData(3, RankItemDataDO.ECup.Three)]
    [InlineData(4, RankItemDataDO.ECup.Other)]
    [InlineData(5, RankItemDataDO.ECup.Other)]
    [InlineData(100, RankItemDataDO.ECup.Other)]
    [InlineData(101, RankItemDataDO.ECup.None)]
    public void A_row_gets_its_cup_from_its_rank_and_the_own_rank_marks_it_mine(int rank, RankItemDataDO.ECup cup)
    {
        using var rig = new MenuRig(MenuRig.Returning, openMenu: false);
        var row = new RankItemData("P", "12", rank, 50, 900, "g");
        // Name and game id differ between the two records ("P" and "g" against "Me" and "m"), so
        // an equal rank alone has to make the row mine.
        var entry = UIMainUIPresenterAdapter.SpiltRankData(row, new RankItemData("Me", "1", rank, 0, 0, "m"))!;
        Assert.Equal(cup, entry.RankItemDataDO.Cup);
        Assert.True(entry.RankItemDataDO.IsMine);
        // The same row against an own rank one higher, for example 1 against 2, must lose the
        // mark.
        Assert.False(UIMainUIPresenterAdapter.SpiltRankData(row, new RankItemData("Me", "1", rank + 1, 0, 0, "m"))!.RankItemDataDO.IsMine);
        Assert.Null(UIMainUIPresenterAdapter.SpiltRankData(null, null));
    }

    [Theory]
    [InlineData("17", 17)]
    [InlineData("flag", 203)]
    [InlineData("", 203)]
    [InlineData(null, 203)]
    public void An_avatar_that_is_no_number_shows_the_fallback_flag(string? avatar, int country) =>
        Assert.Equal(country, UIMainUIPresenterAdapter.AvatarToCountryId(avatar));

    [Fact]
    public async Task The_ranking_shows_the_score_page_with_cups_flags_and_the_own_card_and_keeps_each_page_once_per_opening()
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        // Ann's avatar "x" is no number, so her row must carry flag 203, and Bo's rank 101 lies
        // just past the last cup. Neither row has a coins field.
        server.Reply(ServerPaths.GetScoreRanking, TestReply.Sealed(0,
            """[{"nickname":"Ann","avatar":"x","rank_id":1,"week_credits":900,"game_id":"20001"},{"nickname":"Bo","avatar":"12","rank_id":101,"week_credits":5,"game_id":""}]"""));
        rig.Context.DoOpenRankPopupSubPanelClick();
        Assert.True(rig.Context.KShowRankPopup);
        Assert.True(rig.StepUntil(() => rig.Menu.RankScrollControllerLhs!.Rows.Count == 2));
        Assert.True(rig.Context.KShowSorceRank);
        var rows = rig.Menu.RankScrollControllerLhs!.Rows;
        Assert.Equal(RankItemDataDO.ECup.One, rows[0].RankItemDataDO.Cup);
        Assert.Same(rig.Session.GetOwnIsopSprite(203), rows[0].RankItemDataDO.ISOSprite);
        Assert.Equal(RankItemDataDO.ECup.None, rows[1].RankItemDataDO.Cup);
        // The score page gives no coins: that column stays blank instead of showing a zero for everyone.
        rig.Host.StepFrames(2);
        // Matches the visible view by reference to the entry, not by its text, and Single fails if
        // that entry is drawn twice.
        var shown = rig.World.AllComponents.OfType<RankItemJuxSetterMono>()
            .Single(w => w.GameObject.ActiveInHierarchy && ReferenceEquals(w.RankItemCellView?.Data, rows[0]));
        Assert.Equal(("900", ""), (shown.RankLvText!.Content, shown.ChipText!.Content));
        Assert.Equal(Blackboard.OwnedPersonalDO.HeroName, rig.Menu.HeroRankContentSetterMono!.HeroName!.Content);

        // Recording starts after the score page has arrived, so the messages of the first opening
        // are not in the list.
        var waits = rig.Record<ChangeLoadingWaitUIMessage>();
        rig.Context.SetValue(nameof(Jux.Windows.UI.UIInMainContext.KCoinsToggleIsOn), true);
        Assert.True(rig.StepUntil(() => rig.Context.KShowCoinsRank && rig.Menu.RankScrollControllerRhs!.Rows.Count > 0));
        Assert.False(rig.Context.KShowSorceRank);
        rig.Host.StepFrames(3);
        // Drops the messages of the coin fetch, leaving the list to hold just what the return to
        // the score tab sends.
        waits.Clear();
        rig.Context.SetValue(nameof(Jux.Windows.UI.UIInMainContext.KCoinsToggleIsOn), false);
        // Going through false first makes the following true a change of value, whatever the
        // toggle held before.
        rig.Context.SetValue(nameof(Jux.Windows.UI.UIInMainContext.KScoreToggleIsOn), false);
        rig.Context.SetValue(nameof(Jux.Windows.UI.UIInMainContext.KScoreToggleIsOn), true);
        rig.Host.StepFrames(3);
        Assert.True(rig.Context.KShowSorceRank);
        // The wait is shown and hidden once even for a page that is already there. The request
        // counts below stay at 1, so no second fetch lies behind it.
        Assert.Equal([true, false], waits.Select(w => w.IsActive));
        Assert.Equal(1, Asked(server, ServerPaths.GetScoreRanking));
        Assert.Equal(1, Asked(server, ServerPaths.GetCoinRanking));

        rig.Context.DoCloseRankPopupSubPanelClick();
        Assert.False(rig.Context.KShowRankPopup);
        rig.Context.DoOpenRankPopupSubPanelClick();
        // Closing the popup ends the life of the kept page: the next opening asks again and the
        // count goes from 1 to 2.
        Assert.True(rig.StepUntil(() => Asked(server, ServerPaths.GetScoreRanking) == 2));
    }

    [Fact]
    public async Task A_coin_page_that_cannot_be_read_shows_no_rows_and_hides_the_wait()
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        // The envelope carries the same code 0 as a good page and just the body is no list, so the
        // failure comes when the page is read, not from a refusal.
        server.Reply(ServerPaths.GetCoinRanking, TestReply.Sealed(0, "no page"));
        var waits = rig.Record<ChangeLoadingWaitUIMessage>();
        rig.Context.DoOpenRankPopupSubPanelClick();
        rig.Context.SetValue(nameof(Jux.Windows.UI.UIInMainContext.KCoinsToggleIsOn), true);
        // The Count test guards the index from the end, which would throw on an empty list while
        // no message has come yet.
        Assert.True(rig.StepUntil(() => Asked(server, ServerPaths.GetCoinRanking) == 1 && waits.Count > 0 && !waits[^1].IsActive));
        // The extra frames give a late row or a second wait message the chance to appear before
        // the checks.
        rig.Host.StepFrames(5);
        Assert.Empty(rig.Menu.RankScrollControllerRhs!.Rows);
        Assert.False(waits[^1].IsActive);
        Assert.True(rig.Menu.IsAlive);
    }

    /// <summary>The player's own row under the list, shared by both tabs.</summary>
    private static RankItemJuxSetterMono OwnRow(MenuRig rig) => rig.Menu.RankScrollControllerLhs!.MineView!.SetterMono!;

    /// <summary>The texts the own strip shows (the row from the page and the card from the profile).</summary>
    private static List<string> Strip(MenuRig rig) =>
        [.. OwnRow(rig).Transform.Parent!.GameObject.GetComponentsInChildren<QuillHarbor.Engine.Text>().Select(t => t.Content).Where(t => t.Length > 0)];

    /// <summary>
    /// Holds for a page still to come and for one that lacks the player: no cup, no rank text and
    /// two blank figures, while name and flag stay because they come from the profile.
    /// </summary>
    private static void AssertNoPlace(MenuRig rig)
    {
        var own = OwnRow(rig);
        Assert.False(own.One!.GameObject.ActiveInHierarchy || own.Two!.GameObject.ActiveInHierarchy || own.Three!.GameObject.ActiveInHierarchy, "a cup before the page");
        Assert.True(!own.RankOtherValue!.GameObject.ActiveInHierarchy || own.RankOtherValue.Content.Length == 0, "a place before the page");
        Assert.Equal(("", ""), (own.RankLvText!.Content, own.ChipText!.Content));
        // The flag and name are the profile's, once.
        Assert.Single(Strip(rig), t => t == Blackboard.OwnedPersonalDO.HeroName);
        Assert.NotNull(rig.Menu.HeroRankContentSetterMono!.HeroIcon!.Sprite);
    }

    /// <summary>
    /// Both cases check the own row twice: one frame after opening, while nothing has been
    /// answered, and again after the attempt has ended.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_page_pending_refused_or_offline_the_own_row_shows_no_place_and_no_figure(bool offline)
    {
        using var rig = new MenuRig(MenuRig.Returning, settings: MenuRig.Unanswered);
        rig.NetworkOff = offline;
        var waits = rig.Record<ChangeLoadingWaitUIMessage>();
        rig.Context.DoOpenRankPopupSubPanelClick();
        rig.Host.Step();
        AssertNoPlace(rig);
        // The two cases end differently: offline raises the bad network popup, while the
        // unanswered request ends with a message that hides the wait.
        Assert.True(rig.StepUntil(() => offline ? rig.Context.KShowBadNetwrok : waits.Count > 0 && !waits[^1].IsActive));
        rig.Host.StepFrames(2);
        AssertNoPlace(rig);
        Assert.Empty(rig.Menu.RankScrollControllerLhs!.Rows);
    }

    [Fact]
    public async Task A_page_gives_the_own_row_its_place_and_figure_in_the_list_s_column_and_a_page_without_the_player_none()
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        // The player is recognised in the page by game id, so the scripted row needs the id of the
        // logged-in account as culture-free digits.
        var own = Blackboard.Server.loginToGetData.game_id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        server.Reply(ServerPaths.GetScoreRanking, TestReply.Sealed(0,
            "[{\"nickname\":\"Ann\",\"avatar\":\"12\",\"rank_id\":1,\"week_credits\":25000,\"game_id\":\"20001\"}," +
            "{\"nickname\":\"Me\",\"avatar\":\"203\",\"rank_id\":3,\"week_credits\":1234,\"game_id\":\"" + own + "\"}]"));
        server.Reply(ServerPaths.GetCoinRanking, TestReply.Sealed(0,
            """[{"nickname":"Ann","avatar":"12","rank_id":1,"coins":2000000,"game_id":"20001"}]"""));
        rig.Context.DoOpenRankPopupSubPanelClick();
        Assert.True(rig.StepUntil(() => rig.Menu.RankScrollControllerLhs!.Rows.Count == 2));
        rig.Host.StepFrames(2);
        var row = OwnRow(rig);
        Assert.True(row.Three!.GameObject.ActiveInHierarchy);
        Assert.False(row.One!.GameObject.ActiveInHierarchy || row.Two!.GameObject.ActiveInHierarchy);
        Assert.Equal(("1,234", ""), (row.RankLvText!.Content, row.ChipText!.Content));
        Assert.Single(Strip(rig), t => t == Blackboard.OwnedPersonalDO.HeroName);
        var listed = rig.World.AllComponents.OfType<RankItemJuxSetterMono>()
            .Single(w => w.GameObject.ActiveInHierarchy && w.RankItemCellView?.Data?.RankItemData.Name == "Ann");
        Assert.Equal("25,000", listed.RankLvText!.Content);
        // Compares left edge and width in world space, since the own row and the listed row have
        // different parents.
        var (ownFigure, listFigure) = (row.RankLvText.GameObject.RectTransform!.WorldRect, listed.RankLvText.GameObject.RectTransform!.WorldRect);
        Assert.Equal((listFigure.X, listFigure.Width), (ownFigure.X, ownFigure.Width));
        // One figure column a page, headed by the tab shown.
        var popup = rig.Menu.GameObject.Transform.Find("RankPopup")!.GameObject;
        var heads = popup.GetComponentsInChildren<QuillHarbor.Engine.Text>().Select(t => t.Content).ToList();
        // The tabs are named so too: the head and the tab, against the other tab alone.
        Assert.Equal((2, 1), (heads.Count(h => h == "Score"), heads.Count(h => h == "Coins")));

        rig.Context.SetValue(nameof(Jux.Windows.UI.UIInMainContext.KCoinsToggleIsOn), true);
        Assert.True(rig.StepUntil(() => rig.Menu.RankScrollControllerRhs!.Rows.Count == 1));
        rig.Host.StepFrames(2);
        // The score page put the player third with 1,234. The coin page holds Ann alone, so that
        // place and figure must be gone after the switch.
        AssertNoPlace(rig);
        // Looked up again because the earlier variable holds the view that showed Ann in the score
        // list.
        listed = rig.World.AllComponents.OfType<RankItemJuxSetterMono>()
            .Single(w => w.GameObject.ActiveInHierarchy && w.RankItemCellView?.Data?.RankItemData.Name == "Ann");
        Assert.Equal(("", "2,000,000"), (listed.RankLvText!.Content, listed.ChipText!.Content));
    }
}
