/*
 * Presses the back key on a running main menu and checks which popup gives way, which states hold
 * the key and when the quit panel comes up. A test starts a MenuRig, brings the menu into a state
 * through context flags or commands, presses through Back and then reads the flags or the panels.
 * OneAtATime feeds the test of single popups, while Popups ties a flag to its panel for the test
 * that stacks them. The later tests cover states where a press does more than close a popup: the
 * name entry, the tutorial prompt, the farewell, the options and a lottery draw.
 */
using Jux.Game;
using Jux.SDK;
using Jux.Windows.UI;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>
/// Test classes that share a collection name do not run in parallel with each other in xUnit. These
/// tests need that because they go through process-wide statics such as Blackboard,
/// AudioLanch.Instance and the AndroidMobSDK instance.
/// </summary>
[Collection("GameStatics")]
public sealed class MenuBackKeyTests
{
    /// <summary>
    /// The press enters through the Android bridge and not through the menu's context, so the route
    /// between the two is tested as well. A rig must already be running, because the bridge
    /// instance is taken as non-null.
    /// </summary>
    private static void Back(MenuRig rig)
    {
        AndroidMobSDK.getInstance()!.A2U_ShowExitPanel();
        // One frame lets the menu act on the press before the caller asserts.
        rig.Host.Step();
    }

    [Fact]
    public void The_flag_picker_closes_before_the_store_behind_it()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        var profile = rig.Menu.UIInPersonalPopupPresenterMono!;
        rig.Context.KShowStorePopup = true;
        rig.Context.KShowPersonalPopup = true;
        // The picker belongs to the profile popup, so three layers are now open: store, profile
        // and picker. The press may take only the innermost one.
        profile.DoOpenAvatarPanelClick(5);
        Back(rig);
        Assert.False(profile.Context!.KShowAvatarPanel);
        Assert.True(rig.Context.KShowStorePopup);
        Assert.True(rig.Context.KShowPersonalPopup);
    }

    /// <summary>
    /// Holds flag names, which the test sets and reads by name on the context.
    /// KShowFirstEnterNamePopup is not listed, because what a press does there depends on the name
    /// typed; a test of its own covers it.
    /// </summary>
    public static TheoryData<string> OneAtATime => new()
    {
        nameof(UIInMainContext.KShowEnterNamePopup),
        nameof(UIInMainContext.KShowRankPopup),
        nameof(UIInMainContext.KShowOptionPopup),
        nameof(UIInMainContext.KShowPersonalPopup),
        nameof(UIInMainContext.KShowBadNetwrok),
        nameof(UIInMainContext.KIsShowDaysSignPopupSubContext),
        nameof(UIInMainContext.KIsShowFreeVideoPopup),
        nameof(UIInMainContext.KIsShowLevelReward),
        nameof(UIInMainContext.KIsShowRewardPopup),
        nameof(UIInMainContext.KIsShowBoxPopup),
        nameof(UIInMainContext.KIsShowWheel),
        nameof(UIInMainContext.KShowStorePopup),
        nameof(UIInMainContext.KShowWatchVideoPopup),
        nameof(UIInMainContext.KShowPersonalRankPopup),
        nameof(UIInMainContext.KShowMoneyPopup),
        nameof(UIInMainContext.KShowGuestLogin),
    };

    [Theory]
    [MemberData(nameof(OneAtATime))]
    public void The_back_key_closes_the_popup_shown_and_leaves_the_quit_panel_for_the_next_press(string shown)
    {
        // A server that can be asked (and fails): without one, the ranking's first page would end in the bad-network notice.
        using var rig = new MenuRig(MenuRig.Returning, settings: MenuRig.Unanswered);
        // Raises the flag directly and not through an open command, so the result does not depend
        // on what such a command does besides.
        rig.Context.SetValue(shown, true);
        Back(rig);
        Assert.Equal(false, rig.Context.GetValue(shown));
        Assert.False(rig.Context.KShowQuitGame);
        // With the popup gone nothing is left to close, so this second press is the one that
        // reaches the quit panel.
        Back(rig);
        Assert.True(rig.Context.KShowQuitGame);
    }

    /// <summary>
    /// The lottery's wait is a label under the box button, not a popup: the key leaves it (hidden, the countdown
    /// would be gone while the wait still holds the box) and shows the quit panel at once.
    /// </summary>
    [Fact]
    public void The_back_key_leaves_the_lottery_wait_shown_and_offers_to_quit()
    {
        using var rig = new MenuRig(MenuRig.Returning, settings: MenuRig.Unanswered);
        // The wait notice stays only while a wait runs; without one it goes at the next physics step.
        rig.Session.PPOwnLotteryWaitTimes = 600;
        rig.Context.KShowNotEnoughBox = true;
        Back(rig);
        Assert.True(rig.Context.KShowQuitGame);
        Assert.True(rig.Context.KShowNotEnoughBox);
    }

    /// <summary>Each popup's panel in the window and the value that shows it.</summary>
    private static readonly (string Panel, string Shown)[] Popups =
    [
        ("Sign7DaysPopup", nameof(UIInMainContext.KIsShowDaysSignPopupSubContext)),
        ("FreeVideoPopup", nameof(UIInMainContext.KIsShowFreeVideoPopup)),
        ("LevelRewardPopup", nameof(UIInMainContext.KIsShowLevelReward)),
        ("WheelRewardPopup", nameof(UIInMainContext.KIsShowWheel)),
        ("StorePopup", nameof(UIInMainContext.KShowStorePopup)),
        ("BoxLayer/BoxResultPopup", nameof(UIInMainContext.KIsShowBoxPopup)),
        ("WatchVideoPopup", nameof(UIInMainContext.KShowWatchVideoPopup)),
        ("RewardPopup", nameof(UIInMainContext.KIsShowRewardPopup)),
        ("RankPopup", nameof(UIInMainContext.KShowRankPopup)),
        ("PersonalRankPopup", nameof(UIInMainContext.KShowPersonalRankPopup)),
        ("PersonalPopup", nameof(UIInMainContext.KShowPersonalPopup)),
        ("OptionPopup", nameof(UIInMainContext.KShowOptionPopup)),
        ("EnterNamePopup", nameof(UIInMainContext.KShowEnterNamePopup)),
        ("MoneyPopup", nameof(UIInMainContext.KShowMoneyPopup)),
        ("FirstEnterNamePopup", nameof(UIInMainContext.KShowFirstEnterNamePopup)),
        ("LoginGuestPopup", nameof(UIInMainContext.KShowGuestLogin)),
        ("BadNetwrok", nameof(UIInMainContext.KShowBadNetwrok)),
    ];

    /// <summary>
    /// Takes the expected closing order from the transform tree and not from a written list, so
    /// moving a panel in the window changes what this test demands of the back key.
    /// </summary>
    [Fact]
    public void With_every_popup_open_each_press_closes_the_one_drawn_on_top_and_the_quit_panel_waits_for_the_last()
    {
        using var rig = new MenuRig(MenuRig.Returning, settings: MenuRig.Unanswered);
        var root = rig.Menu.GameObject.Transform;
        // The argument true includes inactive objects, which matters because the popups are still
        // hidden here. A transform's index in this list serves as its drawing depth: a higher
        // index lies further on top.
        var drawn = root.GetComponentsInChildren<Transform>(true).ToList();
        var panels = Popups.Select(p => (p.Shown, Panel: root.Find(p.Panel)!.GameObject))
            .OrderBy(p => drawn.IndexOf(p.Panel.Transform)).ToList();
        // The flags go up from the bottom panel to the top one, without a frame in between.
        foreach (var (shown, _) in panels) rig.Context.SetValue(shown, true);
        // The first-name popup refuses to close on an empty name, so without this text the loop
        // would stick at that panel.
        rig.Menu.UIInFirstEnterNamePopupPresenterMono!.Context!.SetValue(nameof(FirstEnterNameSubContext.KNameInput), "Ada");
        rig.Host.Step();

        // Runs from the topmost panel down. With 17 popups the first press has to close index 16
        // and the last one index 0.
        for (var top = panels.Count - 1; top >= 0; top--)
        {
            // Checked before the press: a panel already hidden here means that an earlier press
            // closed more than one.
            Assert.True(panels[top].Panel.ActiveSelf, panels[top].Shown + " was closed under another popup");
            Back(rig);
            Assert.False(rig.Context.KShowQuitGame);
            Assert.False(panels[top].Panel.ActiveSelf, panels[top].Shown + " stayed open on top");
            for (var below = 0; below < top; below++)
                Assert.True(panels[below].Panel.ActiveSelf, panels[below].Shown + " closed before " + panels[top].Shown + " above it");
        }
        Back(rig);
        Assert.True(rig.Context.KShowQuitGame);
    }

    [Fact]
    public void Over_the_first_name_popup_the_key_keeps_the_name_shown_and_an_empty_name_stays_asked_for()
    {
        // The tutorial is marked as done but no name is stored, which makes the menu open with the
        // first-name popup.
        using var rig = new MenuRig(s => s.SetInt("[OwnGuide]", 1));
        var name = rig.Menu.UIInFirstEnterNamePopupPresenterMono!.Context!;
        name.SetValue(nameof(FirstEnterNameSubContext.KNameInput), "");
        // With an empty name the press is used up: the popup stays and no quit panel appears.
        Back(rig);
        Assert.True(rig.Context.KShowFirstEnterNamePopup);
        Assert.False(rig.Context.KShowQuitGame);

        name.SetValue(nameof(FirstEnterNameSubContext.KNameInput), "Ada");
        // With a name typed the same press acts as a confirmation. It stores the name in the
        // profile and brings up the main content.
        Back(rig);
        Assert.False(rig.Context.KShowFirstEnterNamePopup);
        Assert.True(rig.Context.KShowMainContent);
        Assert.Equal("Ada", Blackboard.OwnedPersonalDO.HeroName);
        Assert.False(rig.Context.KShowQuitGame);
        Back(rig);
        Assert.True(rig.Context.KShowQuitGame);
    }

    [Fact]
    public void Over_the_tutorial_prompt_which_cannot_be_put_away_the_key_offers_to_quit_and_stay_returns_to_it()
    {
        using var rig = new MenuRig();
        // The prompt is not up when the rig is ready; it takes one frame to appear.
        rig.Host.Step();
        Assert.True(rig.Context.KShowGuideStart);
        Back(rig);
        Assert.True(rig.Context.KShowQuitGame);
        // Cancelling takes away only the quit panel. The prompt's flag was not cleared by the
        // press, so the newcomer is back at the prompt.
        rig.Context.CanCelExitButtonClick();
        Assert.True(rig.Context.KShowGuideStart);
    }

    [Fact]
    public void The_quit_panel_and_its_farewell_hold_the_key()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        Back(rig);
        // Confirming replaces the quit panel with the farewell. A press during the farewell must
        // not bring the panel back.
        rig.Context.OkExitButtonClick();
        Back(rig);
        Assert.False(rig.Context.KShowQuitGame);
        Assert.True(rig.Context.KShowQuitAnim);
    }

    [Fact]
    public void Pressed_twice_with_nothing_open_it_shows_the_quit_panel_once()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        Back(rig);
        Assert.True(rig.Context.KShowQuitGame);
        Assert.False(rig.Context.KShowEffectsAndBanner);
        // Counted after the panel is open. If the second press ran the opening again, the banner
        // would be hidden once more and this number would grow.
        var hides = rig.Calls("hideBanner");
        Back(rig);
        Assert.True(rig.Context.KShowQuitGame);
        Assert.Equal(hides, rig.Calls("hideBanner"));
        rig.Context.CanCelExitButtonClick();
        Assert.False(rig.Context.KShowQuitGame);
        Assert.True(rig.Context.KShowEffectsAndBanner);
    }

    [Fact]
    public void With_the_options_open_it_stores_the_volumes()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        rig.Context.DoOpenOptionPanelClick();
        rig.Context.SetValue(nameof(UIInMainContext.KSlideValueOptionBGM), 0.4f);
        rig.Context.SetValue(nameof(UIInMainContext.KSlideValueOptionEffect), 0.7f);
        // The key has to close the options the way their own button does, saving the sliders.
        // Merely clearing the flag would lose 0.4 and 0.7.
        Back(rig);
        Assert.False(rig.Context.KShowOptionPopup);
        Assert.Equal(0.4f, rig.Session.PPOwnBGMValue, 1e-5f);
        Assert.Equal(0.7f, rig.Session.PPOwnEffectValue, 1e-5f);
        // Reads the settings store itself, to show that the effect volume went beyond the
        // session's property.
        Assert.Equal(0.7f, rig.World.Settings.GetFloat("[OwnEffectValue]", 0f), 1e-5f);
    }

    [Fact]
    public void A_lottery_draw_under_way_holds_the_key_and_the_notice_over_the_wheel_closes_before_it()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        // Set by hand in place of a real draw. While it is true the press is ignored, and it has
        // to be cleared before the second half of the test.
        rig.Menu._Lotterying = true;
        Back(rig);
        Assert.False(rig.Context.KShowQuitGame);
        rig.Menu._Lotterying = false;
        // The notice lies over the wheel (the wheel's time-out shows it), so it goes first.
        rig.Context.KShowBadNetwrok = true;
        rig.Context.KIsShowWheel = true;
        Back(rig);
        Assert.True(rig.Context.KIsShowWheel);
        Assert.False(rig.Context.KShowBadNetwrok);
        Back(rig);
        Assert.False(rig.Context.KIsShowWheel);
        Assert.False(rig.Context.KShowQuitGame);
    }

    [Fact]
    public void Options_play_the_stored_volume_at_half_and_a_slider_move_changes_the_music_at_once_but_stores_at_close()
    {
        using var rig = new MenuRig(s =>
        {
            MenuRig.Returning(s);
            s.SetFloat("[OwnBGMValue]", 1f);
        });
        var music = AudioLanch.Instance!.ASBGM!;
        // The music plays at half the stored value: 1 gives 0.5 here, and the slider's 0.4 gives
        // 0.2 below.
        Assert.Equal(0.5f, music.Volume, 1e-5f);
        rig.Context.DoOpenOptionPanelClick();
        rig.Context.SetValue(nameof(UIInMainContext.KSlideValueOptionBGM), 0.4f);
        Assert.Equal(0.2f, music.Volume, 1e-5f);
        // The slider has already changed the sound, but the stored value stays at 1 until the
        // options are closed.
        Assert.Equal(1f, rig.Session.PPOwnBGMValue, 1e-5f);
        rig.Context.DoOkCloseOptionPanelClick();
        Assert.Equal(0.4f, rig.Session.PPOwnBGMValue, 1e-5f);
        Assert.Equal(0.2f, music.Volume, 1e-5f);
        Assert.False(rig.Context.KShowEffectsAndBanner);
    }

    [Fact]
    public void Confirming_the_quit_panel_ends_the_app_through_the_android_side_after_the_exit_advert()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        Back(rig);
        rig.Context.OkExitButtonClick();
        Assert.True(rig.Context.KShowQuitAnim);
        Assert.False(rig.Context.KShowQuitGame);
        Assert.Equal(1, rig.Calls("showExitIntAd"));
        // Plays the Android side's call to end the game, which follows the exit advert.
        AndroidMobSDK.getInstance()!.A2U_DoExitGame();
        // The app ends about one second after that call: not yet at 0.9 seconds, but exactly once
        // by 1.1.
        rig.Host.StepSeconds(0.9f);
        Assert.Equal(0, rig.Calls("onFinish"));
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(1, rig.Calls("onFinish"));
    }
}
