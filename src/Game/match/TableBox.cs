using System.Numerics;

namespace QuillHarbor.Game.Match;

/// <summary>An axis-aligned block of the table (a rail, a panel, a containment wall): centre and half extents.</summary>
public readonly record struct TableBox(Vector3 Centre, Vector3 HalfExtents)
{
    public Vector3 Size => HalfExtents * 2f;

    public bool ContainsXZ(Vector3 p) =>
        MathF.Abs(p.X - Centre.X) <= HalfExtents.X && MathF.Abs(p.Z - Centre.Z) <= HalfExtents.Z;
}
