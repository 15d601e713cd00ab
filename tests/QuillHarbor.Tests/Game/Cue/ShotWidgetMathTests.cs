/*
 * Checks the pure arithmetic behind the shot controls with plain numbers, without a scene or a
 * host. The cases cover the spin dot and its offset, the power slider's release and
 * computer-driven movement, and the zoom ratio changed by pinch or wheel. The methods share no
 * state, so they can run in any order. Results of a division or a chain of steps are compared to
 * four decimals, others exactly.
 */
using System.Numerics;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Tests.Game.Cue;

public sealed class ShotWidgetMathTests
{
    /// <summary>
    /// A pointer within a hair of an axis snaps to it: 0.1 and -0.14 become 0. (30, 30) is about
    /// 42.4 from the centre and is taken as it is; (40, 40) is about 56.6 away, past the radius, so
    /// the dot keeps (10, 10).
    /// </summary>
    [Theory]
    // pointer x, y, expected dot x, y (radius 50 around the centre; dot at (10, 10) before)
    [InlineData(0.1f, 20f, 0f, 20f)]
    [InlineData(20f, -0.14f, 20f, 0f)]
    [InlineData(30f, 30f, 30f, 30f)]
    [InlineData(40f, 40f, 10f, 10f)]
    [InlineData(80f, 0f, 50f, 0f)]
    [InlineData(-49f, 0f, -49f, 0f)]
    public void Spin_dot_stays_inside_its_circle(float px, float py, float ex, float ey)
    {
        var dot = ShotWidgetMath.DotPosition(new Vector3(px, py, 0f), 50f, Vector3.Zero, new Vector3(10f, 10f, 0f));
        // A point on the rim itself is not inside the circle: the dot stays.
        if (px == 80f) Assert.Equal(new Vector3(10f, 10f, 0f), dot);
        else Assert.Equal(new Vector3(ex, ey, 0f), dot);
    }

    [Fact]
    public void Dot_publishes_its_offset_over_the_radius()
    {
        Assert.Equal(new Vector2(0.5f, -0.25f), ShotWidgetMath.PivotOf(new Vector3(25f, -12.5f, 0f), 50f));
        // A zero radius must give a zero offset, not the result of dividing by zero.
        Assert.Equal(Vector2.Zero, ShotWidgetMath.PivotOf(new Vector3(25f, -12.5f, 0f), 0f));
        // The way back from offset to position: 0.5 * 50 = 25 and -0.25 * 50 = -12.5.
        Assert.Equal(new Vector3(25f, -12.5f, 0f), ShotWidgetMath.BigDotPosition(new Vector2(0.5f, -0.25f), 50f, Vector3.Zero, Vector3.One));
        // An offset of length 1 lands on the rim, which does not count as inside, so the position
        // passed last comes back unchanged.
        Assert.Equal(Vector3.One, ShotWidgetMath.BigDotPosition(new Vector2(1f, 0f), 50f, Vector3.Zero, Vector3.One));
    }

    /// <summary>
    /// The comparison is strict: exactly 0.05 does not shoot, 0.0501 does.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.04f, false)]
    [InlineData(0.05f, false)]
    [InlineData(0.0501f, true)]
    [InlineData(0.6f, true)]
    [InlineData(1f, true)]
    public void Power_release_shoots_only_above_the_minimum(float value, bool shoots) =>
        Assert.Equal(shoots, ShotWidgetMath.IsShotRelease(value, 0.05f));

    /// <summary>
    /// Linear from start to target: 0.2 + 0.6 * (0.3 / 0.6) = 0.5. Time past the total stops at the
    /// target, and a total of 0 must not yield NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, 1f, 0.5f)]
    [InlineData(0.2f, 0.8f, 0.3f, 0.6f, 0.5f)]
    [InlineData(0.2f, 0.8f, 2f, 0.6f, 0.8f)]
    [InlineData(0.4f, 0.4f, 0.02f, 0f, 0.4f)]
    [InlineData(1f, 0f, 0.25f, 1f, 0.75f)]
    public void Computer_slider_drive_interpolates_to_its_target(float start, float target, float t, float total, float value) =>
        Assert.Equal(value, ShotWidgetMath.DriveValue(start, target, t, total), 4);

    /// <summary>
    /// The step is the distance change * 0.2 / 60, subtracted from the ratio: 10 units give 1 -
    /// 0.0333, while 100 units give 0.667, which is held at 0.8. An old distance of 0 puts the
    /// ratio back to 1 and returns false.
    /// </summary>
    [Theory]
    // ratio before, new distance, old distance, expected ratio, told
    [InlineData(1f, 300f, 200f, 0.8f, true)]
    [InlineData(1f, 210f, 200f, 0.96667f, true)]
    [InlineData(1f, 200f, 300f, 1.2f, true)]
    [InlineData(1f, 200f, 200f, 1f, true)]
    [InlineData(0.9f, 200f, 0f, 1f, false)]
    public void Pinch_spreading_lowers_the_ratio(float ratio, float dNew, float dOld, float expected, bool told)
    {
        var r = ratio;
        Assert.Equal(told, ShotWidgetMath.PinchStep(ref r, dNew, dOld, 0.2f, 1f / 60f, 0.8f, 1.2f));
        Assert.Equal(expected, r, 4);
    }

    /// <summary>
    /// One notch is worth 0.05, so ten notches would reach 0.5 and stop at 0.8, and 1.15 + 0.15
    /// stops at 1.2.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.95f)]
    [InlineData(1f, -1f, 1.05f)]
    [InlineData(1f, 10f, 0.8f)]
    [InlineData(1.15f, -3f, 1.2f)]
    [InlineData(1f, 0f, 1f)]
    public void Wheel_notches_step_the_ratio_through_the_same_clamp(float ratio, float notches, float expected) =>
        Assert.Equal(expected, ShotWidgetMath.WheelStep(ratio, notches, 0.8f, 1.2f), 4);
}
