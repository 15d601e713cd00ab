/*
 * Finds what the cue ball would touch first along the current aim and draws the result.
 * RedrawGuideLines hides the old drawing, fetches the line set at index 0 and hands it to
 * RecursionHitPoint, which casts a ball-sized sphere at the balls first and at the cushions only
 * if no ball was met. Either outcome places the ghost ball, fills the lines and reports a changed
 * target to the cue controller. The cushion path reads the shot velocity and side displacement, so
 * the aiming frame must store those before it calls in here.
 */
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Cue;

public partial class CueControllerAdapter
{
    /// <summary>One record of a mirrored aim; kept for the shot search's use, nothing makes one.</summary>
    public class ReflectData
    {
        public int BallID;
        public Vector3 ballCollisionLineDir;
        public Vector3 BallPos;
    }

    // Set at a turn start: the target announced last belongs to the previous shooter, so whatever this turn's
    // first cast finds, a ball or a cushion, is announced, and the tint never keeps the old verdict.
    private bool _targetUnannounced;

    /// <summary>Forgets the announced target at a turn start, so the next cast announces afresh.</summary>
    internal void ForgetAnnouncedTarget()
    {
        _PreCurrentHitBallController = null;
        // Clearing the ball alone is not enough: a cushion hit with no previous ball would look
        // unchanged and stay silent, so this flag forces the -1 announcement.
        _targetUnannounced = true;
    }

    public static float AngleBetweenThreePointsNotY(Vector3 a, Vector3 b, Vector3 c) => GuideLineGeometry.AngleBetweenThreePointsNotY(a, b, c);

    private void RedrawGuideLines(Vector3 cueBallPosition, Vector3 dir)
    {
        var draw = CueDrawMono;
        if (draw is null) return;
        // Hiding comes before the lookup so that old lines vanish even when no line set exists;
        // DrawLine enables again each line it fills.
        draw.HideLineAndSphere(false);
        if (draw.GetLineRendersByIndex(0) is not { } lines) return;
        draw.HideLineAndSphere(false);
        RecursionHitPoint(cueBallPosition, dir, null, 0, lines.First, lines.Second, lines.Ball);
    }

    /// <summary>Casts along the aim and draws the ghost ball and the lines for the first ball or cushion reached.</summary>
    public void RecursionHitPoint(Vector3 cueBallPosition, Vector3 ballVelocityOrient, List<int>? reminderByBallType, int indexLine,
        LineRenderer firstCollisionLine, LineRenderer secondCollisionLine, LineRenderer ballCollisionLine)
    {
        var draw = CueDrawMono;
        if (draw?.collisionSphere is not { } ghost) return;
        ghost.GameObject.SetActive(true);
        // One ray serves both the ball cast and the first cushion cast; each cast overwrites
        // hitInfo.
        ray = new Ray(cueBallPosition, ballVelocityOrient);
        var radius = CueControllerCfg.ballRadius;
        if (Physics.SphereCast(ray, radius, out hitInfo, 50f, layerMask))
        {
            // The cast distance is how far the sphere's centre travelled, so this is the cue
            // ball's centre at contact, not the touched point on the surface.
            var g = ray.Origin + ray.Direction * hitInfo.Distance;
            endPosition = g;
            var hitObject = hitInfo.GameObject!;
            // The collider may sit on a child of the ball, so the parents are searched when the
            // object itself has no controller.
            var hitBall = hitObject.GetComponent<BallController>() ?? hitObject.GetComponentInParent<BallController>();
            var lines = GuideLineGeometry.ForBall(cueBallPosition, g, hitObject.Transform.Position, hitBall is not null);
            ghost.Position = g;
            ShowGhost(draw, true);
            DrawLine(firstCollisionLine, lines.FirstFrom, lines.FirstTo);
            DrawLine(ballCollisionLine, lines.ObjectFrom, lines.ObjectTo);
            DrawLine(secondCollisionLine, lines.DeflectFrom, lines.DeflectTo);
            currentHitBallController = hitBall;
            // Balls are compared by BallID, so sweeping the aim across one ball announces it once,
            // not on each redraw.
            if (hitBall is not null && (_PreCurrentHitBallController is null || _PreCurrentHitBallController.BallID != hitBall.BallID))
            {
                _PreCurrentHitBallController = hitBall;
                _targetUnannounced = false;
                _cueController.ChangeCurrentHitBall(hitBall.BallID);
            }
            ballCollideFirst = true;
            return;
        }
        if (!Physics.SphereCast(ray, radius, out hitInfo, 50f, MaskMono.wallMask)) return;
        if (GameLanuch.OneGameSession is { } session) session.FirstCueIDHited = -1;
        // The second cast runs flat on the table plane and overwrites hitInfo, so the ghost ball
        // and the rebound are built from the level hit.
        var flat = VectorOperator.getXZ(cueBallPosition);
        if (!Physics.SphereCast(new Ray(flat, VectorOperator.getXZ(ballVelocityOrient)), radius, out hitInfo, 100f, MaskMono.wallMask)) return;
        // One radius out from the cushion along its normal gives the centre of a ball resting
        // against it.
        var q = VectorOperator.getXZ(hitInfo.Point + hitInfo.Normal * radius);
        ghost.Position = q;
        // The velocity goes by reference through a local copy, so the updated value has to be
        // stored back below.
        var hitBallVelocity = CueControllerCfg.Runtimes.hitBallVelocity;
        CueControllerCfg.Runtimes.secondVelocity = VectorOperator.getBallVelocity_Version2(radius,
            VectorOperator.getProjectXZ(CueControllerCfg.Runtimes.ballShotVelocity, true), ghost.Position, MaskMono.wallMask, 9f,
            ref hitBallVelocity, out _, rotationDisplacement.X);
        CueControllerCfg.Runtimes.hitBallVelocity = hitBallVelocity;
        var cushion = GuideLineGeometry.ForCushion(cueBallPosition, q, CueControllerCfg.Runtimes.secondVelocity);
        ShowGhost(draw, cushion.ShowGhost);
        DrawLine(firstCollisionLine, cushion.FirstFrom, cushion.FirstTo);
        secondCollisionLine.PositionCount = 0;
        DrawLine(secondCollisionLine, cushion.ReboundFrom, cushion.ReboundTo);
        // With zero points the object-ball line draws nothing, as no ball is struck on this path.
        ballCollisionLine.PositionCount = 0;
        // Minus one reports that no ball is targeted; it is sent on the change from a ball to a
        // cushion or on a turn's first cast, not on repeated cushion hits.
        if (_PreCurrentHitBallController is not null || _targetUnannounced) _cueController.ChangeCurrentHitBall(-1);
        _targetUnannounced = false;
        ballCollideFirst = false;
        _PreCurrentHitBallController = null;
    }

    private static void ShowGhost(CueDrawMono draw, bool shown)
    {
        if (draw.collisionSphereRender is not null) draw.collisionSphereRender.Enabled = shown;
    }

    private static void DrawLine(LineRenderer line, Vector3 from, Vector3 to)
    {
        line.GameObject.SetActive(true);
        line.Enabled = true;
        line.PositionCount = 2;
        line.SetPosition(0, from);
        line.SetPosition(1, to);
    }
}
