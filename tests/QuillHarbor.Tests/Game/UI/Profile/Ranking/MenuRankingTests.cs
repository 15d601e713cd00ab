using Jux.Windows.Scene;
using QuillHarbor.Game.UI;
using QuillHarbor.Server;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Game.UI;

[Collection("GameStatics")]
public sealed class MenuRankingTests
{
    private static async Task<(TestGameServer, MenuRig)> LoggedIn()
    {
        var server = await TestGameServer.StartAsync();
        var rig = new MenuRig(MenuRig.Returning, server);
        rig.WaitForLogin();
        return (server, rig);
    }

    private static int Asked(TestGameServer server, string path) => server.Requests.Count(r => r.Path == path);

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
        var entry = UIMainUIPresenterAdapter.SpiltRankData(row, new RankItemData("Me", "1", rank, 0, 0, "m"))!;
        Assert.Equal(cup, entry.RankItemDataDO.Cup);
        Assert.True(entry.RankItemDataDO.IsMine);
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
        var shown = rig.World.AllComponents.OfType<RankItemJuxSetterMono>()
            .Single(w => w.GameObject.ActiveInHierarchy && ReferenceEquals(w.RankItemCellView?.Data, rows[0]));
        Assert.Equal(("900", ""), (shown.RankLvText!.Content, shown.ChipText!.Content));
        Assert.Equal(Blackboard.OwnedPersonalDO.HeroName, rig.Menu.HeroRankContentSetterMono!.HeroName!.Content);

        var waits = rig.Record<ChangeLoadingWaitUIMessage>();
        rig.Context.SetValue(nameof(Jux.Windows.UI.UIInMainContext.KCoinsToggleIsOn), true);
        Assert.True(rig.StepUntil(() => rig.Context.KShowCoinsRank && rig.Menu.RankScrollControllerRhs!.Rows.Count > 0));
        Assert.False(rig.Context.KShowSorceRank);
        rig.Host.StepFrames(3);
        waits.Clear();
        rig.Context.SetValue(nameof(Jux.Windows.UI.UIInMainContext.KCoinsToggleIsOn), false);
        rig.Context.SetValue(nameof(Jux.Windows.UI.UIInMainContext.KScoreToggleIsOn), false);
        rig.Context.SetValue(nameof(Jux.Windows.UI.UIInMainContext.KScoreToggleIsOn), true);
        rig.Host.StepFrames(3);
        Assert.True(rig.Context.KShowSorceRank);
        Assert.Equal([true, false], waits.Select(w => w.IsActive));
        Assert.Equal(1, Asked(server, ServerPaths.GetScoreRanking));
        Assert.Equal(1, Asked(server, ServerPaths.GetCoinRanking));

        rig.Context.DoCloseRankPopupSubPanelClick();
        Assert.False(rig.Context.KShowRankPopup);
        rig.Context.DoOpenRankPopupSubPanelClick();
        Assert.True(rig.StepUntil(() => Asked(server, ServerPaths.GetScoreRanking) == 2));
    }

    [Fact]
    public async Task A_coin_page_that_cannot_be_read_shows_no_rows_and_hides_the_wait()
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        server.Reply(ServerPaths.GetCoinRanking, TestReply.Sealed(0, "no page"));
        var waits = rig.Record<ChangeLoadingWaitUIMessage>();
        rig.Context.DoOpenRankPopupSubPanelClick();
        rig.Context.SetValue(nameof(Jux.Windows.UI.UIInMainContext.KCoinsToggleIsOn), true);
        Assert.True(rig.StepUntil(() => Asked(server, ServerPaths.GetCoinRanking) == 1 && waits.Count > 0 && !waits[^1].IsActive));
        rig.Host.StepFrames(5);
        Assert.Empty(rig.Menu.RankScrollControllerRhs!.Rows);
        Assert.False(waits[^1].IsActive);
        Assert.True(rig.Menu.IsAlive);
    }
}
