/*
 * Tests where AIFlitter puts the cue ball when the computer has ball in hand. Every ball is
 * entered twice, in the search's table and as a collider in a headless world, because the search
 * reads positions from the first and its sphere casts hit the second. The constructor builds the
 * walls and connects the casts, a test then restricts the pockets or adds balls, and Place asks
 * for the spot. Vector3.Zero is the answer for no spot, so the tests compare against it.
 */
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game;
using QuillHarbor.Game.Match;
using static QuillHarbor.Tests.Game.Match.AI.SearchFixture;

namespace QuillHarbor.Tests.Game.Match.AI;

/// <summary>The ball-in-hand spot, cast against a headless table whose cushions, jaws and balls have colliders.</summary>
[Collection("GameStatics")]
public sealed class PlacementTests : IDisposable
{
    private readonly SearchFixture _f = new();
    private readonly HeadlessHost _host = new();

    public PlacementTests()
    {
        // Layers are looked up by name below and used by the casts, so this set-up precedes the
        // first collider.
        GameBoot.RegisterScenes(_host.World);
        MaskMono.Fill(_host.World.Layers);
        var wall = _host.World.Layers.NameToLayer("Wall");
        foreach (var s in TableLayout.Cushions.Concat(TableLayout.Jaws))
        {
            var segment = new GameObject(_host.World, "Wall") { Layer = wall }.AddComponent<SegmentCollider>();
            segment.PointA = s.A;
            segment.PointB = s.B;
        }
        // Replaces the table's caster with the physics one, so balls and walls block a lane
        // through their colliders.
        _f.Table.Caster = AITableState.PhysicsSphereCast;
    }

    public void Dispose()
    {
        _f.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Adds the ball to both the table and the physics world; one without the other would be aimed
    /// at but not hit, or hit but unknown to the search. Each call creates a new collider, so
    /// calling it twice for an id leaves the old one standing.
    /// </summary>
    private PlacementTests Ball(int id, Vector3 p)
    {
        _f.With(id, p);
        var go = new GameObject(_host.World, "Ball_" + id) { Layer = _host.World.Layers.NameToLayer(id == 0 ? "MainBall" : "Ball") };
        go.Transform.Position = p;
        go.AddComponent<SphereCollider>().Radius = 0.45f;
        return this;
    }

    /// <summary>
    /// Takes the cue ball from the table, so a test places ball 0 before calling this.
    /// </summary>
    private Vector3 Place(EBallType group = EBallType.Small) => AIFlitter.GetMainBallPlacePos(group, _f.Table.Ball(0));

    /// <summary>
    /// Pocket ids start at 1 while the table is indexed from 0.
    /// </summary>
    private static AIPocket Pocket(int id) => AIPocket.Table[id - 1];

    /// <summary>Ball 3 eight units out on pocket 1's axis, the cue ball well aside, only pocket 1 in play.</summary>
    private (Vector3 Ball, Vector3 Away) LaneToPocket1()
    {
        _f.Table.Pockets = [Pocket(1)];
        var p = Pocket(1).Pivot;
        var (mid, inward) = Axis(1);
        var ball = mid - inward * 8f;
        Ball(0, V(5f, -6f)).Ball(3, ball);
        // The direction runs from the pocket's pivot, flattened to y = 0, through the ball and
        // onward, which is the side where the cue ball has to stand.
        return (ball, Vector3.Normalize(ball - new Vector3(p.X, 0f, p.Z)));
    }

    [Fact]
    public void The_spot_lies_halfway_to_the_obstacle_behind_the_ball()
    {
        // The obstacle's centre is at 6.45, its surface at 6.45 - 0.45 = 6, and half of that is
        // the expected 3.
        var (ball, away) = LaneToPocket1();
        // The obstacle's near surface, where the cast stops, is 6 from the ball's centre.
        Ball(12, ball + away * 6.45f);
        var spot = Place();
        Assert.True(Vector3.Distance(ball + away * 3f, spot) < 1e-3f, spot.ToString());
    }

    [Fact]
    public void An_obstacle_closer_than_needed_leaves_no_spot()
    {
        var (ball, away) = LaneToPocket1();
        // The free length is 2.95 - 0.45 = 2.5, too short to give a spot.
        Ball(12, ball + away * 2.95f);
        Assert.Equal(Vector3.Zero, Place());
    }

    [Fact]
    public void A_ball_in_the_lane_to_the_pocket_closes_it()
    {
        var (ball, away) = LaneToPocket1();
        Ball(12, ball + away * 6.45f);
        // Ball 13 stands 3 units nearer the pocket and 0.85 aside. That is under the 0.9 at which
        // two balls touch, so it blocks the potted ball's path. Ball 12 stays where it gave a spot
        // before, leaving ball 13 as the cause.
        Ball(13, ball - away * 3f + new Vector3(-away.Z, 0f, away.X) * 0.85f);
        Assert.Equal(Vector3.Zero, Place());
    }

    [Theory]
    [InlineData(4f, 6.5f, false)] // within about 40 degrees of the long axis: no lane to the side pocket
    [InlineData(1.5f, 3f, true)]
    public void A_side_pocket_takes_only_a_steep_lane(float x, float z, bool found)
    {
        _f.Table.Pockets = [Pocket(3)];
        Ball(0, V(-12f, -6f)).Ball(3, V(x, z)).Ball(12, V(x * 2.5f, -6f));
        var spot = Place();
        Assert.Equal(found, spot != Vector3.Zero);
        if (found) Assert.True(AIFlitter.isOverlap(spot));
    }

    [Fact]
    public void A_ball_in_the_jaws_is_cast_from_the_pocket_towards_the_centre()
    {
        _f.Table.Pockets = [Pocket(2)];
        var pivot = Pocket(2).Pivot;
        var (mid, inward) = Axis(2);
        var ball = mid - inward * 0.3f;
        Assert.True(Vector3.Distance(ball, pivot) < 0.9f);
        var towardsCentre = Vector3.Normalize(-new Vector3(pivot.X, 0f, pivot.Z));
        // The ball is under 0.9 from the pivot, so the cast starts at the pivot instead. The
        // obstacle's surface is 10.45 - 0.45 = 10 along it, which puts the spot at 5.
        Ball(0, V(-5f, 6f)).Ball(3, ball).Ball(12, pivot + towardsCentre * 10.45f);
        var spot = Place();
        Assert.True(Vector3.Distance(pivot + towardsCentre * 5f, spot) < 1e-3f, spot.ToString());
    }

    [Fact]
    public void The_spot_of_the_shortest_lane_wins()
    {
        _f.Table.Pockets = [Pocket(1), Pocket(6)];
        var (mid1, in1) = Axis(1);
        var (mid6, in6) = Axis(6);
        // Ball 5 lies 5 units out and ball 3 lies 8 out, so the spot has to be behind ball 5, on
        // pocket 6's axis.
        Ball(0, V(0f, 0f)).Ball(3, mid1 - in1 * 8f).Ball(5, mid6 - in6 * 5f);
        var spot = Place();
        var expected = mid6 - in6 * 5f;
        // Measures how far behind ball 5 the spot is along the axis; it must exceed 2.7 × 0.5 =
        // 1.35.
        Assert.True(Vector3.Dot(spot - expected, -in6) > 2.7f * 0.5f, spot.ToString());
        // The cushion is met off the line (the contact point lies a radius aside), so the spot is near it, not on it.
        Assert.True(Calc.posDisSegment(spot, expected, expected - in6 * 30f) < 0.25f);
    }

    [Fact]
    public void No_ball_to_aim_at_gives_no_spot_and_a_logged_error()
    {
        // Ball 12 is not in the group asked for, so nothing can be aimed at although the table is
        // not empty.
        Ball(0, V(0f, 0f)).Ball(12, V(5f, 0f));
        Assert.Equal(Vector3.Zero, Place());
        Assert.True(_host.Log.Contains(LogLevel.Error, "GetMainBallPlacePos Not Balls"));
        Assert.Equal(Vector3.Zero, AIFlitter.GetMainBallPlacePos(EBallType.Small, null));
    }
}
