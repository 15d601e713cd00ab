namespace QuillHarbor.Game.Match;

/// <summary>
/// Where every random draw of the computer opponent comes from: the shared game generator unless a test or
/// the harness puts a seeded one in, so the same seed plays the same turns.
/// </summary>
public static class AIRandom
{
    private static IAIRandom _source = GameRandomSource.Instance;

    public static IAIRandom Source
    {
        get => _source;
        set => _source = value ?? GameRandomSource.Instance;
    }

    public static float Range(float min, float max) => _source.Range(min, max);

    public static int Range(int min, int max) => _source.Range(min, max);

    /// <summary>
    /// A weighted pick among <paramref name="count"/> entries: the index whose share of the cumulative weight
    /// holds the draw, as the game's chance roll does, except that an entry of weight 0 is never picked; -1 when
    /// every weight is 0.
    /// </summary>
    public static int Roll(int count, Func<int, float> weight)
    {
        var total = 0f;
        for (var i = 0; i < count; i++) total += MathF.Max(0f, weight(i));
        if (!(total > 0f)) return -1;
        var r = _source.Range(0f, total);
        var from = 0f;
        var last = -1;
        for (var i = 0; i < count; i++)
        {
            var w = MathF.Max(0f, weight(i));
            if (w <= 0f) continue;
            last = i;
            var to = from + w;
            if (from <= r && r <= to) return i;
            from = to;
        }
        // Rounding can leave the draw a hair above the last bound; it belongs to the last entry.
        return last;
    }

    /// <summary>Back to the shared game generator.</summary>
    public static void Reset() => _source = GameRandomSource.Instance;
}
