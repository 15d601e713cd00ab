using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>Binds the HUD's small spin point to the small spin picture's dot.</summary>
public class SmallBallPivotControllerJuxSetter : Setter<SmallBallPivotControllerMono, Vector2>
{
    public override void UpdateTargetValue(SmallBallPivotControllerMono target, Vector2 value) => target.SetLocalPositionByPivot(value);
}
