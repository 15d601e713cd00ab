using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// The rules of the shot widgets and the pinch: where the spin dot may stand, when a power release shoots,
/// how the computer's slider drive moves the value, and how a pinch or a wheel notch changes the zoom ratio.
/// </summary>
internal static class ShotWidgetMath
{
    /// <summary>Dot offsets below this many local units snap to the centre line.</summary>
    public const float DotDeadZone = 0.15f;

    /// <summary>One wheel notch changes the zoom ratio by this much, as a short pinch would.</summary>
    public const float WheelNotchRatio = 0.05f;

    /// <summary>
    /// The spin dot's new local position for a pointer at local point <paramref name="p"/>: each axis snaps to 0
    /// inside the dead zone and is clamped to the radius; a point not inside the circle leaves the dot where it was.
    /// </summary>
    public static Vector3 DotPosition(Vector3 p, float radius, Vector3 rest, Vector3 current)
    {
        var x = MathF.Abs(p.X) < DotDeadZone ? 0f : p.X;
        var y = MathF.Abs(p.Y) < DotDeadZone ? 0f : p.Y;
        x = Math.Clamp(x, -radius, radius);
        y = Math.Clamp(y, -radius, radius);
        var q = new Vector3(x, y, p.Z);
        return Vector3.Distance(q, rest) < radius ? q : current;
    }

    /// <summary>The hit point a dot position publishes: the dot's offset divided by the radius (zero for a picture without size).</summary>
    public static Vector2 PivotOf(Vector3 dotLocal, float radius) =>
        radius > 0f ? new Vector2(dotLocal.X / radius, dotLocal.Y / radius) : Vector2.Zero;

    /// <summary>The large picture's dot for a hit point; a point not inside the circle leaves the dot where it was.</summary>
    public static Vector3 BigDotPosition(Vector2 pivot, float radius, Vector3 rest, Vector3 current)
    {
        var q = new Vector3(radius * pivot.X, radius * pivot.Y, 0f);
        return Vector3.Distance(q, rest) < radius ? q : current;
    }

    /// <summary>A release strictly above the minimum shoots; at or below it cancels.</summary>
    public static bool IsShotRelease(float value, float minShotValue) => value > minShotValue;

    /// <summary>The slider value of the computer's drive after travelling <paramref name="t"/> value units of <paramref name="total"/>.</summary>
    public static float DriveValue(float start, float target, float t, float total) =>
        total <= 0f ? target : MathEx.LerpUnclamped(start, target, MathEx.Clamp01(t / total));

    /// <summary>
    /// One pinch step: spreading the fingers lowers the ratio. False (and the ratio back at 1) when there was no
    /// previous distance to compare with; then nothing is to be told.
    /// </summary>
    public static bool PinchStep(ref float fovRatio, float dNew, float dOld, float scaleFactor, float deltaTime, float min, float max)
    {
        if (MathF.Abs(dOld) > 0.001f)
        {
            fovRatio -= (dNew - dOld) * scaleFactor * deltaTime;
            fovRatio = Math.Clamp(fovRatio, min, max);
            return true;
        }
        fovRatio = 1f;
        return false;
    }

    /// <summary>Wheel notches away from the player zoom in like spreading fingers.</summary>
    public static float WheelStep(float fovRatio, float notches, float min, float max) =>
        Math.Clamp(fovRatio - notches * WheelNotchRatio, min, max);
}
