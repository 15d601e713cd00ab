using System.Numerics;

namespace QuillHarbor.Game.Cue;

/// <summary>The arithmetic of ball in hand: the scripted glide's length, the rig's follow step, and where the placed ball and its markers go.</summary>
internal static class BallInHandMath
{
    /// <summary>The rig follows again once it is this far off the ball in x or in z.</summary>
    public const float FollowThreshold = 0.05f;

    /// <summary>Glides shorter than this (in seconds) place the ball at once.</summary>
    public const float MinGlideSeconds = 0.05f;

    /// <summary>The ring under the cue ball lies this far below the ball centres.</summary>
    public const float RingY = -0.45f;

    /// <summary>Seconds of a scripted glide: only the offset's length counts; no speed means no glide.</summary>
    public static float GlideDuration(Vector3 offset, float speed) => speed > 0f ? offset.Length() / speed : 0f;

    public static bool RigNeedsFollow(Vector3 rig, Vector3 ball) =>
        MathF.Abs(rig.X - ball.X) >= FollowThreshold || MathF.Abs(rig.Z - ball.Z) >= FollowThreshold;

    /// <summary>
    /// One physics step's share of a one-second glide of the rig toward the ball; a gap too small to glide is
    /// closed at once (the second result is then true).
    /// </summary>
    public static (Vector3 Position, bool Arrived) RigFollowStep(Vector3 start, Vector3 target, float fixedStep)
    {
        var gap = target - start;
        if (gap.Length() < 0.01f) return (target, true);
        return (start + gap * fixedStep, false);
    }

    /// <summary>Where a ball placed at table point <paramref name="p"/> lies: on the table plane.</summary>
    public static Vector3 PlacedBall(Vector3 p) => new(p.X, 0f, p.Z);
}
