/*
 * Drives the shot controls with simulated fingers inside a UI test scene and checks what they
 * announce and which flags they leave behind. Helpers build a power slider or a fine-tuning wheel
 * and return it with a list that records its events or messages. A test then queues finger input
 * on the feed and steps the host, since the widgets react during a step. The touch flags and the
 * input lock are statics, so they are reset around each test. The last tests place the large spin
 * dot directly and look for the controls in the HUD windows.
 */
using System.Numerics;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;
using QuillHarbor.Tests.Engine.UI;

namespace QuillHarbor.Tests.Game.Cue;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. That matters here
/// because the lock and the sliding flags are static and another class could change them in the
/// middle of a drag.
/// </summary>
[Collection("GameStatics")]
public sealed class ShotWidgetTests : IDisposable
{
    private readonly UiTestScene _ui;

    /// <summary>
    /// xUnit creates a new instance for each test case, so this runs before every one. The statics
    /// are cleared before the scene exists, and the message manager gets one step before any widget
    /// is added.
    /// </summary>
    public ShotWidgetTests()
    {
        MessageManager.ResetStatics();
        CueControllerCfg.ResetStatics();
        InputMenuTouch.ResetStatics();
        _ui = new UiTestScene();
        new GameObject("MessageManager").AddComponent<MessageManager>();
        _ui.Host.Step();
    }

    public void Dispose()
    {
        // The scene goes first, so that anything its components write to the statics while being
        // torn down is cleared afterwards.
        _ui.Dispose();
        MessageManager.ResetStatics();
        CueControllerCfg.ResetStatics();
        InputMenuTouch.ResetStatics();
    }

    /// <summary>
    /// The panel is 400 high and centred at (640, 360), so it spans y 560 down to 160. With
    /// TopToBottom the value grows as the finger moves down.
    /// </summary>
    private (CueForceShotSlider Slider, List<string> Calls) PowerSlider()
    {
        var go = _ui.Panel("PowerSlider", Vector2.Zero, new Vector2(40f, 400f));
        go.AddComponent<Image>();
        var slider = go.AddComponent<CueForceShotSlider>();
        slider.Direction = SliderDirection.TopToBottom;
        var calls = new List<string>();
        slider.OnPointerDownCueSliderHandle += () => calls.Add("press");
        slider.OnEndDragCueSliderHandle += () => calls.Add("release");
        return (slider, calls);
    }

    [Fact]
    public void Power_drag_announces_the_press_once_and_the_release_and_clears_its_flags()
    {
        var (slider, calls) = PowerSlider();
        var flags = new List<bool>();
        _ui.Feed.FingerDown(0, new Vector2(640f, 555f));
        _ui.Host.Step();
        // Four moves of 60 take the finger from 555 to 315, which is (560 - 315) / 400, about 0.61
        // of the way down; hence the range checked at the end.
        for (var i = 1; i <= 4; i++)
        {
            _ui.Feed.FingerMove(0, new Vector2(640f, 555f - 60f * i));
            _ui.Host.Step();
            // Sampled during the drag, because both flags must be false again once the finger is
            // up.
            flags.Add(InputMenuTouch.BCueForceShotSlideing && CueControllerCfg.Runtimes.BInputTouchIsSliding);
        }
        _ui.Feed.FingerUp(0);
        _ui.Host.Step();
        Assert.Equal(["press", "release"], calls);
        Assert.All(flags, Assert.True);
        Assert.False(InputMenuTouch.BCueForceShotSlideing);
        Assert.False(CueControllerCfg.Runtimes.BInputTouchIsSliding);
        Assert.InRange(slider.Value, 0.6f, 0.7f);
    }

    [Fact]
    public void Power_drag_while_locked_moves_nothing_and_announces_nothing()
    {
        var (slider, calls) = PowerSlider();
        // The lock is set before the finger goes down, so neither the press nor the value change
        // may get through.
        CueControllerCfg.Runtimes.BInputTouchLock = true;
        _ui.Drag(new Vector2(640f, 555f), new Vector2(640f, 300f), steps: 4);
        Assert.Empty(calls);
        Assert.Equal(0f, slider.Value);
        Assert.False(InputMenuTouch.IsAnyUITouching);
    }

    [Fact]
    public void A_power_drag_held_into_a_lock_clears_its_flags_at_the_end_without_a_release()
    {
        var (_, calls) = PowerSlider();
        _ui.Feed.FingerDown(0, new Vector2(640f, 555f));
        _ui.Host.Step();
        _ui.Feed.FingerMove(0, new Vector2(640f, 400f));
        _ui.Host.Step();
        // Makes sure the drag was really under way before the lock; otherwise the cleared flags
        // below would prove nothing.
        Assert.True(InputMenuTouch.BCueForceShotSlideing);
        // Locking in mid-drag suppresses the release event, so no shot is announced, but the flags
        // must still be cleared or the game would go on believing that a finger is sliding.
        CueControllerCfg.Runtimes.BInputTouchLock = true;
        _ui.Feed.FingerUp(0);
        _ui.Host.Step();
        Assert.Equal(["press"], calls);
        Assert.False(InputMenuTouch.BCueForceShotSlideing);
        Assert.False(CueControllerCfg.Runtimes.BInputTouchIsSliding);
        Assert.False(InputMenuTouch.IsAnyUITouching);
    }

    /// <summary>
    /// Builds the wheel with its scrolling texture and knob, centred at (1140, 360), and records
    /// the offset carried by each of its messages.
    /// </summary>
    private (DragSlideToControlFineTun Wheel, List<float> Turns) FineWheel()
    {
        var go = _ui.Panel("FineTune", new Vector2(500f, 0f), new Vector2(60f, 300f));
        go.AddComponent<Image>();
        var uv = go.AddComponent<RawImage>();
        var knob = _ui.Panel("Knob", Vector2.Zero, new Vector2(40f, 40f), go.Transform);
        var wheel = go.AddComponent<DragSlideToControlFineTun>();
        wheel.RawUV = uv;
        wheel.touch = knob.RectTransform;
        // Creation ran before the fields were set, as a builder would set them first.
        var turns = new List<float>();
        MessageManager.SafeAddListener<OnRagSlideToControlFinePressMessage>(m =>
        {
            // The offset is copied while the message is handled, because the wheel sets the field
            // back to 0 when the drag ends.
            turns.Add(((OnRagSlideToControlFinePressMessage)m).DragSlideToControlFineTun.displacementYOffset);
            return true;
        });
        _ui.Host.Step();
        return (wheel, turns);
    }

    [Fact]
    public void Fine_wheel_turns_from_its_second_drag_event_on_and_returns_to_rest()
    {
        var (wheel, turns) = FineWheel();
        var start = new Vector2(1140f, 360f);
        _ui.Feed.FingerDown(0, start);
        _ui.Host.Step();
        for (var i = 1; i <= 4; i++)
        {
            // Equal moves of 20 let the test tell a per-event difference from a running total: the
            // recorded turns must be 20 each, not 20, 40, 60.
            _ui.Feed.FingerMove(0, start + new Vector2(0f, 20f * i));
            _ui.Host.Step();
        }
        Assert.True(InputMenuTouch.BCueDragSlideing);
        _ui.Feed.FingerUp(0);
        _ui.Host.Step();
        _ui.Host.Step();
        // Four moves past the drag threshold give fewer drag events; the first of them only sets the start.
        Assert.NotEmpty(turns);
        Assert.All(turns, t => Assert.Equal(20f, t, 3));
        Assert.False(InputMenuTouch.BCueDragSlideing);
        Assert.Equal(0f, wheel.displacementYOffset);
        Assert.True(wheel.RawUV!.UvRect.Y < 0f, "the texture scrolled with the drag");
    }

    [Fact]
    public void A_fine_wheel_drag_begun_while_locked_stays_inert()
    {
        var (_, turns) = FineWheel();
        // The lock covers the press and the first move, and is lifted while the finger is still
        // down. The later moves, up to 200 from the start, must not bring the drag to life.
        CueControllerCfg.Runtimes.BInputTouchLock = true;
        var start = new Vector2(1140f, 360f);
        _ui.Feed.FingerDown(0, start);
        _ui.Host.Step();
        _ui.Feed.FingerMove(0, start + new Vector2(0f, 40f));
        _ui.Host.Step();
        CueControllerCfg.Runtimes.BInputTouchLock = false;
        for (var i = 2; i <= 5; i++)
        {
            _ui.Feed.FingerMove(0, start + new Vector2(0f, 40f * i));
            _ui.Host.Step();
        }
        _ui.Feed.FingerUp(0);
        _ui.Host.Step();
        _ui.Host.Step();
        Assert.Empty(turns);
        Assert.False(InputMenuTouch.IsAnyUITouching);
    }

    [Fact]
    public void Large_spin_picture_places_its_dot_inside_its_circle()
    {
        var ball = _ui.Panel("BigBall", Vector2.Zero, new Vector2(200f, 200f));
        var dotObject = _ui.Panel("Dot", Vector2.Zero, new Vector2(20f, 20f), ball.Transform);
        var dot = dotObject.AddComponent<BigBallPivotControllerMono>();
        // The circle comes from the parent's rectangle: 200 wide gives a radius of 100, so (0.5,
        // -0.5) becomes (50, -50).
        dot._parentRect = ball.RectTransform;
        dot.SetLocalPositionByPivot(new Vector2(0.5f, -0.5f));
        Assert.Equal(new Vector3(50f, -50f, 0f), dot.Transform.LocalPosition);
        // (1, 0) would put the dot on the rim at (100, 0). That is not inside, so the earlier
        // position must remain.
        dot.SetLocalPositionByPivot(new Vector2(1f, 0f));
        Assert.Equal(new Vector3(50f, -50f, 0f), dot.Transform.LocalPosition);
    }

    /// <summary>
    /// Scenes must be registered before they can be loaded by name. The searches include inactive
    /// objects because the controls start hidden, and a search of active ones could miss them.
    /// </summary>
    [Theory]
    [InlineData("UIInGame")]
    [InlineData("UIInGameGuide")]
    public void The_match_HUD_windows_carry_the_shot_controls(string window)
    {
        // The controls sit in the HUD's centre, hidden until the window's opening or its intro shows them.
        QuillHarbor.Game.GameBoot.RegisterScenes(_ui.World);
        var scene = _ui.World.Scenes.LoadSceneNow(window);
        _ui.Host.Step();
        var root = Assert.Single(scene.GetRootGameObjects());
        Assert.Equal("UIWindow", root.Tag);
        Assert.NotNull(root.GetComponentInChildren<CueForceShotSliderMono>(includeInactive: true));
        Assert.NotNull(root.GetComponentInChildren<BallCircularSliderMono>(includeInactive: true));
        Assert.NotNull(root.GetComponentInChildren<BigBallPivotControllerMono>(includeInactive: true));
        Assert.NotNull(root.GetComponentInChildren<DragSlideToControlFineTun>(includeInactive: true));
        Assert.NotNull(root.GetComponentInChildren<JuxTestModeButton>(includeInactive: true));
    }
}
