/*
 * Checks the fixed places of the racked balls and the random shift applied to them. The tests call
 * RackTable directly and need no scene, no bus and no shared statics, so unlike its neighbours the
 * class is in no collection.
 */
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match;

public sealed class RackTableTests
{
    /// <summary>
    /// Each row lies 0.81404 further along x, and neighbours in a row are 0.94 apart in z. The
    /// third row is thus at 7 + 2 * 0.81404 = 8.62808, with z at -0.94, 0 and 0.94.
    /// </summary>
    [Theory]
    [InlineData(7, 7f, 0f)]
    [InlineData(9, 7.81404f, -0.47f)]
    [InlineData(4, 7.81404f, 0.47f)]
    [InlineData(3, 8.62808f, -0.94f)]
    [InlineData(8, 8.62808f, 0f)]
    [InlineData(13, 8.62808f, 0.94f)]
    [InlineData(12, 9.44212f, -1.41f)]
    [InlineData(2, 9.44212f, 1.41f)]
    [InlineData(6, 10.25616f, -1.88f)]
    [InlineData(10, 10.25616f, 0f)]
    [InlineData(14, 10.25616f, 1.88f)]
    public void Rack_spots_follow_the_triangle_row_by_row(int id, float x, float z)
    {
        Assert.True(RackTable.TryGetSpot(id, out var spot));
        Assert.Equal(x, spot.X, 4);
        Assert.Equal(0f, spot.Y);
        Assert.Equal(z, spot.Z, 4);
    }

    [Fact]
    public void The_eight_sits_exactly_in_the_middle_of_the_third_row()
    {
        Assert.True(RackTable.TryGetSpot(8, out var spot));
        // Compared without tolerance, unlike the rows above.
        Assert.Equal(new Vector3(8.62808f, 0f, 0f), spot);
    }

    [Fact]
    public void Every_object_ball_has_one_spot_and_no_two_overlap()
    {
        // Sorted first, because the order of Ids is not part of the rule; the cue ball, id 0, must
        // have no spot.
        Assert.Equal(Enumerable.Range(1, 15), RackTable.Ids.Order());
        Assert.False(RackTable.TryGetSpot(0, out _));
        var spots = RackTable.Ids.Select(id => { RackTable.TryGetSpot(id, out var s); return s; }).ToArray();
        // Starting j after i compares each pair once, 105 pairs for fifteen balls.
        for (var i = 0; i < spots.Length; i++)
            for (var j = i + 1; j < spots.Length; j++)
                Assert.True(Vector3.Distance(spots[i], spots[j]) >= 2f * TableLayout.BallRadius, $"{RackTable.Ids[i]} and {RackTable.Ids[j]} overlap");
    }

    [Fact]
    public void Jitter_stays_within_its_bound_on_the_table_plane()
    {
        // The fixed seed makes a failure repeatable, and 2000 draws give values near the bound a
        // fair chance to show up.
        var random = new EngineRandom(7);
        for (var i = 0; i < 2000; i++)
        {
            var j = RackTable.Jitter(random, 0.03f);
            Assert.InRange(j.X, -0.03f, 0.03f);
            Assert.InRange(j.Z, -0.03f, 0.03f);
            Assert.Equal(0f, j.Y);
        }
    }
}
