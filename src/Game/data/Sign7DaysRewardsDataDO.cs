/*
 * Carries one sign-in day's values unchecked; Sign7DaysRewardsDatasDO files it by Days and keeps
 * one entry per day number.
 */
using QuillHarbor.Engine;

/// <summary>One day of the seven-day sign-in as the popup shows it.</summary>
public class Sign7DaysRewardsDataDO
{
    public Sprite? Icon;
    public int RewardID;
    public int Value;
    public int Days;
    public bool CanSiged;
    public bool IsSigned;
    public bool IsToday;

    /// <summary>
    /// The order value, days, rewardId differs from the fields, and swapped ints still compile.
    /// </summary>
    public Sign7DaysRewardsDataDO(Sprite? icon, int value, int days, int rewardId, bool canSiged, bool isSigned, bool isToday)
    {
        Icon = icon;
        Value = value;
        Days = days;
        RewardID = rewardId;
        CanSiged = canSiged;
        IsSigned = isSigned;
        IsToday = isToday;
    }
}
