using System.Globalization;
using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>Fills one sign-in day slot from its day record: icon, claimed mark, "*" and the amount, day and claimability.</summary>
public class Sign7DaysRewardItemJuxSetter : Setter<Sign7DaysRewardsSetterMono, Sign7DaysRewardsDataDO?>
{
    public override void UpdateTargetValue(Sign7DaysRewardsSetterMono target, Sign7DaysRewardsDataDO? value)
    {
        if (value is null) return;
        Apply(target, value);
    }

    /// <summary>Every part of a slot but its grey cover.</summary>
    internal static void Apply(Sign7DaysRewardsSetterMono slot, Sign7DaysRewardsDataDO day)
    {
        if (slot.Icon is not null) slot.Icon.Sprite = day.Icon;
        slot.Sign?.GameObject.SetActive(day.IsSigned);
        if (slot.Value is not null) slot.Value.Content = "*" + day.Value.ToString(CultureInfo.InvariantCulture);
        slot.Days = day.Days;
        slot.CanSiged = day.CanSiged;
    }
}
