namespace QuillHarbor.Game.Match;

/// <summary>One side's group: its seven balls, those still on the table and those potted (shared with the HUD racks).</summary>
public sealed class SortBallsRTData
{
    public EBallType BallType = EBallType.Error;

    public List<int> ReminderBallIDs = [];

    public List<int> HolledBallIDs = [];

    public List<int> TotalBallIDs = [];

    public bool BIsFristBallIn;

    public SortBallsRTData()
    {
    }

    /// <summary>A copy with copies of the lists; an absent source gives the empty record.</summary>
    public SortBallsRTData(SortBallsRTData? other)
    {
        if (other is null) return;
        BallType = other.BallType;
        ReminderBallIDs = [.. other.ReminderBallIDs];
        HolledBallIDs = [.. other.HolledBallIDs];
        TotalBallIDs = [.. other.TotalBallIDs];
        BIsFristBallIn = other.BIsFristBallIn;
    }

    public static SortBallsRTData Clone(SortBallsRTData? source) => new(source);

    /// <summary>Removes the id from the remaining list; whether it was there.</summary>
    public bool RemoveRemindersByBallID(int id) => ReminderBallIDs.Remove(id);

    /// <summary>Adds the id to the potted list when it is one of the side's seven and not listed yet.</summary>
    public void AddHolledBallIDsByBallID(int id)
    {
        if (TotalBallIDs.Contains(id) && !HolledBallIDs.Contains(id)) HolledBallIDs.Add(id);
    }
}
