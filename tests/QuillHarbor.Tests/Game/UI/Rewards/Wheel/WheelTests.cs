/*
 * Tests the prize wheel without a menu or server, from the table that turns a prize into a sector
 * to the animation that stops on it. A spin has two parts: the spin-up begins at once and either
 * times out with a notice, or is cut short by the stop, which turns to a given sector and reports
 * its finish. Input is switched off for the whole turn and must come back however the turn ends.
 * MakeWheel builds a bare wheel on a stepped host, so the tests reach exact moments without
 * waiting in real time.
 */
using Jux.Windows.Scene;
using QuillHarbor.Engine;
using QuillHarbor.Tests.Game.Data;

using Wheel = Jux.Windows.Scene.UIWheelRewardPopupPresenterMono;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>
/// The random generator, the event system and the message bus are shared by the tests, so classes
/// in this collection must not run at the same time.
/// </summary>
[Collection("GameStatics")]
public sealed class WheelTests
{
    /// <summary>
    /// The sectors are listed in the order SectorsOf returns them, from high to low, and the first
    /// check depends on that order. The second sorts both sides, as it only asks which sectors the
    /// draws reach.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 0 })]
    [InlineData(3, new[] { 7, 5 })]
    [InlineData(2, new[] { 9, 3, 1 })]
    [InlineData(1, new[] { 8, 6, 4, 2 })]
    [InlineData(7, new[] { 8, 6, 4, 2 })]
    [InlineData(0, new[] { 8, 6, 4, 2 })]
    public void A_prize_stops_on_the_sectors_that_show_it(int prize, int[] sectors)
    {
        Assert.Equal(sectors, WheelSectorTable.SectorsOf(prize));
        // A fixed seed makes the 200 draws the same on each run, so a sector that is missing
        // points to a change in the code and not to bad luck.
        GameRandom.InitState(1);
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++) seen.Add(WheelSectorTable.PickSector(prize));
        Assert.Equal(sectors.Order(), seen.Order());
    }

    [Fact]
    public void The_sector_drawn_comes_from_the_shared_seeded_generator()
    {
        // Seeding twice with 7 must repeat all 20 draws. A pick taken from another source of
        // randomness would break the match.
        GameRandom.InitState(7);
        var first = Enumerable.Range(0, 20).Select(_ => WheelSectorTable.PickSector(1)).ToList();
        GameRandom.InitState(7);
        var again = Enumerable.Range(0, 20).Select(_ => WheelSectorTable.PickSector(1)).ToList();
        Assert.Equal(first, again);
    }

    [Fact]
    public void The_wheel_keeps_the_timings_players_know_a_second_to_speed_up_ten_to_cruise_and_three_and_a_half_to_stop()
    {
        // The other tests read these names; this one holds the values, so that changing them is a decision.
        Assert.Equal(1f, Wheel.SpeedUpSeconds);
        Assert.Equal(10f, Wheel.CruiseSeconds);
        Assert.Equal(11f, Wheel.SpinUpSeconds);
        Assert.Equal(0.5f, Wheel.StopBurstSeconds);
        Assert.Equal(3.5f, Wheel.StopSeconds);
    }

    /// <summary>
    /// The object is off while the component is added and its fields are set, so the wheel first
    /// becomes active with its panel and effects in place. FillData then puts it at sector 0.
    /// </summary>
    private static UIWheelRewardPopupPresenterMono MakeWheel(PlayerDataHost run)
    {
        var go = GameObject.CreateUI("Wheel");
        var pnl = GameObject.CreateUI("WheelPnl");
        pnl.Transform.SetParent(go.Transform, false);
        var normal = new GameObject(run.Host.World, "EffectsNormal");
        var rotate = new GameObject(run.Host.World, "EffectsRotate");
        go.SetActive(false);
        var wheel = go.AddComponent<UIWheelRewardPopupPresenterMono>();
        wheel.wheelPnl = pnl.RectTransform;
        wheel.EffectsNormal = normal;
        wheel.EffectsRotate = rotate;
        go.SetActive(true);
        wheel.FillData(new SoltRewardDataDo(0, 0));
        return wheel;
    }

    [Fact]
    public void The_spin_up_speeds_up_for_a_second_then_turns_forty_times_with_input_off_until_it_times_out()
    {
        using var run = new PlayerDataHost();
        using var bus = new BusLog(typeof(OpenBadNetworkPopupMessage), typeof(SoltRewardRollFinishMessage));
        var wheel = MakeWheel(run);
        var timedOut = 0;
        wheel.OnSpinUpTimedOut = () => timedOut++;
        var events = run.App.EventSystem!;

        wheel._rotateToIndex_InitCycle();
        Assert.True(wheel.IsCycleing);
        Assert.False(events.Enabled);
        Assert.False(wheel.EffectsNormal!.ActiveSelf);
        Assert.True(wheel.EffectsRotate!.ActiveSelf);

        run.Host.StepSeconds(Wheel.SpeedUpSeconds / 2f);
        // Halfway through the second the wheel has covered at most 108 of its 1080 degrees, where
        // an even speed would give 540. This holds the slow start of the curve.
        Assert.InRange(wheel.CurrentAngle, 0f, 1080f * 0.1f);
        run.Host.StepSeconds(Wheel.SpeedUpSeconds / 2f);
        Assert.Equal(1080f, wheel.CurrentAngle, 1f);
        run.Host.StepSeconds(Wheel.CruiseSeconds / 2f);
        // The cruise covers 14400 degrees, forty turns, so half of it is 7200. The tolerance is a
        // little more than the 24 degrees turned in a frame.
        Assert.Equal(1080f + 7200f, wheel.CurrentAngle, 30f);
        run.Host.StepSeconds(Wheel.CruiseSeconds / 2f + 0.1f);
        Assert.False(wheel.IsCycleing);
        Assert.True(events.Enabled);
        Assert.Equal(1, timedOut);
        Assert.Equal(1, bus.Count<OpenBadNetworkPopupMessage>());
        // Three turns of speed-up and forty of cruise make 15480 degrees, a whole number of turns,
        // so a timed-out wheel rests where it started.
        Assert.Equal(1080f + 14400f, wheel.CurrentAngle, 0.01f);
    }

    /// <summary>
    /// The rows take the first, a middle and the last sector.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(9)]
    public void The_stop_kills_the_spin_up_without_its_end_and_comes_to_rest_on_the_sector_three_turns_on(int sector)
    {
        using var run = new PlayerDataHost();
        using var bus = new BusLog(typeof(OpenBadNetworkPopupMessage), typeof(SoltRewardRollFinishMessage));
        var wheel = MakeWheel(run);
        var timedOut = 0;
        wheel.OnSpinUpTimedOut = () => timedOut++;
        wheel._rotateToIndex_InitCycle();
        // Stops the clock 2.25 seconds into the spin, well inside the cruise, so the spin-up is
        // still running when the stop takes over.
        run.Host.StepSeconds(Wheel.SpeedUpSeconds + Wheel.CruiseSeconds / 8f);

        var finished = 0;
        wheel._rotateToIndex_ByNetReward(sector, () => finished++);
        Assert.Null(wheel.initSequence);
        // Checked at 3.4 and at 3.6 seconds, on either side of the 3.5 the stop lasts, so both a
        // shorter and a longer stop would fail.
        run.Host.StepSeconds(Wheel.StopSeconds - 0.1f);
        Assert.True(wheel.IsCycleing);
        Assert.False(run.App.EventSystem!.Enabled);
        run.Host.StepSeconds(0.2f);
        Assert.False(wheel.IsCycleing);
        Assert.True(run.App.EventSystem.Enabled);
        Assert.Equal(1, finished);
        // The angle counts from zero and not from where the cruise was cut off: sector 9 gives 9 *
        // 36 + 1080 = 1404.
        Assert.Equal(sector * 36f + 1080f, wheel.CurrentAngle, 0.01f);

        // Steps past the moment the spin-up would have timed out. If it had only been hidden and
        // not killed, its notice and refund callback would fire here, after the prize was shown.
        run.Host.StepSeconds(Wheel.SpinUpSeconds + 1f);
        Assert.Equal(0, timedOut);
        Assert.Equal(0, bus.Count<OpenBadNetworkPopupMessage>());
        Assert.Equal(1, bus.Count<SoltRewardRollFinishMessage>());
    }

    [Fact]
    public void A_second_spin_starts_from_the_sector_of_the_first_stop_and_opening_again_starts_from_sector_0()
    {
        using var run = new PlayerDataHost();
        var wheel = MakeWheel(run);
        wheel._rotateToIndex_InitCycle();
        run.Host.StepSeconds(Wheel.SpeedUpSeconds + 0.5f);
        // The finish callback is optional, so null is passed here.
        wheel._rotateToIndex_ByNetReward(7, null);
        run.Host.StepSeconds(Wheel.StopSeconds + 0.5f);
        Assert.Equal(7, wheel.LastIndex);

        wheel._rotateToIndex_InitCycle();
        // Within a frame of the end of the speed-up (the cruise turns 24 degrees a frame).
        run.Host.StepSeconds(Wheel.SpeedUpSeconds);
        // The speed-up adds its three turns to the angle of sector 7: 252 + 1080 = 1332. Starting
        // from zero would make the wheel jump back.
        Assert.Equal(7 * 36f + 1080f, wheel.CurrentAngle, 24.5f);
        // The second spin is brought to rest on sector 2 first, so FillData has a sector other
        // than 0 to reset.
        wheel._rotateToIndex_ByNetReward(2, null);
        run.Host.StepSeconds(Wheel.StopSeconds + 0.5f);

        wheel.FillData(new SoltRewardDataDo(0, 0));
        Assert.Equal(0, wheel.LastIndex);
        Assert.Equal(0f, wheel.CurrentAngle);
    }

    [Fact]
    public void A_wheel_switched_off_mid_turn_gives_the_input_back()
    {
        using var run = new PlayerDataHost();
        var wheel = MakeWheel(run);
        wheel._rotateToIndex_InitCycle();
        run.Host.StepSeconds(Wheel.SpeedUpSeconds / 2f);
        // Input is switched off for the app as a whole, so a wheel closed mid-turn has to restore
        // it itself or the player could press nothing afterwards.
        wheel.GameObject.SetActive(false);
        Assert.True(run.App.EventSystem!.Enabled);
        Assert.False(wheel.IsCycleing);
    }

    [Fact]
    public void The_slot_wheel_rolls_onto_its_sector_of_22_and_a_half_degrees_and_ends_once()
    {
        using var run = new PlayerDataHost();
        using var bus = new BusLog(typeof(SoltRewardRollFinishMessage));
        var go = GameObject.CreateUI("Slot");
        var slot = go.AddComponent<UISoltRewardPopupPresenterMono>();
        slot.FillData(new SoltRewardDataDo(10, 20));
        slot._rotateToIndex(3);
        Assert.False(run.App.EventSystem!.Enabled);
        run.Host.StepSeconds(5.1f);
        Assert.False(slot.IsCycleing);
        Assert.True(run.App.EventSystem.Enabled);
        // This wheel has 16 sectors of 22.5 degrees, and like the other it adds three turns:
        // sector 3 rests at 67.5 + 1080 = 1147.5.
        Assert.Equal(3 * 22.5f + 1080f, slot.CurrentAngle, 0.01f);
        Assert.Equal(1, bus.Count<SoltRewardRollFinishMessage>());
        Assert.Equal(10, slot.Context?.KChip ?? 10);
    }
}
