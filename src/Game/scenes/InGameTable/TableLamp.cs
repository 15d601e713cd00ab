using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// The lamp over the table, as one mesh with its light in its vertex colours: a long hood of dark green with a
/// brass rim, its glowing diffuser underneath where <see cref="TablePictures"/> puts the light, hung from the
/// ceiling on two rods. Every face is upright or faces down, and the hood is open on top, so the top view, which
/// looks straight down, sees none of it: the lamp never stands between that view and the table.
/// </summary>
public static class TableLamp
{
    /// <summary>Half sizes of the hood, and the heights of its lower and upper edges.</summary>
    public const float HalfX = TablePictures.LampHalfLength + 1.6f;
    public const float HalfZ = 1.9f;
    public const float BottomY = TablePictures.LampY + 0.4f;
    public const float TopY = BottomY + 2.1f;

    private const float Rim = 0.35f;

    private static readonly Vector3 Shade = new(0.06f, 0.16f, 0.1f);
    private static readonly Vector3 Brass = new(0.7f, 0.52f, 0.24f);
    private static readonly Vector3 Glow = new(1f, 0.96f, 0.84f);

    public static Mesh Build()
    {
        var b = new StaticMeshBuilder();
        // The hood's four sides, outside and in: the room's dim light outside, brighter low down towards the
        // lamp's own light inside. Its brass rim runs round the lower edge.
        Sides(b, HalfX, HalfZ, BottomY + Rim, TopY, outward: true, low: Shade * 0.9f, high: Shade * 0.55f);
        Sides(b, HalfX, HalfZ, BottomY, BottomY + Rim, outward: true, low: Brass * 0.75f, high: Brass * 1.1f);
        Sides(b, HalfX - 0.05f, HalfZ - 0.05f, BottomY, TopY, outward: false, low: Glow * 0.55f, high: Shade * 0.5f);
        // The diffuser, bright where the tube is, set a little up into the hood.
        var y = BottomY + 0.25f;
        const int pieces = 6;
        for (var i = 0; i < pieces; i++)
        {
            var x0 = -HalfX + 2f * HalfX * i / pieces;
            var x1 = -HalfX + 2f * HalfX * (i + 1) / pieces;
            Color At(float x) => ToColor(Glow * (MathF.Abs(x) <= TablePictures.LampHalfLength ? 1f : 0.7f));
            b.Quad(-Vector3.UnitY, [new Vector3(x0, y, -HalfZ), new Vector3(x1, y, -HalfZ), new Vector3(x1, y, HalfZ), new Vector3(x0, y, HalfZ)],
                [default, default, default, default], [At(x0), At(x1), At(x1), At(x0)]);
        }
        // The rods up to the ceiling.
        var ceiling = TablePictures.FloorY + RoomFurnishings.CeilingHeight;
        foreach (var x in (ReadOnlySpan<float>)[-HalfX * 0.6f, HalfX * 0.6f])
            Rod(b, new Vector3(x, 0f, 0f), 0.12f, TopY - 0.2f, ceiling);
        return b.Build("TableLamp");
    }

    /// <summary>The four upright sides of a box round the table's axis, without top or bottom.</summary>
    private static void Sides(StaticMeshBuilder b, float hx, float hz, float y0, float y1, bool outward, Vector3 low, Vector3 high)
    {
        var s = outward ? 1f : -1f;
        Span<(Vector3 Normal, Vector3 A, Vector3 B)> faces =
        [
            (Vector3.UnitZ * s, new Vector3(-hx, 0f, hz), new Vector3(hx, 0f, hz)),
            (-Vector3.UnitZ * s, new Vector3(hx, 0f, -hz), new Vector3(-hx, 0f, -hz)),
            (Vector3.UnitX * s, new Vector3(hx, 0f, hz), new Vector3(hx, 0f, -hz)),
            (-Vector3.UnitX * s, new Vector3(-hx, 0f, -hz), new Vector3(-hx, 0f, hz)),
        ];
        var (l, h) = (ToColor(low), ToColor(high));
        foreach (var (n, a, c) in faces)
            b.Quad(n, [a with { Y = y0 }, c with { Y = y0 }, c with { Y = y1 }, a with { Y = y1 }], [default, default, default, default], [l, l, h, h]);
    }

    private static void Rod(StaticMeshBuilder b, Vector3 at, float half, float y0, float y1)
    {
        var brass = ToColor(Brass * 0.5f);
        Span<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            var side = new Vector3(n.Z, 0f, -n.X) * half;
            var c = at + n * half;
            b.Quad(n, [(c - side) with { Y = y0 }, (c + side) with { Y = y0 }, (c + side) with { Y = y1 }, (c - side) with { Y = y1 }], [default, default, default, default], [brass]);
        }
    }

    private static Color ToColor(Vector3 c) => new(c.X, c.Y, c.Z);
}
