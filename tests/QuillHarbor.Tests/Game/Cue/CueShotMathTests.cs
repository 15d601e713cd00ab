/*
 * Checks the shot formulas on plain vectors, with no table, rig or shared statics, so the class
 * needs no test collection. The cases follow a shot: the hit point on the ball, the direction and
 * velocity, the spin, the follow or draw share, the break boost, and the stroke that carries the
 * cue to the ball. Expected values are worked out by hand or by a second formula, and edge cases
 * require zero or finite results.
 */
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Tests.Game.Cue;

public sealed class CueShotMathTests
{
    private const float Tol = 1e-3f;

    /// <summary>
    /// Compares by distance, so the tolerance covers the vector as a whole and not each component.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = Tol)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");
    }

    [Theory]
    // side x, side y, displacement x, displacement y, tip x, tip y, tip z
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, -0.45f)]
    [InlineData(0.3f, 0f, 0f, 0f, 0f, 0f, -0.45f)]
    [InlineData(0.33f, 0f, 0f, 0f, 0f, 0f, -0.45f)]
    [InlineData(0.34f, 0f, 0.34f, 0f, 0.153f, 0f, -0.4232f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.225f, 0f, -0.3897f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 0.45f, 0f)]
    [InlineData(0f, -1f, 0f, -1f, 0f, -0.45f, 0f)]
    [InlineData(-0.5f, 0.2f, -0.5f, 0f, -0.225f, 0f, -0.3897f)]
    [InlineData(0.7f, 0.7f, 0.7f, 0.7f, 0.315f, 0.315f, -0.0636f)]
    [InlineData(1f, 1f, 1f, 1f, 0.45f, 0.45f, 0f)]
    public void Hit_point_places_the_tip_on_the_ball_with_a_dead_zone(float sx, float sy, float dx, float dy, float tx, float ty, float tz)
    {
        // The dead zone works per axis on the offset in units: 0.33 × 0.45 = 0.1485 is below 0.15
        // and becomes 0, 0.34 × 0.45 = 0.153 stays. For (1, 1) the offsets exceed the radius, and
        // z must become 0 instead of the root of a negative number.
        var tip = CueShotMath.HitPoint(sx, sy, out var displacement);
        Assert.Equal(dx, displacement.X, 4);
        Assert.Equal(dy, displacement.Y, 4);
        Near(new Vector3(tx, ty, tz), tip);
        Assert.True(tip.IsFinite());
    }

    [Theory]
    // yaw, power, shooter max speed, side x
    [InlineData(0f, 1f, 75f, 0f)]
    [InlineData(90f, 0.5f, 75f, 0f)]
    [InlineData(-135f, 0.25f, 90f, 0f)]
    [InlineData(30f, 1f, 60f, 1f)]
    [InlineData(30f, 1f, 60f, -1f)]
    [InlineData(200f, 0.05f, 75f, 0.5f)]
    public void Shot_velocity_is_direction_times_max_speed_times_power(float yaw, float power, float vmax, float sideX)
    {
        var rot = QuaternionEx.Euler(0f, yaw, 0f);
        var f = rot.Rotate(Vector3.UnitZ);
        var r = rot.Rotate(Vector3.UnitX);
        // The direction leans against the side hit by the angle whose tangent is 0.075 × sideX,
        // about 4.3 degrees for a full side hit. It must stay unit length and level, or the speed
        // check below fails.
        var dir = CueShotMath.ShotDirection(f, r, sideX);
        var v = CueShotMath.ShotVelocity(dir, vmax, power);

        Assert.Equal(vmax * power, v.Length(), 3);
        Assert.Equal(0f, v.Y, 5);
        // Side spin turns the aim slightly to the opposite side of the hit; a centre hit aims along the pivot.
        var expectedTurn = MathF.Atan(sideX * 0.075f) * MathEx.Rad2Deg;
        Assert.Equal(expectedTurn, VectorEx.SignedAngle(dir, f, Vector3.UnitY), 2);
    }

    [Fact]
    public void A_shooter_without_maximum_speed_aims_with_zero_velocity_and_no_NaN()
    {
        // Zero speed and zero vectors leave nothing to normalise or divide by, so these calls must
        // return zero rather than NaN.
        var dir = CueShotMath.ShotDirection(Vector3.UnitZ, Vector3.UnitX, 0f);
        Assert.Equal(Vector3.Zero, CueShotMath.ShotVelocity(dir, 0f, 1f));
        Assert.Equal(Vector3.Zero, CueShotMath.ShotDirection(Vector3.Zero, Vector3.Zero, 0f));
        Assert.Equal(Vector3.Zero, CueShotMath.BreakBoost(Vector3.Zero, 0f));
    }

    [Fact]
    public void Spin_is_zero_for_a_centre_hit_and_follows_the_square_of_the_power()
    {
        var right = Vector3.UnitX;
        var up = Vector3.UnitY;
        Assert.Equal(Vector3.Zero, CueShotMath.ShotAngularVelocity(right, up, Vector2.Zero, 1f, 0.7f));

        const float k = 0.6f;
        var follow = CueShotMath.ShotAngularVelocity(right, up, new Vector2(0f, 1f), 0.5f, k);
        // The power enters squared: 0.5² × 0.6 × 350 = 52.5 about the right axis.
        Near(right * (0.25f * k * 350f), follow);

        var side = CueShotMath.ShotAngularVelocity(right, up, new Vector2(0.5f, 0f), 1f, k);
        // Side spin turns about −up, and at full power half an offset gives 0.5 × 0.6 × 350 = 105.
        Near(-up * (0.5f * k * 350f), side);
    }

    [Theory]
    [InlineData(1f, 0.3f)]
    [InlineData(-1f, -0.3f)]
    [InlineData(0.5f, 0.15f)]
    [InlineData(0f, 0f)]
    public void Follow_and_draw_velocity_is_a_share_of_the_shot(float follow, float share)
    {
        var v = new Vector3(3f, 0f, 4f);
        // The share is 0.3 times the vertical offset; the sideways 0.2 must have no effect.
        Near(v * share, CueShotMath.SideVerticalVelocity(v, new Vector2(0.2f, follow)));
    }

    [Theory]
    // power, shooter max speed, expected factor
    [InlineData(1f, 75f, 1.266667f)]
    [InlineData(1f, 90f, 1.266667f)]
    [InlineData(0.5f, 75f, 1.133333f)]
    [InlineData(0f, 75f, 1f)]
    public void Break_boost_adds_up_to_twenty_seventy_fifths(float power, float vmax, float factor)
    {
        // The factor is 1 + 20 / 75 × the share of the maximum speed, so half power gives 1.1333.
        // The rows with 75 and 90 share a factor, which shows that the ratio counts and not the
        // speed itself.
        var v = new Vector3(0.6f, 0f, 0.8f) * (vmax * power);
        var boosted = CueShotMath.BreakBoost(v, vmax);
        Assert.Equal(v.Length() * factor, boosted.Length(), 2);
        Assert.True(boosted.IsFinite());
    }

    [Fact]
    public void Stroke_moves_towards_the_ball_and_arrives()
    {
        var target = new Vector3(0f, 0f, -0.45f);
        var cue = new Vector3(0f, 0f, -9.45f);
        Assert.False(CueShotMath.StrokeArrived(cue, target));
        var frames = 0;
        // The limit of 100 frames ends the loop if the cue does not arrive. At power 0.02 the 9
        // units must take at least two frames, so a weak stroke stays visible.
        while (!CueShotMath.StrokeArrived(cue, target) && frames < 100)
        {
            cue = CueShotMath.StrokeStep(cue, target, 0.02f, 1f / 60f);
            frames++;
        }
        Assert.InRange(frames, 2, 20);
        // At full power the factor clamps to 1: the cue reaches the target in one frame.
        Assert.Equal(target, CueShotMath.StrokeStep(new Vector3(0f, 0f, -9.45f), target, 1f, 1f / 60f));
    }
}
