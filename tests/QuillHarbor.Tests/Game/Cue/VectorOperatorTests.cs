/*
 * Checks the vector helpers behind cue ball prediction: flattening and crossing in the xz plane,
 * converting to a parent's axes, and the velocity after a contact. Expected values are worked out
 * by hand or rebuilt from a formula in the test. VelocityAfterContact returns the cue ball's new
 * velocity and writes the struck ball's velocity through its ref argument, so the contact tests
 * look at both. Normals point from the surface back towards the cue ball.
 */
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Tests.Game.Cue;

public sealed class VectorOperatorTests
{
    [Fact]
    public void Plane_helpers_flatten_and_cross_in_the_table_plane()
    {
        var v = new Vector3(1f, 2f, 3f);
        Assert.Equal(new Vector3(1f, 0f, 3f), VectorOperator.getXZ(v));
        Assert.Equal(new Vector3(1f, 0f, 3f), VectorOperator.getXZGizmos(v));
        Assert.Equal(new Vector3(1f, 0f, 3f), VectorOperator.getXZBallGizmos(v));
        // x1 * z2 - z1 * x2 = 5 - 12 = -7; the heights 2 and 9 play no part.
        Assert.Equal(1f * 5f - 3f * 4f, VectorOperator.getXZCross(v, new Vector3(4f, 9f, 5f)));
        // Nothing is flattened by the length-keeping projection, and a zero vector stays zero (no NaN).
        Assert.Equal(new Vector3(0f, 5f, 0f), VectorOperator.getProjectXZ(new Vector3(0f, 5f, 0f), true));
        Assert.Equal(Vector3.Zero, VectorOperator.getProjectXZ(Vector3.Zero, true));
        Assert.Equal(v, VectorOperator.getProjectXZ(v, false));
        // Removes the part of the second vector that lies along the first: (4, 0, 3) loses its x
        // and leaves (0, 0, 3). The first vector has length 2 to show that its length does not
        // matter.
        Assert.Equal(new Vector3(0f, 0f, 3f), VectorOperator.getPerpendicularToVector(Vector3.UnitX * 2f, new Vector3(4f, 0f, 3f)));
    }

    /// <summary>
    /// The point is (2, 1, -1) from the parent. Along right (-z) that is 1, along up 1 and along
    /// forward (+x) 2. Dividing by the scale of 3 would give a third of each.
    /// </summary>
    [Fact]
    public void Local_position_uses_the_parent_axes_and_ignores_its_scale()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(1f, 0f, 1f);
        parent.LocalRotation = QuaternionEx.Euler(0f, 90f, 0f);
        parent.LocalScale = new Vector3(3f, 3f, 3f);
        // Yaw 90 turns forward to +x and right to -z.
        var local = VectorOperator.getLocalPosition(parent, new Vector3(3f, 1f, 0f));
        Assert.Equal(1f, local.X, 4);
        Assert.Equal(1f, local.Y, 4);
        Assert.Equal(2f, local.Z, 4);
    }

    /// <summary>
    /// Head-on, the whole velocity lies along the line of centres, so it passes to the struck ball
    /// and nothing is left for the cue ball.
    /// </summary>
    [Fact]
    public void A_straight_hit_on_a_ball_stops_the_cue_ball_and_sends_the_ball_on()
    {
        var v = new Vector3(0f, 0f, 10f);
        var hit = Vector3.Zero;
        var after = VectorOperator.VelocityAfterContact(v, new Vector3(0f, 0f, -1f), hitIsBall: true, hitLayerIsWall: false, 0f, ref hit);
        Assert.Equal(Vector3.Zero, after);
        Assert.True(Vector3.Distance(v, hit) < 1e-4f, $"struck ball {hit}");
    }

    [Fact]
    public void A_cut_on_a_ball_splits_the_speed_along_tangent_and_line_of_centres()
    {
        var v = new Vector3(0f, 0f, 10f);
        // The line of centres is turned 30 degrees from the heading. The cue ball keeps 10 * sin
        // 30 = 5 along the tangent, and the struck ball takes 10 * cos 30, about 8.66, at a right
        // angle to it.
        var n = -new Vector3(MathF.Sin(MathF.PI / 6f), 0f, MathF.Cos(MathF.PI / 6f));
        var hit = Vector3.Zero;
        var after = VectorOperator.VelocityAfterContact(v, n, hitIsBall: true, hitLayerIsWall: false, 0f, ref hit);
        Assert.Equal(5f, after.Length(), 3);
        Assert.Equal(0f, Vector3.Dot(after, hit), 2);
        Assert.Equal(10f * MathF.Cos(MathF.PI / 6f), hit.Length(), 3);
    }

    [Theory]
    // side spin, expected change of the angle between rebound and cushion direction (sign): + turns towards it
    [InlineData(0f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(1f, 1)]
    [InlineData(-0.5f, -1)]
    [InlineData(-1f, -1)]
    public void Cushion_rebound_mirrors_and_side_spin_turns_it(float side, int towardsCushion)
    {
        // Heading +x and +z into a cushion along z = const whose normal points back (-z).
        var v = new Vector3(7.0710678f, 0f, 7.0710678f);
        var n = new Vector3(0f, 0f, -1f);
        // Starts non-zero, so the later check for zero shows that a cushion contact clears the
        // struck ball's velocity.
        var hit = Vector3.One;
        var after = VectorOperator.VelocityAfterContact(v, n, hitIsBall: false, hitLayerIsWall: true, side, ref hit);
        var mirror = new Vector3(7.0710678f, 0f, -7.0710678f);
        Assert.Equal(Vector3.Zero, hit);
        Assert.Equal(10f, after.Length(), 3);
        var along = Vector3.UnitX;
        // Both angles are in degrees from the cushion, so a positive delta means the rebound lies
        // closer to it. The mirror is at 45; side 0.5 gives about 37.6 and a delta near 7.4, side
        // -0.5 about 62.1 and a delta near -17.1.
        var delta = VectorEx.AngleBetween(mirror, along) - VectorEx.AngleBetween(after, along);
        if (towardsCushion == 0) Assert.True(Vector3.Distance(mirror, after) < 1e-3f);
        else Assert.True(MathF.Sign(delta) == towardsCushion && MathF.Abs(delta) > 1f, $"delta {delta}");
    }

    /// <summary>
    /// What counts is k * side. Side and heading of the same sign give 0.175, towards the cushion;
    /// opposite signs give -0.5, away from it and more strongly.
    /// </summary>
    [Theory]
    // side spin, heading sign along the cushion: k from the table of side and direction
    [InlineData(0.5f, 1f, 0.35f)]
    [InlineData(-0.5f, 1f, 1f)]
    [InlineData(0.5f, -1f, -1f)]
    [InlineData(-0.5f, -1f, -0.35f)]
    public void Cushion_side_factor_follows_the_sign_table(float side, float heading, float k)
    {
        // The 6-8-10 triangle keeps the speed at exactly 10, the length the expected vector is
        // scaled to.
        var v = new Vector3(6f * heading, 0f, 8f);
        var n = new Vector3(0f, 0f, -1f);
        var hit = Vector3.Zero;
        var after = VectorOperator.VelocityAfterContact(v, n, false, true, side, ref hit);
        var r = new Vector3(v.X, 0f, -v.Z).Normalized();
        var s = new Vector3(heading, 0f, 0f);
        // Moves the mirrored direction r towards the cushion direction s, then restores the speed.
        // For the first row, (0.6, -0.8) + 0.175 * (0.4, 0.8) = (0.67, -0.66), which scales to
        // about (7.12, -7.02).
        var expected = (r + (s - r) * k * side).Normalized() * 10f;
        Assert.True(Vector3.Distance(expected, after) < 1e-3f, $"expected {expected}, got {after}");
    }
}
