using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>Fills the seven day slots from the sign-in days; a day the record lacks leaves its slot as it was.</summary>
public class Sign7DaysRewardItemsJuxSetter : Setter<Sign7DaysRewardsSetterMonos, Sign7DaysRewardsDatasDO?>
{
    public override void UpdateTargetValue(Sign7DaysRewardsSetterMonos target, Sign7DaysRewardsDatasDO? value)
    {
        var slots = target.RewardsSetterMonoItems;
        if (value is null || slots is null) return;
        for (var key = 1; key <= slots.Count; key++)
        {
            if (!value.RewardsDataDODics.TryGetValue(key, out var day)) continue;
            var slot = slots[key - 1];
            if (slot is null || day is null) continue;
            Sign7DaysRewardItemJuxSetter.Apply(slot, day);
            if (slot.IsSignMask is not null) slot.IsSignMask.GameObject.SetActive(day.IsSigned);
        }
    }
}
