/*
 * Follows rewards from their offer in the open menu to the balance of the player. A test opens a
 * popup through the menu context, claims or watches, and then closes the reward popup, because
 * that close is what credits chips or gold; balances are therefore read before and after it.
 * Videos end by a call on the Android SDK instance, and a frame is stepped after each action so
 * its messages take effect. The clock is pinned through the static JuxUTC.Now, and tests move it
 * to reach a later hour or day.
 */
using Jux.SDK;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>The rewards that need no server, through the open menu: the reward popup, the sign-in and the free videos.</summary>
[Collection("GameStatics")]
public sealed class MenuRewardTests
{
    /// <summary>
    /// Midday leaves room on both sides: eleven hours later is 23:00 on the same date, and one day
    /// later is the next date.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0);

    /// <summary>
    /// The rig gets no game server, so the run counts as offline. The clock is replaced once the
    /// rig stands, and a test that needs another time sets it again.
    /// </summary>
    private static MenuRig Open()
    {
        var rig = new MenuRig(MenuRig.Returning);
        JuxUTC.Now = () => Noon;
        return rig;
    }

    private static RewardPopupSubContext RewardPopup(MenuRig rig) => rig.Menu.UIInRewardPopupPresenterMono!.Context!;

    /// <summary>
    /// Can be called with no reward showing, which the tests use to prove that a surplus close
    /// credits nothing.
    /// </summary>
    private static void CloseReward(MenuRig rig)
    {
        RewardPopup(rig).DoCloseRewardPopupSubPanelClick();
        rig.Host.Step();
    }

    /// <summary>
    /// Id 1 pays chips and id 2 gold, while id 3 changes neither balance. The amount is value times
    /// multiply, so 500 by 3 gives 1500, but a multiply of 0 counts as one and leaves 500. A value
    /// of 0 shows the empty state.
    /// </summary>
    [Theory]
    [InlineData(2, 500, 3, 0, 1500)]
    [InlineData(1, 500, 0, 500, 0)]
    [InlineData(3, 500, 1, 0, 0)]
    [InlineData(1, 0, 1, 0, 0)]
    public void The_reward_popup_credits_its_currency_once_whatever_the_number_of_closes(int rewardId, int value, int multiply, int chips, int gold)
    {
        using var rig = Open();
        var chips0 = rig.Session.PPOwnChip;
        var gold0 = rig.Session.PPOwnGold;
        rig.Menu.ShowCommonRewardPanelHandle(new RewardPopupDataDO(null, rewardId, value, multiply), null);
        Assert.True(rig.Context.KIsShowRewardPopup);
        Assert.Equal(value == 0, RewardPopup(rig).KShowNothing);

        CloseReward(rig);
        CloseReward(rig);
        Assert.False(rig.Context.KIsShowRewardPopup);
        Assert.Equal(chips0 + chips, rig.Session.PPOwnChip);
        Assert.Equal(gold0 + gold, rig.Session.PPOwnGold);
    }

    [Fact]
    public void A_reward_that_comes_while_one_is_shown_waits_its_turn_and_each_is_credited_once()
    {
        using var rig = Open();
        var chips0 = rig.Session.PPOwnChip;
        var closes = new List<string>();
        rig.Menu.ShowCommonRewardPanelHandle(new RewardPopupDataDO(null, 1, 100, 0), () => closes.Add("first"));
        rig.Menu.ShowCommonRewardPanelHandle(new RewardPopupDataDO(null, 1, 20, 0), () => closes.Add("second"));
        // The second reward was already handed in, yet the popup still shows 100: a newcomer waits
        // and does not replace the one on screen.
        Assert.Equal(100, RewardPopup(rig).KRewardValue);

        // This close credits the 100, runs the first callback and brings up the 20, so the popup
        // stays open and the balance has not yet gained the second amount.
        CloseReward(rig);
        Assert.True(rig.Context.KIsShowRewardPopup);
        Assert.Equal(20, RewardPopup(rig).KRewardValue);
        Assert.Equal(chips0 + 100, rig.Session.PPOwnChip);
        CloseReward(rig);
        // A third close with the queue empty must add nothing: the total stays at 120 and no
        // callback runs twice.
        CloseReward(rig);
        Assert.False(rig.Context.KIsShowRewardPopup);
        Assert.Equal(chips0 + 120, rig.Session.PPOwnChip);
        Assert.Equal(["first", "second"], closes);
    }

    /// <summary>
    /// The search takes in inactive objects, so a day is found even while the sign-in popup is
    /// hidden behind the reward.
    /// </summary>
    private static Sign7DaysRewardsSetterMono Day(MenuRig rig, int day) =>
        rig.Menu.SubSign7DaysPresenterMono!.GetComponentsInChildren<Sign7DaysRewardsSetterMono>(true).Single(s => s.Days == day);

    [Fact]
    public void A_fresh_player_claims_day_1_through_the_reward_popup_and_sees_the_sign_in_again_with_the_day_marked()
    {
        using var rig = Open();
        var chips0 = rig.Session.PPOwnChip;
        rig.Context.DoOpenSign7DaysPopupSubPanelClick();
        Assert.True(rig.Context.KIsShowDaysSignPopupSubContext);
        Assert.False(rig.Context.KShowEffectsAndBanner);
        Assert.True(Day(rig, 1).CanSiged);
        Assert.Equal("*5000", Day(rig, 1).Value!.Content);

        // A later day is locked: it says so and nothing is offered.
        Day(rig, 3).OnDoSign7DaysClick();
        rig.Host.Step();
        Assert.True(rig.Host.Log.Contains(LogLevel.Error, Sign7DaysRewardsSetterMono.NotAllowed));
        Assert.False(rig.Context.KIsShowRewardPopup);

        // Two clicks before a frame is stepped stand for a hasty double press, which must lead to
        // one reward of 5000.
        Day(rig, 1).BtnSign7Days!.Click();
        Day(rig, 1).BtnSign7Days!.Click();
        rig.Host.Step();
        Assert.True(rig.Context.KIsShowRewardPopup);
        // The sign-in gives way while the reward is shown and comes back when that closes, now
        // with day 1 marked and no longer claimable.
        Assert.False(rig.Context.KIsShowDaysSignPopupSubContext);
        Assert.Equal(5000, RewardPopup(rig).KRewardValue);

        CloseReward(rig);
        Assert.Equal(chips0 + 5000, rig.Session.PPOwnChip);
        Assert.True(rig.Context.KIsShowDaysSignPopupSubContext);
        Assert.False(rig.Context.KIsShowRewardPopup);
        Assert.True(Day(rig, 1).Sign!.GameObject.ActiveSelf);
        Assert.False(Day(rig, 1).CanSiged);
        // A second reward queued by the double press would be credited here.
        CloseReward(rig);
        Assert.Equal(chips0 + 5000, rig.Session.PPOwnChip);

        rig.Menu.SubSign7DaysPresenterMono!.Context!.DoCloseSign7DaysPopupSubPanelClick();
        rig.Host.Step();
        Assert.False(rig.Context.KIsShowDaysSignPopupSubContext);
        Assert.True(rig.Context.KShowEffectsAndBanner);
    }

    private static VideoRewardItemSetterMono Slot(MenuRig rig, int id) =>
        rig.Menu.UIInFreeVideoPopupPresenterMono!.GetComponentsInChildren<VideoRewardItemSetterMono>(true).Single(s => s.RewardItemID == id);

    /// <summary>
    /// Reads the overlay's own active flag, which does not depend on whether the popup around it is
    /// visible.
    /// </summary>
    private static bool Greyed(MenuRig rig, int id) => Slot(rig, id).GaryScale!.GameObject.ActiveSelf;

    /// <summary>
    /// Also used to open again after the clock has moved, so that the slots are judged against the
    /// new time.
    /// </summary>
    private static void OpenFreeVideos(MenuRig rig)
    {
        rig.Context.DoOpenFreeVideoPopupSubPanelClick();
        rig.Host.Step();
    }

    /// <summary>
    /// The click has to be handled before the close is reported, or there would be no running video
    /// for the close to belong to. "1" means watched to the end and "0" closed early.
    /// </summary>
    private static void Watch(MenuRig rig, int slot, bool toTheEnd)
    {
        Slot(rig, slot).Btn_OpenVideo!.Click();
        rig.Host.Step();
        AndroidMobSDK.getInstance()!.A2U_OnVideoClose(toTheEnd ? "1" : "0");
        rig.Host.Step();
    }

    [Fact]
    public void Free_video_2_pays_its_chips_stays_greyed_for_the_day_and_is_offered_again_the_next_day()
    {
        using var rig = Open();
        var chips0 = rig.Session.PPOwnChip;
        // The amount depends on the player's level, so it is looked up before the video and then
        // compared with the slot's text and the balance.
        var pays = Blackboard.PreDayVideoRewardDataDO.GetDataByVideoReward(2, Blackboard.OwnedPersonalDO.HeroLevel).Value;
        OpenFreeVideos(rig);
        Assert.Equal(pays.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), Slot(rig, 2).Text_VReward_Value!.Content);

        Watch(rig, 2, toTheEnd: true);
        Assert.True(Greyed(rig, 2));
        Assert.True(rig.Context.KIsShowRewardPopup);
        CloseReward(rig);
        Assert.Equal(chips0 + pays, rig.Session.PPOwnChip);

        rig.Menu.UIInFreeVideoPopupPresenterMono!.Context!.DoFreeVideoPopupSubPanelClick();
        // 23:00 on the same date: hours alone do not free the slot, the date has to change. Slot 1
        // was not watched and stays open.
        JuxUTC.Now = () => Noon.AddHours(11);
        OpenFreeVideos(rig);
        Assert.True(Greyed(rig, 2));
        Assert.False(Greyed(rig, 1));

        JuxUTC.Now = () => Noon.AddDays(1);
        OpenFreeVideos(rig);
        Assert.False(Greyed(rig, 2));
    }

    [Fact]
    public void The_repeatable_video_is_greyed_for_15_minutes_and_a_video_closed_early_changes_nothing()
    {
        using var rig = Open();
        OpenFreeVideos(rig);
        var chips0 = rig.Session.PPOwnChip;
        // A video closed early must neither pay nor start the waiting time, so the slot can be
        // watched again at once.
        Watch(rig, 4, toTheEnd: false);
        Assert.False(Greyed(rig, 4));
        Assert.False(rig.Context.KIsShowRewardPopup);
        Assert.Equal(chips0, rig.Session.PPOwnChip);

        Watch(rig, 4, toTheEnd: true);
        CloseReward(rig);
        // Minutes 14 and 16 lie on either side of the 15-minute wait, both counted from the video
        // watched at noon.
        JuxUTC.Now = () => Noon.AddMinutes(14);
        OpenFreeVideos(rig);
        Assert.True(Greyed(rig, 4));
        JuxUTC.Now = () => Noon.AddMinutes(16);
        OpenFreeVideos(rig);
        Assert.False(Greyed(rig, 4));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_video_ready_the_watch_video_popup_says_so_and_offline_its_button_plays_nothing(bool deviceNetworkOff)
    {
        // Without a game server the run plays offline even with the device's network on: nothing could pay the video.
        using var rig = Open();
        // The popup is opened with no video ready, so KCanWatch is false.
        rig.Side.VideoReady = false;
        new ShowWatchVideoPopupMessage().Send();
        rig.Host.Step();
        Assert.True(rig.Context.KShowWatchVideoPopup);
        Assert.False(rig.Menu.UIInWatchVideoPopupPresenterMono!.Context!.KCanWatch);

        // With a video ready again, the network is all that is left to stop the button.
        rig.Side.VideoReady = true;
        rig.NetworkOff = deviceNetworkOff;
        // Recording starts just before the press, so the single notice must come from the button.
        var notices = rig.Record<OpenBadNetworkPopupMessage>();
        rig.Menu.UIInWatchVideoPopupPresenterMono.Context.DoHandleWatchVideoSubPanelClick();
        rig.Host.Step();
        Assert.Single(notices);
        Assert.DoesNotContain("showVideo", rig.Side.Calls);
        // The popup stays open after the notice, so the player can try again.
        Assert.True(rig.Context.KShowWatchVideoPopup);
    }

    [Fact]
    public void A_level_reward_pays_the_chips_of_its_row_when_its_popup_closes()
    {
        using var rig = Open();
        var chips0 = rig.Session.PPOwnChip;
        rig.Context.DoOpenVideoRewardPopupSubPanelClick();
        rig.Host.Step();
        Assert.True(rig.Context.KIsShowLevelReward);
        var levels = rig.Menu.UIInVideoRewardScrollController!;
        var first = levels.LevelRewardScrollController!.Data![0];
        // Sends the message of a row press directly, naming the row by its level and not by its id
        // or position.
        new LevelRewardItemClickMessage(first.LvValue).Send();
        rig.Host.Step();
        AndroidMobSDK.getInstance()!.A2U_OnVideoClose("1");
        rig.Host.Step();
        Assert.True(rig.Context.KIsShowRewardPopup);
        CloseReward(rig);
        // The expected chips come from the first entry itself, so the test holds for whatever
        // amount the sheet gives that level.
        Assert.Equal(chips0 + first.RewardValue, rig.Session.PPOwnChip);
        Assert.Equal(first.LvValue, rig.Session.PPOwnLevelReward);
    }

    [Fact]
    public void The_back_key_closes_the_store_and_the_wheel_at_rest()
    {
        using var rig = Open();
        rig.Context.DoOpenStorePopupSubPanelClick();
        rig.Host.Step();
        Assert.True(rig.Context.KShowStorePopup);
        // The back key arrives from the device by this call. With a popup open it must close that
        // popup and not ask about quitting.
        AndroidMobSDK.getInstance()!.A2U_ShowExitPanel();
        rig.Host.Step();
        Assert.False(rig.Context.KShowStorePopup);

        rig.Context.DoOpenWheelRewardPopupSubPanelClick();
        rig.Host.Step();
        AndroidMobSDK.getInstance()!.A2U_ShowExitPanel();
        rig.Host.Step();
        Assert.False(rig.Context.KIsShowWheel);
        Assert.False(rig.Context.KShowQuitGame);
    }

    [Fact]
    public void The_tab_toggles_of_the_store_and_the_level_rewards_switch_their_lists_and_settle()
    {
        using var rig = Open();
        rig.Context.DoOpenStorePopupSubPanelClick();
        rig.Host.Step();
        var store = rig.Menu.UIInStorePopupPresenterMono!;
        // Searched by object name among inactive objects too, since the store holds several
        // toggles.
        var tables = store.GetComponentsInChildren<Toggle>(true).Single(t => t.GameObject.Name == "Toggle Tables");
        // Sets the widget and not the context, so the change has to travel through the binding to
        // the presenter and back to both toggle values.
        tables.IsOn = true;
        rig.Host.Step();
        Assert.Equal(UIInStorePopupPresenterMono.EToggle.ETable, store.Toggle);
        Assert.True(rig.Context.KShowStoreTable);
        Assert.False(rig.Context.KShowStoreCue);
        Assert.True(store.Context!.KTableToggleIsOn);
        Assert.False(store.Context.KCueToggleIsOn);
        Assert.NotEmpty(store.ShopTableScrollController!.Data!);

        // Opened again, the store starts on its cues.
        store.Context.DoCloseStorePanClick();
        rig.Context.DoOpenStorePopupSubPanelClick();
        rig.Host.Step();
        Assert.Equal(UIInStorePopupPresenterMono.EToggle.ECue, store.Toggle);
        Assert.True(rig.Context.KShowStoreCue);

        rig.Context.DoOpenVideoRewardPopupSubPanelClick();
        rig.Host.Step();
        var levels = rig.Menu.UIInVideoRewardScrollController!;
        // The level rewards get the same check: after one frame the tab, the list and both toggle
        // values must agree, with the other toggle switched off by the popup itself.
        var videoTab = levels.GetComponentsInChildren<Toggle>(true).Single(t => t.GameObject.Name == "Toggle Video rewards");
        videoTab.IsOn = true;
        rig.Host.Step();
        Assert.Equal(UIInVideoRewardScrollController.EToggle.ELevelVideoReward, levels.Toggle);
        Assert.True(levels.Context!.KLevelVideoRewardToggleIsOn);
        Assert.False(levels.Context.KLevelRewardToggleIsOn);
    }
}
