/*
 * Checks how raw input events become the per-frame state that game code reads. Tests write to Feed
 * at any moment, and a host step latches those events into State, which then stays the same until
 * the next step. Frame performs one step and prints the touches as text, so a series of Frame
 * calls reads as the life of a finger. The order of feed calls and steps is therefore what each
 * test is about.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Input;

public sealed class InputFeedTests : IDisposable
{
    /// <summary>
    /// Frame length in seconds. The assertions count frames and not elapsed time.
    /// </summary>
    private const float NoStep = 0.001f;

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private InputFeed Feed => _host.Input;

    private InputState State => _host.World.Input;

    /// <summary>Runs one frame and describes its touches as "id:Phase@x,y+dx,dy".</summary>
    private string Frame()
    {
        _host.Step(NoStep);
        return string.Join(' ', State.Touches.Select(t => string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{t.FingerId}:{t.Phase}@{t.Position.X},{t.Position.Y}+{t.DeltaPosition.X},{t.DeltaPosition.Y}")));
    }

    [Fact]
    public void A_held_finger_goes_through_began_moved_stationary_and_ended()
    {
        Feed.FingerDown(0, new Vector2(10, 20));
        Assert.Equal("0:Began@10,20+0,0", Frame());
        Feed.FingerMove(0, new Vector2(15, 18));
        Assert.Equal("0:Moved@15,18+5,-2", Frame());
        Assert.Equal("0:Stationary@15,18+0,0", Frame());
        Assert.True(State.PointerHeld);
        // A move and a release before the same frame merge into one Ended touch, which carries the
        // last movement of 1 in x.
        Feed.FingerMove(0, new Vector2(16, 18));
        Feed.FingerUp(0);
        Assert.Equal("0:Ended@16,18+1,0", Frame());
        Assert.False(State.PointerHeld);
        Assert.Equal("", Frame());
        // The pointer position outlives the touch and keeps the last known point.
        Assert.Equal(new Vector2(16, 18), State.PointerPosition);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_is_seen_as_began_and_then_ended()
    {
        // Both events arrive before one step, but a touch shows one phase per frame, so the
        // release waits for the next frame and the press is not lost.
        Feed.FingerDown(0, new Vector2(5, 5));
        Feed.FingerUp(0);
        Assert.Equal("0:Began@5,5+0,0", Frame());
        Assert.Equal("0:Ended@5,5+0,0", Frame());
        Assert.Equal("", Frame());
    }

    [Fact]
    public void A_second_press_before_the_release_was_seen_ends_the_first_touch_before_beginning_again()
    {
        Feed.FingerDown(0, new Vector2(1, 1));
        Assert.Equal("0:Began@1,1+0,0", Frame());
        Feed.FingerUp(0);
        Feed.FingerDown(0, new Vector2(9, 9));
        // The Ended touch still reports (1, 1). The new press at (9, 9) is held back one frame, so
        // the two touches do not blend into a jump.
        Assert.Equal("0:Ended@1,1+0,0", Frame());
        Assert.Equal("0:Began@9,9+0,0", Frame());
        Assert.Equal("0:Stationary@9,9+0,0", Frame());
    }

    [Fact]
    public void Touches_are_listed_by_finger_id_whatever_order_they_came_in()
    {
        Feed.FingerDown(2, new Vector2(2, 2));
        Feed.FingerDown(0, new Vector2(0, 0));
        Feed.FingerDown(1, new Vector2(1, 1));
        Assert.Equal("0:Began@0,0+0,0 1:Began@1,1+0,0 2:Began@2,2+0,0", Frame());
        Feed.FingerUp(1);
        Assert.Equal("0:Stationary@0,0+0,0 1:Ended@1,1+0,0 2:Stationary@2,2+0,0", Frame());
        // An ended touch still counts during the frame that reports it and is gone one frame
        // later, when the count drops to 2.
        Assert.Equal(3, State.TouchCount);
        Assert.True(State.TryGetFinger(1, out var one) && one.Phase == TouchPhase.Ended);
        Frame();
        Assert.Equal(2, State.TouchCount);
        Assert.False(State.TryGetFinger(1, out _));
    }

    [Fact]
    public void Keys_see_presses_and_releases_once_and_a_tap_within_one_frame_is_both()
    {
        Feed.KeyDown(KeyCode.Space);
        // Unlike a finger, a key can report down and up in the same frame. The tap is over by the
        // time of the latch, so GetKey is already false.
        Feed.KeyTap(KeyCode.Escape);
        _host.Step(NoStep);
        Assert.True(State.GetKey(KeyCode.Space) && State.GetKeyDown(KeyCode.Space) && !State.GetKeyUp(KeyCode.Space));
        Assert.True(!State.GetKey(KeyCode.Escape) && State.GetKeyDown(KeyCode.Escape) && State.GetKeyUp(KeyCode.Escape));

        _host.Step(NoStep);
        Assert.True(State.GetKey(KeyCode.Space) && !State.GetKeyDown(KeyCode.Space));
        Assert.False(State.GetKeyDown(KeyCode.Escape));

        Feed.KeyUp(KeyCode.Space);
        _host.Step(NoStep);
        Assert.True(!State.GetKey(KeyCode.Space) && State.GetKeyUp(KeyCode.Space));
    }

    [Fact]
    public void The_wheel_typed_text_and_screen_size_belong_to_the_frame_they_were_latched_in()
    {
        // Wheel steps add up between latches, 1 + 2 = 3, and start again from 0 in the next frame.
        Feed.AddWheel(1);
        Feed.AddWheel(2);
        Feed.Type("ab");
        Feed.SetScreenSize(800, 600);
        _host.Step(NoStep);
        Assert.Equal(3, State.WheelDelta);
        Assert.Equal(['a', 'b'], State.TypedCharacters);
        Assert.Equal((800, 600), (State.ScreenWidth, State.ScreenHeight));
        _host.Step(NoStep);
        Assert.Equal(0, State.WheelDelta);
        Assert.Empty(State.TypedCharacters);
    }

    [Fact]
    public void Every_hook_of_a_frame_sees_the_input_latched_at_its_start()
    {
        Feed.FingerDown(0, new Vector2(1, 1));
        _host.Step(NoStep);
        // Written mid-frame by the window thread: not visible until the next latch.
        Feed.FingerMove(0, new Vector2(3, 3));
        // The touch still reads as Began because the move has only reached the feed.
        Assert.Equal(TouchPhase.Began, State.GetTouch(0).Phase);
        Assert.Equal(State.Frame, _host.Clock.FrameCount);
    }
}
