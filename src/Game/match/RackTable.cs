using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

/// <summary>Where the fifteen object balls are racked: a triangle whose apex sits on the foot spot, the 8 in the middle of the third row.</summary>
public static class RackTable
{
    /// <summary>Half the distance between neighbouring balls across a row, a hair over a radius so racked balls do not press on each other.</summary>
    public const float RowHalfSpacing = 0.47f;

    /// <summary>The row pitch factor: rows of touching balls lie √3 half-spacings apart.</summary>
    public const float RowPitch = 1.732f;

    /// <summary>The ids read row by row from the apex.</summary>
    public static readonly int[] Ids = [7, 9, 4, 3, 8, 13, 12, 1, 11, 2, 6, 15, 10, 5, 14];

    private static readonly Dictionary<int, Vector3> Spots = BuildSpots();

    /// <summary>The apex: a fifth of the playing length from the centre towards +x.</summary>
    public static Vector3 Apex => new(0.2f * TableLayout.PlayLength, 0f, 0f);

    /// <summary>The rack spot of an object ball; false for the cue ball and ids outside the rack.</summary>
    public static bool TryGetSpot(int id, out Vector3 spot) => Spots.TryGetValue(id, out spot);

    /// <summary>The spot of ball j (from 0) in row f (from 0).</summary>
    public static Vector3 SpotOf(int row, int indexInRow) =>
        Apex + new Vector3(row * RowHalfSpacing * RowPitch, 0f, -row * RowHalfSpacing + indexInRow * 2f * RowHalfSpacing);

    /// <summary>The nudge of one racked ball: uniform in [-bound, bound] on x and z, drawn from the engine's generator.</summary>
    public static Vector3 Jitter(EngineRandom random, float bound)
    {
        var a = random.Range(-bound, bound);
        var b = random.Range(-bound, bound);
        return new Vector3(a, 0f, b);
    }

    private static Dictionary<int, Vector3> BuildSpots()
    {
        var spots = new Dictionary<int, Vector3>();
        var k = 0;
        for (var row = 0; row < 5; row++)
            for (var j = 0; j <= row; j++)
                spots[Ids[k++]] = SpotOf(row, j);
        return spots;
    }
}
