using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// The still table and room as a few merged meshes in table space: the cloth, the rail tops, the rails'
/// sides, the body (apron, legs, the pockets' liners and cups) and the floor; the cushions are
/// <see cref="CushionMesh"/>, the walls <see cref="RoomWalls"/>. The baked pictures of <see cref="TablePictures"/> cover the flat tops; the sides
/// carry their light in their vertex colours.
/// </summary>
public static class TableMeshes
{
    /// <summary>How far the rails' outer sides reach down before the apron takes over.</summary>
    private const float SkirtBottomY = -1.25f;

    /// <summary>Walls of the room, as half sizes round the table.</summary>
    public const float RoomHalfX = TablePictures.FloorHalfX;
    public const float RoomHalfZ = TablePictures.FloorHalfZ;

    private static readonly Color White = Color.White;

    /// <summary>The cloth: one face at cloth height under its picture.</summary>
    public static Mesh Cloth()
    {
        var b = new StaticMeshBuilder();
        var hx = TablePictures.ClothHalfX;
        var hz = TablePictures.ClothHalfZ;
        FlatUp(b, -hx, -hz, hx, hz, TableLayout.ClothY);
        return b.Build("Cloth");
    }

    /// <summary>
    /// The rail tops: four bands round the cloth under the frame's picture, which leaves the pockets open.
    /// Bands, not one face over the whole table, so the cloth's many pixels never run the cut-out test.
    /// </summary>
    public static Mesh RailTop()
    {
        var b = new StaticMeshBuilder();
        var hx = TablePictures.OuterHalfX;
        var hz = TablePictures.OuterHalfZ;
        var ix = TablePictures.ClothHalfX;
        var iz = TablePictures.ClothHalfZ;
        var y = TableLayout.RailTopY;
        var layout = TablePictures.FrameLayout;
        void Band(FramePictureLayout.Band band, float x0, float z0, float x1, float z1)
        {
            Vector2 Uv(float x, float z) => layout.Uv(band, x, z);
            b.Quad(Vector3.UnitY, new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), White,
                Uv(x0, z0), Uv(x0, z1), Uv(x1, z1), Uv(x1, z0));
        }
        Band(FramePictureLayout.Band.Far, -hx, iz, hx, hz);
        Band(FramePictureLayout.Band.Near, -hx, -hz, hx, -iz);
        Band(FramePictureLayout.Band.Left, -hx, -iz, -ix, iz);
        Band(FramePictureLayout.Band.Right, ix, -iz, hx, iz);
        return b.Build("RailTop");
    }

    /// <summary>The floor under the table, the size of the room.</summary>
    public static Mesh Floor()
    {
        var b = new StaticMeshBuilder();
        FlatUp(b, -RoomHalfX, -RoomHalfZ, RoomHalfX, RoomHalfZ, TablePictures.FloorY);
        return b.Build("Floor");
    }

    private static void FlatUp(StaticMeshBuilder b, float x0, float z0, float x1, float z1, float y) =>
        b.Quad(Vector3.UnitY, new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), White,
            new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f));

    /// <summary>
    /// The rails' sides under their wood-grain strip: the outer faces down to the apron, and the short inner
    /// faces above the cushions between the pocket cuts. Faces turned from the lamp are darker.
    /// </summary>
    public static Mesh RailSides()
    {
        var b = new StaticMeshBuilder();
        var hx = TablePictures.OuterHalfX;
        var hz = TablePictures.OuterHalfZ;
        var top = TableLayout.RailTopY;
        var lit = new Color(0.78f, 0.78f, 0.78f);
        var shade = new Color(0.42f, 0.42f, 0.42f);
        // Outer faces: u runs along the face (the strip's length is the table's), v down the face. They stop
        // where the corners round off, under the castings.
        var round = TablePictures.CornerRound;
        foreach (var sz in (ReadOnlySpan<float>)[1f, -1f])
            Side(b, new Vector3(0f, 0f, sz), new Vector3(round - hx, 0f, sz * hz), new Vector3(hx - round, 0f, sz * hz), top, SkirtBottomY, lit, shade, hx);
        foreach (var sx in (ReadOnlySpan<float>)[1f, -1f])
            Side(b, new Vector3(sx, 0f, 0f), new Vector3(sx * hx, 0f, round - hz), new Vector3(sx * hx, 0f, hz - round), top, SkirtBottomY, lit, shade, hx);
        // Inner faces between the cuts, facing the cloth and in the rails' own shade.
        var innerX = TablePictures.ClothHalfX;
        var innerZ = TablePictures.ClothHalfZ;
        var dim = new Color(0.5f, 0.5f, 0.5f);
        var dark = new Color(0.32f, 0.32f, 0.32f);
        foreach (var (a, c, normal) in InnerSpans(innerX, innerZ))
            Side(b, normal, a, c, top, TableBuilder.CushionTopY, dim, dark, hx);
        return b.Build("RailSides");
    }

    /// <summary>
    /// The pockets' brass castings where they turn down over the rails' outer sides: at each corner round both
    /// faces, at each side pocket across the long rail, standing a hair proud of the wood. Polished metal seen
    /// from the side: a bright rounded top edge, the lamp's reflection across its upper half, darker below,
    /// with a raised bead. Their light is in their vertex colours, like the sides they cover.
    /// </summary>
    public static Mesh Castings()
    {
        var b = new StaticMeshBuilder();
        var hx = TablePictures.OuterHalfX;
        var hz = TablePictures.OuterHalfZ;
        const float proud = 0.015f;
        var reach = TablePictures.CastingReach;
        var side = TablePictures.SideCastingHalf;
        var round = TablePictures.CornerRound;
        foreach (var sz in (ReadOnlySpan<float>)[1f, -1f])
        {
            var z = sz * (hz + proud);
            var n = new Vector3(0f, 0f, sz);
            foreach (var (x0, x1) in new[] { (round - hx, reach - hx), (hx - reach, hx - round), (-side, side) })
                Brass(b, n, new Vector3(x0, 0f, z), new Vector3(x1, 0f, z), 1f);
        }
        foreach (var sx in (ReadOnlySpan<float>)[1f, -1f])
        {
            var x = sx * (hx + proud);
            var n = new Vector3(sx, 0f, 0f);
            foreach (var (z0, z1) in new[] { (round - hz, reach - hz), (hz - reach, hz - round) })
                Brass(b, n, new Vector3(x, 0f, z0), new Vector3(x, 0f, z1), EndLight);
        }
        // The rounded corners, each a quarter turn of upright faces, their light turning from the long side's
        // to the end's.
        const int steps = 8;
        foreach (var sx in (ReadOnlySpan<float>)[1f, -1f])
            foreach (var sz in (ReadOnlySpan<float>)[1f, -1f])
            {
                var centre = new Vector3(sx * (hx - round), 0f, sz * (hz - round));
                for (var i = 0; i < steps; i++)
                {
                    var (a0, a1) = (MathF.PI * 0.5f * i / steps, MathF.PI * 0.5f * (i + 1) / steps);
                    Vector3 Out(float a) => new(sx * MathF.Sin(a), 0f, sz * MathF.Cos(a));
                    var mid = (a0 + a1) * 0.5f;
                    Brass(b, Out(mid), centre + Out(a0) * (round + proud), centre + Out(a1) * (round + proud),
                        1f + (EndLight - 1f) * MathF.Sin(mid));
                }
            }
        return b.Build("Castings");
    }

    /// <summary>How much less light the castings on the table's ends take than those on its long sides.</summary>
    private const float EndLight = 0.8f;

    /// <summary>One casting's face from a to c along the rail, in bands from the rail's top down to the apron.</summary>
    private static void Brass(StaticMeshBuilder b, Vector3 normal, Vector3 a, Vector3 c, float light)
    {
        var brass = new Vector3(0.85f, 0.62f, 0.27f) * light;
        // Depth below the top edge (units) and brightness: the rounded edge, the reflection, a bead, the shade below.
        Span<(float Depth, float Shine)> bands =
        [
            (0f, 0.75f), (0.05f, 1.35f), (0.14f, 0.95f), (0.55f, 0.7f), (0.62f, 1.15f), (0.7f, 0.5f), (1.55f, 0.32f),
        ];
        var top = TableLayout.RailTopY;
        for (var i = 0; i + 1 < bands.Length; i++)
        {
            var (d0, s0) = bands[i];
            var (d1, s1) = bands[i + 1];
            var (c0, c1) = (brass * s0, brass * s1);
            b.Quad(normal, [a with { Y = top - d0 }, c with { Y = top - d0 }, c with { Y = top - d1 }, a with { Y = top - d1 }], [default, default, default, default],
                [new Color(c0.X, c0.Y, c0.Z), new Color(c0.X, c0.Y, c0.Z), new Color(c1.X, c1.Y, c1.Z), new Color(c1.X, c1.Y, c1.Z)]);
        }
    }

    private static void Side(StaticMeshBuilder b, Vector3 normal, Vector3 a, Vector3 c, float top, float bottom, Color upper, Color lower, float halfLength)
    {
        float U(Vector3 p) => (MathF.Abs(normal.X) > 0.5f ? p.Z : p.X) / (2f * halfLength) + 0.5f;
        var depth = (top - bottom) / 1.6f;
        b.Quad(normal,
            [new Vector3(a.X, top, a.Z), new Vector3(c.X, top, c.Z), new Vector3(c.X, bottom, c.Z), new Vector3(a.X, bottom, a.Z)],
            [new Vector2(U(a), 1f), new Vector2(U(c), 1f), new Vector2(U(c), 1f - depth), new Vector2(U(a), 1f - depth)],
            [upper, upper, lower, lower]);
    }

    /// <summary>The stretches of the cushions' back line that the pocket cuts leave standing, each with its inward normal.</summary>
    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 Normal)> InnerSpans(float innerX, float innerZ)
    {
        var holes = TableLayout.Pockets.Select(TablePictures.Hole).ToArray();
        foreach (var sz in new[] { 1f, -1f })
        {
            // A long rail: from the side pocket's cut to the corner's on each half.
            var side = holes.Where(h => MathF.Abs(h.Centre.X) < 0.01f && MathF.Sign(h.Centre.Y) == MathF.Sign(sz)).First();
            var corner = holes.First(h => h.Centre.X > 0f && MathF.Sign(h.Centre.Y) == MathF.Sign(sz));
            var from = Chord(side, sz * innerZ, alongX: true);
            var to = corner.Centre.X - Chord(corner, sz * innerZ, alongX: true);
            var n = new Vector3(0f, 0f, -sz);
            yield return (new Vector3(from, 0f, sz * innerZ), new Vector3(to, 0f, sz * innerZ), n);
            yield return (new Vector3(-to, 0f, sz * innerZ), new Vector3(-from, 0f, sz * innerZ), n);
        }
        foreach (var sx in new[] { 1f, -1f })
        {
            var corner = holes.First(h => MathF.Sign(h.Centre.X) == MathF.Sign(sx) && h.Centre.Y > 0f);
            var reach = corner.Centre.Y - Chord(corner, sx * innerX, alongX: false);
            yield return (new Vector3(sx * innerX, 0f, -reach), new Vector3(sx * innerX, 0f, reach), new Vector3(-sx, 0f, 0f));
        }
    }

    /// <summary>Half the chord a hole's circle cuts from the line z = at (alongX) or x = at; 0 when it misses.</summary>
    private static float Chord((Vector2 Centre, float Radius) hole, float at, bool alongX)
    {
        var off = alongX ? at - hole.Centre.Y : at - hole.Centre.X;
        var s = hole.Radius * hole.Radius - off * off;
        return s > 0f ? MathF.Sqrt(s) : 0f;
    }

    /// <summary>
    /// The table's body in its shade: the apron under the rails, the legs, and for each pocket an inner liner
    /// behind the cut (leather at the lip, black below) and the cup closing the drop.
    /// </summary>
    public static Mesh Body(Color wood)
    {
        var b = new StaticMeshBuilder();
        var body = Scale(wood, 0.42f);
        var outerX = TablePictures.OuterHalfX;
        var outerZ = TablePictures.OuterHalfZ;
        // Set back under the rails' skirt far enough that its corners stay inside the rails' rounded ones. Its
        // top lies under the cloth and the rails, and the legs' tops inside it: neither is ever seen, and
        // together they would cost as many pixels as the whole table top.
        b.Box(new Vector3(0f, -1.6f, 0f), new Vector3(outerX * 2f - 0.9f, 2.1f, outerZ * 2f - 0.9f), 0f, body, top: false);
        foreach (var sx in (ReadOnlySpan<float>)[-1f, 1f])
            foreach (var sz in (ReadOnlySpan<float>)[-1f, 1f])
                b.Box(new Vector3(sx * (outerX - 2.2f), -7f, sz * (outerZ - 1.6f)), new Vector3(1.6f, 9f, 1.6f), 0f, Scale(wood, 0.3f), top: false);
        var leather = new Color(0.17f, 0.115f, 0.08f);
        var black = new Color(0.01f, 0.01f, 0.012f);
        var cupY = TableLayout.ClothY - 0.02f;
        foreach (var p in TableLayout.Pockets)
        {
            var (centre, radius) = TablePictures.Hole(p);
            const int steps = 28;
            for (var i = 0; i < steps; i++)
            {
                var a0 = MathF.Tau * i / steps;
                var a1 = MathF.Tau * (i + 1) / steps;
                var p0 = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius;
                var p1 = centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius;
                var mid = (p0 + p1) * 0.5f;
                // The cup: a fan under the whole hole, its lining shaded as the cloth's picture shades the drop.
                b.Quad(Vector3.UnitY,
                    [new Vector3(centre.X, cupY, centre.Y), new Vector3(p0.X, cupY, p0.Y), new Vector3(p1.X, cupY, p1.Y), new Vector3(centre.X, cupY, centre.Y)],
                    [default, default, default, default],
                    [TablePictures.PocketDrop(Vector2.Zero, radius, centre), TablePictures.PocketDrop(p0 - centre, radius, centre),
                        TablePictures.PocketDrop(p1 - centre, radius, centre), TablePictures.PocketDrop(Vector2.Zero, radius, centre)]);
                // The liner stands only where the hole runs under the rail, never across the mouth.
                if (MathF.Abs(mid.X) < TablePictures.ClothHalfX && MathF.Abs(mid.Y) < TablePictures.ClothHalfZ) continue;
                var inward = Vector3.Normalize(new Vector3(centre.X - mid.X, 0f, centre.Y - mid.Y));
                b.Quad(inward,
                    [new Vector3(p0.X, TableLayout.RailTopY, p0.Y), new Vector3(p1.X, TableLayout.RailTopY, p1.Y), new Vector3(p1.X, cupY, p1.Y), new Vector3(p0.X, cupY, p0.Y)],
                    [default, default, default, default],
                    [leather, leather, black, black]);
            }
        }
        return b.Build("TableBody");
    }

    /// <summary>A square lying flat, facing up, of side 1 round the origin, for the balls' shadows.</summary>
    public static Mesh ShadowQuad()
    {
        var b = new StaticMeshBuilder();
        FlatUp(b, -0.5f, -0.5f, 0.5f, 0.5f, 0f);
        return b.Build("BallShadow");
    }

    private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
