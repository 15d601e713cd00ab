using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>Binds the HUD's big-spin value to the large spin picture's dot.</summary>
public class BigBallPivotControllerJuxSetter : Setter<BigBallPivotControllerMono, Vector2>
{
    public override void UpdateTargetValue(BigBallPivotControllerMono target, Vector2 value) => target.SetLocalPositionByPivot(value);
}
