using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// Where the guide lines run once the casts have found the first thing the cue ball reaches: to the ghost ball,
/// then along the struck ball's path and the cue ball's deflection, or along the rebound off a cushion.
/// </summary>
internal static class GuideLineGeometry
{
    /// <summary>The ghost ball is hidden when it would stand closer than this to the cue ball (a ball against the cushion).</summary>
    public const float GhostMinDistance = 0.55f;

    /// <summary>The lines after a ball is reached: P the cue ball, G the ghost ball, O the struck ball.</summary>
    public readonly record struct BallLines(Vector3 FirstFrom, Vector3 FirstTo, Vector3 ObjectFrom, Vector3 ObjectTo,
        Vector3 DeflectFrom, Vector3 DeflectTo, float CutSine);

    /// <summary>The lines after a cushion is reached: Q the ghost ball at the cushion.</summary>
    public readonly record struct CushionLines(Vector3 FirstFrom, Vector3 FirstTo, Vector3 ReboundFrom, Vector3 ReboundTo, bool ShowGhost);

    /// <summary>The difference in degrees, in [0, 360), between the plane headings of B − A and B − C.</summary>
    public static float AngleBetweenThreePointsNotY(Vector3 a, Vector3 b, Vector3 c) =>
        MathF.Abs(MathF.Atan2(b.X - c.X, b.Z - c.Z) - MathF.Atan2(b.X - a.X, b.Z - a.Z)) * 57.29578f;

    public static BallLines ForBall(Vector3 p, Vector3 g, Vector3 o, bool hitHasBallBody)
    {
        var b = 0f;
        if (hitHasBallBody)
        {
            var u = (o - g).Normalized();
            var w = g - p;
            b = MathF.Sin(VectorEx.AngleBetween(u, w) * MathEx.Deg2Rad);
        }
        var og = o - g;
        var objectTo = o + og * (CueControllerCfg.GetBallLinesClamp((1f - b) * CueControllerCfg.ballLineLengthCue) + 0.5f);
        var k = CueControllerCfg.GetBallLinesClamp(CueControllerCfg.ballLineLengthCue - b);
        var c = Vector3.Transform(og * k, QuaternionEx.AngleAxis(-90f, Vector3.UnitY)) + g;
        var angle = AngleBetweenThreePointsNotY(p, g, c);
        if (angle < 90f || angle > 270f) c = Vector3.Transform(og * k, QuaternionEx.AngleAxis(90f, Vector3.UnitY)) + g;
        return new BallLines(VectorOperator.getXZ(p), VectorOperator.getXZ(g), o, objectTo, g, c, b);
    }

    public static CushionLines ForCushion(Vector3 p, Vector3 q, Vector3 secondVelocity)
    {
        var reboundTo = q + secondVelocity.Normalized()
            * (secondVelocity.Length() / CueControllerCfg.ballMaxVelocity * CueControllerCfg.GetBallLinesClamp(CueControllerCfg.ballLineLengthCue));
        return new CushionLines(VectorOperator.getXZ(p), VectorOperator.getXZ(q), VectorOperator.getXZ(q), VectorOperator.getXZ(reboundTo),
            Vector3.Distance(q, p) > GhostMinDistance);
    }
}
