using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Cue;

/// <summary>Moves the cue along its own axes (hit point and pull-back), the rig root, and the cue ball when it is placed.</summary>
public class CueRotationLogic
{
    public Vector3 checkCueLocalPosition;
    public Vector3 CueRotationStrLocalPosition;
    public Transform CueRotation;
    public BallController? CueBallController;
    public CueController CueController;

    public CueRotationLogic(CueController cueController, Transform cueRotation, Vector3 restLocalPosition)
    {
        CueController = cueController;
        CueRotation = cueRotation;
        CueRotationStrLocalPosition = restLocalPosition;
    }

    /// <summary>The cue back at rest, no pull-back, full power.</summary>
    public void ResetLocalPositionAndCueForceValue()
    {
        CueRotation.LocalPosition = CueRotationStrLocalPosition;
        CueControllerCfg.Runtimes.cueDisplacement = 0f;
        CueControllerCfg.Runtimes.cueForceValue = 1f;
    }

    /// <summary>The cue on its hit point, pulled back by the current pull-back.</summary>
    public void ResetLocalPosition() =>
        CueRotation.LocalPosition = checkCueLocalPosition - new Vector3(0f, 0f, CueControllerCfg.Runtimes.cueDisplacement);

    public void SetLocalPosition(Vector3 p) => CueRotation.LocalPosition = p;

    public void SetCueControllerPosition(Vector3 p) => CueController.CurTransform.Position = p;

    public void SetCueBallPosition(Vector3 p)
    {
        if (CueBallController is not null) CueBallController.Transform.Position = new Vector3(p.X, 0f, p.Z);
    }

    public void InitCueBallCointroller(BallController ball) => CueBallController = ball;
}
