/*
 * Checks the pure geometry of the aiming guide lines by passing in points and comparing the
 * returned segments with hand-worked lengths and directions. Ball hits share the Cut helper, which
 * places the object ball for a given cut angle; cushion hits and the three-point angle use points
 * written out in the tests. Line lengths depend on a static ratio in CueControllerCfg, so it is
 * set before the geometry call and reset around each test.
 */
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Tests.Game.Cue;

[Collection("GameStatics")]
public sealed class GuideLineGeometryTests : IDisposable
{
    public GuideLineGeometryTests() => CueControllerCfg.ResetStatics();

    public void Dispose() => CueControllerCfg.ResetStatics();

    /// <summary>A cue ball at P aimed along +z meets an object ball at a cut angle: ghost at (0, 0, 10).</summary>
    private static (Vector3 P, Vector3 G, Vector3 O) Cut(float cutDegrees)
    {
        var p = Vector3.Zero;
        var g = new Vector3(0f, 0f, 10f);
        var c = cutDegrees * MathEx.Deg2Rad;
        // The object ball sits 0.9 from the ghost, turned from +z by the cut. At 30 degrees that
        // is (0.45, 0, 10.78); a negative cut puts it on the -x side.
        var o = g + new Vector3(MathF.Sin(c), 0f, MathF.Cos(c)) * 0.9f;
        return (p, g, o);
    }

    [Theory]
    // cut degrees, line stat, object-line factor, deflection factor (times |O - G|)
    [InlineData(0f, 0f, 1.7f, 1.2f)]
    [InlineData(30f, 0f, 1.1f, 0.8f)]
    [InlineData(0f, 100f, 3.5f, 3.0f)]
    [InlineData(30f, 100f, 2.0f, 2.0f)]
    [InlineData(0f, 50f, 2.6f, 2.1f)]
    [InlineData(60f, 0f, 0.82f, 0.5072f)]
    public void Ball_hit_lines_grow_with_the_line_stat_and_shrink_with_the_cut(float cut, float lineStat, float objectFactor, float deflectFactor)
    {
        // Has to precede ForBall, which takes its lengths from this ratio. In a straight shot the
        // deflection factor is 1.2 at stat 0, 2.1 at 50 and 3.0 at 100, so it grows by 0.018 a
        // point.
        CueControllerCfg.SetBallLinesRatioByCueRatio(lineStat / 100f);
        var (p, g, o) = Cut(cut);
        var lines = GuideLineGeometry.ForBall(p, g, o, hitHasBallBody: true);

        Assert.Equal(MathF.Sin(cut * MathEx.Deg2Rad), lines.CutSine, 4);
        Assert.Equal(Vector3.Zero, lines.FirstFrom);
        Assert.Equal(g, lines.FirstTo);
        Assert.Equal(o, lines.ObjectFrom);
        var og = o - g;
        // Factors scale the distance between the centres, 0.9: a straight shot at stat 0 draws 1.7
        // * 0.9 = 1.53 units.
        Assert.Equal(objectFactor * og.Length(), Vector3.Distance(lines.ObjectTo, lines.ObjectFrom), 3);
        Assert.Equal(0f, VectorEx.AngleBetween(og, lines.ObjectTo - lines.ObjectFrom), 1);

        var deflect = lines.DeflectTo - lines.DeflectFrom;
        Assert.Equal(g, lines.DeflectFrom);
        Assert.Equal(deflectFactor * og.Length(), deflect.Length(), 3);
        // A zero dot product means that the cue ball leaves at right angles to the line of
        // centres. This holds for the straight shot too, where the line still has a length.
        Assert.Equal(0f, Vector3.Dot(deflect, og), 3);
        // No factor ever passes twice the ratio (the object line adds its fixed 0.5).
        var cap = 2f * CueControllerCfg.ballLineRatio * 0.8f;
        Assert.True(deflectFactor <= cap + 1e-4f && objectFactor <= cap + 0.5f + 1e-4f);
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(30f)]
    [InlineData(-30f)]
    [InlineData(60f)]
    public void Deflection_continues_forward_on_the_side_away_from_the_object_ball(float cut)
    {
        var (p, g, o) = Cut(cut);
        var lines = GuideLineGeometry.ForBall(p, g, o, hitHasBallBody: true);
        var deflect = lines.DeflectTo - g;
        Assert.True(Vector3.Dot(deflect, g - p) > 0f, "the cue ball goes on forward");
        // With a cut of 30 the object ball lies at x +0.45, so the deflection must have a negative
        // x; the -30 case mirrors it. A cut of 0 is left out because it has no side.
        Assert.True(MathF.Sign(deflect.X) == -MathF.Sign(o.X - g.X), "and off to the other side of the struck ball");
    }

    [Fact]
    public void A_hit_without_ball_body_draws_as_a_straight_shot()
    {
        var (p, g, o) = Cut(30f);
        var lines = GuideLineGeometry.ForBall(p, g, o, hitHasBallBody: false);
        // The points still form a 30 degree cut, but the sine must be 0 and the object line must
        // get the straight-shot factor of 1.7.
        Assert.Equal(0f, lines.CutSine);
        Assert.Equal(1.7f * 0.9f, Vector3.Distance(lines.ObjectTo, lines.ObjectFrom), 3);
    }

    [Theory]
    // rebound speed, line stat, expected length
    [InlineData(75f, 0f, 1.2f)]
    [InlineData(37.5f, 0f, 0.6f)]
    [InlineData(75f, 100f, 3f)]
    [InlineData(0f, 0f, 0f)]
    public void Rebound_line_length_follows_the_predicted_speed(float speed, float lineStat, float length)
    {
        CueControllerCfg.SetBallLinesRatioByCueRatio(lineStat / 100f);
        var p = new Vector3(0f, 0f, 0f);
        var q = new Vector3(0f, 0f, 8f);
        // The direction (0.6, 0, -0.8) has length 1, so the vector's length is exactly the speed.
        // At stat 0 a speed of 75 gives 1.2 and half of it gives 0.6.
        var lines = GuideLineGeometry.ForCushion(p, q, new Vector3(0.6f, 0f, -0.8f) * speed);
        Assert.Equal(length, Vector3.Distance(lines.ReboundFrom, lines.ReboundTo), 3);
        // A rebound speed of zero has no direction, and normalising it carelessly would give NaN;
        // the end point must then equal the start.
        Assert.True(lines.ReboundTo.IsFinite());
        Assert.True(lines.ShowGhost);
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.54f, false)]
    [InlineData(0.56f, true)]
    public void Ghost_ball_at_the_cushion_hides_when_the_cue_ball_lies_against_it(float gap, bool shown)
    {
        // The cue ball is placed away from the origin so that the result has to come from the gap
        // and not from the position. The switch lies between 0.54 and 0.56.
        var p = new Vector3(1f, 0f, 7f);
        var lines = GuideLineGeometry.ForCushion(p, p + new Vector3(0f, 0f, gap), new Vector3(0f, 0f, -10f));
        Assert.Equal(shown, lines.ShowGhost);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, 90f)]
    [InlineData(0f, 0f, 0f, 1f, -1f, 1f, 90f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 2f, 180f)]
    public void Angle_between_three_points_compares_plane_headings(float ax, float az, float bx, float bz, float cx, float cz, float expected)
    {
        // The angle is measured at the second point, between the directions to the other two: with
        // c equal to a it is 0, and with c straight beyond b it is 180. The heights 5, 0 and -3
        // differ to show that y is ignored.
        var angle = GuideLineGeometry.AngleBetweenThreePointsNotY(new Vector3(ax, 5f, az), new Vector3(bx, 0f, bz), new Vector3(cx, -3f, cz));
        // Headings differ by the expected angle, read either way round the circle.
        Assert.True(MathF.Abs(angle - expected) < 0.01f || MathF.Abs(360f - angle - expected) < 0.01f, $"angle {angle}");
    }
}
