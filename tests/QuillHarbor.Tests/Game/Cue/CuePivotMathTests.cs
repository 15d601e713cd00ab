/*
 * Checks the arithmetic that turns a finger drag into a camera pose, with no table or scene built.
 * The cases follow the path of the data: a drag becomes yaw and pitch input through SlideAngles,
 * ApplyPitchInput turns the pitch input into a level, and CameraAngle, CameraDistance and
 * CameraLocalPose turn the level into a pose. Turn time and zoom limits are checked on their own.
 * The static cue settings are reset before and after every case, because xUnit builds a new
 * instance for each one.
 */
using System.Numerics;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Tests.Game.Cue;

[Collection("GameStatics")]
public sealed class CuePivotMathTests : IDisposable
{
    public CuePivotMathTests() => CueControllerCfg.ResetStatics();

    public void Dispose() => CueControllerCfg.ResetStatics();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(3840, 1600)]
    public void Drag_input_depends_on_the_share_of_the_screen_not_its_size(int width, int height)
    {
        // The start lies off the origin, so an input computed from the end point instead of the
        // difference would fail.
        var start = new Vector2(width * 0.1f, height * 0.2f);
        // A drag across the whole width is 320 units of yaw input, across the whole height 180 of pitch input.
        var (ax, ay) = CuePivotMath.SlideAngles(start + new Vector2(width, height), start, width, height);
        Assert.Equal(180f, ax, 3);
        Assert.Equal(320f, ay, 3);
        // A quarter of the width gives 0.25 × 320 = 80, half the height downwards gives −0.5 × 180
        // = −90.
        var (qx, qy) = CuePivotMath.SlideAngles(start + new Vector2(width * 0.25f, -height * 0.5f), start, width, height);
        Assert.Equal(-90f, qx, 3);
        Assert.Equal(80f, qy, 3);
    }

    [Theory]
    // start level, angleX, expected level, changed
    [InlineData(0f, -25f, 2.5f, true)]
    [InlineData(0f, 25f, -1f, true)]
    [InlineData(0f, 5f, -0.5f, true)]
    [InlineData(0f, 0.09f, 0f, false)]
    [InlineData(0f, -0.09f, 0f, false)]
    [InlineData(5.9f, -100f, 6f, true)]
    [InlineData(6f, -10f, 6f, false)]
    [InlineData(6f, 10f, 5f, true)]
    [InlineData(-1f, 10f, -1f, false)]
    [InlineData(-1f, -10f, 0f, true)]
    [InlineData(-0.5f, 30f, -1f, true)]
    public void Pitch_level_stays_within_its_limits(float level, float angleX, float expected, bool changed)
    {
        var l = level;
        // The level changes by −0.1 per unit of input: −25 gives +2.5, while 25 would give −2.5
        // and stops at −1. Inputs of 0.09 either way are ignored. The result reports a real
        // change, so pushing against a limit returns false.
        Assert.Equal(changed, CuePivotMath.ApplyPitchInput(ref l, angleX));
        Assert.Equal(expected, l, 4);
        Assert.InRange(l, -1f, 6f);
    }

    [Fact]
    public void Drag_down_by_a_hundred_pixels_on_a_720_high_screen_raises_the_camera()
    {
        // −100 / 720 × 180 = −25, hence level 2.5, angle 15 + 2.5 × 15 = 52.5 and distance 20 +
        // 2.5 × 5 = 32.5.
        var (ax, _) = CuePivotMath.SlideAngles(new Vector2(640f, 260f), new Vector2(640f, 360f), 1280, 720);
        Assert.Equal(-25f, ax, 4);
        var level = 0f;
        CuePivotMath.ApplyPitchInput(ref level, ax);
        Assert.Equal(2.5f, level, 4);
        Assert.Equal(52.5f, CuePivotMath.CameraAngle(15f, level), 3);
        Assert.Equal(32.5f, CuePivotMath.CameraDistance(20f, level), 3);
    }

    [Theory]
    // level, expected pitch after the clamp, distance
    [InlineData(-1f, 0f, 15f)]
    [InlineData(0f, 15f, 20f)]
    [InlineData(5f, 90f, 45f)]
    [InlineData(6f, 90f, 50f)]
    public void Camera_pose_follows_the_pitch_level(float level, float pitch, float distance)
    {
        // At level 6 the sum 15 + 6 × 15 = 105 passes the vertical and the pose holds it at 90,
        // while the distance still grows to 50.
        var angle = CuePivotMath.CameraAngle(15f, level);
        var d = CuePivotMath.CameraDistance(20f, level);
        Assert.Equal(distance, d, 3);
        var (pos, rot, a) = CuePivotMath.CameraLocalPose(angle, d, 1f);
        Assert.Equal(pitch, a, 3);
        Assert.Equal(d, pos.Length(), 3);
        // The camera looks at the orbit centre from behind and above.
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        // The orbit centre is the local origin, so the way to look is −pos made unit length.
        Assert.True(Vector3.Distance(-pos / pos.Length(), forward) < 1e-3f, $"forward {forward} from {pos}");
    }

    [Theory]
    [InlineData(90f, 0.5f)]
    [InlineData(180f, 1f)]
    [InlineData(36f, 0.2f)]
    [InlineData(0f, 0f)]
    [InlineData(0.0001f, 0f)]
    public void Computer_cue_turn_runs_at_180_degrees_a_second_and_skips_no_turn(float theta, float seconds)
    {
        // The time is theta / 180; a turn near zero must give a finite time of about zero.
        var d = CuePivotMath.TurnDuration(theta);
        Assert.Equal(seconds, d, 4);
        Assert.True(float.IsFinite(d));
    }

    [Theory]
    [InlineData(0.5f, 0.8f)]
    [InlineData(1f, 1f)]
    [InlineData(1.1f, 1.1f)]
    [InlineData(3f, 1.2f)]
    public void Zoom_ratio_is_clamped(float ratio, float expected) => Assert.Equal(expected, CuePivotMath.FovZoom(ratio), 4);
}
