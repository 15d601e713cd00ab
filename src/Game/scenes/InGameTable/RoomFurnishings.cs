using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// What stands out of the room's walls, as one mesh with its light in its vertex colours: the skirting board and
/// the chair rail in relief, framed pictures on the long walls and over the head wall, a cue rack and a scoreboard
/// on the far wall behind the table, and the ceiling. Each piece is a few blocks, lit as the walls are, so the
/// room reads as a real one at the cost of a few hundred faces, drawn once into the still picture.
/// </summary>
public static class RoomFurnishings
{
    /// <summary>The ceiling's height above the floor.</summary>
    public const float CeilingHeight = 54f;

    private static readonly Vector3 Gilt = new(0.62f, 0.46f, 0.2f);
    private static readonly Vector3 DarkWood = new(0.2f, 0.11f, 0.06f);
    private static readonly Vector3 Maple = new(0.78f, 0.62f, 0.4f);
    private static readonly Vector3 Ceiling = new(0.36f, 0.3f, 0.24f);

    /// <summary>A wall as the room's inside sees it: its left end on the floor, the way along it, and its face's normal.</summary>
    private readonly record struct Wall(Vector3 Start, Vector3 Along, Vector3 Normal, float Length)
    {
        public Vector3 At(float u, float h, float depth) => Start + Along * u + Vector3.UnitY * (TablePictures.FloorY + h) + Normal * depth;
    }

    /// <summary>The room's walls in the order of <see cref="RoomWalls"/>: far long, near long, far end, head end.</summary>
    private static Wall[] Walls()
    {
        var hx = TableMeshes.RoomHalfX;
        var hz = TableMeshes.RoomHalfZ;
        return
        [
            new(new Vector3(-hx, 0f, hz), Vector3.UnitX, -Vector3.UnitZ, 2f * hx),
            new(new Vector3(hx, 0f, -hz), -Vector3.UnitX, Vector3.UnitZ, 2f * hx),
            new(new Vector3(hx, 0f, hz), -Vector3.UnitZ, -Vector3.UnitX, 2f * hz),
            new(new Vector3(-hx, 0f, -hz), Vector3.UnitZ, Vector3.UnitX, 2f * hz),
        ];
    }

    public static Mesh Build()
    {
        var b = new StaticMeshBuilder();
        var walls = Walls();
        foreach (var w in walls)
        {
            // The skirting and the chair rail stand out of the wainscot and catch the light on their tops.
            Block(b, w, 0f, w.Length, 0f, RoomWalls.SkirtingTop, 0f, 0.3f, RoomWalls.Wainscot * 0.6f, BlockFaces.Top);
            Block(b, w, 0f, w.Length, RoomWalls.RailTop, RoomWalls.ChairRailTop, 0f, 0.45f, RoomWalls.Wainscot * 1.3f, BlockFaces.Top | BlockFaces.Bottom);
            Mouldings(b, w, w == walls[2] ? SideboardHalf + 1f : 0f);
        }
        // Pictures along the long walls, between the chair rail and the picture rail, and one over the head wall.
        foreach (var w in walls[..2])
            foreach (var u in (ReadOnlySpan<float>)[w.Length * 0.22f, w.Length * 0.5f, w.Length * 0.78f])
                Picture(b, w, u, 19f, 10f, 7f, (int)(u * 7f) + (w.Normal.Z > 0f ? 1 : 0));
        Picture(b, walls[3], walls[3].Length * 0.5f, 21f, 16f, 10f, 5);
        Sideboard(b, walls[2], walls[2].Length * 0.5f);
        CueRack(b, walls[2], walls[2].Length * 0.22f);
        Scoreboard(b, walls[2], walls[2].Length * 0.78f, 20f);
        CeilingFaces(b);
        return b.Build("RoomFurnishings");
    }

    /// <summary>
    /// A raised moulding round each wainscot panel, which catches the light on its top and throws the panel
    /// back into shade: the panelling's depth, on the part of the walls the player sees past the table. The
    /// panels behind a piece of furniture in the wall's middle (its half width given) are left plain.
    /// </summary>
    private static void Mouldings(StaticMeshBuilder b, Wall w, float hiddenHalf)
    {
        const float bead = 0.35f;
        const float depth = 0.2f;
        var pitch = RoomWalls.PanelPitch(w.Length, out var panels);
        var colour = RoomWalls.Wainscot * 1.15f;
        var (h0, h1) = (RoomWalls.RailBottom + 0.3f, RoomWalls.RailTop - 0.3f);
        for (var i = 0; i < panels; i++)
        {
            var (u0, u1) = (i * pitch + RoomWalls.StileWidth + 0.3f, (i + 1) * pitch - 0.3f);
            if (MathF.Abs((u0 + u1) * 0.5f - w.Length * 0.5f) < hiddenHalf) continue;
            Block(b, w, u0, u1, h1 - bead, h1, 0f, depth, colour, BlockFaces.Top);
            Block(b, w, u0, u1, h0, h0 + bead, 0f, depth, colour, BlockFaces.Top);
            Block(b, w, u0, u0 + bead, h0 + bead, h1 - bead, 0f, depth, colour, BlockFaces.Ends);
            Block(b, w, u1 - bead, u1, h0 + bead, h1 - bead, 0f, depth, colour, BlockFaces.Ends);
        }
    }

    /// <summary>A block standing out of a wall: along it from u0 to u1, from h0 to h1 above the floor, out to depth.</summary>
    /// <remarks>
    /// Only the faces asked for are made: every face costs the software rasteriser its set-up each time the
    /// view is drawn whole, and a thin strip's ends, or the underside of what stands below every view's eye,
    /// show nowhere.
    /// </remarks>
    private static void Block(StaticMeshBuilder b, Wall w, float u0, float u1, float h0, float h1, float d0, float d1, Vector3 colour, BlockFaces faces = BlockFaces.All)
    {
        Color Lit(Vector3 p, Vector3 normal, float k)
        {
            var c = colour * k * RoomWalls.LightAt(p, normal, p.Y - TablePictures.FloorY);
            return new Color(c.X, c.Y, c.Z);
        }
        void Face(Vector3 normal, float k, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3) =>
            b.Quad(normal, [p0, p1, p2, p3], [default, default, default, default], [Lit(p0, normal, k), Lit(p1, normal, k), Lit(p2, normal, k), Lit(p3, normal, k)]);
        Face(w.Normal, 1f, w.At(u0, h0, d1), w.At(u1, h0, d1), w.At(u1, h1, d1), w.At(u0, h1, d1));
        // The top takes the lamp's light from above; the wall's light function sees it as a face turned up.
        if (faces.HasFlag(BlockFaces.Top)) Face(Vector3.UnitY, 1.25f, w.At(u0, h1, d0), w.At(u1, h1, d0), w.At(u1, h1, d1), w.At(u0, h1, d1));
        if (faces.HasFlag(BlockFaces.Bottom)) Face(-Vector3.UnitY, 0.45f, w.At(u0, h0, d0), w.At(u1, h0, d0), w.At(u1, h0, d1), w.At(u0, h0, d1));
        if (!faces.HasFlag(BlockFaces.Ends)) return;
        Face(-w.Along, 0.7f, w.At(u0, h0, d0), w.At(u0, h0, d1), w.At(u0, h1, d1), w.At(u0, h1, d0));
        Face(w.Along, 0.7f, w.At(u1, h0, d0), w.At(u1, h0, d1), w.At(u1, h1, d1), w.At(u1, h1, d0));
    }

    /// <summary>
    /// A framed picture centred at u along the wall with its middle at height h: a gilt frame round a painted
    /// landscape (a sky fading to the horizon, far hills, fields), each picture its own from a seed.
    /// </summary>
    private static void Picture(StaticMeshBuilder b, Wall w, float u, float h, float width, float height, int seed)
    {
        var (u0, u1, h0, h1) = (u - width * 0.5f, u + width * 0.5f, h - height * 0.5f, h + height * 0.5f);
        const float frame = 0.8f;
        const float depth = 0.5f;
        Block(b, w, u0, u1, h0, h0 + frame, 0f, depth, Gilt, BlockFaces.Top | BlockFaces.Bottom);
        Block(b, w, u0, u1, h1 - frame, h1, 0f, depth, Gilt, BlockFaces.Top | BlockFaces.Bottom);
        Block(b, w, u0, u0 + frame, h0 + frame, h1 - frame, 0f, depth, Gilt, BlockFaces.Ends);
        Block(b, w, u1 - frame, u1, h0 + frame, h1 - frame, 0f, depth, Gilt, BlockFaces.Ends);
        // The canvas sits back in the frame, cut in bands across so its colours change with height.
        var skyTop = new Vector3(0.32f, 0.42f, 0.55f) * (0.85f + 0.3f * PictureNoise.Hash(seed, 1, 71));
        var horizon = new Vector3(0.72f, 0.6f, 0.42f);
        var hills = new Vector3(0.22f, 0.3f, 0.24f) * (0.8f + 0.4f * PictureNoise.Hash(seed, 2, 71));
        var field = new Vector3(0.4f, 0.38f, 0.16f) * (0.8f + 0.4f * PictureNoise.Hash(seed, 3, 71));
        var line = 0.35f + 0.15f * PictureNoise.Hash(seed, 4, 71);
        Span<(float T, Vector3 Colour)> bands =
        [
            (0f, field * 0.8f), (line - 0.08f, field), (line, hills), (line + 0.12f, hills * 1.2f), (line + 0.121f, horizon),
            (line + 0.25f, Vector3.Lerp(horizon, skyTop, 0.5f)), (1f, skyTop),
        ];
        var (cu0, cu1, ch0, ch1) = (u0 + frame, u1 - frame, h0 + frame, h1 - frame);
        for (var i = 0; i + 1 < bands.Length; i++)
        {
            var (t0, c0) = bands[i];
            var (t1, c1) = bands[i + 1];
            var (y0, y1) = (ch0 + (ch1 - ch0) * t0, ch0 + (ch1 - ch0) * t1);
            Color Lit(Vector3 c, float along, float y) =>
                ToColor(c * RoomWalls.LightAt(w.At(along, y, 0.2f), w.Normal, y));
            b.Quad(w.Normal, [w.At(cu0, y0, 0.2f), w.At(cu1, y0, 0.2f), w.At(cu1, y1, 0.2f), w.At(cu0, y1, 0.2f)], [default, default, default, default],
                [Lit(c0, cu0, y0), Lit(c0, cu1, y0), Lit(c1, cu1, y1), Lit(c1, cu0, y1)]);
        }
    }

    /// <summary>A rack of cues standing on the floor against the wall, held by a shelf below and a bar above.</summary>
    private static void CueRack(StaticMeshBuilder b, Wall w, float u)
    {
        const int cues = 7;
        const float width = 9f;
        Block(b, w, u - width * 0.5f, u + width * 0.5f, 1.6f, 30f, 0f, 0.35f, DarkWood);
        Block(b, w, u - width * 0.5f - 0.4f, u + width * 0.5f + 0.4f, 1.6f, 3.4f, 0f, 1.8f, DarkWood * 1.2f);
        for (var i = 0; i < cues; i++)
        {
            var at = u - width * 0.5f + width * (i + 0.5f) / cues;
            // The butt's dark wood, then the maple shaft up to its tip, near the top of the rack.
            Block(b, w, at - 0.2f, at + 0.2f, 3.4f, 11f, 0.8f, 1.2f, DarkWood * 1.5f, BlockFaces.Ends);
            Block(b, w, at - 0.13f, at + 0.13f, 11f, 27f, 0.87f, 1.13f, Maple, BlockFaces.Ends);
        }
        Block(b, w, u - width * 0.5f, u + width * 0.5f, 23f, 24.4f, 0f, 1.5f, DarkWood * 1.2f);
    }

    /// <summary>
    /// A low cabinet against the wall behind the table, where the player sees the room past the far rail: panelled
    /// doors with brass knobs under a top with a lighter edge, and a ball rack lying on it.
    /// </summary>
    private const float SideboardHalf = 11f;

    private static void Sideboard(StaticMeshBuilder b, Wall w, float u)
    {
        const float half = SideboardHalf;
        const float height = 9f;
        const float depth = 3.2f;
        Block(b, w, u - half, u + half, 0f, height, 0f, depth, DarkWood * 1.3f);
        Block(b, w, u - half - 0.3f, u + half + 0.3f, height, height + 0.6f, 0f, depth + 0.3f, DarkWood * 1.9f);
        const int doors = 4;
        for (var i = 0; i < doors; i++)
        {
            var (d0, d1) = (u - half + 2f * half * i / doors + 0.5f, u - half + 2f * half * (i + 1) / doors - 0.5f);
            Block(b, w, d0, d1, 1.2f, height - 1.2f, depth, depth + 0.12f, DarkWood * 1.6f, BlockFaces.Top);
            var knob = i % 2 == 0 ? d1 - 0.7f : d0 + 0.7f;
            Block(b, w, knob - 0.2f, knob + 0.2f, height * 0.55f - 0.2f, height * 0.55f + 0.2f, depth + 0.12f, depth + 0.4f, Gilt * 1.2f, BlockFaces.Top);
        }
        // The triangle, lying flat on the top.
        var top = height + 0.6f;
        Block(b, w, u + 2f, u + 7f, top, top + 0.35f, 0.6f, 0.9f, Maple * 0.8f);
        Block(b, w, u + 2f, u + 2.3f, top, top + 0.35f, 0.6f, 2.6f, Maple * 0.8f);
        Block(b, w, u + 6.7f, u + 7f, top, top + 0.35f, 0.6f, 2.6f, Maple * 0.8f);
    }

    /// <summary>A scoreboard: a wooden board with two rows of beads on their wires.</summary>
    private static void Scoreboard(StaticMeshBuilder b, Wall w, float u, float h)
    {
        const float width = 13f;
        Block(b, w, u - width * 0.5f, u + width * 0.5f, h - 2.4f, h + 2.4f, 0f, 0.4f, DarkWood * 1.4f);
        foreach (var row in (ReadOnlySpan<float>)[-0.9f, 0.9f])
        {
            Block(b, w, u - width * 0.5f + 0.6f, u + width * 0.5f - 0.6f, h + row - 0.06f, h + row + 0.06f, 0.4f, 0.5f, Gilt * 0.8f, BlockFaces.None);
            for (var k = 0; k < 10; k++)
            {
                // Some beads pushed to the left, the rest to the right: a score being kept.
                var left = k < 3 + (row > 0f ? 2 : 0);
                var at = left ? u - width * 0.5f + 1.2f + k * 0.7f : u + width * 0.5f - 1.2f - (9 - k) * 0.7f;
                Block(b, w, at - 0.3f, at + 0.3f, h + row - 0.3f, h + row + 0.3f, 0.4f, 0.9f, k % 2 == 0 ? Maple : DarkWood * 2f, BlockFaces.Top | BlockFaces.Bottom);
            }
        }
    }

    /// <summary>The ceiling over the whole room, facing down, a little brighter over the lamp, which throws some light up.</summary>
    private static void CeilingFaces(StaticMeshBuilder b)
    {
        var hx = TableMeshes.RoomHalfX;
        var hz = TableMeshes.RoomHalfZ;
        var y = TablePictures.FloorY + CeilingHeight;
        const int nx = 4;
        const int nz = 3;
        Color At(float x, float z)
        {
            var d2 = x * x * 0.25f + z * z;
            return ToColor(Ceiling * (0.2f + 0.35f / (1f + d2 / 150f)));
        }
        for (var i = 0; i < nx; i++)
            for (var j = 0; j < nz; j++)
            {
                var (x0, x1) = (-hx + 2f * hx * i / nx, -hx + 2f * hx * (i + 1) / nx);
                var (z0, z1) = (-hz + 2f * hz * j / nz, -hz + 2f * hz * (j + 1) / nz);
                b.Quad(-Vector3.UnitY, [new Vector3(x0, y, z0), new Vector3(x1, y, z0), new Vector3(x1, y, z1), new Vector3(x0, y, z1)],
                    [default, default, default, default], [At(x0, z0), At(x1, z0), At(x1, z1), At(x0, z1)]);
            }
    }

    private static Color ToColor(Vector3 c) => new(c.X, c.Y, c.Z);

    /// <summary>The faces of a block besides its front.</summary>
    [Flags]
    private enum BlockFaces
    {
        None = 0,
        Top = 1,
        Bottom = 2,
        Ends = 4,
        All = Top | Bottom | Ends,
    }
}
