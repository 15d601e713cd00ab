using Jux.Game;
using Jux.SDK;
using Jux.Windows.UI;

namespace QuillHarbor.Tests.Game.UI;

[Collection("GameStatics")]
public sealed class MenuBackKeyTests
{
    private static void Back(MenuRig rig)
    {
        AndroidMobSDK.getInstance()!.A2U_ShowExitPanel();
        rig.Host.Step();
    }

    [Fact]
    public void The_flag_picker_closes_before_the_store_behind_it()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        var profile = rig.Menu.UIInPersonalPopupPresenterMono!;
        rig.Context.KShowStorePopup = true;
        rig.Context.KShowPersonalPopup = true;
        profile.DoOpenAvatarPanelClick(5);
        Back(rig);
        Assert.False(profile.Context!.KShowAvatarPanel);
        Assert.True(rig.Context.KShowStorePopup);
        Assert.True(rig.Context.KShowPersonalPopup);
    }

    public static TheoryData<string> OneAtATime => new()
    {
        nameof(UIInMainContext.KShowEnterNamePopup),
        nameof(UIInMainContext.KShowRankPopup),
        nameof(UIInMainContext.KShowOptionPopup),
        nameof(UIInMainContext.KShowNotEnoughBox),
        nameof(UIInMainContext.KShowPersonalPopup),
        nameof(UIInMainContext.KShowBadNetwrok),
    };

    [Theory]
    [MemberData(nameof(OneAtATime))]
    public void The_back_key_closes_the_popup_shown_and_leaves_the_quit_panel_for_the_next_press(string shown)
    {
        // A server that can be asked (and fails): without one, the ranking's first page would end in the bad-network notice.
        using var rig = new MenuRig(MenuRig.Returning, settings: MenuRig.Unanswered);
        // The wait notice stays only while a wait runs; without one it goes at the next physics step.
        if (shown == nameof(UIInMainContext.KShowNotEnoughBox)) rig.Session.PPOwnLotteryWaitTimes = 600;
        rig.Context.SetValue(shown, true);
        Back(rig);
        Assert.Equal(false, rig.Context.GetValue(shown));
        Assert.False(rig.Context.KShowQuitGame);
        Back(rig);
        Assert.True(rig.Context.KShowQuitGame);
    }

    [Fact]
    public void Pressed_twice_with_nothing_open_it_shows_the_quit_panel_once()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        Back(rig);
        Assert.True(rig.Context.KShowQuitGame);
        Assert.False(rig.Context.KShowEffectsAndBanner);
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
        Back(rig);
        Assert.False(rig.Context.KShowOptionPopup);
        Assert.Equal(0.4f, rig.Session.PPOwnBGMValue, 1e-5f);
        Assert.Equal(0.7f, rig.Session.PPOwnEffectValue, 1e-5f);
        Assert.Equal(0.7f, rig.World.Settings.GetFloat("[OwnEffectValue]", 0f), 1e-5f);
    }

    [Fact]
    public void While_a_lottery_draw_waits_or_the_wheel_is_shown_the_last_rule_does_nothing()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        rig.Menu._Lotterying = true;
        Back(rig);
        Assert.False(rig.Context.KShowQuitGame);
        rig.Menu._Lotterying = false;
        rig.Context.KShowBadNetwrok = true;
        rig.Context.KIsShowWheel = true;
        Back(rig);
        Assert.False(rig.Context.KIsShowWheel);
        Assert.True(rig.Context.KShowBadNetwrok);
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
        Assert.Equal(0.5f, music.Volume, 1e-5f);
        rig.Context.DoOpenOptionPanelClick();
        rig.Context.SetValue(nameof(UIInMainContext.KSlideValueOptionBGM), 0.4f);
        Assert.Equal(0.2f, music.Volume, 1e-5f);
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
        AndroidMobSDK.getInstance()!.A2U_DoExitGame();
        rig.Host.StepSeconds(0.9f);
        Assert.Equal(0, rig.Calls("onFinish"));
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(1, rig.Calls("onFinish"));
    }
}
