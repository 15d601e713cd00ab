using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>Binds whether a side's clock is live to its slider and grey mask.</summary>
public class SlotBallsEffectJuxSetter : Setter<SlotBallsEffectJuxSetterMono, SlotBallsEffectRTData>
{
    public override void UpdateTargetValue(SlotBallsEffectJuxSetterMono target, SlotBallsEffectRTData value)
    {
        var live = value?.IsActive ?? false;
        target.Slider?.GameObject.SetActive(live);
        target.GrayMask?.GameObject.SetActive(!live);
    }
}
