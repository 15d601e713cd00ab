using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.UI;

/// <summary>Binds a side's group record to its rack: the remaining balls in number order, once groups are set.</summary>
public class SlotBallsJuxSetter : Setter<SlotBallsJuxSetterMono, SortBallsRTData>
{
    public override void UpdateTargetValue(SlotBallsJuxSetterMono target, SortBallsRTData value)
    {
        if (value is null)
        {
            target.HideAll();
            return;
        }
        value.ReminderBallIDs.Sort();
        target.HideAll();
        if (!value.BIsFristBallIn) return;
        for (var i = 0; i < value.ReminderBallIDs.Count; i++) target.ShowItem(i, value.ReminderBallIDs[i]);
    }
}
