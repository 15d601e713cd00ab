using System.Numerics;

namespace QuillHarbor.Game.Match;

/// <summary>A straight cushion or jaw edge on the table plane, from A to B, with the side balls come from.</summary>
public readonly record struct TableSegment(Vector3 A, Vector3 B, Vector3 Normal)
{
    public Vector3 Mid => (A + B) * 0.5f;

    public float Length => Vector3.Distance(A, B);

    /// <summary>Distance on the table plane from a point to the segment.</summary>
    public float DistanceTo(Vector3 p)
    {
        var ab = new Vector2(B.X - A.X, B.Z - A.Z);
        var ap = new Vector2(p.X - A.X, p.Z - A.Z);
        var len2 = ab.LengthSquared();
        var t = len2 <= 0f ? 0f : Math.Clamp(Vector2.Dot(ap, ab) / len2, 0f, 1f);
        return (ap - ab * t).Length();
    }
}
