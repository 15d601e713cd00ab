using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// Vector operations of the table plane (x-z, y up) shared by the cue rig, the guide lines, the computer opponent
/// and the ball bodies, and the one-contact path prediction the guide lines draw. Stateless; allocates nothing.
/// </summary>
public static partial class VectorOperator
{
    public static Vector3 getXZ(Vector3 normal) => new(normal.X, 0f, normal.Z);

    public static Vector3 getXZGizmos(Vector3 normal) => new(normal.X, 0f, normal.Z);

    public static Vector3 getXZBallGizmos(Vector3 normal) => new(normal.X, 0f, normal.Z);

    /// <summary>The plane cross product of the two vectors flattened to the table.</summary>
    public static float getXZCross(Vector3 a, Vector3 b) => a.X * b.Z - a.Z * b.X;

    /// <summary>With <paramref name="saveLength"/> the vector rebuilt from its length and direction, otherwise unchanged; never flattened.</summary>
    public static Vector3 getProjectXZ(Vector3 currentVector, bool saveLength) =>
        saveLength ? currentVector.Length() * currentVector.Normalized() : currentVector;

    /// <summary>A world point in the parent's axes (right, up, forward) from its position; the parent's scale is ignored.</summary>
    public static Vector3 getLocalPosition(Transform parent, Vector3 wordPosition)
    {
        var d = wordPosition - parent.Position;
        return new Vector3(Vector3.Dot(d, parent.Right), Vector3.Dot(d, parent.Up), Vector3.Dot(d, parent.Forward));
    }

    /// <summary>The part of <paramref name="origin"/> perpendicular to <paramref name="direction"/>.</summary>
    public static Vector3 getPerpendicularToVector(Vector3 direction, Vector3 origin) => origin - Project(origin, direction);

    /// <summary>The projection of a vector on another; zero on a zero vector.</summary>
    internal static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        var sq = onNormal.LengthSquared();
        return sq < 1e-15f ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / sq);
    }

    /// <summary>
    /// The velocity after a contact with normal <paramref name="n"/>: along the tangent after a ball (which then
    /// leaves along the line of centres), or mirrored off a cushion and turned by the side spin.
    /// </summary>
    internal static Vector3 VelocityAfterContact(Vector3 v, Vector3 n, bool hitIsBall, bool hitLayerIsWall,
        float rotationDisplacementX, ref Vector3 hitBallVelocity)
    {
        Vector3 result;
        if (hitIsBall)
        {
            var t = getPerpendicularToVector(n, v);
            result = Project(v, t);
            hitBallVelocity = getProjectXZ(-n * (v - result).Length(), true);
        }
        else
        {
            var r = v - 2f * Project(v, -n);
            hitBallVelocity = Vector3.Zero;
            var s = new Vector3(-n.Z, 0f, n.X);
            var d = Vector3.Dot(s, v.Normalized());
            if (d < 0f) s = -s;
            float k = rotationDisplacementX < 0f
                ? (d >= 0f ? 1f : -0.35f)
                : (d >= 0f ? 0.35f : -1f);
            var ur = r.Normalized();
            result = (ur + (s.Normalized() - ur) * k * rotationDisplacementX).Normalized() * r.Length();
        }
        if (hitLayerIsWall) result = getProjectXZ(result, true);
        return result;
    }
}
