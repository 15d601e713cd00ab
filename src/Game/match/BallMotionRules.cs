using System.Numerics;

namespace QuillHarbor.Game.Match;

/// <summary>
/// The per-step arithmetic of a ball that the physics does not do the game's way: the shot's clamp, the
/// pay-out of follow and draw, the unwinding of side spin, and the stop and slow thresholds (all squared
/// speeds except the angular ones). Kept free of bodies so every threshold can be pinned on its own.
/// </summary>
public static class BallMotionRules
{
    /// <summary>The fastest shot the cue ball ever receives.</summary>
    public const float MaxShotSpeed = 150f;

    /// <summary>Spin (as a velocity) below this squared length is dropped.</summary>
    public const float SpinFloorSquared = 0.25f;

    /// <summary>Spin paid out per second of physics steps: each step moves 20 × step of it into the ball.</summary>
    public const float SpinPayoutRate = 20f;

    /// <summary>The shot impulse: the velocity's length clamped to 150, then its vertical part dropped.</summary>
    public static Vector3 ShotImpulse(Vector3 ballShotVelocity)
    {
        var v = ballShotVelocity;
        var len = v.Length();
        if (len > MaxShotSpeed) v *= MaxShotSpeed / len;
        return new Vector3(v.X, 0f, v.Z);
    }

    /// <summary>The spin decrement of one physics step: the spin's unit vector × 20 × step, zero for no spin.</summary>
    public static Vector3 StepDecrement(Vector3 spin, float fixedStep)
    {
        var len = spin.Length();
        return len > 0f ? spin / len * (SpinPayoutRate * fixedStep) : Vector3.Zero;
    }

    /// <summary>Side spin unwinds by one decrement a step and is dropped below the floor; it only turns the visible ball.</summary>
    public static Vector3 StepSideSpin(Vector3 side, Vector3 decrement)
    {
        if (side == Vector3.Zero) return side;
        if (side.LengthSquared() >= SpinFloorSquared) side -= decrement;
        return side.LengthSquared() < SpinFloorSquared ? Vector3.Zero : side;
    }

    /// <summary>
    /// Follow or draw pays out one decrement a step while enough remains. True when the step owes the body an
    /// impulse of <paramref name="decrement"/>; the stop and slow rules then wait for the next step.
    /// </summary>
    public static bool StepFollowSpin(ref Vector3 vertical, Vector3 decrement)
    {
        if (vertical == Vector3.Zero) return false;
        if (vertical.LengthSquared() >= SpinFloorSquared)
        {
            vertical -= decrement;
            if (vertical.LengthSquared() >= SpinFloorSquared) return true;
        }
        vertical = Vector3.Zero;
        return false;
    }

    /// <summary>A ball slower than the squared speed and the angular speed given is stopped dead.</summary>
    public static bool ShouldStop(Vector3 velocity, Vector3 angularVelocity, float minVelocity, float minAngularVelocity) =>
        velocity.LengthSquared() < minVelocity && angularVelocity.Length() < minAngularVelocity;

    /// <summary>A rolling ball below the near thresholds loses 2 × step of its speed each step.</summary>
    public static bool ShouldSlow(Vector3 velocity, Vector3 angularVelocity, float nearminVelocity, float nearminAngularVelocity) =>
        velocity.LengthSquared() < nearminVelocity && angularVelocity.Length() < nearminAngularVelocity;

    public static Vector3 Slowed(Vector3 velocity, float fixedStep) => Vector3.Lerp(velocity, Vector3.Zero, Math.Clamp(2f * fixedStep, 0f, 1f));
}
