/*
 * Plays complete trips through the menu, one rig to a test: the tutorial and naming of a newcomer,
 * a pass-and-play match and back, and an online session against a loopback server. The steps
 * follow the order a player would take, and later checks depend on the state left by earlier ones.
 * Host.RunUntil waits for work inside the game loop, while MenuRig.StepUntil also lets real time
 * pass for server replies. BackToMenu holds the return path shared by the two offline trips.
 */
using Jux.Windows.Scene;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.UI;
using QuillHarbor.Server;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>Whole journeys through the menu, as a player makes them, headless on the window's own loop.</summary>
[Collection("GameStatics")]
public sealed class MenuWalkThroughTests
{
    /// <summary>
    /// Relies on UIWindowManager.Instance being set, so it is for use only after a rig has started
    /// the game.
    /// </summary>
    private static bool HudOpen(string window) => UIWindowManager.Instance!.GetOpenWindow(window) is not null;

    /// <summary>
    /// Expects a match that is starting or running. The order matters: the match launcher must
    /// exist and the loading window must be gone before the message is sent.
    /// </summary>
    private static void BackToMenu(MenuRig rig)
    {
        Assert.True(rig.Host.RunUntil(() => rig.World.FindObjectOfType<GameLanuch>() is not null, 1200), "the match did not start");
        // A scene change is refused while the one that brought the match is still on screen.
        Assert.True(rig.Host.RunUntil(() => rig.Session.LoadingWindowManagerInstance!.GetOpenWindow("LoadingNew") is null, 1200));
        new BackToMenuMessage().Send();
        // Finding the presenter is not enough, since callers go on to use rig.Context, which needs
        // the presenter's Context to be filled.
        Assert.True(rig.Host.RunUntil(() => rig.World.FindObjectOfType<UIInMainUIPresenter>() is { Context: not null, EventPresenter: not null }, 1800),
            "the menu did not come back");
    }

    [Fact]
    public void A_newcomer_goes_from_the_splash_through_the_tutorial_and_the_first_name_to_the_menus_content()
    {
        // The country has to be in place before the menu opens, because the first-name popup later
        // presets its flag from it.
        using var rig = new MenuRig(openMenu: false);
        rig.Side.Country = "fr";
        rig.OpenMenu();
        Assert.True(rig.IsLoaded("InGameBake"));
        rig.Host.Step();
        Assert.True(rig.Context.KShowGuideStart);
        Assert.False(rig.Context.KShowMainContent);

        rig.Context.DoStartWithGuide();
        Assert.True(rig.Host.RunUntil(() => HudOpen("UIInGameGuide") && rig.IsLoaded("InGameGuide"), 1200));
        // The tutorial counts as played once its match has opened, not when it is finished, so the
        // return below already leads to the first-name popup.
        Assert.Equal(1, rig.Session.PPOwnGuide);
        Assert.Null(UIWindowManager.Instance!.GetOpenWindow("UIInMain"));

        BackToMenu(rig);
        Assert.False(HudOpen("UIInGameGuide"));
        Assert.False(rig.Context.KShowGuideStart);
        Assert.True(rig.Context.KShowFirstEnterNamePopup);
        var popup = rig.Menu.UIInFirstEnterNamePopupPresenterMono!;
        var france = rig.Session.GameDatas.CountryISOTable!.ExchangeCountryToISO("fr");
        // Flag 203 is the fallback for an unknown country; without this guard the next check could
        // pass although "fr" was not resolved.
        Assert.NotEqual(203, france);
        Assert.Equal(france, popup.ChosenCountryISO);

        popup.Context!.SetValue(nameof(FirstEnterNameSubContext.KNameInput), "Ada");
        popup.Context.DoOkCloseFirstEnterNamePanelClick();
        Assert.True(rig.Context.KShowMainContent);
        Assert.False(rig.Context.KShowFirstEnterNamePopup);
        Assert.Equal("Ada", rig.Menu.HeroContentSetterMono!.HeroName!.Content);
        Assert.Equal(france, Blackboard.OwnedPersonalDO.CountryISO);
        Assert.True(rig.Session.PPOwnFirstNameInited);
    }

    [Fact]
    public void A_pass_and_play_match_starts_from_the_menu_and_returns_to_it()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        var chips = rig.Session.PPOwnChip;
        rig.Context.DoStartWithSelf();
        Assert.True(rig.Host.RunUntil(() => HudOpen("UIInGame") && rig.IsLoaded("InGame"), 1200));
        Assert.False(rig.Session.IsInMainUI);
        BackToMenu(rig);
        Assert.True(rig.Session.IsInMainUI);
        Assert.True(rig.Session.BInGameBakeIsInGameMain);
        Assert.False(HudOpen("UIInGame"));
        // The menu can be back before the scenes have finished changing over, so the unloading of
        // the match scene gets its own wait.
        Assert.True(rig.Host.RunUntil(() => !rig.IsLoaded("InGame") && rig.IsLoaded("InGameBake"), 600));
        Assert.Equal(chips, rig.Context.KChip);
        Assert.True(rig.Context.KShowMainContent);
    }

    [Fact]
    public async Task Online_the_player_starts_an_ai_match_for_its_stake_and_views_the_ranking_and_both_profiles()
    {
        await using var server = await TestGameServer.StartAsync();
        using var rig = new MenuRig(MenuRig.Returning, server, openMenu: false);
        // Logging in before the menu opens is what makes it come up without the guest login
        // button.
        rig.WaitForLogin();
        rig.OpenMenu();
        Assert.False(rig.Context.KShowGuestLoginBtn);
        Assert.False(rig.Menu.IsGary);

        rig.Context.DoOpenRankPopupSubPanelClick();
        // The rows arrive with a server reply, so the wait has to allow real time and not just
        // frames.
        Assert.True(rig.StepUntil(() => rig.Menu.RankScrollControllerLhs!.Rows.Count == 3));
        Assert.NotNull(rig.Menu.RankScrollControllerLhs!.MineData);
        rig.Context.DoOpenPersonalPopupSubPanelClickFromRank();
        Assert.True(rig.StepUntil(() => rig.Context.KShowPersonalPopup));
        rig.Menu.UIInPersonalPopupPresenterMono!.Context!.DoClosePersonalPanelClick();
        // Closing the profile must lead back to the ranking it was opened from, and the row used
        // next is taken from that list.
        Assert.True(rig.Context.KShowRankPopup);
        var row = rig.Menu.RankScrollControllerLhs.Rows[0];
        new OpenRankHeadInfoMessage(row.RankItemData.GameID).Send();
        Assert.True(rig.StepUntil(() => rig.Context.KShowPersonalRankPopup));
        rig.Menu.UIInPersonalRankPopupPresenterMono!.Context!.DoClosePersonalRankPanelClick();
        rig.Context.DoCloseRankPopupSubPanelClick();
        rig.Host.Step();
        Assert.True(rig.Context.KShowEffectsAndBanner);

        var chips = rig.Session.PPOwnChip;
        // The stake is read from the reward table, so the check on the chips follows the table if
        // the cost changes.
        var cost = Blackboard.GameRewardTypeDO.SOTable!.Item(EGameType.PlayWithAINormal)!.Cost;
        rig.Context.DoStartWithAI2();
        // The game window opens only after the server has been asked for a match; the scene is
        // then loaded by the game loop, which is why the two waits differ.
        Assert.True(rig.StepUntil(() => HudOpen("UIInGame")));
        Assert.Equal(chips - cost, rig.Session.PPOwnChip);
        Assert.Contains(server.Requests, r => r.Path == ServerPaths.Match);
        Assert.True(rig.Host.RunUntil(() => rig.IsLoaded("InGame"), 1200));
        Assert.Equal(TestServerDefaults.MatchId, OneGameSession.StaticMatchID);
    }
}
