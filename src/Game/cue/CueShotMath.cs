using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// The arithmetic of one shot: where the cue tip meets the cue ball for a hit point, the shot direction,
/// speed and spin, the follow/draw velocity, the break boost and the stroke of the cue towards the ball.
/// </summary>
internal static class CueShotMath
{
    /// <summary>Hit-point offsets closer to the centre than a third of the radius count as a centre hit.</summary>
    public const float DeadZone = 0.15f;

    /// <summary>Turns offsets on the ball (radius 0.45) back into units of the radius.</summary>
    public const float RadiusInverse = 2.2222223f;

    /// <summary>How far side spin turns the aim towards the opposite side.</summary>
    public const float SideAimDeflection = 0.075f;

    public const float SpinScale = 350f;

    public const float FollowShare = 0.3f;

    /// <summary>The stroke counts as arrived within this distance of its target.</summary>
    public const float StrokeArrival = 0.0225f;

    /// <summary>
    /// The cue tip's point on the cue-ball surface for a hit point in [-1, 1] (x right, y up), on the cue's side (−z),
    /// and the spin displacement (0 or the ratio itself for each axis).
    /// </summary>
    public static Vector3 HitPoint(float sideXRatio, float sideYRatio, out Vector2 rotationDisplacement)
    {
        var r = CueControllerCfg.ballRadius;
        var x = sideXRatio * r;
        var y = sideYRatio * r;
        if (MathF.Abs(x) < DeadZone) x = 0f;
        if (MathF.Abs(y) < DeadZone) y = 0f;
        rotationDisplacement = new Vector2(x, y) * RadiusInverse;
        var rr = r * r;
        var z = -MathF.Sqrt(Math.Clamp(rr - x * x - y * y, 0f, rr));
        return new Vector3(x, y, z);
    }

    /// <summary>The aim before normalising: side spin deflects it slightly to the opposite side.</summary>
    public static Vector3 RawShotDirection(Vector3 forward, Vector3 right, float rotationDisplacementX) =>
        forward - right * rotationDisplacementX * SideAimDeflection;

    /// <summary>The unit shot direction; zero (never NaN) when the pivot gives no direction.</summary>
    public static Vector3 ShotDirection(Vector3 forward, Vector3 right, float rotationDisplacementX) =>
        RawShotDirection(forward, right, rotationDisplacementX).Normalized();

    /// <summary>Direction × the shooter's maximum cue-ball speed × power.</summary>
    public static Vector3 ShotVelocity(Vector3 direction, float maxVelocity, float power) =>
        direction * (maxVelocity * power);

    /// <summary>Follow/draw about the pivot's right axis, side spin about its up axis, growing with the square of the power.</summary>
    public static Vector3 ShotAngularVelocity(Vector3 right, Vector3 up, Vector2 rotationDisplacement, float power, float curveFactor) =>
        (right * Math.Clamp(rotationDisplacement.Y, -1f, 1f) - up * rotationDisplacement.X) * (power * power * curveFactor * SpinScale);

    /// <summary>The follow (+) or draw (−) velocity handed to the cue ball for a person's shot.</summary>
    public static Vector3 SideVerticalVelocity(Vector3 shotVelocity, Vector2 rotationDisplacement) =>
        shotVelocity * Math.Clamp(rotationDisplacement.Y, -1f, 1f) * FollowShare;

    /// <summary>
    /// The break shot's extra speed: 20/75 more at the shooter's full speed. A shooter without a maximum speed
    /// has nothing to boost, so the velocity is returned as it is rather than divided by zero.
    /// </summary>
    public static Vector3 BreakBoost(Vector3 velocity, float maxVelocity)
    {
        if (!(maxVelocity > 0f)) return velocity;
        return velocity + velocity * (velocity.Length() / maxVelocity) / CueControllerCfg.ballMaxVelocity * 20f;
    }

    public static bool StrokeArrived(Vector3 cueLocalPosition, Vector3 target) =>
        Vector3.Distance(cueLocalPosition, target) < StrokeArrival;

    /// <summary>One frame of the stroke: faster at higher power, never past the target.</summary>
    public static Vector3 StrokeStep(Vector3 cueLocalPosition, Vector3 target, float power, float deltaTime) =>
        Vector3.Lerp(cueLocalPosition, target, MathEx.Clamp01((power * 0.9f + 0.1f) * 500f * deltaTime));
}
