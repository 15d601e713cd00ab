namespace Jux.Windows.Scene;

/// <summary>
/// Builds a level-reward list: claimed rows are left out, and the next to claim is the first row, in sheet order,
/// whose level lies above the last level claimed. Both lists use this one rule, so a sheet whose levels skip a
/// value never leaves a list with nothing left to claim.
/// </summary>
public static class LevelRewardLists
{
    public static List<TEntry> Build<TEntry>(IEnumerable<TEntry> entries, int claimed) where TEntry : LevelRewardEntry
    {
        var list = new List<TEntry>();
        var found = false;
        foreach (var e in entries)
        {
            e.Geted = claimed != 0 && claimed >= e.LvValue;
            if (e.Geted) continue;
            e.CanHit = !found && e.LvValue > claimed;
            if (e.CanHit) found = true;
            list.Add(e);
        }
        return list;
    }

    /// <summary>The chips record of the row with that level, taken from the row itself; none when no row has the level.</summary>
    public static RewardPopupDataDO? RecordForLevel<TRow>(IEnumerable<TRow>? rows, int level, Func<TRow, int> lvValue, Func<TRow, int> rewardValue)
    {
        if (rows is null) return null;
        foreach (var row in rows)
        {
            if (lvValue(row) != level) continue;
            return new RewardPopupDataDO(Blackboard.RewardSoTypeDO.RewardSoTypeSoTable?.Item(ECurrencyType.Chip)?.Icon, 1, rewardValue(row), 0);
        }
        return null;
    }
}
