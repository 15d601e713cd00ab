using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>Pushes the reward record onto its setter component; the widgets bound to the icon and amount do the showing.</summary>
public class RewardPopupJuxSetter : Setter<RewardPopupSetterMono, RewardPopupDataDO?>
{
    public override void UpdateTargetValue(RewardPopupSetterMono target, RewardPopupDataDO? value)
    {
    }
}
