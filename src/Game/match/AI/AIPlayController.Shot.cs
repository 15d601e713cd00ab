using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Game.Match;

public partial class AIPlayController
{
    private const float RadToDeg = 57.29578f;

    /// <summary>The yaw in degrees from the cue ball to the shot's ghost spot; works out the shot's power first.</summary>
    public float GetCueRotateAngleByGoodShot(Vector3 cueBall, GoodShot shot)
    {
        var c = VectorOperator.getXZ(cueBall);
        makeForceAndShotPoint(shot, c, CueBallMaxVelocity);
        var d = VectorOperator.getXZ(shot.pos) - c;
        return JuxMath.WrapAngle(MathF.Atan2(d.X, d.Z) * RadToDeg);
    }

    /// <summary>The cue-ball speed of a shot (a combination adds the first ball's own shot, up to the top speed) and its nominal hit point.</summary>
    public void makeForceAndShotPoint(GoodShot shot, Vector3 cuePos, float maxV)
    {
        var cueForce = AIWeapon?.CueForce ?? 0f;
        var force = __GetForceByAngleCos(shot.angleCos, shot.dis, shot.dis2Cue, shot.type, cueForce);
        shot.force = shot.forceTotal = force;
        if (shot.type == GoodShotType.COMBO && shot.JuxCombinGoodShot is { } combo)
            shot.forceTotal = Math.Clamp(__GetForceByAngleCos(combo.angleCos, combo.dis, shot.dis2Cue, shot.type, cueForce) + shot.forceTotal, 0f, maxV);
        var point = new Vector3(0.05f, -15f / force - Vector3.Distance(cuePos, shot.pos) / 5000f, 0f);
        shot.shotPoint = point.Length() > 1f ? Vector3.Normalize(point) : point;
    }

    /// <summary>
    /// A cue-ball speed for a cut and its distances: a share of three quarters of the top speed growing with
    /// the distance, full-ish for long straight shots, more for a medium cut, more again for combinations,
    /// cushion shots and touches; never below 20 nor above the three quarters.
    /// </summary>
    public float __GetForceByAngleCos(float angleCos, float dis, float dis2Cue, GoodShotType type, float cueForce)
    {
        var f = 0.75f * Calc.getCueForceMax(cueForce);
        var a = f * MathEx.Clamp01((dis + dis2Cue) / 30f);
        if (angleCos < -0.99f)
        {
            if (dis >= 10f) a = f * AIRandom.Range(0.7f, 1f);
        }
        else if (angleCos >= -0.7f && angleCos <= -0.3f)
        {
            a = (angleCos + 1f) * f * AIRandom.Range(0.7f, 0.9f) + dis + dis2Cue;
        }
        if (type is GoodShotType.COMBO or GoodShotType.REFLECT) a *= 1.1f;
        else if (type == GoodShotType.TOUCH) a *= 1.5f;
        return a < 20f ? 20f : MathF.Min(a, f);
    }

    /// <summary>An older speed rule from the full top speed; nothing calls it.</summary>
    public float __GetForceByAngleCos_Skill(float angleCos, float dis2Holl, float dis2Cue, float cueForce)
    {
        var f = Calc.getCueForceMax(cueForce);
        float a;
        if (angleCos < -0.99f) a = f * AIRandom.Range(0.7f, 0.9f);
        else
        {
            a = angleCos < -0.7f || angleCos > -0.3f ? f * AIRandom.Range(0.5f, 0.8f) : (angleCos + 1f) * f * AIRandom.Range(0.7f, 0.9f);
            a += dis2Holl;
        }
        return Math.Clamp(a, 20f, f);
    }

    /// <summary>
    /// The yaw the cue turns to for a shot: the exact yaw plus the style's error, which shrinks for thin cuts
    /// and short pots; a miss to the right also softens the stroke. Works out the shot's power on the way.
    /// </summary>
    public float AimWithNoise(Vector3 cueBall, GoodShot shot)
    {
        var angleGood = GetCueRotateAngleByGoodShot(cueBall, shot);
        var noise = PlayerAIProperty?.GetAngleNorse(angleGood, MathEx.Clamp01(shot.dis2Cue / 45f), 1.5f) ?? 0f;
        if (shot.angleCos > -0.4f) noise *= 0.2f;
        if (shot.dis < 5f) noise *= 0.1f;
        if (noise > 0.1f) shot.forceTotal *= AIRandom.Range(0.5f, 1f);
        return angleGood + noise;
    }

    /// <summary>
    /// The slider's last value: a random 0.4-0.8 without a shot; otherwise the shot's speed plus the style's
    /// power noise over the top speed, or on the break all but always full power.
    /// </summary>
    public float GetFinalSliderValue(GoodShot? shot, bool isBreak)
    {
        if (shot is null) return AIRandom.Range(0.4f, 0.8f);
        var forceGood = shot.forceTotal;
        var maxV = CueBallMaxVelocity;
        var n = PlayerAIProperty?.GetForceNorse(forceGood, maxV) ?? 0f;
        if (!isBreak) return (forceGood + n) / maxV;
        var force = MathEx.Clamp01(PlayerAIProperty?.force ?? 0f);
        return MathEx.Clamp01(0.6f + 0.1f * force + forceGood / maxV * AIRandom.Range(20f, 30f));
    }

    /// <summary>
    /// The hit point for a shot: now and then some side, and draw for a short pot or follow for a long one,
    /// by the pot's and the cue ball's distances. Zero without a shot.
    /// </summary>
    public static Vector2 DrawAISide(GoodShot? shot)
    {
        if (shot is null) return Vector2.Zero;
        var x = 0f;
        if (AIRandom.Range(0f, 1f) < 0.2f)
            x = AIRandom.Range(0f, 1f) < 0.2f ? AIRandom.Range(-0.75f, 0.75f) : AIRandom.Range(-0.25f, 0.25f);
        var dis = shot.dis;
        var dis2Cue = shot.dis2Cue;
        var y = 0f;
        if (dis < 10f && dis2Cue < 10f) y = -AIRandom.Range(0.1f, 0.3f);
        else if (dis < 10f && dis2Cue > 10f) y = -AIRandom.Range(0.3f, 0.6f);
        else if (dis > 10f && dis2Cue > 10f && dis2Cue < 15f) y = AIRandom.Range(0.3f, 0.6f);
        else if (dis > 10f && dis2Cue > 15f) y = AIRandom.Range(0.5f, 0.8f);
        return new Vector2(x, Math.Clamp(y, -1f, 1f));
    }

    /// <summary>The follow (+) or draw (-) velocity of a computer shot from its hit point.</summary>
    public static Vector3 GetAIYSide(Vector2 displacement, Vector3 shotVelocity) =>
        shotVelocity * Math.Clamp(displacement.Y, -1f, 1f) * 0.3f;

    /// <summary>The side-spin velocity of a computer shot from its hit point.</summary>
    public static Vector3 GetAIXSide(Vector2 displacement, Vector3 shotVelocity) =>
        shotVelocity * Math.Clamp(displacement.X, -1f, 1f) * 0.3f;
}
