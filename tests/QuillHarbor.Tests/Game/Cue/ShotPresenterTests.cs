/*
 * Checks how the power slider and the spin widget turn touches and computer requests into bus
 * messages. The constructor loads a scene with the bus, the event system and the HUD, then
 * registers listeners that write each message as a short text into one list, so tests can compare
 * content and order together. Computer drives are sent through the Ai helper and advance as the
 * host steps; spin touches go through the input feed. Bus, configuration and touch state are
 * static and are reset on both sides of a test.
 */
using System.Numerics;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Tests.Game.Cue;

/// <summary>The HUD's power slider presenter and spin widget as the scene builds them, with the bus.</summary>
[Collection("GameStatics")]
public sealed class ShotPresenterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UIInGameHudWidgets.Widgets _hud;
    private readonly List<string> _bus = [];

    public ShotPresenterTests()
    {
        MessageManager.ResetStatics();
        CueControllerCfg.ResetStatics();
        InputMenuTouch.ResetStatics();
        _host.Input.SetScreenSize(1280, 720);
        // A readonly field cannot be assigned inside a lambda, so the scene builder fills a local
        // and the field takes it once the scene has loaded.
        UIInGameHudWidgets.Widgets? hud = null;
        _host.World.Scenes.Register("HudTest", _ =>
        {
            new GameObject("MessageManager").AddComponent<MessageManager>();
            new GameObject("EventSystem").AddComponent<EventSystem>();
            hud = UIInGameHudWidgets.Build(UiBuild.Canvas("HudCanvas", 10));
        });
        _host.World.Scenes.LoadSceneNow("HudTest");
        _hud = hud!;
        // Listeners are added after the scene load, which is what creates the MessageManager.
        Listen<PullOnShotBallMessage>(_ => "pull");
        // The invariant culture keeps the decimal point a dot, so the expected texts match on any
        // machine.
        Listen<CueForceShotSliderMonoMessage.MoveSliderMessage>(m => $"move {m.Slider.SliderValue.ToString("0.####", System.Globalization.CultureInfo.InvariantCulture)}");
        Listen<CueForceShotSliderMonoMessage.ResetShotSliderMessage>(m => $"shot {m.SliderValue.ToString("0.####", System.Globalization.CultureInfo.InvariantCulture)}");
        Listen<CueForceShotSliderMonoMessage.ResetNoShotSliderMessage>(_ => "noshot");
        Listen<UIInGameKPivotActorChangeMessage>(m => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"pivot {m.PivotType} {m.PivotActor.X:0.##},{m.PivotActor.Y:0.##}"));
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        MessageManager.ResetStatics();
        CueControllerCfg.ResetStatics();
        InputMenuTouch.ResetStatics();
    }

    /// <summary>
    /// Adds a typed listener that stores the text made from the message. The list keeps arrival
    /// order, on which the index checks rely.
    /// </summary>
    private void Listen<T>(Func<T, string> describe) where T : BaseMessage =>
        MessageManager.SafeAddListener<T>(m =>
        {
            _bus.Add(describe((T)m));
            return true;
        });

    private CueForceShotSliderMono Power => _hud.PowerSlider;

    /// <summary>
    /// Sends a request to drive the slider to a target. In the tests below, first goes with the
    /// opening pull and last makes the drive end in a release.
    /// </summary>
    private void Ai(bool first, bool last, float target, Action? onFinish, float speed) =>
        new CueForceShotSliderMonoMessage.AILogicSetSliderValue(first, last, target, onFinish, speed).Send();

    [Theory]
    [InlineData(0.05f, "noshot")]
    [InlineData(0.0501f, "shot 0.0501")]
    [InlineData(0.6f, "shot 0.6")]
    public void A_release_shoots_only_above_the_minimum_and_is_followed_by_a_value_of_zero(float value, string release)
    {
        // Both flags are set, so one request covers pull, drive and release; the high speed
        // finishes it within the ten frames that follow.
        Ai(true, true, value, null, 100f);
        _host.StepFrames(10);
        Assert.Equal("pull", _bus[0]);
        var at = _bus.IndexOf(release);
        // IndexOf gives -1 for a missing message, and 0 is already taken by the pull, so a valid
        // release has a greater index.
        Assert.True(at > 0, string.Join(" | ", _bus));
        // The return to zero must come straight after the release, so that the shot message still
        // carries the released value.
        Assert.Equal("move 0", _bus[at + 1]);
        Assert.Equal(0f, Power.SliderValue);
        Assert.False(Power.MaskPower!.GameObject.ActiveSelf);
        Assert.Equal(0f, Power.ImgMask_Value!.FillAmount);
    }

    [Fact]
    public void A_computer_drive_to_the_current_value_ends_after_one_physics_step()
    {
        var finished = 0;
        // The slider starts at 0, so this drive has no distance to cover and yet must still call
        // back, exactly once.
        Ai(false, false, 0f, () => finished++, 0.5f);
        // One frame delivers the request, the next one's physics step ends the drive.
        _host.StepPhysics();
        Assert.Equal(0, finished);
        _host.StepPhysics();
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_computer_drive_moves_the_value_each_physics_step_and_a_new_request_drops_the_old_one()
    {
        var finished = new List<string>();
        Ai(true, false, 0.8f, () => finished.Add("first"), 0.5f);
        _host.StepFrames(3);
        var partway = Power.SliderValue;
        // The wide range shows only that the drive has left zero and is still far from its target
        // of 0.8, so the next request really interrupts it.
        Assert.InRange(partway, 0.01f, 0.2f);
        Assert.True(Power.MaskPower!.GameObject.ActiveSelf);
        // The new request takes over from wherever the value stands. The first drive's callback
        // must not run, so a caller cannot count on it once another request has been sent.
        Ai(false, true, 0.3f, () => finished.Add("second"), 0.5f);
        _host.StepSeconds(2f);
        Assert.Equal(["second"], finished);
        // The last step releases the slider: a shot at 0.3, then the value back at 0.
        Assert.Contains("shot 0.3", _bus);
        Assert.Equal(0f, Power.SliderValue);
    }

    [Fact]
    public void The_spin_dot_moves_on_a_tap_but_publishes_the_hit_point_only_at_the_end_of_a_drag()
    {
        var seen = new List<Vector2>();
        InputMenuTouch.OnPivorActorChangeHandle += seen.Add;
        var ball = _hud.SpinBall.GameObject.RectTransform!.WorldRect.Center;
        _host.Input.FingerDown(0, ball + new Vector2(30f, 0f));
        _host.Step();
        _host.Input.FingerUp(0);
        _host.Step();
        // The dot sits 30 units right of centre, the same as the finger's offset in pixels at this
        // window size.
        Assert.Equal(new Vector3(30f, 0f, 0f), _hud.SpinDot.Transform.LocalPosition);
        // The dot has moved, but a tap without a drag leaves the hit point unpublished.
        Assert.Empty(seen);

        _host.Input.FingerDown(0, ball);
        _host.Step();
        for (var i = 1; i <= 4; i++)
        {
            // The finger climbs to 30 pixels above the centre and stays 0.1 to the side, a
            // sideways drift small enough to be treated as zero.
            _host.Input.FingerMove(0, ball + new Vector2(0.1f, 7.5f * i));
            _host.Step();
        }
        Assert.True(InputMenuTouch.BBallCircularSlideing);
        _host.Input.FingerUp(0);
        _host.Step();
        _host.Step();
        Assert.False(InputMenuTouch.BBallCircularSlideing);
        // Radius 60: a dot at (0, 30) after the dead zone took the x of 0.1.
        Assert.Equal([new Vector2(0f, 0.5f)], seen);
        // The published point is the dot's offset divided by the radius: 30 / 60 = 0.5 up and 0
        // across.
        Assert.Equal(new Vector2(0f, 0.5f), InputMenuTouch.PivorActor);
        // One drag must produce exactly two pivot messages, Total before Small, both with the same
        // point.
        Assert.Equal(["pivot Total 0,0.5", "pivot Small 0,0.5"], _bus.Where(b => b.StartsWith("pivot", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_locked_spin_widget_ignores_touches()
    {
        // The lock is on before the finger lands, so neither the press nor the moves may shift the
        // dot or raise a sliding flag.
        CueControllerCfg.Runtimes.BInputTouchLock = true;
        var ball = _hud.SpinBall.GameObject.RectTransform!.WorldRect.Center;
        _host.Input.FingerDown(0, ball);
        _host.Step();
        _host.Input.FingerMove(0, ball + new Vector2(20f, 20f));
        _host.Step();
        _host.Input.FingerMove(0, ball + new Vector2(40f, 20f));
        _host.Step();
        _host.Input.FingerUp(0);
        _host.Step();
        Assert.Equal(Vector3.Zero, _hud.SpinDot.Transform.LocalPosition);
        Assert.False(InputMenuTouch.IsAnyUITouching);
    }

    [Fact]
    public void A_spin_drag_held_into_a_lock_clears_its_flag_and_publishes_nothing()
    {
        var seen = new List<Vector2>();
        InputMenuTouch.OnPivorActorChangeHandle += seen.Add;
        var ball = _hud.SpinBall.GameObject.RectTransform!.WorldRect.Center;
        _host.Input.FingerDown(0, ball);
        _host.Step();
        // The drag begins unlocked, which raises the sliding flag that the release has to clear
        // later.
        for (var i = 1; i <= 3; i++)
        {
            _host.Input.FingerMove(0, ball + new Vector2(10f * i, 0f));
            _host.Step();
        }
        Assert.True(InputMenuTouch.BBallCircularSlideing);
        // The lock arrives between the last move and the release. The release must still lower the
        // flag, or IsAnyUITouching would stay true with no finger down, while the hit point is
        // left unpublished.
        CueControllerCfg.Runtimes.BInputTouchLock = true;
        _host.Input.FingerUp(0);
        _host.Step();
        Assert.False(InputMenuTouch.IsAnyUITouching);
        Assert.Empty(seen);
    }
}
