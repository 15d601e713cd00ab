/*
 * Turns a physics contact into match state and sound. Contacts outside the three accepted layers
 * only add a debug point. Otherwise an object ball wakes itself for FixedUpdate, while the cue
 * ball marks the ball it struck as moving and reports that ball's id to the session. Hitting a
 * ball on the "Ball" layer can also play the click.
 */
using JuxFrameWork;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Game.Match;

public partial class BallController
{
    /// <summary>Contacts with cushions and balls: activation, the cue ball's first contact, and the click.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        AddPoint(Transform.Position);
        var layer = Layers.LayerToName(collision.Layer);
        if (layer is not ("Wall" or "Ball" or "WallOutSide")) return;
        if (BallType != EBallType.Cue)
        {
            // FixedUpdate skips a ball until this is set, so an object ball comes under the stop
            // and slow rules from its first contact; DeActivate clears it again.
            ballActive = true;
        }
        else
        {
            if (collision.Rigidbody is null && layer == "Wall" && !JuxisKinematic && !_ballIsOut)
                DebugTools.DebugLog("ball:" + GameObject.Name + ",Hide:" + collision.GameObject.Name);
            if (collision.GameObject.GetComponent<BallController>() is { } other)
            {
                var session = GameLanuch.OneGameSession;
                if (other.BallID == BallIds.Black8 && session is { IsFristBlack8CueShotOver: false })
                    SetSpecialBlack8InIsFristBlack8CueShotOverFalse(other);
                other.ballInMovement = true;
                session?.SetOneCueFristTouchID(other.BallID);
                session?.SetIsFristCueShotOver();
            }
        }
        if (layer is "Ball" or "MainBall")
        {
            if (CueControllerCfg.ballsAudioPlayingCount <= 2 && AudioSource is { } source)
            {
                var effect = DataSession.Current?.PPOwnEffectValue ?? 1f;
                // A relative speed of 37.5 gives 0.5 and 75 or more gives 1, before the effect
                // value scales it.
                source.Volume = Math.Clamp(collision.RelativeSpeed / 75f, 0f, 1f) * effect;
                source.Play();
            }
            if (BallType != EBallType.Cue && IsActiveAndEnabled) StartRoutine(DrawVelocity());
        }
        if (layer == "WallOutSide")
            DebugTools.DebugError("出界BallID：" + BallID.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
