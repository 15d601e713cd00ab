using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>A collider's primitive in world space, with its bounds; recomputed only when its pose or size changes.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;

    /// <summary>Sphere centre, capsule end, box centre or a point on the plane.</summary>
    public Vector3 A;

    /// <summary>Capsule's other end, or the plane's unit normal.</summary>
    public Vector3 B;

    /// <summary>Sphere or capsule radius.</summary>
    public float Radius;

    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;

    /// <summary>Box half extents along its axes.</summary>
    public Vector3 Half;

    public Vector3 Min;
    public Vector3 Max;

    public static WorldShape Sphere(Vector3 centre, float radius) => new()
    {
        Kind = ShapeKind.Sphere,
        A = centre,
        Radius = radius,
        Min = centre - new Vector3(radius),
        Max = centre + new Vector3(radius),
    };

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) => new()
    {
        Kind = ShapeKind.Capsule,
        A = a,
        B = b,
        Radius = radius,
        Min = Vector3.Min(a, b) - new Vector3(radius),
        Max = Vector3.Max(a, b) + new Vector3(radius),
    };

    public static WorldShape Box(Vector3 centre, Quaternion rotation, Vector3 half)
    {
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var ay = Vector3.Transform(Vector3.UnitY, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        var extent = Vector3.Abs(ax) * half.X + Vector3.Abs(ay) * half.Y + Vector3.Abs(az) * half.Z;
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            A = centre,
            AxisX = ax,
            AxisY = ay,
            AxisZ = az,
            Half = half,
            Min = centre - extent,
            Max = centre + extent,
        };
    }

    public static WorldShape Plane(Vector3 point, Vector3 normal) => new()
    {
        Kind = ShapeKind.Plane,
        A = point,
        B = normal,
        Min = new Vector3(float.NegativeInfinity),
        Max = new Vector3(float.PositiveInfinity),
    };

    /// <summary>Whether the bounds meet the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public readonly bool BoundsOverlap(Vector3 min, Vector3 max) =>
        min.X <= Max.X && max.X >= Min.X && min.Y <= Max.Y && max.Y >= Min.Y && min.Z <= Max.Z && max.Z >= Min.Z;
}
