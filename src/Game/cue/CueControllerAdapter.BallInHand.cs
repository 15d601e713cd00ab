using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Cue;

public partial class CueControllerAdapter
{
    /// <summary>The placement hint of the current area, or none when no placement is open.</summary>
    public GameObject? Ball_Drag_Tip =>
        GameLanuch.OneGameSession?.SelectBallLogicRT.ESelectBallArea switch
        {
            ESelectBallArea.Free => AreaFreeTip,
            ESelectBallArea.Frist => AreaFristTip,
            _ => null,
        };

    /// <summary>
    /// The pick test of each aiming frame: shows the ring while placement is allowed and succeeds when the pointer
    /// goes down on the cue ball, outside the UI, with input unlocked.
    /// </summary>
    public bool CheckIsSelectBall()
    {
        var canSelect = GameLanuch.OneGameSession?.SelectBallLogicRT.BCanSelectBall == true;
        _zeroBallDragTip?.SetActive(canSelect);
        var touch = Touch;
        if (!canSelect || touch is null) return false;
        if (!touch.GetButtonNotUI() || CueControllerCfg.Runtimes.BInputTouchLock || !touch.GetButtonDown()) return false;
        return PointerRay(out var pointerRay) && Physics.SphereCast(pointerRay, 0.9f, out _, 1000f, MaskMono.mainBallMask);
    }

    /// <summary>A drag begins: remembers where the ball and the ring were, shows the area hint.</summary>
    internal void BeginDrag()
    {
        ball_Cue_Drag = GameObject.Find("Ball_Cue_Drag") ?? ball_Cue_Drag;
        if (ballController is { } cueBall) v3_UnSelectLastPoint = cueBall.Transform.Position;
        if (_zeroBallDragTip is not null) v3_UnSelectLastPoint_ZeroBallDragTip = _zeroBallDragTip.Transform.Position;
        Ball_Drag_Tip?.SetActive(true);
        if (ball_Cue_Drag is not null && ballController is { } ball)
        {
            var m = ball_Cue_Drag.Transform.Position;
            ball_Cue_Drag.Transform.Position = new Vector3(ball.Transform.Position.X, m.Y, ball.Transform.Position.Z);
        }
    }

    /// <summary>One frame of the drag: the ball follows the pointer over the area's panel.</summary>
    public void OnSelectAndDragingBall()
    {
        CueDrawMono?.HideLineAndSphere(true);
        var session = GameLanuch.OneGameSession;
        if (session is not null && PointerRay(out var pointerRay)
            && session.SelectBallLogicRT.CheckIsInAreaByRay(pointerRay, 0.45f, out var hit, 1000f))
        {
            OnSelectAndDragingBall(hit.Point);
            return;
        }
        if (ballController is { } cueBall) cueBall.Transform.Position = VectorOperator.getXZ(cueBall.Transform.Position);
    }

    /// <summary>Places the cue ball at a table point with its markers; the rig follows it.</summary>
    public void OnSelectAndDragingBall(Vector3 hitPoint)
    {
        CueDrawMono?.HideLineAndSphere(true);
        if (ballController is not { } cueBall) return;
        // While its collider is off the ball must not drift: it is held still until the drop.
        if (cueBall.Collider is not null) cueBall.Collider.Enabled = false;
        cueBall.JuxisKinematic = true;
        cueBall.Juxvelocity = Vector3.Zero;
        var marker = ball_Cue_Drag?.Transform;
        var at = new Vector3(hitPoint.X, v3_UnSelectLastPoint.Y, hitPoint.Z);
        if (marker is not null) marker.Position = at;
        if (_zeroBallDragTip is not null) _zeroBallDragTip.Transform.Position = new Vector3(hitPoint.X, BallInHandMath.RingY, hitPoint.Z);
        _cueRotationLogic.SetCueBallPosition(marker?.Position ?? at);
        var rig = _cueController.CurTransform.Position;
        if (!BallInHandMath.RigNeedsFollow(rig, cueBall.Transform.Position)) return;
        if (_coroSetCueLerp is not null) _cueController.StopRoutine(_coroSetCueLerp);
        _coroSetCueLerp = _cueController.StartRoutine(IESetCueControllerLerp(cueBall.Transform.Position));
    }

    /// <summary>The drop: back to the drag's start over an object ball, else kept; everything is put back on the ball.</summary>
    public void OnUnselectDragBall(bool refreshPivot) => OnUnselectDragBall(refreshPivot, testPointer: true);

    /// <summary>
    /// The drop of a scripted move skips the pointer test: the pointer is a person's and says nothing about
    /// a glide, and the drag's start point was never recorded for it.
    /// </summary>
    internal void OnUnselectDragBall(bool refreshPivot, bool testPointer)
    {
        if (ballController is not { } cueBall) return;
        cueBall.JuxisKinematic = false;
        if (testPointer && PointerRay(out var pointerRay) && Physics.SphereCast(pointerRay, 0.9f, out _, 1000f, MaskMono.ballMask))
        {
            cueBall.Transform.Position = v3_UnSelectLastPoint;
            if (_zeroBallDragTip is not null)
                _zeroBallDragTip.Transform.Position = new Vector3(v3_UnSelectLastPoint.X, v3_UnSelectLastPoint_ZeroBallDragTip.Y, v3_UnSelectLastPoint.Z);
        }
        Ball_Drag_Tip?.SetActive(false);
        _cueRotationLogic.ResetLocalPosition();
        if (_coroSetCueLerp is not null)
        {
            _cueController.StopRoutine(_coroSetCueLerp);
            _coroSetCueLerp = null;
        }
        _cueRotationLogic.SetCueControllerPosition(cueBall.Transform.Position);
        _cueRotationLogic.ResetLocalPositionAndCueForceValue();
        __OnShowLineAndSphere();
        if (cueBall.Collider is not null) cueBall.Collider.Enabled = true;
        if (refreshPivot) cuePivot?.RefreshPivot(cueBall.Transform.Position);
    }

    /// <summary>Forgets the last aim so the next aiming frame draws the guide lines from the new place.</summary>
    public void ResetDrawLineOnUnselectBall() => _lastBallVelocityOrient = Vector3.Zero;

    /// <summary>One physics step's share of a one-second glide of the rig towards the ball.</summary>
    public IEnumerator<object?> IESetCueControllerLerp(Vector3 target)
    {
        var start = _cueController.CurTransform.Position;
        var (_, arrived) = BallInHandMath.RigFollowStep(start, target, Time.FixedDeltaTime);
        if (arrived)
        {
            _cueController.CurTransform.Position = target;
            _coroSetCueLerp = null;
            yield break;
        }
        yield return Wait.FixedStep;
        _cueController.CurTransform.Position = BallInHandMath.RigFollowStep(start, target, Time.FixedDeltaTime).Position;
        _coroSetCueLerp = null;
    }
}
