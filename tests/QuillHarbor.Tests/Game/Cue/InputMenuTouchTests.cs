/*
 * Feeds fingers and wheel notches into a headless host and checks what InputMenuTouch reports.
 * Each test queues input on the feed and then steps the host, because the component's answers are
 * those of the latest frame. Zoom ratios arrive through a static callback and are collected in a
 * list, so a test can tell an unchanged ratio from one that was never announced. The lock flag,
 * the callbacks and the hit point are static too, and are reset before and after each test.
 */
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Tests.Game.Cue;

[Collection("GameStatics")]
public sealed class InputMenuTouchTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly InputMenuTouch _touch;
    private readonly List<float> _zooms = [];

    public InputMenuTouchTests()
    {
        CueControllerCfg.ResetStatics();
        InputMenuTouch.ResetStatics();
        _touch = new GameObject("InputMenuTouch").AddComponent<InputMenuTouch>();
        // Records each announced ratio in order, which lets the tests count announcements as well
        // as compare values.
        InputMenuTouch.__TickScaleCameraFOVDel += _zooms.Add;
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        CueControllerCfg.ResetStatics();
        InputMenuTouch.ResetStatics();
    }

    private InputFeed Feed => _host.Input;

    [Fact]
    public void Locked_input_hides_the_held_pointer_but_not_its_press_and_release()
    {
        CueControllerCfg.Runtimes.BInputTouchLock = true;
        Feed.FingerDown(0, new Vector2(100f, 100f));
        _host.Step();
        Assert.True(_touch.GetButtonDown());
        Assert.True(_touch.GetButtonIn());
        Assert.False(_touch.GetButton());
        Assert.False(_touch.GetButtonNotUI());
        Feed.FingerUp(0);
        _host.Step();
        Assert.True(_touch.GetButtonUp());
        // The input is still locked here, so the in-press answer follows the real release and not
        // the lock.
        Assert.False(_touch.GetButtonIn());

        // Repeats the same press without the lock, to show that the lock alone made the two held
        // answers false.
        CueControllerCfg.Runtimes.BInputTouchLock = false;
        Feed.FingerDown(0, new Vector2(100f, 100f));
        _host.Step();
        Assert.True(_touch.GetButton());
        Assert.True(_touch.GetButtonNotUI());
    }

    [Fact]
    public void One_moving_finger_is_a_single_point_touch_except_on_its_release_frame()
    {
        var seen = new List<bool>();
        Feed.FingerDown(0, new Vector2(100f, 100f));
        _host.Step();
        seen.Add(_touch.GetIsSinglePointTouch());
        Feed.FingerMove(0, new Vector2(120f, 100f));
        _host.Step();
        seen.Add(_touch.GetIsSinglePointTouch());
        // Nothing is fed before this step, so the finger is down but stationary and must not count
        // as a single point touch.
        _host.Step();
        seen.Add(_touch.GetIsSinglePointTouch());
        Feed.FingerMove(0, new Vector2(140f, 100f));
        _host.Step();
        seen.Add(_touch.GetIsSinglePointTouch());
        Feed.FingerUp(0);
        _host.Step();
        seen.Add(_touch.GetIsSinglePointTouch());
        // Down, moved, stationary, moved again, then the release frame: the touch has ended, not moved.
        Assert.Equal([false, true, false, true, false], seen);
    }

    [Fact]
    public void Spreading_two_fingers_lowers_the_zoom_ratio_and_resting_ones_do_not_zoom()
    {
        Feed.FingerDown(0, new Vector2(100f, 100f));
        Feed.FingerDown(1, new Vector2(300f, 100f));
        _host.Step();
        // The first step is the frame in which the fingers land; this second one has them resting,
        // and neither may zoom.
        _host.Step();
        Assert.Empty(_zooms);
        // The first moving step compares with a pinch that never happened: the ratio resets, nothing is told.
        Feed.FingerMove(1, new Vector2(400f, 100f));
        _host.Step();
        Assert.Empty(_zooms);
        Assert.Equal(1f, _touch.FovRatio);
        Feed.FingerMove(1, new Vector2(410f, 100f));
        _host.Step();
        Assert.Single(_zooms);
        // The gap grows from 300 to 310 pixels. Ten pixels times 0.2 over a 1/60 s frame is 0.033,
        // so the ratio drops from 1 to about 0.967.
        Assert.Equal(1f - 10f * 0.2f / 60f, _zooms[0], 4);
        // 100 px apart in one 1/60 s frame lowers the ratio by a third, cut at the lower bound.
        Feed.FingerMove(1, new Vector2(510f, 100f));
        _host.Step();
        // Unclamped, the ratio would be 0.967 - 0.333 = 0.633; the lower bound makes it 0.8.
        Assert.Equal(0.8f, _zooms[^1], 4);
    }

    [Theory]
    [InlineData(new[] { 1f }, new[] { 0.95f })]
    [InlineData(new[] { 1f, 1f, -1f }, new[] { 0.95f, 0.9f, 0.95f })]
    [InlineData(new[] { 10f }, new[] { 0.8f })]
    [InlineData(new[] { -2f, -10f }, new[] { 1.1f, 1.2f })]
    public void Wheel_notches_step_the_zoom_ratio_through_the_pinch_clamp_and_callback(float[] notches, float[] told)
    {
        // One notch changes the ratio by 0.05 and the result is held between 0.8 and 1.2. Ten
        // notches would give 0.5 and yield 0.8; -2 gives 1.1, and -10 more would give 1.6 and
        // yields 1.2.
        foreach (var n in notches)
        {
            Feed.AddWheel(n);
            _host.Step();
        }
        // A further frame without a notch must announce nothing, which the count below confirms.
        _host.Step();
        Assert.Equal(told.Length, _zooms.Count);
        for (var i = 0; i < told.Length; i++) Assert.Equal(told[i], _zooms[i], 4);
    }

    [Fact]
    public void Setting_the_hit_point_always_raises_its_callback()
    {
        var seen = new List<Vector2>();
        InputMenuTouch.OnPivorActorChangeHandle += seen.Add;
        InputMenuTouch.PivorActor = new Vector2(0.5f, 0f);
        // The same value is set again on purpose: the callback must fire on each assignment, not
        // only on a change.
        InputMenuTouch.PivorActor = new Vector2(0.5f, 0f);
        Assert.Equal([new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)], seen);
        Assert.False(InputMenuTouch.IsAnyUITouching);
        // A single sliding flag is enough to make the combined answer true.
        InputMenuTouch.BCueDragSlideing = true;
        Assert.True(InputMenuTouch.IsAnyUITouching);
    }
}
