using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// Aims the look-at table's cue at the tutorial ball once the first turn is open, through the same cue turn the
/// turn-start auto-aim uses, so the guide lines show from the first frames without a player's drag.
/// </summary>
public class CueGuideTableAim : Component
{
    public float Delay = 0.5f;
    private float _openFor;
    private bool _done;

    protected override void Update()
    {
        if (_done || Objects.FindFirst<CueController>() is not { IsAimingOpen: true, CueBallController: { } cueBall } cue) return;
        _openFor += Time.DeltaTime;
        if (_openFor < Delay) return;
        _done = true;
        var yaw = cue.Adapter.CalcuRotateIn2DModeImmediately(TableLayout.GuideBallSpot, cueBall.Transform.Position);
        new CueControllerAIRotateMessage(yaw, null).Send();
    }
}
