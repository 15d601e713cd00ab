using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>Pushes the free-video state into the four slots.</summary>
public class FreeVideoPopupJuxSetter : Setter<FreeVideoPopupSetterMono, FreeVideoDataDO?>
{
    public override void UpdateTargetValue(FreeVideoPopupSetterMono target, FreeVideoDataDO? value)
    {
        if (value is not null) target.FillData(value);
    }
}
