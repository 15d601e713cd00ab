using QuillHarbor.Engine;

/// <summary>The seven sign-in days by day number, and whether the popup opens at once.</summary>
public class Sign7DaysRewardsDatasDO
{
    public bool IsShow;
    public Dictionary<int, Sign7DaysRewardsDataDO> RewardsDataDODics = new();

    public Sign7DaysRewardsDatasDO(List<Sign7DaysRewardsDataDO>? list, bool isShow)
    {
        IsShow = isShow;
        if (list is null) return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var day = list[i];
            if (!RewardsDataDODics.TryAdd(day.Days, day)) Log.Error("Aready Contains rewardsDataDoList:" + day.Days);
        }
    }
}
