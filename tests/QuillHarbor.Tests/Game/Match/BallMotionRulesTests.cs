/*
 * Checks the spin, stop, slow and shot rules of BallMotionRules as plain vector arithmetic, with
 * no match running. Follow and draw spin go through PayOut, which steps a spin until it is gone
 * and collects the impulses, while side spin is stepped by hand. The threshold tests use values
 * just inside and just outside each limit, so a changed constant or comparison shows up.
 */
using System.Numerics;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match;

public sealed class BallMotionRulesTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// Takes the decrement once from the starting spin and reuses it, so all impulses of one shot
    /// are equal. The impulse count therefore tests StepFollowSpin, and the size and direction test
    /// StepDecrement.
    /// </summary>
    private static List<Vector3> PayOut(Vector3 spin)
    {
        var impulses = new List<Vector3>();
        var dec = BallMotionRules.StepDecrement(spin, Step);
        // The cap of 100 turns a spin that never reaches zero into a failed assertion instead of a
        // hang.
        for (var i = 0; i < 100 && spin != Vector3.Zero; i++)
            if (BallMotionRules.StepFollowSpin(ref spin, dec)) impulses.Add(dec);
        Assert.Equal(Vector3.Zero, spin);
        return impulses;
    }

    /// <summary>
    /// The spin falls 3, 2.6, 2.2, 1.8, 1.4, 1.0, 0.6, with one impulse per drop. The seventh step
    /// would leave 0.2, under the floor, so it clears the spin and pays nothing.
    /// </summary>
    [Fact]
    public void Follow_of_length_three_pays_out_six_impulses_of_point_four_then_clears()
    {
        var impulses = PayOut(new Vector3(0f, 0f, 3f));
        Assert.Equal(6, impulses.Count);
        Assert.All(impulses, i => Assert.Equal(0.4f, i.Length(), 5));
        Assert.All(impulses, i => Assert.True(i.Z > 0f));
    }

    [Fact]
    public void Draw_pays_out_against_the_shot()
    {
        var impulses = PayOut(new Vector3(-3f, 0f, 0f));
        Assert.Equal(6, impulses.Count);
        Assert.All(impulses, i => Assert.Equal(-0.4f, i.X, 5));
    }

    [Fact]
    public void Spin_below_half_a_unit_is_cleared_without_an_impulse()
    {
        Assert.Empty(PayOut(new Vector3(0.4f, 0f, 0f)));
    }

    /// <summary>
    /// The first step leaves 0.6, which survives; the second would leave 0.2 and gives exactly
    /// zero.
    /// </summary>
    [Fact]
    public void Side_spin_unwinds_a_decrement_a_step_and_drops_below_the_floor()
    {
        var side = new Vector3(1f, 0f, 0f);
        var dec = BallMotionRules.StepDecrement(side, Step);
        side = BallMotionRules.StepSideSpin(side, dec);
        Assert.Equal(0.6f, side.X, 5);
        side = BallMotionRules.StepSideSpin(side, dec);
        Assert.Equal(Vector3.Zero, side);
    }

    /// <summary>
    /// Speed is compared squared and spin is not: 0.44 squared is 0.1936 and passes, 0.45 squared
    /// is 0.2025 and fails. A spin of exactly 0.2 fails too, so the limit is strict.
    /// </summary>
    [Theory]
    [InlineData(0.44f, 0.19f, true)]
    [InlineData(0.45f, 0.0f, false)]
    [InlineData(0.1f, 0.2f, false)]
    public void Stop_rule_needs_squared_speed_under_point_two_and_spin_under_point_two(float speed, float spin, bool stops)
    {
        Assert.Equal(stops, BallMotionRules.ShouldStop(new Vector3(speed, 0f, 0f), new Vector3(0f, spin, 0f), 0.2f, 0.2f));
    }

    /// <summary>
    /// 1.41 squared is 1.9881 and 1.42 squared is 2.0164, on either side of 2. A spin of exactly 5
    /// already prevents slowing.
    /// </summary>
    [Theory]
    [InlineData(1.41f, 4.9f, true)]
    [InlineData(1.42f, 0f, false)]
    [InlineData(1f, 5f, false)]
    public void Slow_rule_needs_squared_speed_under_two_and_spin_under_five(float speed, float spin, bool slows)
    {
        Assert.Equal(slows, BallMotionRules.ShouldSlow(new Vector3(0f, 0f, speed), new Vector3(spin, 0f, 0f), 2f, 5f));
    }

    [Fact]
    public void Slowing_loses_four_percent_a_step_at_fifty_steps_a_second()
    {
        var v = BallMotionRules.Slowed(new Vector3(1f, 0f, 0f), Step);
        Assert.Equal(0.96f, v.X, 6);
    }

    /// <summary>
    /// The clamp acts on the length, not on each axis: (90, 0, 120) is exactly 150 long and passes
    /// unchanged, while 60 shows that short shots are not stretched.
    /// </summary>
    [Theory]
    [InlineData(200f, 0f, 150f)]
    [InlineData(90f, 120f, 150f)]
    [InlineData(60f, 0f, 60f)]
    public void Shot_impulse_is_clamped_to_150_and_loses_its_vertical_part(float x, float z, float expected)
    {
        var impulse = BallMotionRules.ShotImpulse(new Vector3(x, 0f, z));
        Assert.Equal(expected, impulse.Length(), 3);
        var lifted = BallMotionRules.ShotImpulse(new Vector3(x, 10f, z));
        Assert.Equal(0f, lifted.Y);
    }
}
