/*
 * Drives the cue pivot on a complete headless table: computer and person turns, drags, zoom keys
 * and wheel, and the switch between the 3D and top views. Input goes in through the rig's feed or
 * straight into the pivot's methods, then the host is stepped, and the tests read back the cue's
 * yaw, the camera parent's yaw, the camera and the static pitch level. The cue and the camera
 * parent turn separately, so many tests compare the two yaws. The level and view mode live in
 * statics, which is why the class belongs to the collection whose tests do not run in parallel
 * with each other.
 */
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Cue;

[Collection("GameStatics")]
public sealed class CuePivotTests : IDisposable
{
    private readonly CueTableRig _rig = new();

    /// <summary>
    /// Runs a second of game time first, so that the measurements start from a table already in
    /// motion rather than from its first frame.
    /// </summary>
    public CuePivotTests() => _rig.Host.StepSeconds(1f);

    public void Dispose() => _rig.Dispose();

    private JuxCuePivot Pivot => _rig.Cue.cuePivot!;

    /// <summary>
    /// The cue's own yaw; it sets the aim. Angles wrap at 360, so comparisons that may cross zero
    /// go through DeltaAngle.
    /// </summary>
    private float Yaw => Pivot.Transform.LocalEulerAngles.Y;

    /// <summary>
    /// The yaw of the view around the cue ball, which may differ from the aim on the computer's
    /// turn or after fine tuning.
    /// </summary>
    private float ParentYaw => Pivot.Camera3DParent!.LocalEulerAngles.Y;

    [Theory]
    [InlineData(90f, 0.72f)]
    [InlineData(45f, 0.46f)]
    [InlineData(0f, 0.2f)]
    public void The_computer_turns_the_cue_at_180_degrees_a_second_then_pauses_before_its_action(float turn, float seconds)
    {
        // The expected time is turn / 180 plus a pause of about 0.2 s: 90 degrees take 0.5 + 0.2,
        // and the rest of the 0.72 falls within the steps' granularity.
        var target = Yaw + turn;
        // Stays negative if the callback does not run, which then fails the range check.
        var ranAt = -1f;
        var start = Time.TimeSinceStart;
        Pivot.TDDAIRotateOffset(target, () => ranAt = Time.TimeSinceStart - start);
        _rig.Host.StepSeconds(1.5f);
        Assert.InRange(ranAt, seconds - 0.03f, seconds + 0.03f);
        Assert.Equal(0f, MathEx.DeltaAngle(target, Yaw), 3);
        Assert.True(Pivot.Transform.LocalRotation.IsIdentity || float.IsFinite(Pivot.Transform.LocalRotation.W));
    }

    [Fact]
    public void A_person_gets_the_camera_over_the_cue_ball_facing_the_aim_and_the_computer_a_high_view_of_the_table()
    {
        // The cue starts at 40 degrees so that it can be told apart from the computer's view,
        // which faces 0.
        Pivot.SetRotateIn2DModeImmediatelyNotAI(40f);
        Pivot.RefreshPivotByAIOnExchange(Vector3.Zero);
        Assert.True(Pivot.CurModeIsAI);
        Assert.Equal(3f, CueControllerCfg.total_PushPopAngleX);
        _rig.Host.StepSeconds(1f);
        Assert.Equal(0f, MathEx.DeltaAngle(0f, ParentYaw), 2);
        Assert.Equal(new Vector3(0f, 1.5f, 0f), Pivot.Camera3DParent!.Position);
        // Level 3 gives 15 + 3 × 15 = 60 degrees and 20 + 3 × 5 = 35 units.
        Assert.Equal(60f, Pivot._cameraAngle, 3);
        Assert.Equal(35f, Pivot._cameraDistance, 3);
        // Dragging on the computer's turn only looks around: the cue keeps its yaw.
        Pivot.RotatePreFrameByPxOffset(0f, 10f, false);
        Assert.Equal(40f, Yaw, 2);
        Assert.Equal(0f, MathEx.DeltaAngle(10f, ParentYaw), 2);

        var ball = new Vector3(5f, 0f, -3f);
        Pivot.RefreshPivotByActorOnExchange(ball);
        Assert.False(Pivot.CurModeIsAI);
        // Read before any step: the camera parent takes over the cue's yaw at once, dropping the
        // 10 degrees looked around, and just its position glides.
        Assert.Equal(40f, ParentYaw, 2);
        // The glide runs at 50 units a second: about 0.11 s for these 5.8 units.
        _rig.Host.StepSeconds(0.2f);
        Assert.Equal(new Vector3(5f, 1.5f, -3f), Pivot.Camera3DParent.Position);
        Pivot.RotatePreFrameByPxOffset(0f, -5f, false);
        Assert.Equal(35f, Yaw, 2);
        Assert.Equal(35f, ParentYaw, 2);
    }

    [Theory]
    [InlineData(10f, 350f, 0.92f, 0.96f)]
    [InlineData(350f, 10f, 0f, 0.02f)]
    public void The_camera_parent_follows_upwards_at_360_a_second_and_downwards_at_once(float from, float to, float min, float max)
    {
        // The direction follows the plain angle values, not the shortest way. From 10 to 350 the
        // parent climbs 340 degrees, 340 / 360 = 0.94 s, although the short way is 20; from 350 to
        // 10 it snaps.
        Pivot.Camera3DParent!.LocalEulerAngles = new Vector3(0f, from, 0f);
        Pivot.Transform.LocalEulerAngles = new Vector3(0f, to, 0f);
        Pivot.updateCameraParentRotate();
        var t = 0f;
        // The two-second limit ends the loop if the parent does not arrive, and the range check
        // then fails.
        while (MathF.Abs(MathEx.DeltaAngle(ParentYaw, to)) > 0.01f && t < 2f)
        {
            _rig.Host.StepPhysics();
            t += _rig.Host.Clock.FixedDeltaTime;
        }
        Assert.InRange(t, min, max);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_table_drag_down_raises_the_camera_by_the_share_of_the_screen_it_covers(int width, int height)
    {
        _rig.Feed.SetScreenSize(width, height);
        _rig.Host.Step();
        var yaw = Yaw;
        var x = width * 0.5f;
        // A drag down over 100/720 of the screen's height: pitch level 2.5, 52.5 degrees, 32.5 away.
        _rig.Drag(new Vector2(x, height * 0.9f), new Vector2(x, height * 0.9f - height * 100f / 720f));
        _rig.Host.StepPhysics();
        Assert.Equal(2.5f, CueControllerCfg.total_PushPopAngleX, 2);
        Assert.Equal(52.5f, Pivot._cameraAngle, 1);
        Assert.Equal(32.5f, Pivot._cameraDistance, 1);
        // The drag keeps its x, so no yaw input arises and the aim must stay.
        Assert.Equal(yaw, Yaw, 2);
        var pose = Pivot.Camera3D!.Transform.LocalPosition;
        // The camera sits on a sphere around its parent, so the length of its local position
        // equals the distance.
        Assert.Equal(32.5f, pose.Length(), 1);
    }

    [Fact]
    public void The_fine_tune_wheel_turns_the_cue_without_the_camera_parent()
    {
        Pivot.SetRotateIn2DModeImmediatelyNotAI(20f);
        // The second value is subtracted from the cue's yaw, 20 − 0.5 = 19.5, and the camera
        // parent stays behind at 20.
        Pivot.RotatePreFrameByPxOffset_BySlideOnViewMode_SmallFix(0f, 0.5f);
        Assert.Equal(19.5f, Yaw, 3);
        Assert.Equal(20f, ParentYaw, 3);
        // Here the first value, 0.6, outweighs the second, 0.5, and the wheel does not turn the
        // cue.
        Pivot.RotatePreFrameByPxOffset_BySlideOnViewMode_SmallFix(0.6f, 0.5f);
        Assert.Equal(19.5f, Yaw, 3);
    }

    [Fact]
    public void Zoom_keys_are_taken_once_each_at_a_physics_step_even_from_frames_without_one()
    {
        var camera = _rig.Camera3D;
        Assert.Equal(36f, camera.FieldOfView, 3);
        // Y narrows the field of view by one hundredth of its base: 36 × 0.99 = 35.64.
        _rig.Feed.KeyTap(KeyCode.Y);
        // A frame shorter than a physics step runs none; the press waits for the next step.
        _rig.Host.Step(0.005f);
        _rig.Host.Step(0.05f);
        Assert.Equal(36f * 0.99f, camera.FieldOfView, 3);
        // Two taps queued before the same frame count as one press, so the ratio returns from 0.99
        // to 1.00 and does not reach 1.01.
        _rig.Feed.KeyTap(KeyCode.U);
        _rig.Feed.KeyTap(KeyCode.U);
        _rig.Host.Step(0.1f);
        _rig.Host.Step(0.1f);
        Assert.Equal(36f * 1.0f, camera.FieldOfView, 3);
    }

    [Fact]
    public void The_wheel_zooms_the_3D_camera_through_the_pinch()
    {
        // Two notches take 0.1 off the ratio; twenty the other way run into the upper limit of
        // 1.2.
        _rig.Feed.AddWheel(2f);
        _rig.Host.Step();
        Assert.Equal(36f * 0.9f, _rig.Camera3D.FieldOfView, 3);
        _rig.Feed.AddWheel(-20f);
        _rig.Host.Step();
        Assert.Equal(36f * 1.2f, _rig.Camera3D.FieldOfView, 3);
    }

    [Fact]
    public void The_mode_button_switches_to_the_top_view_and_a_still_tap_there_aims_at_the_tapped_point()
    {
        var button = UiCentre(_rig.Hud.CameraMode.GameObject);
        Tap(button);
        _rig.Host.StepFrames(2);
        Assert.Equal(E3DCamMode.Mode2D, CueControllerCfg.Runtimes.E3DCamMode);
        // Switching to the top view also writes the static tutorial step, so this state outlives
        // the scene unless it is reset.
        Assert.Equal(EGuideStep.Shot3DOver, GameRule.GuideStepStatic);
        Assert.True(Pivot.Camera2D!.Enabled);
        Assert.False(Pivot.Camera3D!.Enabled);
        Assert.Same(Pivot.Camera2D, Pivot.CurCamera);
        Assert.True(_rig.Hud.CameraMode.ViewImage!.GameObject.ActiveSelf);

        var ball = _rig.CueBall.Transform.Position;
        var target = ball + new Vector3(6f, 0f, 4f);
        Tap(_rig.ScreenOf(target));
        // Yaw is measured from +z towards +x, hence Atan2(x, z): an offset of 6 and 4 gives about
        // 56.3 degrees.
        var expected = MathF.Atan2(6f, 4f) * MathEx.Rad2Deg;
        Assert.Equal(0f, MathEx.DeltaAngle(expected, Yaw), 0);
        // A tap that moves on its way is no aim.
        var before = Yaw;
        // Taken as an aim, this point would turn the cue to about −59 degrees, far from 56. Under
        // one degree of change is allowed because a drag in the top view turns the cue a little.
        _rig.Drag(_rig.ScreenOf(ball + new Vector3(-5f, 0f, 3f)), _rig.ScreenOf(ball + new Vector3(-5f, 0f, 3f)) + new Vector2(0f, 1f), steps: 1);
        Assert.True(MathF.Abs(MathEx.DeltaAngle(before, Yaw)) < 1f);

        Tap(button);
        _rig.Host.StepFrames(2);
        Assert.Equal(E3DCamMode.Control, CueControllerCfg.Runtimes.E3DCamMode);
        Assert.True(Pivot.Camera3D.Enabled);
        Assert.False(Pivot.Camera2D.Enabled);
        Assert.True(_rig.Hud.CameraMode.ControlImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Three_computer_turns_in_a_row_hand_the_person_back_the_view_they_left()
    {
        // The person's own view: a little higher than the start, aimed at 30 degrees.
        Pivot.RotatePreFrameByPxOffset(-10f, 0f, false);
        Pivot.SetRotateIn2DModeImmediatelyNotAI(30f);
        Pivot.RefreshPivotByActorOnExchange(_rig.CueBall.Transform.Position);
        _rig.Host.StepSeconds(1f);
        var level = CueControllerCfg.total_PushPopAngleX;
        var cameraPose = Pivot.Camera3D!.Transform.LocalPosition;
        Assert.Equal(1f, level, 3);
        var aims = new[] { 200f, 95f, 320f };
        for (var turn = 0; turn < aims.Length; turn++)
        {
            // Taking the turn over sets the level to 3, so the person's level 1 must be kept
            // elsewhere meanwhile.
            Pivot.RefreshPivotByAIOnExchange(Vector3.Zero);
            _rig.Host.StepSeconds(1.2f);
            Pivot.TDDAIRotateOffset(aims[turn], null);
            // The person looks around while the computer plays: down, up and sideways.
            Pivot.RotatePreFrameByPxOffset(-8f, 40f, false);
            Pivot.RotatePreFrameByPxOffset(5f, -15f, false);
            _rig.Host.StepSeconds(2f);

            // The next person's turn: the auto-aim turns the cue, the camera parent follows it.
            var aim = 30f + 25f * turn;
            // The camera parent's follow-up is the turn's callback, so it starts after the turn
            // and its pause.
            Pivot.TDDAIRotateOffset(aim, Pivot.updateCameraParentRotate);
            _rig.Host.Step(0.01f);
            // Comes 0.01 s after the turn began, so the exchange happens while the cue is still
            // turning, and the parent must nevertheless end at the final aim.
            Pivot.RefreshPivotByActorOnExchange(_rig.CueBall.Transform.Position);
            _rig.Host.StepSeconds(2.5f);

            Assert.False(Pivot.CurModeIsAI);
            Assert.Equal(level, CueControllerCfg.total_PushPopAngleX, 3);
            Assert.Equal(cameraPose, Pivot.Camera3D.Transform.LocalPosition);
            // The camera parent only ever turns about the vertical: it faces the aim, level, whatever the turns did.
            var parent = Pivot.Camera3DParent!.Rotation;
            var expected = QuaternionEx.Euler(0f, aim, 0f);
            // Compares whole rotations instead of yaws, so a tilt picked up on the way would fail
            // as well.
            Assert.True(QuaternionEx.Angle(parent, expected) < 0.5f, $"turn {turn}: parent {parent.ToEuler()} for aim {aim}");
            Assert.Equal(0f, MathEx.DeltaAngle(aim, Yaw), 2);
        }
    }

    [Fact]
    public void A_drag_in_the_top_view_aims_without_touching_the_3D_pitch()
    {
        Pivot.OnE3DCamModeChangeEvent(E3DCamMode.Mode2D);
        var yaw = Yaw;
        var from = _rig.ScreenOf(_rig.CueBall.Transform.Position + new Vector3(-4f, 0f, 3f));
        // The drag has a large vertical part, which in the 3D view would change the pitch; the
        // physics step after it gives such a change time to show.
        _rig.Drag(from, from + new Vector2(90f, 200f));
        _rig.Host.StepPhysics();
        Assert.Equal(0f, CueControllerCfg.total_PushPopAngleX);
        Assert.Equal(15f, Pivot._cameraAngle, 3);
        Assert.True(MathF.Abs(MathEx.DeltaAngle(yaw, Yaw)) > 5f, "the drag aims in the top view");

        // The counter-check shows that the vertical drag is ignored because of the view: 100 of
        // 720 pixels is worth level 2.5 here.
        Pivot.OnE3DCamModeChangeEvent(E3DCamMode.Control);
        _rig.Drag(new Vector2(640f, 600f), new Vector2(640f, 500f));
        Assert.True(CueControllerCfg.total_PushPopAngleX > 1f, "the same drag pitches the 3D view");
    }

    [Fact]
    public void A_press_and_release_within_one_frame_on_the_mode_button_is_a_click()
    {
        var button = UiCentre(_rig.Hud.CameraMode.GameObject);
        // Both events are queued before a frame runs, so the button sees no frame with the finger
        // held down and must still count a click.
        _rig.Feed.FingerDown(0, button);
        _rig.Feed.FingerUp(0);
        _rig.Host.StepFrames(3);
        Assert.Equal(E3DCamMode.Mode2D, CueControllerCfg.Runtimes.E3DCamMode);
        _rig.Feed.FingerDown(0, button);
        _rig.Feed.FingerUp(0);
        _rig.Host.StepFrames(3);
        Assert.Equal(E3DCamMode.Control, CueControllerCfg.Runtimes.E3DCamMode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_aim_stops_with_the_pointer_whether_it_rested_before_the_release_or_flicked(bool flick)
    {
        var from = new Vector2(500f, 600f);
        _rig.Feed.FingerDown(0, from);
        _rig.Host.Step();
        for (var i = 1; i <= 8; i++)
        {
            _rig.Feed.FingerMove(0, from + new Vector2(25f * i, 0f));
            _rig.Host.Step();
        }
        // The flick adds a last move of 60 pixels in the same frame as the release; the other case
        // lets the finger rest for five frames.
        if (flick) _rig.Feed.FingerMove(0, from + new Vector2(260f, 0f));
        else _rig.Host.StepFrames(5);
        _rig.Feed.FingerUp(0);
        _rig.Host.Step();
        // Read one frame after the release, once the last move has been taken in. Any later change
        // would be a glide, and a null enumeratorRotate shows that no turning routine is left.
        var released = Yaw;
        _rig.Host.StepSeconds(1f);
        Assert.Equal(0f, MathEx.DeltaAngle(released, Yaw), 3);
        Assert.Null(Pivot.enumeratorRotate);
    }

    private static Vector2 UiCentre(GameObject go) => go.RectTransform!.WorldRect.Center;

    /// <summary>
    /// Presses and releases at the same point with a frame between them, so it works as a button
    /// click and as a still tap on the table.
    /// </summary>
    private void Tap(Vector2 at)
    {
        _rig.Feed.FingerDown(0, at);
        _rig.Host.Step();
        _rig.Feed.FingerUp(0);
        _rig.Host.Step();
    }
}
