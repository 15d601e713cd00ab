/*
 * Tests the menu's popup widgets one by one on small hand-built object trees, without loading the
 * whole menu. The builders at hand create the children a component looks for, and each test then
 * feeds the widget data and reads back its texts, markers and buttons. PlayerDataHost supplies the
 * session and the game clock, and BusLog records the messages a click posts. Covered are the seven
 * sign-in days, the free video slots, the queue of the reward popup and the timing of the box.
 */
using Jux.Windows.Scene;
using Jux.Windows.UI;
using QuillHarbor.Engine;
using QuillHarbor.Tests.Game.Data;

namespace QuillHarbor.Tests.Game.UI;

[Collection("GameStatics")]
public sealed class PopupWidgetTests
{
    private static GameObject Child(GameObject parent, string name)
    {
        var go = GameObject.CreateUI(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>
    /// The component's fields are not assigned here: it finds them by child name, so the spellings
    /// must stay as they are. The object is inactive while it is built, so the children exist by
    /// the time the component comes alive.
    /// </summary>
    private static Sign7DaysRewardsSetterMono SignSlot()
    {
        var go = GameObject.CreateUI("Day");
        go.SetActive(false);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        Child(go, "IconReawrd").AddComponent<Image>();
        Child(go, "SignOver").AddComponent<Image>();
        Child(go, "Text_Reward_Value").AddComponent<Text>();
        Child(go, "Grayscale").AddComponent<Image>();
        var slot = go.AddComponent<Sign7DaysRewardsSetterMono>();
        go.SetActive(true);
        return slot;
    }

    [Fact]
    public void The_sign_in_slots_show_the_amount_after_a_star_the_claimed_days_marked_and_greyed_and_only_today_pressable()
    {
        using var run = new PlayerDataHost(now: new DateTime(2026, 3, 10, 12, 0, 0));
        var row = GameObject.CreateUI("Days").AddComponent<Sign7DaysRewardsSetterMonos>();
        row.RewardsSetterMonoItems = Enumerable.Range(0, 7).Select(_ => SignSlot()).ToList();
        // Two days are claimed and the stored time falls on the day before the host's date, so the
        // third day is due. Slots 0 and 1 are therefore marked, slot 2 can be pressed and slot 3
        // has to wait.
        run.Session.PPSign7DaysCounts = 2;
        run.Session.PPSign7DaysTodayed = 1;
        run.Session.PPSign7DaysUTC = JuxUTC.ConvertDateTimeInt(new DateTime(2026, 3, 9, 9, 0, 0), 8);
        var days = Blackboard.Sign7DaysDO.GetData(true);
        new Sign7DaysRewardItemsJuxSetter().UpdateTargetValue(row, days);

        var slots = row.RewardsSetterMonoItems!;
        Assert.Equal("*5000", slots[0].Value!.Content);
        // Days counts from 1 while the list counts from 0, so slot 2 carries day 3.
        Assert.Equal(3, slots[2].Days);
        Assert.True(slots[0].Sign!.GameObject.ActiveSelf);
        Assert.True(slots[1].IsSignMask!.GameObject.ActiveSelf);
        Assert.False(slots[2].Sign!.GameObject.ActiveSelf);
        Assert.True(slots[2].CanSiged);
        Assert.True(slots[2].BtnSign7Days!.Interactable);
        Assert.False(slots[3].CanSiged);
        Assert.False(slots[3].Sign!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_sign_in_day_that_cannot_be_claimed_says_so_and_posts_nothing_and_a_missing_day_leaves_its_slot()
    {
        using var run = new PlayerDataHost();
        using var bus = new BusLog(typeof(DoSign7DaysClickMessage));
        var slot = SignSlot();
        slot.Days = 4;
        slot.CanSiged = false;
        // Calling the handler directly goes round the button, which shows that the handler itself
        // checks CanSiged. The later click is allowed, and the single recorded message proves that
        // the refused call posted none.
        slot.OnDoSign7DaysClick();
        slot.CanSiged = true;
        slot.BtnSign7Days!.Click();
        run.Host.Step();
        Assert.True(run.Log.Contains(LogLevel.Error, Sign7DaysRewardsSetterMono.NotAllowed));
        Assert.Equal(4, Assert.Single(bus.Messages.OfType<DoSign7DaysClickMessage>()).SignID);

        var row = GameObject.CreateUI("Days").AddComponent<Sign7DaysRewardsSetterMonos>();
        row.RewardsSetterMonoItems = [slot];
        slot.Value!.Content = "kept";
        // An empty record list has nothing for the slot, so the setter must neither fail nor
        // overwrite its text.
        new Sign7DaysRewardItemsJuxSetter().UpdateTargetValue(row, new Sign7DaysRewardsDatasDO([], true));
        Assert.Equal("kept", slot.Value.Content);
    }

    /// <summary>
    /// Built like the sign-in slot: children first, by the names the component expects, and
    /// activation last.
    /// </summary>
    private static VideoRewardItemSetterMono VideoSlot(GameObject parent)
    {
        var go = Child(parent, "Slot");
        go.SetActive(false);
        Child(go, "Btn_OpenVideo").AddComponent<Button>();
        Child(go, "GaryScale").AddComponent<Image>();
        Child(go, "Text_VReward_Value").AddComponent<Text>();
        var slot = go.AddComponent<VideoRewardItemSetterMono>();
        go.SetActive(true);
        return slot;
    }

    [Fact]
    public void Each_free_video_slot_shows_the_chips_it_pays_and_a_watched_slot_is_greyed()
    {
        using var run = new PlayerDataHost();
        using var bus = new BusLog(typeof(DoVideoRewardItemClickMessage));
        var area = GameObject.CreateUI("Slots");
        // The area stays inactive until all four slots are assigned, so the setter does not come
        // alive with empty references.
        area.SetActive(false);
        var setter = area.AddComponent<FreeVideoPopupSetterMono>();
        setter.RelyItem1 = VideoSlot(area);
        setter.RelyItem2 = VideoSlot(area);
        setter.RelyItem3 = VideoSlot(area);
        setter.NotRelyItem = VideoSlot(area);
        area.SetActive(true);
        var row = run.Session.GameDatas.PreDayISOTable!.Item(1)!;
        // Four different amounts make a mix-up between slots visible: 11, 22 and 33 belong to the
        // three day slots and 44 to the independent one.
        row.Day1 = 11;
        row.Day2 = 22;
        row.Day3 = 33;
        row.Intervel5 = 44;
        // Marks the second video as watched now, before FillData, because the grey cover and the
        // disabled button are set from the data at that moment.
        Blackboard.FreeVideoDO.SetVideo2Over(JuxUTC.GetNowTime());
        setter.FillData(Blackboard.FreeVideoDO.GetData());

        Assert.Equal("11", setter.RelyItem1.Text_VReward_Value!.Content);
        Assert.Equal("22", setter.RelyItem2.Text_VReward_Value!.Content);
        Assert.Equal("33", setter.RelyItem3.Text_VReward_Value!.Content);
        Assert.Equal("44", setter.NotRelyItem.Text_VReward_Value!.Content);
        for (var slot = 1; slot <= 3; slot++)
            Assert.Equal(new[] { 11, 22, 33 }[slot - 1], Blackboard.PreDayVideoRewardDataDO.GetDataByVideoReward(slot, 1).Value);
        Assert.True(setter.RelyItem2.GaryScale!.GameObject.ActiveSelf);
        Assert.False(setter.RelyItem2.Btn_OpenVideo!.Interactable);
        Assert.False(setter.RelyItem1.GaryScale!.GameObject.ActiveSelf);

        setter.NotRelyItem.Btn_OpenVideo!.Click();
        run.Host.Step();
        // The independent slot posts 4, following on from the three day slots.
        Assert.Equal(4, Assert.Single(bus.Messages.OfType<DoVideoRewardItemClickMessage>()).VideoSignID);
    }

    [Fact]
    public void The_reward_popup_shows_one_record_at_a_time_and_the_next_waits_its_turn()
    {
        using var run = new PlayerDataHost();
        var go = GameObject.CreateUI("Reward");
        go.SetActive(false);
        var holder = go.AddComponent<BindingHolder>();
        // The holder's factory supplies the popup's context, so both are wired before the object
        // is activated.
        holder.Factory = () => new RewardPopupSubContext();
        var popup = go.AddComponent<UIInRewardPopupPresenterMono>();
        popup.Holder = holder;
        go.SetActive(true);
        var first = new RewardPopupDataDO(null, 1, 500, 0);
        var second = new RewardPopupDataDO(null, 2, 0, 0);

        popup.FillData(first);
        // A second record must not replace the one on show; it is queued, and WaitingCount covers
        // the queue without the record being shown.
        popup.FillData(second);
        Assert.Same(first, popup.Context!.KData);
        Assert.Equal(500, popup.Context.KRewardValue);
        Assert.False(popup.Context.KShowNothing);
        Assert.Equal(1, popup.WaitingCount);

        Assert.Same(second, popup.TakeNext());
        // The second record's value is 0, which turns on the "nothing" display. Taking from the
        // empty queue then returns null and clears the shown record.
        Assert.True(popup.Context.KShowNothing);
        Assert.Null(popup.TakeNext());
        Assert.Null(popup.Context.KData);
    }

    [Fact]
    public void The_box_shows_its_waiting_effect_then_opens_for_1_6_seconds_before_the_result()
    {
        using var run = new PlayerDataHost();
        var go = GameObject.CreateUI("Box");
        var step1 = Child(go, "BoxStep1");
        var step2 = Child(go, "BoxStep2");
        go.SetActive(false);
        var box = go.AddComponent<UIInBoxPopupPresenterMono>();
        box.BoxStep1 = step1;
        box.BoxStep2 = step2;
        go.SetActive(true);
        // The test has not switched this child off, so the component must hide it when it comes
        // alive.
        Assert.False(step1.ActiveSelf);

        box.OnBoxStart();
        Assert.True(box.BoxEffecting);
        Assert.True(step1.ActiveSelf);
        var shown = 0;
        box.OnBoxOpen(() => shown++);
        Assert.False(step1.ActiveSelf);
        Assert.True(step2.ActiveSelf);
        // Stepping 1.5 and then 0.2 seconds brackets the 1.6 second opening; the counter shows
        // that the callback runs once and not early.
        run.Host.StepSeconds(1.5f);
        Assert.Equal(0, shown);
        run.Host.StepSeconds(0.2f);
        Assert.Equal(1, shown);
        Assert.False(box.BoxEffecting);
        Assert.False(step2.ActiveSelf);
    }
}
