/*
 * Opens the menu under different logins, networks and stored settings and checks what it shows:
 * greyed buttons, first-run prompts, figures, effects and banner. Whatever the menu reads while
 * opening has to be set before that, either in the settings callback or, with openMenu false,
 * between building the rig and OpenMenu. The remaining tests act on the open menu and follow a
 * change from the session, the profile or an event to the context. Banner checks count calls to
 * the Android side, since no flag records them.
 */
using Jux.Windows.Scene;
using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.UI;

[Collection("GameStatics")]
public sealed class MenuOpeningTests
{
    /// <summary>
    /// The two inputs act separately: the guest button depends only on the login, the grey look
    /// only on the network.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(false, true, true, true)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, false, true)]
    public void The_login_and_the_network_decide_the_guest_button_and_the_grey_look(bool loggedIn, bool offline, bool guestButton, bool grey)
    {
        // The menu stays closed until the network and the login are set, because it decides both
        // looks as it opens.
        using var rig = new MenuRig(MenuRig.Returning, openMenu: false, settings: MenuRig.Unanswered);
        rig.NetworkOff = offline;
        if (loggedIn) AppLanuch.Instance!.SetLoginSuccess();
        rig.OpenMenu();
        Assert.Equal(guestButton, rig.Context.KShowGuestLoginBtn);
        Assert.Equal(grey, rig.Menu.IsGary);
        // The set of images that can turn grey has the same size in the four cases; only their
        // look changes.
        Assert.Equal(9, rig.Menu.CanGrayImages.Count);
    }

    [Fact]
    public void A_run_without_a_game_server_greys_the_server_controls_and_answers_a_profile_press_with_the_bad_network_notice()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        Assert.True(rig.Menu.IsGary);
        // The profile needs the server, so the press ends in the notice and the popup stays shut.
        rig.Context.DoOpenPersonalPopupSubPanelClick();
        rig.Host.Step();
        Assert.True(rig.Context.KShowBadNetwrok);
        Assert.False(rig.Context.KShowPersonalPopup);
        rig.Menu.UIInBadNetwrodPopupPresenterMono!.Context!.CloseNetwork();
        Assert.False(rig.Context.KShowBadNetwrok);
        // Dismissing the notice does not bring a server back, so the grey look remains.
        Assert.True(rig.Menu.IsGary);
    }

    /// <summary>Whether the menu's button of that caption wears the grey look.</summary>
    private static bool Grey(MenuRig rig, string caption) =>
        rig.Menu.GameObject.GetComponentsInChildren<Button>(true)
            .Single(b => b.GameObject.GetComponentInChildren<Text>(true)?.Content == caption && b.GameObject.Transform.Parent?.GameObject.Name != "Card")
            .TargetGraphic is Image { Material: not null };

    /// <summary>
    /// Captions of buttons that must turn grey, followed by those that must not. Grey expects
    /// exactly one button per caption outside a Card parent, so a renamed button has to be renamed
    /// here too.
    /// </summary>
    private static readonly string[] NeedTheServer = ["Easy", "Normal", "Hard", "Lucky wheel", "Store", "Profile", "Ranking", "Lottery box", "+"];
    private static readonly string[] PlayedHere = ["Pass and play", "Daily sign-in", "Free videos", "Level rewards", "Options"];

    /// <summary>
    /// Needs a WIFIRound in the world, so the menu must be open. Null means that the icon has no
    /// sprite.
    /// </summary>
    private static string? Signal(MenuRig rig) => rig.World.FindObjectOfType<WIFIRound>()!.WifiICON!.Sprite?.Name;

    /// <summary>
    /// Two separate causes must lead to the same look: a run set to offline, and a device without a
    /// network whose server settings are present.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Without_a_server_or_a_network_what_needs_the_server_is_grey_and_the_signal_shows_none(bool offlineRun, bool deviceOffline)
    {
        using var rig = new MenuRig(MenuRig.Returning, openMenu: false,
            settings: offlineRun ? GameServerSettings.None with { Offline = true } : MenuRig.Unanswered);
        rig.NetworkOff = deviceOffline;
        rig.OpenMenu();
        rig.Host.StepFrames(3);
        Assert.All(NeedTheServer, c => Assert.True(Grey(rig, c), c + " is not grey"));
        Assert.All(PlayedHere, c => Assert.False(Grey(rig, c), c + " is grey"));
        Assert.Equal("signal0", Signal(rig));
    }

    [Fact]
    public async Task With_the_server_at_hand_nothing_is_grey_and_the_signal_shows_bars()
    {
        await using var server = await QuillHarbor.Tests.Server.Fixtures.TestGameServer.StartAsync();
        using var rig = new MenuRig(MenuRig.Returning, server);
        rig.WaitForLogin();
        rig.Host.StepFrames(3);
        // The counterpart of the test above: the same captions, now with none of them grey.
        Assert.All(NeedTheServer.Concat(PlayedHere), c => Assert.False(Grey(rig, c), c + " is grey"));
        Assert.NotEqual("signal0", Signal(rig));
    }

    [Fact]
    public void A_newcomer_gets_the_tutorial_prompt_at_the_next_pump_with_the_effects_off()
    {
        using var rig = new MenuRig();
        // The prompt comes one frame after the menu opens.
        rig.Host.Step();
        Assert.True(rig.Context.KShowGuideStart);
        Assert.False(rig.Context.KShowEffectsAndBanner);
        Assert.False(rig.Context.KShowMainContent);
        Assert.False(rig.Context.KShowFirstEnterNamePopup);
    }

    [Fact]
    public void After_the_tutorial_a_player_without_a_name_gets_the_first_name_popup_the_effects_on_and_no_banner()
    {
        // A finished tutorial without a stored name. With the guide value missing too, the
        // tutorial prompt would come instead.
        using var rig = new MenuRig(s => s.SetInt("[OwnGuide]", 1));
        Assert.True(rig.Context.KShowFirstEnterNamePopup);
        Assert.True(rig.Context.KShowEffectsAndBanner);
        Assert.False(rig.Context.KShowMainContent);
        // Waits beyond the two seconds after which a returning player gets the banner, so a count
        // of zero means that it is held back and not merely late.
        rig.Host.StepSeconds(2.5f);
        Assert.Equal(0, rig.Calls("showBanner"));
        Assert.False(rig.Context.KShowGuideStart);
    }

    [Fact]
    public void A_returning_player_sees_the_content_the_figures_and_one_banner_two_seconds_after_opening()
    {
        using var rig = new MenuRig(s =>
        {
            MenuRig.Returning(s);
            // Written after the returning player's settings, so these figures are the ones the
            // menu reads.
            s.SetInt("[OwnChip]", 4321);
            s.SetInt("[OwnGlod]", 77);
        });
        Assert.True(rig.Context.KShowMainContent);
        Assert.True(rig.Context.KShowMainUICenter);
        Assert.Equal(4321, rig.Context.KChip);
        Assert.Equal(77, rig.Context.KGold);
        Assert.True(rig.Session.IsInMainUI);
        // The banner is due at two seconds: none at 1.8, one at 2.2, and still one at 7.2, so it
        // does not repeat.
        rig.Host.StepSeconds(1.8f);
        Assert.Equal(0, rig.Calls("showBanner"));
        rig.Host.StepSeconds(0.4f);
        Assert.Equal(1, rig.Calls("showBanner"));
        rig.Host.StepSeconds(5f);
        Assert.Equal(1, rig.Calls("showBanner"));
    }

    [Fact]
    public void The_player_card_follows_the_stored_profile()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        var card = rig.Menu.HeroContentSetterMono!;
        Blackboard.OwnedPersonalDO.HeroName = "Grace";
        // Read without a frame in between: the card follows the change itself and not a later
        // refresh.
        Assert.Equal("Grace", card.HeroName!.Content);
        Assert.Contains("/", card.HeroLvExpPreExp!.Content);
    }

    [Fact]
    public void A_chip_change_reaches_the_menu_and_the_open_profile_at_once()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        rig.Session.ReduceEnoughCurrency(ECurrencyType.Chip, 5);
        // Read back after the deduction, so the test holds whatever amount the player started
        // with. Both contexts must already show it without a frame.
        var chips = rig.Session.PPOwnChip;
        Assert.Equal(chips, rig.Context.KChip);
        Assert.Equal(chips, rig.Menu.UIInPersonalPopupPresenterMono!.Context!.KChip);
    }

    /// <summary>
    /// An empty close command means that nothing is invoked for closing; that row checks that the
    /// effects are still on after its open command.
    /// </summary>
    public static TheoryData<string, string, bool> PopupEffects => new()
    {
        // open command, close command, effects shown after closing
        { nameof(UIInMainContext.DoOpenOptionPanelClick), nameof(UIInMainContext.DoOkCloseOptionPanelClick), false },
        { nameof(UIInMainContext.DoOpenRankPopupSubPanelClick), nameof(UIInMainContext.DoCloseRankPopupSubPanelClick), true },
        { nameof(UIInMainContext.DoOpenEnterNamePanelClickHandler), "", true },
    };

    [Theory]
    [MemberData(nameof(PopupEffects))]
    public void Opening_a_popup_hides_the_effects_and_the_banner_and_closing_it_decides_the_effects(string open, string close, bool shownAfter)
    {
        using var rig = new MenuRig(MenuRig.Returning);
        // Waits until the banner is up, so that opening a popup has something to hide.
        rig.Host.StepSeconds(2.5f);
        Assert.Equal(1, rig.Calls("showBanner"));
        var hides = rig.Calls("hideBanner");
        rig.Context.InvokeCommand(open);
        // The name popup's open command is left out of the hiding check; its row covers only the
        // state at the end.
        if (open != nameof(UIInMainContext.DoOpenEnterNamePanelClickHandler))
        {
            Assert.False(rig.Context.KShowEffectsAndBanner);
            Assert.True(rig.Calls("hideBanner") > hides);
        }
        if (close.Length > 0) rig.Context.InvokeCommand(close);
        rig.Host.Step();
        Assert.Equal(shownAfter, rig.Context.KShowEffectsAndBanner);
        // Longer than the banner's two-second delay, to show that closing a popup does not bring
        // up a second one.
        rig.Host.StepSeconds(3f);
        Assert.Equal(1, rig.Calls("showBanner"));
    }

    [Fact]
    public void The_own_profile_closes_with_the_effects_back_unless_it_was_opened_from_the_ranking()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        var profile = rig.Menu.UIInPersonalPopupPresenterMono!.Context!;
        // The effects start switched off, so the true at the end can only come from closing the
        // profile.
        rig.Context.HideEffectsAndBanner();
        // The argument true marks an opening from the ranking. Closing the profile then leads back
        // to the ranking, so the effects stay off.
        rig.Menu.RaiseRow(new UIInMainEvents.DoOpenPersonalPopupSubPanelClickEvent(true));
        profile.DoClosePersonalPanelClick();
        rig.Host.Step();
        Assert.False(rig.Context.KShowEffectsAndBanner);
        rig.Menu.RaiseRow(new UIInMainEvents.DoOpenPersonalPopupSubPanelClickEvent(false));
        profile.DoClosePersonalPanelClick();
        rig.Host.Step();
        Assert.True(rig.Context.KShowEffectsAndBanner);
    }

    [Fact]
    public void Events_without_a_row_and_events_raised_without_a_presenter_do_nothing()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        var before = rig.Context.KShowEffectsAndBanner;
        rig.Context.SendUIEvent(new UIInMainEvents.DoCloseUISceneBEvent());
        rig.Context.SendUIEvent(new UIInMainEvents.DoCloseSoltRewardClickEvent());
        rig.Context.SendUIEvent(new UIInMainEvents.DoRollSoltRewardClickEvent());
        Assert.Equal(before, rig.Context.KShowEffectsAndBanner);
        // A context of its own with no presenter attached: the command raises an event that
        // nothing handles, so the popup's flag stays false.
        var loose = new UIInMainContext();
        loose.DoOpenOptionPanelClick();
        Assert.False(loose.KShowOptionPopup);
    }

    [Fact]
    public void The_score_tab_raises_its_event_before_it_stores_the_new_value_and_not_for_the_same_value()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        var seen = new List<bool>();
        // Records the property as it stands while the event is running, which shows whether the
        // event comes before or after the store.
        rig.Menu.EventPresenter!.Register<UIInMainEvents.OnSorceToggleIsOnValueChangeEvent>(e =>
            seen.Add(rig.Context.KScoreToggleIsOn));
        rig.Context.SetValue(nameof(UIInMainContext.KScoreToggleIsOn), true);
        // Sets the value it already has. The single entry expected in the list shows that no
        // second event was raised.
        rig.Context.KScoreToggleIsOn = true;
        Assert.Equal([false], seen);
        Assert.True(rig.Context.KScoreToggleIsOn);
    }

    [Fact]
    public void Changing_the_baked_table_twice_comes_back_to_the_first()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        rig.Context.ChangeInGameBake();
        // The id goes from 1 to 2 and back to 1. It is static, so ending on 1 also leaves it as it
        // was for other tests.
        Assert.Equal(2, GameConfigs.InGameBakeID);
        rig.Context.ChangeInGameBake();
        Assert.Equal(1, GameConfigs.InGameBakeID);
    }

    /// <summary>
    /// Only a wait above zero brings the notice: 60 shows it, 0 and -4 do not. The -4 is still
    /// stored as given, without being clamped.
    /// </summary>
    [Theory]
    [InlineData(3, 60, true)]
    [InlineData(0, 0, false)]
    [InlineData(5, -4, false)]
    public void The_lottery_figures_show_the_draws_left_and_a_wait_notice_that_follows_the_countdown(int draws, int wait, bool notice)
    {
        using var rig = new MenuRig(MenuRig.Returning);
        rig.Menu.SetLotteryTimes(draws, wait);
        Assert.Equal(draws, rig.Context.KBoxTimes);
        Assert.Equal(wait, rig.Session.PPOwnLotteryWaitTimes);
        Assert.Equal(notice, rig.Context.KShowNotEnoughBox);
        if (!notice) return;
        Assert.Equal("00:00:00", rig.Context.KBoxReminderTimes);
        rig.Session.TimesText = "00:00:59";
        // The countdown text is copied to the menu at the physics step, so a change in the session
        // is not visible before it.
        rig.Host.StepPhysics();
        Assert.Equal("00:00:59", rig.Context.KBoxReminderTimes);
        // The draws left follow the server record at once, without a step: 3 becomes 2.
        rig.Session.PlayerInfoItemSDataDO!.LimitLotteryCounts.SetValue(draws - 1);
        Assert.Equal(draws - 1, rig.Context.KBoxTimes);
    }
}
