/*
 * Checks the flat geometry helpers in Calc that the computer's aiming rests on: pot windows, ball
 * contacts, distances, crossings and turns. Points are built with V on y = 0, and a few cases
 * raise y to show that height is ignored. The pot tests share one mouth and radius: goal yields
 * two angles p and q, the test rotates the line from object ball to cue ball by their midpoint,
 * and the resulting ghost position is followed through to the mouth. Expected values come from
 * hand arithmetic, so a changed sign, threshold or edge rule shows up here.
 */
using System.Numerics;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match.AI;

public sealed class CalcTests
{
    /// <summary>
    /// Both balls use this radius, so centres at contact are 2 × 0.45 = 0.9 apart; the literals
    /// 0.9, 4.1, 5.9, 9.1 and 0.81 below follow from it and must change with it.
    /// </summary>
    private const float R = 0.45f;

    // A test mouth two units wide across z = 10, the ball to pot in front of it.
    private static readonly Vector3 MouthA = new(-1f, 0f, 10f);
    private static readonly Vector3 MouthB = new(1f, 0f, 10f);

    private static Vector3 V(float x, float z) => new(x, 0f, z);

    /// <summary>Where the object ball's line from the ghost through its centre crosses the mouth's line.</summary>
    private static float CrossingX(Vector3 ghost, Vector3 ball)
    {
        var d = ball - ghost;
        // Extends the ghost-to-ball line to z = 10 by similar triangles. It needs d.Z other than
        // zero, that is, a ghost that is not level with the ball.
        return ball.X + d.X * ((MouthA.Z - ball.Z) / d.Z);
    }

    public static TheoryData<float, float, float, float> Pottable => new()
    {
        { 0f, 0f, 0f, 5f },      // straight on
        { 3f, 0f, 0f, 5f },      // a cut from the right
        { -4f, 2f, 0.3f, 6f },   // a cut from the left, ball off the axis
        { 0f, 0f, -0.6f, 9.4f }, // a ball near the mouth's left end
        { 0f, 4.2f, 0f, 5f },    // cue ball close behind the object ball
    };

    [Theory]
    [MemberData(nameof(Pottable))]
    public void Goal_window_puts_the_ghost_where_the_object_ball_heads_through_the_mouth(float mx, float mz, float cx, float cz)
    {
        var m = V(mx, mz);
        var c = V(cx, cz);
        Assert.True(Calc.goal(out var p, out var q, m, R, c, R, MouthA, MouthB));
        Assert.True(p <= q);
        // p and q are radians measured from the direction object ball to cue ball, so a turn of
        // zero is a full hit. The midpoint is tested because it lies inside the window whatever
        // its width.
        var ghost = c + Calc.rotate(0.9f * Vector3.Normalize(m - c), (p + q) * 0.5f);
        Assert.Equal(0.9f, Vector3.Distance(ghost, c), 4);
        var x = CrossingX(ghost, c);
        // The whole ball passes: its centre crosses the mouth's line at least a radius inside both ends.
        Assert.InRange(x, MouthA.X + R - 1e-3f, MouthB.X - R + 1e-3f);
    }

    [Fact]
    public void Straight_on_the_window_is_symmetric_and_the_ghost_lies_on_the_line()
    {
        Assert.True(Calc.goal(out var p, out var q, V(0f, 0f), R, V(0f, 5f), R, MouthA, MouthB));
        Assert.Equal(-q, p, 5);
        Assert.True(q > 0f);
        // With p = -q the midpoint is zero, the offset stays (0, -0.9), and the ghost lands at z =
        // 5 - 0.9 = 4.1.
        var ghost = V(0f, 5f) + Calc.rotate(V(0f, -0.9f), (p + q) * 0.5f);
        Assert.Equal(0f, ghost.X, 5);
        Assert.Equal(4.1f, ghost.Z, 5);
    }

    [Theory]
    [InlineData(0f, 0f, -1.3f, 9.5f)]     // the ball sits against the left jaw and does not fit between its grazing line and B
    [InlineData(8f, 5f, 0f, 5f)]          // struck from the side, away from the mouth
    public void Goal_rejects_balls_that_cannot_be_sent_through(float mx, float mz, float cx, float cz)
    {
        Assert.False(Calc.goal(out _, out _, V(mx, mz), R, V(cx, cz), R, MouthA, MouthB));
    }

    [Fact]
    public void Touching_balls_have_a_closed_window_and_overlapping_balls_keep_the_window_found()
    {
        // The centres are exactly two radii apart, so there is no room to swing around the object
        // ball and both limits shrink to zero within two decimals.
        Assert.True(Calc.goal(out var p, out var q, V(0f, 4.1f), R, V(0f, 5f), R, MouthA, MouthB));
        Assert.Equal(0f, p, 2);
        Assert.Equal(0f, q, 2);

        // Closer than two radii the widest contact angle does not exist; the window must come back as found, never NaN.
        Assert.True(Calc.goal(out p, out q, V(0f, 4.3f), R, V(0f, 5f), R, MouthA, MouthB));
        Assert.True(float.IsFinite(p) && float.IsFinite(q));
        Assert.Equal(-q, p, 5);
        // Here the centres are 0.7 apart. A clearly open window tells this case from the closed
        // one above, where q is about zero.
        Assert.True(q > 0.05f);
    }

    [Fact]
    public void A_striker_beyond_the_mouth_line_uses_the_negated_grazing_lines()
    {
        Assert.True(Calc.goal(out var p, out var q, V(0f, 12f), R, V(0f, 5f), R, MouthA, MouthB));
        // The cue ball is at z = 12, so the line to it points towards +z and the ghost sits on
        // that side of the object ball, at 5 + 0.9 = 5.9.
        var ghost = V(0f, 5f) + Calc.rotate(0.9f * Vector3.Normalize(V(0f, 7f)), (p + q) * 0.5f);
        Assert.Equal(5.9f, ghost.Z, 4);
    }

    /// <summary>
    /// In order: the foot of the perpendicular inside the segment; beyond the left end and beyond
    /// the right end, both 3-4-5 triangles to the end point; a segment of zero length, measured as
    /// a point; and a raised point whose height of 7 does not count.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, float> Segments => new()
    {
        { V(0f, 3f), V(-5f, 0f), V(5f, 0f), 3f },
        { V(-8f, 4f), V(-5f, 0f), V(5f, 0f), 5f },
        { V(9f, -3f), V(-5f, 0f), V(5f, 0f), 5f },
        { V(3f, 4f), V(0f, 0f), V(0f, 0f), 5f },
        { new Vector3(0f, 7f, 2f), V(-5f, 0f), V(5f, 0f), 2f },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void Point_to_segment_distance_on_the_table_plane(Vector3 p, Vector3 a, Vector3 b, float expected)
    {
        // The three variants must agree on the same rows, including the zero-length segment, where
        // a projection would divide by zero.
        Assert.Equal(expected, Calc.posDisSegment(p, a, b), 5);
        Assert.Equal(expected, Calc.posDisSegment2(p, a, b), 5);
        Assert.Equal(expected, Calc.posDisSegment3(p, a, b), 5);
    }

    [Fact]
    public void Circle_contact_along_a_direction()
    {
        // Head on, the travel is 10 - 0.9 = 9.1. Offset by 0.5, it is 10 - √(0.81 - 0.25), about
        // 9.252. A circle behind the start, or one offset by 0.95 and so more than two radii
        // aside, gives no contact.
        Assert.True(Calc.collisionWithCircle(out float t, V(0f, 0f), R, V(10f, 0f), R, Vector3.UnitX));
        Assert.Equal(9.1f, t, 5);
        Assert.True(Calc.collisionWithCircle(out float graze, V(0f, 0f), R, V(10f, 0.5f), R, Vector3.UnitX));
        Assert.Equal(10f - MathF.Sqrt(0.81f - 0.25f), graze, 4);
        Assert.False(Calc.collisionWithCircle(out float _, V(0f, 0f), R, V(-10f, 0f), R, Vector3.UnitX));
        Assert.False(Calc.collisionWithCircle(out float _, V(0f, 0f), R, V(10f, 0.95f), R, Vector3.UnitX));

        // This overload returns the moving ball's centre at contact rather than the distance
        // travelled.
        Assert.True(Calc.collisionWithCircle(out Vector3 at, V(0f, 0f), R, V(10f, 0f), R, V(20f, 0f)));
        Assert.Equal(V(9.1f, 0f), at);
        Assert.False(Calc.collisionWithCircleByV(out Vector3 _, V(0f, 0f), R, V(0f, 10f), R, Vector3.UnitX));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(16.59f, 7.84f, true)]
    [InlineData(16.6f, 0f, false)]
    [InlineData(0f, -7.85f, false)]
    [InlineData(16.6f, 7.85f, false)]
    [InlineData(-20f, 0f, false)]
    public void The_table_area_is_the_table_shrunk_by_two_radii_with_its_edges_outside(float x, float z, bool inside)
    {
        // The limits are 16.6 in x and 7.85 in z, and a point exactly on either is outside. The
        // height of 3 must not matter.
        Assert.Equal(inside, Calc.CheckInTableArea(new Vector3(x, 3f, z)));
    }

    [Theory]
    [InlineData(0f, 75f)]
    [InlineData(50f, 88f)]
    [InlineData(100f, 101f)]
    public void Top_cue_ball_speed_for_a_cue_power_stat(float cueForce, float expected)
    {
        Assert.Equal(expected, Calc.getCueForceMax(cueForce));
    }

    [Fact]
    public void Segment_intersection_counts_collinear_segments_but_not_parallel_ones()
    {
        Assert.True(Calc.IsSegmentIntersectionWithSegment(V(-1f, 0f), V(1f, 0f), V(0f, -1f), V(0f, 1f)));
        Assert.False(Calc.IsSegmentIntersectionWithSegment(V(-1f, 0f), V(1f, 0f), V(0f, 0.5f), V(0f, 1f)));
        Assert.False(Calc.IsSegmentIntersectionWithSegment(V(-1f, 0f), V(1f, 0f), V(-1f, 1f), V(1f, 1f)));
        // Both segments lie on z = 0 with a gap from x = 1 to x = 2, and the result is still true:
        // callers cannot read it as proof of a shared point when the segments are collinear.
        Assert.True(Calc.IsSegmentIntersectionWithSegment(V(-1f, 0f), V(1f, 0f), V(2f, 0f), V(3f, 0f)));
    }

    [Fact]
    public void A_ball_goes_through_a_mouth_only_when_both_its_edges_do()
    {
        Assert.True(Calc.isGoal(V(0f, 5f), R, V(0f, 10f), MouthA, MouthB));
        // The third argument acts as a direction: from x = 0.8 the ball's right edge travels at
        // 0.8 + 0.45 = 1.25, past the mouth's end at 1. Aimed at the point (0, 10) it would have
        // passed.
        Assert.False(Calc.isGoal(V(0.8f, 5f), R, V(0f, 10f), MouthA, MouthB));
        Assert.False(Calc.isGoal(V(0f, 5f), R, V(0f, -10f), MouthA, MouthB));
    }

    [Fact]
    public void Plane_helpers_agree_on_their_sign_conventions()
    {
        // A positive angle turns +X towards +Z, and the height of 5 is dropped to zero.
        var turned = Calc.rotate(new Vector3(1f, 5f, 0f), MathF.PI / 2f);
        Assert.Equal(0f, turned.X, 5);
        Assert.Equal(0f, turned.Y);
        Assert.Equal(1f, turned.Z, 5);
        Assert.Equal(MathF.PI / 2f, Calc.getAngle(Vector3.UnitX, Vector3.UnitZ), 5);
        // An angle this small, about 0.00005 radians, must come back as exactly zero, hence no
        // tolerance.
        Assert.Equal(0f, Calc.getAngle(Vector3.UnitX, V(1f, 0.00005f)));
        Assert.True(Calc.isSameSide(V(0f, 1f), V(3f, 2f), V(-1f, 0f), V(1f, 0f)));
        Assert.False(Calc.isSameSide(V(0f, 1f), V(3f, -2f), V(-1f, 0f), V(1f, 0f)));
        // With a third point the normal faces that point's side of the line; the overload with
        // just a direction has a fixed side, giving -Z for +X.
        Assert.Equal(V(0f, 1f), Calc.getNormalForLine(V(-1f, 0f), V(1f, 0f), V(5f, 3f)));
        Assert.Equal(V(0f, -1f), Calc.getNormalForLine(V(1f, 0f)));
    }
}
