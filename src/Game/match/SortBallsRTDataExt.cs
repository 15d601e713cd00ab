namespace QuillHarbor.Game.Match;

/// <summary>List operations on a side's group record.</summary>
public static class SortBallsRTDataExt
{
    /// <summary>Total minus potted, in total order; reversed when <paramref name="inverse"/>.</summary>
    public static List<int> ExpectReminderAndSort(SortBallsRTData data, bool inverse)
    {
        var list = new List<int>();
        foreach (var id in data.TotalBallIDs)
            if (!data.HolledBallIDs.Contains(id)) list.Add(id);
        if (inverse) list.Reverse();
        return list;
    }

    /// <summary>Total minus the list; none for an absent list.</summary>
    public static List<int>? ExpectHolled(SortBallsRTData data, List<int>? list)
    {
        if (list is null) return null;
        var result = new List<int>();
        foreach (var id in data.TotalBallIDs)
            if (!list.Contains(id)) result.Add(id);
        return result;
    }

    /// <summary>The side's seven intersected with the list; none for an absent list.</summary>
    public static List<int>? ExpectHolledWithTotal(SortBallsRTData data, List<int>? list) => Intersect(data.TotalBallIDs, list);

    /// <summary>The remaining balls intersected with the list; none for an absent list.</summary>
    public static List<int>? IntersectionHolledWithReminder(SortBallsRTData data, List<int>? list) => Intersect(data.ReminderBallIDs, list);

    private static List<int>? Intersect(List<int> source, List<int>? list)
    {
        if (list is null) return null;
        var result = new List<int>();
        foreach (var id in source)
            if (list.Contains(id) && !result.Contains(id)) result.Add(id);
        return result;
    }
}
