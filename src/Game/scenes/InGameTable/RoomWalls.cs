using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// The room's four walls as one mesh with their look and light in its vertex colours: a skirting board,
/// panelled wainscot under a chair rail, a warm papered wall, and a picture rail under the dark ceiling line.
/// The lamp over the table throws its spill low on the walls and the light fades with height and distance.
/// Each wall is cut into bands of faces whose edges fall on every change of material, so the details cost a
/// few vertices only: no texture, and no face drawn over another.
/// </summary>
public static class RoomWalls
{
    /// <summary>Heights above the floor of the walls' bands.</summary>
    internal const float SkirtingTop = 1.6f;
    internal const float RailBottom = 2.6f;
    internal const float RailTop = 12.6f;
    internal const float ChairRailTop = 13.6f;
    private const float PictureRailBottom = 50f;
    private const float PictureRailTop = 51.2f;

    /// <summary>Wainscot panels: their width between stiles and the stiles' own.</summary>
    private const float PanelWidth = 7f;
    internal const float StileWidth = 1f;

    /// <summary>Where the papered wall is cut across, so its light fades with height.</summary>
    private const float PaperMiddle = 28f;

    /// <summary>
    /// The longest a face of the lower wall may run before it is cut, so the lamp's spill reads smoothly. The
    /// upper wall is left in long faces: every edge on screen costs the rasteriser partly covered tiles.
    /// </summary>
    private const float LightStep = 12f;

    private static readonly Vector3 Paper = new(0.42f, 0.24f, 0.17f);
    internal static readonly Vector3 Wainscot = new(0.31f, 0.175f, 0.095f);

    /// <summary>Height of the walls' top edge, high enough to stay out of the high camera views.</summary>
    private const float TopY = 60f;

    /// <summary>The room's four walls round the floor.</summary>
    public static Mesh Build()
    {
        var b = new StaticMeshBuilder();
        var halfX = TableMeshes.RoomHalfX;
        var halfZ = TableMeshes.RoomHalfZ;
        var floorY = TablePictures.FloorY;
        Span<(Vector3 Normal, Vector3 A, Vector3 B)> walls =
        [
            (-Vector3.UnitZ, new Vector3(-halfX, 0f, halfZ), new Vector3(halfX, 0f, halfZ)),
            (Vector3.UnitZ, new Vector3(halfX, 0f, -halfZ), new Vector3(-halfX, 0f, -halfZ)),
            (-Vector3.UnitX, new Vector3(halfX, 0f, halfZ), new Vector3(halfX, 0f, -halfZ)),
            (Vector3.UnitX, new Vector3(-halfX, 0f, -halfZ), new Vector3(-halfX, 0f, halfZ)),
        ];
        foreach (var (normal, a, c) in walls)
            Wall(b, normal, a, c, floorY, TopY - floorY);
        return b.Build("Walls");
    }

    private static void Wall(StaticMeshBuilder b, Vector3 normal, Vector3 a, Vector3 c, float floorY, float height)
    {
        var length = Vector3.Distance(a, c);
        var along = (c - a) / length;
        var pitch = PanelPitch(length, out var panels);
        var stiles = new List<float>();
        for (var i = 0; i <= panels; i++)
            stiles.AddRange([i * pitch, i * pitch + StileWidth]);
        // Each band is cut along the wall only where its own material changes, and on the lower wall often
        // enough for the light.
        Span<(float Low, float High, bool Stiles, bool Lit)> bands =
        [
            (0f, SkirtingTop, false, true), (SkirtingTop, RailBottom, false, true), (RailBottom, RailTop, true, true),
            (RailTop, ChairRailTop, false, true), (ChairRailTop, PaperMiddle, false, true), (PaperMiddle, PictureRailBottom, false, false),
            (PictureRailBottom, PictureRailTop, false, false), (PictureRailTop, height, false, false),
        ];
        foreach (var (h0, h1, withStiles, lit) in bands)
        {
            var cuts = new SortedSet<float> { 0f, length };
            if (withStiles) cuts.UnionWith(stiles);
            if (lit) Subdivide(cuts, LightStep);
            var us = cuts.Where(u => u >= 0f && u <= length).ToArray();
            for (var i = 0; i + 1 < us.Length; i++)
            {
                var (u0, u1) = (us[i], us[i + 1]);
                var kind = KindAt((u0 + u1) * 0.5f, (h0 + h1) * 0.5f, pitch);
                Vector3 At(float u, float h) => a + along * u + Vector3.UnitY * (floorY + h);
                Color Shade(float u, float h) => ColourOf(kind, At(u, h), normal, h);
                b.Quad(normal, [At(u0, h0), At(u1, h0), At(u1, h1), At(u0, h1)], [default, default, default, default],
                    [Shade(u0, h0), Shade(u1, h0), Shade(u1, h1), Shade(u0, h1)]);
            }
        }
    }

    /// <summary>How many wainscot panels a wall of this length holds, and the distance from one stile to the next.</summary>
    internal static float PanelPitch(float length, out int panels)
    {
        panels = Math.Max(1, (int)MathF.Round((length - StileWidth) / (PanelWidth + StileWidth)));
        return (length - StileWidth) / panels;
    }

    private static void Subdivide(SortedSet<float> cuts, float step)
    {
        var list = cuts.ToArray();
        for (var i = 0; i + 1 < list.Length; i++)
        {
            var gap = list[i + 1] - list[i];
            var pieces = (int)MathF.Ceiling(gap / step);
            for (var k = 1; k < pieces; k++) cuts.Add(list[i] + gap * k / pieces);
        }
    }

    private enum Part { Skirting, Stile, Panel, ChairRail, Paper, PictureRail, Ceiling }

    private static Part KindAt(float u, float h, float pitch)
    {
        if (h < SkirtingTop) return Part.Skirting;
        if (h < ChairRailTop)
        {
            if (h >= RailTop) return Part.ChairRail;
            var inPitch = u - MathF.Floor(u / pitch) * pitch;
            return h < RailBottom || inPitch < StileWidth ? Part.Stile : Part.Panel;
        }
        if (h >= PictureRailTop) return Part.Ceiling;
        return h >= PictureRailBottom ? Part.PictureRail : Part.Paper;
    }

    private static Color ColourOf(Part kind, Vector3 p, Vector3 normal, float h)
    {
        var colour = kind switch
        {
            Part.Skirting => Wainscot * 0.55f,
            Part.Stile => Wainscot,
            // The panels sit back from the stiles, in the shade of the rail above them at their top.
            Part.Panel => Wainscot * (0.8f - 0.32f * (h - RailBottom) / (RailTop - RailBottom)),
            Part.ChairRail => Wainscot * 1.35f,
            Part.Paper => Paper,
            Part.PictureRail => Wainscot * 0.7f,
            _ => Paper * 0.35f,
        };
        var c = colour * LightAt(p, normal, h);
        return new Color(c.X, c.Y, c.Z);
    }

    /// <summary>
    /// The light on the wall: the lamp's spill, strongest low on the wall nearest the lamp and cut off above
    /// its shade, over the soft light the floor and the table throw back, which fades towards the ceiling.
    /// </summary>
    internal static float LightAt(Vector3 p, Vector3 normal, float h)
    {
        var lamp = new Vector3(Math.Clamp(p.X, -TablePictures.LampHalfLength, TablePictures.LampHalfLength), TablePictures.LampY, 0f);
        var toLamp = lamp - p;
        var d2 = toLamp.LengthSquared();
        var facing = MathF.Max(0f, Vector3.Dot(normal, toLamp)) / MathF.Sqrt(d2);
        var shade = SmoothStep(TablePictures.LampY + 4f, TablePictures.LampY - 10f, p.Y);
        var spill = facing * shade * 650f / d2;
        var bounce = 0.3f + 0.3f * MathF.Exp(-h / 22f);
        return bounce + spill;
    }

    private static float SmoothStep(float edge0, float edge1, float x) => TablePictures.SmoothStep(edge0, edge1, x);
}
