/*
 * Runs a ball's drop into a pocket and undoes it when the ball returns to play. Both paths clear
 * leftover tweens, and they share _isTriggerOuting and _ballIsOut, from which IsSleeping decides
 * whether the ball still counts as moving.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

public partial class BallController
{
    /// <summary>Drops the ball into a pocket: pulled to the pocket's point, shrunk, sunk, then hidden and marked out.</summary>
    public void SetVelocitySleep(BallController ballController, Vector3 pivotOutSidePosition, HollePivotController? pivotController)
    {
        _ = ballController;
        _ = pivotController;
        KillOutTweens();
        // Keeps IsSleeping false during the drop, so CheckAllIsSleeping cannot report a resting
        // table halfway through the animation.
        _isTriggerOuting = true;
        _localScale = Transform.LocalScale;
        if (body is { } b) b.IsKinematic = true;
        var t = Transform;
        _outTweens.Add(Tween.To(() => t.Position, p => t.Position = p, pivotOutSidePosition, 0.1f).SetLink(GameObject));
        if (BallMeshRender is { } visible)
        {
            var vt = visible.Transform;
            _outTweens.Add(Tween.To(() => vt.LocalScale, s => vt.LocalScale = s, new Vector3(0.66f), 0.2f).SetDelay(0.1f).SetLink(visible.GameObject));
        }
        _outTweens.Add(Tween.To(() => t.LocalScale, s => t.LocalScale = s, new Vector3(0.3f), 0.2f).SetDelay(0.1f).SetLink(GameObject));
        // Starts at 0.1 s, just as the pull to the same point ends, and takes 0.2 s, so the
        // completion below comes at about 0.3 s, when the shrinking ends too.
        var sink = Tween.To(() => t.Position, p => t.Position = p, pivotOutSidePosition - new Vector3(0f, 2f, 0f), 0.2f).SetDelay(0.1f).SetLink(GameObject);
        sink.OnComplete(() =>
        {
            _isTriggerOuting = false;
            BallMeshRender?.HideRender();
            _ballIsOut = true;
            GameObject.SetActive(false);
        });
        _outTweens.Add(sink);
    }

    /// <summary>Puts the ball back in play: animation stopped, scale restored, still, visible and not out.</summary>
    public void ResetAllVelocity()
    {
        var b = body;
        // Without a body nothing is reset, not even the out flag.
        if (b is null) return;
        _isTriggerOuting = false;
        KillOutTweens();
        // Undoes the shrink with the scale saved when the drop began, or in Awake if the ball has
        // not dropped yet.
        Transform.LocalScale = _localScale;
        if (BallMeshRender is { } visible) visible.Transform.LocalScale = _localScale;
        b.IsKinematic = false;
        b.Velocity = Vector3.Zero;
        BallMeshRender?.ResetCheckAngularVelocity();
        BallMeshRender?.ShowRender();
        _ballIsOut = false;
    }

    private void KillOutTweens()
    {
        foreach (var tween in _outTweens) tween.Kill();
        _outTweens.Clear();
    }
}
