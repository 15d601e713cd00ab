/*
 * Checks the table's fixed geometry as plain numbers, without a physics world. ReachesTrigger
 * slides a ball centre along a line in small steps and tells whether the pocket's trigger or a
 * cushion comes first; the tutorial shot and the PocketEntries theory rest on it. The other tests
 * compare pocket numbers, pivots, cushion ends, areas and walls directly. The playfield is centred
 * on the origin, reaching 17.5 along X and 8.75 along Z.
 */
using System.Numerics;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match;

public sealed class TableLayoutTests
{
    private const float R = TableLayout.BallRadius;

    /// <summary>Rolls a ball centre along a straight line; true when it reaches the pocket's trigger before touching a cushion or jaw.</summary>
    private static bool ReachesTrigger(Vector3 start, Vector3 dir, PocketLayout pocket, float maxDistance = 40f)
    {
        dir = Vector3.Normalize(dir);
        for (var t = 0f; t < maxDistance; t += 0.005f)
        {
            var p = start + dir * t;
            // The trigger is tested before the cushions, so a step at which the ball touches both
            // counts as pocketed. Using up maxDistance counts as a miss.
            if (Vector3.Distance(p, pocket.TriggerCentre) < pocket.TriggerRadius + R) return true;
            foreach (var s in TableLayout.Cushions.Concat(TableLayout.Jaws))
                if (s.DistanceTo(p) < R) return false;
        }
        return false;
    }

    [Fact]
    public void Pockets_are_numbered_one_to_six_with_the_side_pockets_third_and_fourth()
    {
        Assert.Equal([1, 2, 3, 4, 5, 6], TableLayout.Pockets.Select(p => p.HollID));
        Assert.Equal([3, 4], TableLayout.Pockets.Where(p => p.IsSide).Select(p => p.HollID));
        Assert.Equal(new Vector3(17.5f, 0f, 8.75f).X, TableLayout.Pocket(2)!.PivotM.X);
        Assert.Null(TableLayout.Pocket(7));
    }

    [Fact]
    public void Every_mouth_end_is_where_a_cushion_ends()
    {
        // Both ends of each cushion are collected because a pivot may match either the A or the B
        // end of its neighbour.
        var ends = TableLayout.Cushions.SelectMany(c => new[] { c.A, c.B }).ToList();
        foreach (var p in TableLayout.Pockets)
        {
            Assert.Contains(ends, e => Vector3.Distance(e, p.PivotL) < 1e-4f);
            Assert.Contains(ends, e => Vector3.Distance(e, p.PivotM) < 1e-4f);
            Assert.Equal(0f, p.PivotL.Y);
            Assert.True(p.MouthWidth > 4f * R, $"pocket {p.HollID} is too narrow");
        }
    }

    [Fact]
    public void Cushion_noses_lie_on_the_playfield_edges_with_normals_towards_the_table()
    {
        foreach (var c in TableLayout.Cushions)
        {
            Assert.True(MathF.Abs(c.A.X) == 17.5f || MathF.Abs(c.A.Z) == 8.75f);
            // The vector -Mid points from the cushion's middle back to the table centre, so a
            // positive dot product means the normal faces inwards.
            Assert.True(Vector3.Dot(c.Normal, -c.Mid) > 0f);
        }
    }

    [Fact]
    public void The_tutorial_shot_through_the_target_spot_drops_into_the_far_corner()
    {
        // The spot doubles as the direction: seen as a vector from the origin, it is the line from
        // the table centre through the tutorial ball.
        var dir = TableLayout.GuideBallSpot;
        Assert.True(ReachesTrigger(TableLayout.GuideBallSpot, dir, TableLayout.Pocket(2)!));
        Assert.Equal(17.5f, TableLayout.Pocket(2)!.PivotM.X);
        Assert.True(TableLayout.Pocket(2)!.PivotL.Z > 0f);
    }

    public static TheoryData<int, float, float> PocketEntries()
    {
        // Six pockets, five angles and three places along the mouth give 90 rows. Side pockets are
        // tried up to 45 degrees, corner pockets up to 30.
        var data = new TheoryData<int, float, float>();
        foreach (var p in TableLayout.Pockets)
            foreach (var angle in p.IsSide ? new[] { -45f, -25f, 0f, 25f, 45f } : new[] { -30f, -15f, 0f, 15f, 30f })
                foreach (var along in new[] { 0.2f, 0.5f, 0.8f })
                    data.Add(p.HollID, angle, along);
        return data;
    }

    [Theory]
    [MemberData(nameof(PocketEntries))]
    public void A_ball_that_clears_both_mouth_ends_is_pocketed(int hollId, float angleDegrees, float along)
    {
        var p = TableLayout.Pocket(hollId)!;
        var a = angleDegrees * MathF.PI / 180f;
        var inward = p.Inward;
        // This is Inward turned a quarter in the table plane, so an angle of 0 runs straight into
        // the pocket and the sign picks the side.
        var side = new Vector3(-inward.Z, 0f, inward.X);
        var dir = inward * MathF.Cos(a) + side * MathF.Sin(a);
        var cross = Vector3.Lerp(p.PivotL, p.PivotM, along);
        // The pot geometry of the computer opponent treats a line as a pot exactly when both mouth ends stay a
        // radius away from it; only such lines are asked of the pocket.
        float Clearance(Vector3 tip) => MathF.Abs(Vector3.Cross(tip - cross, dir).Y);
        // Both vectors lie in the table plane and dir has unit length, so the Y part of the cross
        // product is the mouth end's distance from the line. The extra 0.01 keeps borderline lines
        // out.
        if (Clearance(p.PivotL) < R + 0.01f || Clearance(p.PivotM) < R + 0.01f) return;
        Assert.True(ReachesTrigger(cross, dir, p, 6f), $"pocket {hollId}, {angleDegrees} degrees, {along} along the mouth");
    }

    [Theory]
    [InlineData(0f, 8.3f)]
    [InlineData(0f, -8.3f)]
    [InlineData(10f, 8.3f)]
    [InlineData(-17.05f, 0f)]
    public void A_ball_resting_against_a_cushion_touches_no_trigger(float x, float z)
    {
        // Each row puts the centre 0.45 inside an edge: 8.75 - 8.3 on the long sides, 17.5 - 17.05
        // at the end.
        var p = new Vector3(x, 0f, z);
        Assert.All(TableLayout.Pockets, pocket => Assert.True(Vector3.Distance(p, pocket.TriggerCentre) >= pocket.TriggerRadius + R));
    }

    [Fact]
    public void Ball_in_hand_areas_are_the_rule_rectangles()
    {
        Assert.Equal(16.6f, TableLayout.FreeArea.HalfExtents.X, 4);
        Assert.Equal(7.85f, TableLayout.FreeArea.HalfExtents.Z, 4);
        var frist = TableLayout.FristArea;
        // These two edges give a centre of -13.575 and a half extent of 3.8625 along X.
        Assert.Equal(-17.4375f, frist.Centre.X - frist.HalfExtents.X, 4);
        Assert.Equal(-9.7125f, frist.Centre.X + frist.HalfExtents.X, 4);
        Assert.Equal(8.3f, frist.HalfExtents.Z, 4);
        Assert.True(frist.ContainsXZ(TableLayout.StartCueSpot));
        Assert.True(TableLayout.FreeArea.ContainsXZ(TableLayout.RestartCueSpot));
    }

    [Fact]
    public void Containment_walls_stand_outside_every_pocket_trigger()
    {
        foreach (var p in TableLayout.Pockets)
            foreach (var w in TableLayout.OutsideWalls)
                Assert.False(w.ContainsXZ(p.TriggerCentre));
        // The loop above tests only the trigger centres; here the radius is added along X as well.
        Assert.All(TableLayout.Pockets, p => Assert.True(MathF.Abs(p.TriggerCentre.X) + p.TriggerRadius < 17.5f + TableLayout.OutsideWallGap));
    }
}
