/*
 * Exercises the player's profile in the running menu: the figures, another player's card, the flag
 * picker and the rename. Most tests log in to a loopback server, act through the menu's contexts
 * and step the host until the reply has been applied. What was sent is then read from the server's
 * recorded requests, and what was kept from Blackboard and the session. A chosen flag or name has
 * to reach the server first; the stored value follows the reply.
 */
using JuxFrameWork.Messaging;
using Jux.Windows.UI;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;
using QuillHarbor.Server;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Game.UI;

[Collection("GameStatics")]
public sealed class MenuProfileTests
{
    /// <summary>
    /// The extra settings are applied after the returning player's own, so they win where both set
    /// a key. They must be in place before the rig starts, hence the callback.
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

    private static ReceivedRequest[] Updates(TestGameServer server) => server.Requests.Where(r => r.Path == ServerPaths.UpdatePlayerInfo).ToArray();

    /// <summary>
    /// GetString fails on a JSON number, so reading an id through here also proves that it was sent
    /// as text.
    /// </summary>
    private static string Member(ReceivedRequest r, string name) => r.Payload.GetProperty(name).GetString()!;

    /// <summary>
    /// 2 wins in 3 games give 66.67%, and no wins in 3 give 0.00%. With no games there is nothing
    /// to divide by, and the text is the shorter 0.0%. Cue 9 is beyond the last one, so the name of
    /// cue 6 is shown.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 1, "66.67%")]
    [InlineData(0, 3, 9, "0.00%")]
    [InlineData(0, 0, 2, "0.0%")]
    public void The_profile_figures_show_the_win_rate_and_the_cue_in_use(int wins, int games, int cue, string rate)
    {
        using var rig = new MenuRig(MenuRig.Returning);
        var popup = rig.Menu.UIInPersonalPopupPresenterMono!;
        popup.FillData(new PersonalDataDO(10, 20, wins, games, cue));
        var vm = popup.Context!;
        Assert.Equal(rate, vm.KWinProportion);
        Assert.Equal((10, 20, wins, games), (vm.KChip, vm.KGold, vm.KWin, vm.KTotal));
        Assert.Equal(Blackboard.StoreDataDO.GetDataByID(Math.Min(cue, 6))!.CueName, vm.KItemName);
    }

    [Fact]
    public async Task The_own_profile_shows_the_stored_chips_gold_and_cue_in_use_and_the_servers_games()
    {
        var (server, rig) = await LoggedIn(s =>
        {
            s.SetInt("[OwnGlod]", 321);
            s.SetInt("[OwnChip]", 864200);
            s.SetInt("[OwnUsedCue]", 3);
        });
        await using var _ = server;
        using var __ = rig;
        rig.Context.DoOpenPersonalPopupSubPanelClick();
        // Opening asks the server first, so the popup appears after some steps. Chips, gold and
        // cue come from the stored settings, the 52.50% win rate from the reply.
        Assert.True(rig.StepUntil(() => rig.Context.KShowPersonalPopup));
        var vm = rig.Menu.UIInPersonalPopupPresenterMono!.Context!;
        Assert.Equal(864200, vm.KChip);
        Assert.Equal(321, vm.KGold);
        Assert.Equal(Blackboard.StoreDataDO.GetDataByID(3)!.CueName, vm.KItemName);
        Assert.True(vm.KShowGold);
        Assert.Equal("52.50%", vm.KWinProportion);
        Assert.False(rig.Context.KShowEffectsAndBanner);
        var asked = server.Requests.Last(r => r.Path == ServerPaths.GetPlayerInfo);
        Assert.Equal(TestServerDefaults.GameId, Member(asked, "game_id"));
    }

    [Fact]
    public async Task A_ranked_players_profile_goes_on_its_own_card_without_a_gold_figure()
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        // The menu's own name is kept for comparison, because both cards are of the same type and
        // the opponent's data must land on the ranked one.
        var menuName = rig.Menu.HeroContentSetterMono!.HeroName!.Content;
        new OpenRankHeadInfoMessage("20001").Send();
        Assert.True(rig.StepUntil(() => rig.Context.KShowPersonalRankPopup));
        var ranked = rig.Menu.UIInPersonalRankPopupPresenterMono!;
        Assert.Equal("Opponent", ranked.HeroContentSetterMono!.HeroName!.Content);
        Assert.Equal(menuName, rig.Menu.HeroContentSetterMono!.HeroName!.Content);
        Assert.False(ranked.Context!.KShowGold);
        Assert.Equal(250000, ranked.Context.KChip);
        Assert.Equal("20001", Member(server.Requests.Last(r => r.Path == ServerPaths.GetPlayerInfo), "game_id"));
        ranked.Context.DoClosePersonalRankPanelClick();
        Assert.False(rig.Context.KShowPersonalRankPopup);
    }

    /// <summary>
    /// Looks through the rows currently scrolled into view, skipping inactive cells. First throws
    /// when the flag is not on show, so scroll to it before calling.
    /// </summary>
    private static AvatarRowCellView Cell(AvatarScrollController grid, int country) =>
        grid.scroller!.ActiveRows.Values.Cast<AvatarCellView>().SelectMany(r => r.rowCellViews).First(c => c.GameObject.ActiveSelf && c.CountryISO == country);

    [Fact]
    public async Task The_flag_picker_sends_nothing_for_the_same_flag_and_the_decimal_id_for_a_new_one_and_a_tap_survives_scrolling()
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        var popup = rig.Menu.UIInPersonalPopupPresenterMono!;
        var flag = Blackboard.OwnedPersonalDO.CountryISO;
        rig.Context.KShowPersonalPopup = true;
        popup.Context!.DoOpenAvatarPanelClick();
        rig.Host.StepFrames(3);
        popup.Context.DoOkCloseAvatarPanelClick();
        // An absence cannot be waited for, so 30 frames give a wrongly sent update time to reach
        // the server.
        rig.Host.StepFrames(30);
        Assert.Empty(Updates(server));

        popup.Context.DoOpenAvatarPanelClick();
        rig.Host.StepFrames(3);
        var grid = popup.AvatarScrollController!;
        // Position 0 brings flag 17 into view, and the frames that follow let the grid bind its
        // rows before a cell is looked up.
        grid.scroller!.NormalizedPosition = 0f;
        rig.Host.StepFrames(2);
        Cell(grid, 17).OnAvatarClick();
        rig.Host.Step();
        Assert.Equal(17, popup.CountryISO);
        // Scrolled away and back: the cells are bound again and the first flag cell posts its binding again.
        grid.scroller.NormalizedPosition = 1f;
        rig.Host.StepFrames(2);
        grid.scroller.NormalizedPosition = 0f;
        rig.Host.StepFrames(2);
        Assert.Equal(17, popup.CountryISO);
        Assert.True(Cell(grid, 17).SetterMono!.SelectMarker!.ActiveSelf);
        // Guards the test itself: if the player already had flag 17, confirming it would send
        // nothing and the checks below would lose their meaning.
        Assert.NotEqual(17, flag);

        popup.Context.DoOkCloseAvatarPanelClick();
        Assert.True(rig.StepUntil(() => Updates(server).Length == 1));
        var sent = Updates(server)[0];
        Assert.Equal("17", Member(sent, "avatar"));
        Assert.Equal("17", Member(sent, "country_id"));
        Assert.Equal(17, Blackboard.OwnedPersonalDO.CountryISO);
    }

    [Fact]
    public void One_popups_flag_grid_never_sets_the_other_popups_flag()
    {
        // This player has not passed through the returning settings, and both popups need live
        // flag rows for the taps below.
        using var rig = new MenuRig(s => s.SetInt("[OwnGuide]", 1));
        var first = rig.Menu.UIInFirstEnterNamePopupPresenterMono!;
        var profile = rig.Menu.UIInPersonalPopupPresenterMono!;
        rig.Context.KShowPersonalPopup = true;
        profile.DoOpenAvatarPanelClick(5);
        rig.Host.StepFrames(3);
        var before = first.ChosenCountryISO;
        Cell(profile.AvatarScrollController!, 9).OnAvatarClick();
        rig.Host.Step();
        Assert.Equal(9, profile.CountryISO);
        Assert.Equal(before, first.ChosenCountryISO);
        // Picks a flag that is neither the first popup's current one nor 9, so that a tap reaching
        // the wrong popup, or none, would show in the two checks.
        var other = first.AvatarScrollController!.scroller!.ActiveRows.Values.Cast<AvatarCellView>().SelectMany(r => r.rowCellViews)
            .First(c => c.GameObject.ActiveSelf && c.CountryISO != before && c.CountryISO != 9);
        other.OnAvatarClick();
        rig.Host.Step();
        Assert.Equal(other.CountryISO, first.ChosenCountryISO);
        Assert.Equal(9, profile.CountryISO);
    }

    [Fact]
    public async Task A_rename_is_sent_with_the_stored_flag_and_the_local_name_follows_the_reply()
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        rig.Context.DoOpenEnterNamePanelClickHandler();
        // Confirming before a name has been typed must leave the popup open.
        rig.Context.DoOkCloseEnterNamePanelClickHandler();
        Assert.True(rig.Context.KShowEnterNamePopup);
        rig.Context.KNameInput = "Grace";
        rig.Context.DoOkCloseEnterNamePanelClickHandler();
        // Set only once the server has taken it.
        Assert.True(rig.Context.KShowEnterNamePopup);
        Assert.Equal(0, rig.Session.PPOwnHadName);
        // The stored name is the signal that the reply was applied; by then the popup must be
        // closed and PPOwnHadName raised from 0 to 1.
        Assert.True(rig.StepUntil(() => Blackboard.OwnedPersonalDO.HeroName == "Grace"));
        Assert.False(rig.Context.KShowEnterNamePopup);
        Assert.Equal(1, rig.Session.PPOwnHadName);
        var sent = Updates(server).Single();
        Assert.Equal("Grace", Member(sent, "nickname"));
        Assert.Equal(Blackboard.OwnedPersonalDO.CountryISO.ToString(System.Globalization.CultureInfo.InvariantCulture), Member(sent, "country_id"));
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("offline")]
    public async Task A_rename_the_server_does_not_take_keeps_the_old_name_says_so_and_leaves_the_popup_open(string failure)
    {
        await using var server = await TestGameServer.StartAsync();
        // Offline means a rig without a server. The refusal, reply code 7, is set after the login
        // so that it meets the rename and not the start.
        using var rig = failure == "offline" ? new MenuRig(MenuRig.Returning) : new MenuRig(MenuRig.Returning, server);
        if (failure == "refused")
        {
            rig.WaitForLogin();
            server.Reply(ServerPaths.UpdatePlayerInfo, TestReply.Sealed(7, "{}"));
        }
        var old = Blackboard.OwnedPersonalDO.HeroName;
        var notices = rig.Record<OpenBadNetworkPopupMessage>();
        rig.Context.DoOpenEnterNamePanelClickHandler();
        rig.Context.KNameInput = "Grace";
        rig.Context.DoOkCloseEnterNamePanelClickHandler();
        Assert.True(rig.StepUntil(() => notices.Count > 0), "no notice");
        // A few frames beyond the notice catch a popup that would close, or a name that would
        // change, just after it.
        rig.Host.StepFrames(5);
        Assert.True(rig.Context.KShowEnterNamePopup);
        Assert.True(rig.Context.KShowBadNetwrok);
        Assert.Equal(0, rig.Session.PPOwnHadName);
        Assert.Equal(old, Blackboard.OwnedPersonalDO.HeroName);
    }
}
