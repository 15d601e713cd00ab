using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Cue;

public static partial class VectorOperator
{
    /// <summary>
    /// The cue ball's velocity after its first contact along its present velocity, found by a sphere cast that
    /// starts one radius behind the ball; zero when nothing is reached (a zero velocity reaches nothing).
    /// </summary>
    public static Vector3 getBallVelocity_Version2(float radius, Vector3 currentVelocity, Vector3 currentPosition, int hitCheckMask,
        float maxDistance, ref Vector3 hitBallVelocity, out Collider? hitCollider, float rotationDisplacementX)
    {
        hitCollider = null;
        var dir = currentVelocity.Normalized();
        if (dir == Vector3.Zero) return Vector3.Zero;
        if (!Physics.SphereCast(currentPosition - dir * radius, radius, dir, out var hit, maxDistance, hitCheckMask)) return Vector3.Zero;
        hitCollider = hit.Collider;
        var isBall = hitCollider?.GetComponent<BallController>() is not null;
        var isWall = hitCollider is not null && Layers.LayerToName(hitCollider.GameObject.Layer) == "Wall";
        return VelocityAfterContact(currentVelocity, hit.Normal, isBall, isWall, rotationDisplacementX, ref hitBallVelocity);
    }
}
