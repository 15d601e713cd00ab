using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Bench.AI;

/// <summary>The positions the opponent is measured on: the rack, a fixed mid-game table and a seeded corpus.</summary>
public static class HarnessPositions
{
    private const float JitterBound = 0.03f;

    /// <summary>The rack as the game lays it (each ball but the 8 nudged a little), the cue ball on its break spot.</summary>
    public static AITableState Racked(int seed = 1)
    {
        var random = new EngineRandom(seed);
        var t = new AITableState();
        t.Set(BallIds.Cue, TableLayout.StartCueSpot);
        foreach (var id in RackTable.Ids)
        {
            RackTable.TryGetSpot(id, out var spot);
            t.Set(id, id == BallIds.Black8 ? spot : spot + RackTable.Jitter(random, JitterBound));
        }
        return t;
    }

    /// <summary>A mid-game table: four solids, three stripes and the 8 spread over the table.</summary>
    public static AITableState MidGame()
    {
        var t = new AITableState();
        t.Set(BallIds.Cue, new Vector3(-6f, 0f, 1.5f));
        t.Set(2, new Vector3(4f, 0f, 3f));
        t.Set(3, new Vector3(11f, 0f, -5f));
        t.Set(5, new Vector3(-12f, 0f, -4f));
        t.Set(6, new Vector3(0.5f, 0f, -6.5f));
        t.Set(BallIds.Black8, new Vector3(8f, 0f, 0.5f));
        t.Set(10, new Vector3(-2f, 0f, 5f));
        t.Set(12, new Vector3(14f, 0f, 6f));
        t.Set(14, new Vector3(-9f, 0f, 6.5f));
        return t;
    }

    /// <summary>
    /// Position <paramref name="index"/> of the corpus: 1-7 solids, 0-7 stripes, the 8 and the cue ball, at
    /// random spots of the ball-in-hand area at least a little more than a ball apart.
    /// </summary>
    public static AITableState Corpus(int index)
    {
        var random = new Random(7919 * (index + 1));
        var t = new AITableState();
        var spots = new List<Vector3>();
        Vector3 Spot()
        {
            var area = TableLayout.FreeArea.HalfExtents;
            while (true)
            {
                var p = new Vector3((random.NextSingle() * 2f - 1f) * area.X, 0f, (random.NextSingle() * 2f - 1f) * area.Z);
                if (spots.All(s => Vector3.Distance(s, p) > 1.0f))
                {
                    spots.Add(p);
                    return p;
                }
            }
        }
        t.Set(BallIds.Cue, Spot());
        t.Set(BallIds.Black8, Spot());
        var solids = 1 + random.Next(7);
        var stripes = random.Next(8);
        foreach (var id in Enumerable.Range(1, 7).OrderBy(_ => random.Next()).Take(solids)) t.Set(id, Spot());
        foreach (var id in Enumerable.Range(9, 7).OrderBy(_ => random.Next()).Take(stripes)) t.Set(id, Spot());
        return t;
    }
}
