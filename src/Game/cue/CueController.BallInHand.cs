using System.Globalization;
using System.Numerics;
using JuxFrameWork;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

public partial class CueController
{
    private Routine? _selectAndMove;

    /// <summary>The aiming frame's ball-in-hand step; true when it ran a pick, drag or drop (no aiming then).</summary>
    private bool TickBallInHand()
    {
        if (_adapter.CheckIsSelectBall() && !__selectAndMovingBall)
        {
            _adapter.BeginDrag();
            __selectAndMovingBall = true;
        }
        if (!__selectAndMovingBall) return false;
        if (InputMenuTouch?.GetButtonUp() == true)
        {
            __selectAndMovingBall = false;
            _adapter.OnUnselectDragBall(true);
            _adapter.ResetDrawLineOnUnselectBall();
        }
        else _adapter.OnSelectAndDragingBall();
        return true;
    }

    /// <summary>
    /// A drag still held when the aiming ends (the shot clock ran out) ends with it, as if let go then: the ball
    /// is solid and free again, and the finger that is still down no longer carries it into the next turn.
    /// </summary>
    private void EndBallInHandDrag()
    {
        if (!__selectAndMovingBall) return;
        __selectAndMovingBall = false;
        _adapter.OnUnselectDragBall(false);
        _adapter.ResetDrawLineOnUnselectBall();
    }

    /// <summary>A scripted glide of the cue ball in hand (the computer's placement, the remote break nudge).</summary>
    public void SelectAndMoveCueBall(Vector3 offset, Vector3 putBallPos, Action? onFinish, float speed)
    {
        if (_selectAndMove is not null) StopRoutine(_selectAndMove);
        _selectAndMove = StartRoutine(SelectAndMoveCueBallRoutine(offset, putBallPos, onFinish, speed));
    }

    private IEnumerator<object?> SelectAndMoveCueBallRoutine(Vector3 offset, Vector3 putBallPos, Action? onFinish, float speed)
    {
        if (CueBallController is not { } cueBall) yield break;
        cueBall.JuxisKinematic = true;
        var start = cueBall.Transform.Position;
        var duration = BallInHandMath.GlideDuration(offset, speed);
        DebugTools.DebugLog(string.Create(CultureInfo.InvariantCulture, $"SelectAndMoveCueBall duration:{duration} start:{Time.TimeSinceStart}"));
        if (duration > BallInHandMath.MinGlideSeconds)
        {
            var elapsed = 0f;
            while (elapsed < duration)
            {
                yield return Wait.EndOfFrame;
                elapsed += Time.DeltaTime;
                _adapter.OnSelectAndDragingBall(Vector3.Lerp(start, putBallPos, MathEx.Clamp01(elapsed / duration)));
            }
        }
        cueBall.Transform.Position = putBallPos;
        _adapter.OnUnselectDragBall(false, testPointer: false);
        _adapter.ResetDrawLineOnUnselectBall();
        _selectAndMove = null;
        onFinish?.Invoke();
        DebugTools.DebugLog(string.Create(CultureInfo.InvariantCulture, $"SelectAndMoveCueBall end:{Time.TimeSinceStart}"));
    }
}
