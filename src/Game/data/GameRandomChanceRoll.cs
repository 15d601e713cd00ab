namespace System;

/// <summary>Picks an entry at random with a chance proportional to its weight, optionally taking each pick away.</summary>
public class GameRandomChanceRoll
{
    public List<Possibility> list;
    public bool takeAwayPossibilityAfterRoll;

    public GameRandomChanceRoll(bool takeAway)
    {
        list = new List<Possibility>();
        takeAwayPossibilityAfterRoll = takeAway;
    }

    public void Add(float rarity) => list.Add(new Possibility { index = list.Count, rarity = rarity, finished = false });

    public int Count() => list.Count;

    /// <summary>The index of the picked entry, or -1 when nothing is left to pick.</summary>
    public int Roll()
    {
        var things = new List<Thing>(list.Count);
        var total = 0f;
        foreach (var p in list)
        {
            if (p.finished) continue;
            var from = total;
            total += p.rarity;
            things.Add(new Thing { from = from, to = total, pos = p });
        }
        if (things.Count == 0) return -1;
        var r = GameRandom.Range(0f, total);
        foreach (var t in things)
        {
            if (t.from <= r && r <= t.to) return Pick(t.pos);
        }
        return -1;
    }

    private int Pick(Possibility p)
    {
        if (takeAwayPossibilityAfterRoll)
        {
            p.finished = true;
            list[p.index] = p;
        }
        return p.index;
    }

    /// <summary>One weighted entry.</summary>
    public struct Possibility
    {
        public int index;
        public float rarity;
        public bool finished;
    }

    /// <summary>An entry's interval on the cumulative scale during one roll.</summary>
    public struct Thing
    {
        public float from;
        public float to;
        public Possibility pos;
    }
}
