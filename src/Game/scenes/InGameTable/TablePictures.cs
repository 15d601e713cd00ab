using System.Collections.Concurrent;
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// The table's and the room's pictures with their light baked in: the cloth under a long lamp (a pool of
/// light falling off to the rails, darker along the cushions, the pockets' dark drops), the wooden frame
/// with its grain, diamond sights and the pockets' leather and brass, the planked floor in the table's
/// shadow, and the balls' soft contact shadow. The table and room never move, so their light is worked out
/// once here and the surfaces are drawn unlit, which is both better looking and far cheaper on a software
/// rasteriser than lighting every fragment. Each picture is made once per look and shared; the numbers come
/// from arithmetic alone, so a picture is the same on every machine.
/// </summary>
public static class TablePictures
{
    /// <summary>Height of the lamp's tube above the table's centre, and half its length along x.</summary>
    public const float LampY = 10.5f;
    public const float LampHalfLength = 10f;

    /// <summary>Pixels per table unit of the cloth and frame pictures.</summary>
    private const float ClothPixelsPerUnit = 28f;
    private const float FramePixelsPerUnit = 40f;

    /// <summary>The floor's extent (half sizes) and its pixels per unit.</summary>
    public const float FloorHalfX = 52f;
    public const float FloorHalfZ = 34f;
    public const float FloorY = -11.6f;
    private const float FloorPixelsPerUnit = 4f;

    private static readonly Vector3 LampTint = new(1.06f, 1f, 0.88f);

    private static readonly ConcurrentDictionary<(TablePicture Kind, TableLook Look), Lazy<Texture2D>> Cache = new();

    /// <summary>Half sizes of the cloth's picture: the bed out to the back of the cushions.</summary>
    public static float ClothHalfX => TableLayout.HalfLength + TableBuilder.CushionDepth;

    public static float ClothHalfZ => TableLayout.HalfWidth + TableBuilder.CushionDepth;

    /// <summary>Half sizes of the frame's picture: the table's outer edge.</summary>
    public static float OuterHalfX => TableLayout.HalfLength + TableLayout.RailWidth;

    public static float OuterHalfZ => TableLayout.HalfWidth + TableLayout.RailWidth;

    /// <summary>Where the frame's picture keeps the rail tops' pixels.</summary>
    public static FramePictureLayout FrameLayout { get; } = new(OuterHalfX, OuterHalfZ, ClothHalfX, ClothHalfZ, FramePixelsPerUnit);

    public static Texture2D Cloth(TableLook look) => Get(TablePicture.Cloth, look);

    public static Texture2D Frame(TableLook look) => Get(TablePicture.Frame, look);

    public static Texture2D RailSide(TableLook look) => Get(TablePicture.RailSide, look);

    public static Texture2D Floor(TableLook look) => Get(TablePicture.Floor, look);

    /// <summary>The one contact shadow, the same for every look.</summary>
    public static Texture2D BallShadow => Get(TablePicture.BallShadow, TableLook.Green);

    /// <summary>
    /// A picture of a look, baked on first use and shared from then on. The shared pictures never change and
    /// only the 3D view draws them, so the window lets their pixels go once they are on the GPU.
    /// </summary>
    public static Texture2D Get(TablePicture kind, TableLook look) =>
        Cache.GetOrAdd((kind, kind == TablePicture.BallShadow ? TableLook.Green : look),
            key => new Lazy<Texture2D>(() => Shared(Bake(key.Kind, key.Look)))).Value;

    private static Texture2D Shared(Texture2D picture)
    {
        picture.ReleaseAfterUpload = true;
        return picture;
    }

    /// <summary>Bakes a picture afresh, outside the shared set (the shared ones come from <see cref="Get"/>).</summary>
    public static Texture2D Bake(TablePicture kind, TableLook look) => kind switch
    {
        TablePicture.Cloth => BakeCloth(look),
        TablePicture.Frame => BakeFrame(look),
        TablePicture.RailSide => BakeRailSide(look),
        TablePicture.Floor => BakeFloor(look),
        TablePicture.BallShadow => BakeShadow(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>Bakes every picture of the given looks on the thread pool, so no table waits for one on a frame.</summary>
    public static Task WarmUpAsync(params TableLook[] looks) => Task.Run(() =>
        Parallel.ForEach(looks.SelectMany(l => Enum.GetValues<TablePicture>().Select(kind => (kind, l))), pair => Get(pair.kind, pair.l)));

    /// <summary>Where a pocket's drop is drawn and how wide it is: the cut in the rail and the dark hole in the cloth.</summary>
    public static (Vector2 Centre, float Radius) Hole(PocketLayout p)
    {
        var centre = p.IsSide ? p.TriggerCentre - p.Inward * 0.4f : p.TriggerCentre;
        return (new Vector2(centre.X, centre.Z), p.IsSide ? 1.0f : 1.22f);
    }

    /// <summary>
    /// The colour of a pocket's drop seen from above, at an offset from the hole's centre: its leather lining
    /// falls away from the rim into the dark in a straight gradient, so the cloth's picture of it and the cup's
    /// vertex colours under the rail's cut join into one funnel. The side of the lining that faces the lamp over
    /// the table's middle catches its light; the side under the rail stays in shade.
    /// </summary>
    public static Color PocketDrop(Vector2 offset, float radius, Vector2 holeCentre)
    {
        var t = Math.Clamp(offset.Length() / radius, 0f, 1f);
        var away = holeCentre.LengthSquared() > 0f ? Vector2.Normalize(holeCentre) : Vector2.UnitY;
        var facing = offset.LengthSquared() > 0f ? Vector2.Dot(Vector2.Normalize(offset), away) : 0f;
        var rim = new Vector3(0.2f, 0.13f, 0.085f) * (0.55f + 0.45f * facing);
        return ToColor(Vector3.Lerp(new Vector3(0.008f), rim, t));
    }

    /// <summary>The diamond sights on the rail tops, as centres on the table plane and whether each sits on a long rail.</summary>
    public static IEnumerable<(Vector2 Centre, bool AlongX)> Sights()
    {
        var across = TableBuilder.CushionDepth + (TableLayout.RailWidth - TableBuilder.CushionDepth) * 0.5f;
        for (var i = 1; i < 8; i++)
        {
            if (i == 4) continue;
            var x = -TableLayout.HalfLength + TableLayout.PlayLength * i / 8f;
            yield return (new Vector2(x, TableLayout.HalfWidth + across), true);
            yield return (new Vector2(x, -TableLayout.HalfWidth - across), true);
        }
        for (var j = 1; j < 4; j++)
        {
            var z = -TableLayout.HalfWidth + TableLayout.PlayWidth * j / 4f;
            yield return (new Vector2(TableLayout.HalfLength + across, z), false);
            yield return (new Vector2(-TableLayout.HalfLength - across, z), false);
        }
    }

    /// <summary>
    /// The lamp's light on a level surface at height y, 1 under the lamp's middle at cloth height: the light of
    /// a long tube is that of its nearest point, falling off with the cube of the distance over the height.
    /// </summary>
    public static float LampLight(float x, float y, float z)
    {
        var dx = x - Math.Clamp(x, -LampHalfLength, LampHalfLength);
        var h = LampY - y;
        var d2 = dx * dx + z * z + h * h;
        var clothH = LampY - TableLayout.ClothY;
        // Irradiance h / d^3, scaled so the cloth under the lamp is 1.
        return h / (d2 * MathF.Sqrt(d2)) * clothH * clothH;
    }

    private static Texture2D NewPicture(string name, float halfX, float halfZ, float pixelsPerUnit, out int width, out int height)
    {
        width = (int)MathF.Ceiling(halfX * 2f * pixelsPerUnit);
        height = (int)MathF.Ceiling(halfZ * 2f * pixelsPerUnit);
        return new Texture2D(width, height, name: name);
    }

    /// <summary>Runs a pixel function over every row on the thread pool; row 0 is the far (+z) edge, as the meshes map it.</summary>
    private static void Paint(Texture2D picture, float halfX, float halfZ, Func<float, float, float, Color> pixel)
    {
        var w = picture.Width;
        var h = picture.Height;
        var texel = halfX * 2f / w;
        Parallel.For(0, h, y =>
        {
            var z = halfZ - (y + 0.5f) * (halfZ * 2f / h);
            for (var x = 0; x < w; x++)
                picture.SetPixel(x, y, pixel(-halfX + (x + 0.5f) * texel, z, texel));
        });
        picture.Apply();
    }

    private static Color ToColor(Vector3 c, float alpha = 1f) => new(c.X, c.Y, c.Z, alpha);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>Hermite step from 0 at edge0 to 1 at edge1.</summary>
    internal static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static Texture2D BakeCloth(TableLook look)
    {
        var picture = NewPicture("Cloth", ClothHalfX, ClothHalfZ, ClothPixelsPerUnit, out _, out _);
        var cloth = Rgb(look.Cloth);
        var segments = TableLayout.Cushions.Concat(TableLayout.Jaws)
            .Select(s => (A: new Vector2(s.A.X, s.A.Z), B: new Vector2(s.B.X, s.B.Z))).ToArray();
        var holes = TableLayout.Pockets.Select(Hole).ToArray();
        Paint(picture, ClothHalfX, ClothHalfZ, (x, z, texel) =>
        {
            var p = new Vector2(x, z);
            foreach (var (centre, radius) in holes)
            {
                var d = Vector2.Distance(p, centre);
                if (d >= radius + texel) continue;
                var inside = Rgb(PocketDrop(p - centre, radius, centre));
                var lip = SmoothStep(radius - texel, radius + texel, d);
                return ToColor(Vector3.Lerp(inside, ClothAt(p, x, z, cloth, segments, holes), lip));
            }
            return ToColor(ClothAt(p, x, z, cloth, segments, holes));
        });
        return picture;
    }

    private static Vector3 ClothAt(Vector2 p, float x, float z, Vector3 cloth, (Vector2 A, Vector2 B)[] segments, (Vector2 Centre, float Radius)[] holes)
    {
        var light = LampLight(x, TableLayout.ClothY, z);
        // Where the cushions stand over the cloth less of the room's light reaches it.
        var nearest = float.MaxValue;
        foreach (var (a, b) in segments) nearest = MathF.Min(nearest, SegmentDistance(p, a, b));
        var occlusion = 1f - 0.42f * MathF.Exp(-nearest / 0.28f);
        foreach (var (centre, radius) in holes)
            occlusion *= 1f - 0.3f * MathF.Exp(-MathF.Max(0f, Vector2.Distance(p, centre) - radius) / 0.18f);
        // A fine nap: slow patches and a grain a few threads wide, faint enough not to shimmer.
        var nap = 1f + 0.06f * (PictureNoise.Fractal(x * 1.3f, z * 1.3f, 11) - 0.5f) + 0.05f * (PictureNoise.Value(x * 22f, z * 22f, 12) - 0.5f);
        var brightness = (0.38f + 0.92f * light) * occlusion * nap;
        return cloth * LampTint * brightness;
    }

    private static Texture2D BakeFrame(TableLook look)
    {
        var layout = FrameLayout;
        var picture = new Texture2D(layout.Width, layout.Height, name: "Frame");
        var wood = Rgb(look.Wood);
        var sight = Rgb(look.Sight);
        var holes = TableLayout.Pockets.Select(Hole).ToArray();
        var sights = Sights().ToArray();
        var innerX = ClothHalfX;
        var innerZ = ClothHalfZ;
        var texel = layout.TexelX;
        Parallel.For(0, picture.Height, py =>
        {
            for (var px = 0; px < picture.Width; px++)
                picture.SetPixel(px, py, layout.PointAt(px, py) is { } point ? FrameAt(point.X, point.Y) : Color.Clear);
        });
        picture.Apply();
        return picture;

        Color FrameAt(float x, float z)
        {
            var ax = MathF.Abs(x);
            var az = MathF.Abs(z);
            if (ax < innerX && az < innerZ) return Color.Clear;
            var toOutline = ToOutline(ax, az);
            if (toOutline < 0f) return Color.Clear;
            var p = new Vector2(x, z);
            var light = 0.42f + 0.85f * LampLight(x, TableLayout.RailTopY, z);
            foreach (var (centre, radius) in holes)
            {
                var d = Vector2.Distance(p, centre);
                if (d < radius) return Color.Clear;
                if (d < radius + 0.14f)
                {
                    // Leather round the drop, rolled over its edge.
                    var roll = (d - radius) / 0.14f;
                    var leather = new Vector3(0.075f, 0.05f, 0.04f) * (0.7f + 0.9f * roll * (1f - roll) * 2f);
                    return ToColor(leather * light);
                }
            }
            var grain = WoodAt(x, z, ax, az, wood, innerX, innerZ, light);
            var colour = ax < SideCastingHalf + texel
                ? SideCasting(SideCastingHalf - ax, OuterHalfZ - az, texel, grain, light)
                : CornerCasting(OuterHalfX - ax, OuterHalfZ - az, toOutline, texel, grain, light);
            foreach (var (centre, alongX) in sights)
            {
                var dx = MathF.Abs(x - centre.X);
                var dz = MathF.Abs(z - centre.Y);
                var (along, across) = alongX ? (dx, dz) : (dz, dx);
                var diamond = along / 0.24f + across / 0.12f;
                if (diamond >= 1f + texel * 6f) continue;
                var cover = 1f - SmoothStep(1f - texel * 6f, 1f + texel * 6f, diamond);
                var pearl = sight * (0.85f + 0.2f * (1f - diamond)) * light;
                colour = Vector3.Lerp(colour, pearl, cover);
            }
            return ToColor(colour);
        }
    }

    /// <summary>The radius the table's outer corners are rounded to, under the brass castings that cap them.</summary>
    public const float CornerRound = 1.4f;

    /// <summary>
    /// How far a point of the frame (its distances from the table's middle along each axis) lies inside the
    /// table's outline, whose corners are rounded; negative outside it.
    /// </summary>
    public static float ToOutline(float ax, float az)
    {
        var qx = ax - (OuterHalfX - CornerRound);
        var qz = az - (OuterHalfZ - CornerRound);
        if (qx > 0f && qz > 0f) return CornerRound - MathF.Sqrt(qx * qx + qz * qz);
        return MathF.Min(OuterHalfX - ax, OuterHalfZ - az);
    }

    /// <summary>How far a corner pocket's brass casting reaches in from the table's outer corner along each rail.</summary>
    internal const float CastingReach = TableLayout.RailWidth + 1.1f;

    /// <summary>
    /// A corner pocket's brass casting over the rails' meeting, given the distances in from the table's outer
    /// corner and from its rounded outline: a plate with a rounded inner corner, its bevelled rim catching the
    /// lamp; wood elsewhere.
    /// </summary>
    private static Vector3 CornerCasting(float inX, float inZ, float toOutline, float texel, Vector3 wood, float light)
    {
        const float round = 1.5f;
        var qx = MathF.Max(0f, inX - (CastingReach - round));
        var qz = MathF.Max(0f, inZ - (CastingReach - round));
        // Distance inside the plate's edge: negative outside it.
        var inside = MathF.Min(round - MathF.Sqrt(qx * qx + qz * qz), MathF.Min(CastingReach - inX, CastingReach - inZ));
        return Casting(inside, toOutline, (inX + inZ) / (2f * CastingReach), texel, wood, light);
    }

    /// <summary>Half the length along the rail of a side pocket's brass casting.</summary>
    internal const float SideCastingHalf = 1.8f;

    /// <summary>A side pocket's casting across its rail, given the distances in from its ends and from the table's outer edge.</summary>
    private static Vector3 SideCasting(float inFromEnd, float inZ, float texel, Vector3 wood, float light) =>
        Casting(inFromEnd, inZ, inZ / TableLayout.RailWidth, texel, wood, light);

    /// <summary>
    /// Polished brass over the wood: it shows the lamp more than the wood does, brightest on the side towards
    /// the table, its rim bevelled and catching the light, darker where it turns down over the table's edge.
    /// </summary>
    private static Vector3 Casting(float inside, float fromOuterEdge, float towardsTable, float texel, Vector3 wood, float light)
    {
        if (inside <= -texel) return wood;
        var rim = 1f - SmoothStep(0.03f, 0.14f, inside);
        var outer = 1f - SmoothStep(0f, 0.12f, fromOuterEdge);
        // A raised bead a little in from the edge, bright on its crown with a dark groove behind it, and the
        // lamp's reflection growing across the polished plate towards the table.
        var bead = Bump(inside, 0.34f, 0.05f);
        var groove = Bump(inside, 0.45f, 0.04f);
        var sheen = 0.5f + 0.8f * towardsTable * towardsTable + 0.45f * rim + 0.55f * bead - 0.35f * groove - 0.35f * outer;
        var brass = new Vector3(0.85f, 0.62f, 0.27f) * sheen * (0.45f + 0.65f * light);
        return Vector3.Lerp(wood, brass, SmoothStep(-texel, texel, inside));
    }

    /// <summary>A soft bump of height 1 at <paramref name="at"/>, falling to nothing a few widths away.</summary>
    private static float Bump(float x, float at, float width)
    {
        var u = (x - at) / width;
        return MathF.Exp(-u * u);
    }

    private static Vector3 WoodAt(float x, float z, float ax, float az, Vector3 wood, float innerX, float innerZ, float light)
    {
        // The end rails' grain runs across the table and the long rails' along it, meeting on mitred corners.
        var endRail = ax - innerX > az - innerZ;
        var along = endRail ? z : x;
        var across = endRail ? ax : az;
        var tone = WoodTone(along, across, endRail ? 31 : 37);
        // The rails' edges are rounded: a little darker where the top turns down.
        var outX = MathF.Max(0f, ax - innerX);
        var outZ = MathF.Max(0f, az - innerZ);
        var toInner = MathF.Sqrt(outX * outX + outZ * outZ);
        var toOuter = MathF.Min(OuterHalfX - ax, OuterHalfZ - az);
        var bevel = 0.7f + 0.3f * SmoothStep(0f, 0.18f, MathF.Min(toInner, toOuter));
        var sheen = 1f + 0.22f * SmoothStep(0.04f, 0.1f, toOuter) * (1f - SmoothStep(0.1f, 0.2f, toOuter));
        return wood * 1.35f * tone * light * bevel * sheen;
    }

    /// <summary>
    /// The grain's brightness at a point: growth rings bent into waves and arches by slow noise, each ring closing
    /// in a thin dark line of late wood, fine pores along the length, and the slow change of tone from one
    /// board to the next. Strong enough to read on the rails seen from the player's seat, at a grazing angle.
    /// </summary>
    private static float WoodTone(float along, float across, int seed)
    {
        var rings = across * 13f + PictureNoise.Fractal(along * 0.3f, across * 0.9f, seed) * 11f + along * 0.02f;
        var ring = 0.5f + 0.5f * MathF.Sin(rings);
        // The late wood: a sharp dark line where each ring ends (a high power of the ring's phase).
        var late = ring * ring;
        late *= late;
        late *= late;
        var fibre = PictureNoise.Value(along * 0.5f, across * 30f, seed + 3);
        var board = PictureNoise.Fractal(along * 0.05f, across * 0.4f, seed + 5);
        return (0.84f + 0.2f * ring - 0.34f * late + 0.2f * (fibre - 0.5f)) * (0.88f + 0.24f * board);
    }

    /// <summary>
    /// The strip of grain on the rails' sides: its length is the table's, its height 1.6 units down from the
    /// top edge, which is rounded and catches the lamp. The sides' light is in their meshes' vertex colours.
    /// </summary>
    private static Texture2D BakeRailSide(TableLook look)
    {
        var wood = Rgb(look.Wood) * 1.35f;
        var width = (int)MathF.Ceiling(OuterHalfX * 2f * FramePixelsPerUnit);
        const int height = 64;
        var picture = new Texture2D(width, height, name: "RailSide");
        Parallel.For(0, height, y =>
        {
            var depth = (y + 0.5f) / height * 1.6f;
            var edge = 1f + 0.45f * (1f - SmoothStep(0.01f, 0.07f, depth));
            for (var x = 0; x < width; x++)
            {
                var along = -OuterHalfX + (x + 0.5f) / width * OuterHalfX * 2f;
                picture.SetPixel(x, y, ToColor(wood * WoodTone(along, 1.5f + depth * 0.3f, 41) * edge));
            }
        });
        picture.Apply();
        return picture;
    }

    private static Texture2D BakeFloor(TableLook look)
    {
        var picture = NewPicture("Floor", FloorHalfX, FloorHalfZ, FloorPixelsPerUnit, out _, out _);
        var planks = Rgb(look.Floor);
        Paint(picture, FloorHalfX, FloorHalfZ, (x, z, texel) =>
        {
            // Planks 1.8 wide along x, each of its own tone, with staggered butt joints.
            var row = (int)MathF.Floor(z / 1.8f);
            var inRow = z / 1.8f - row;
            var offset = PictureNoise.Hash(row, 0, 51) * 14f;
            var column = (int)MathF.Floor((x + offset) / 14f);
            var tone = 0.8f + 0.35f * PictureNoise.Hash(row, column, 52);
            var grain = 0.9f + 0.2f * PictureNoise.Fractal(x * 0.25f, z * 3f, 53);
            var seam = MathF.Min(SmoothStep(0f, 0.06f, inRow), SmoothStep(0f, 0.06f, 1f - inRow));
            var u = (x + offset) / 14f - column;
            var butt = MathF.Min(SmoothStep(0f, 0.006f, u), SmoothStep(0f, 0.006f, 1f - u));
            var joint = 0.55f + 0.45f * seam * butt;
            // The table stands between the lamp and the floor: its shadow is soft at the edges.
            var shadowX = SmoothStep(OuterHalfX + 5f, OuterHalfX - 2f, MathF.Abs(x));
            var shadowZ = SmoothStep(OuterHalfZ + 4f, OuterHalfZ - 2f, MathF.Abs(z));
            var shadow = 1f - 0.8f * shadowX * shadowZ;
            var light = 0.48f + 2.2f * LampLight(x, FloorY, z) * shadow;
            var boards = planks * tone * grain * joint;
            return ToColor(Rug(x, z, texel, boards) * light * LampTint);
        });
        return picture;
    }

    /// <summary>Half sizes of the rug the table stands on, and the width of its patterned border.</summary>
    private const float RugHalfX = 24f;
    private const float RugHalfZ = 15.5f;
    private const float RugBorder = 1.6f;

    /// <summary>
    /// A deep red rug under the table with a darker border between two fine gold lines, the boards round it:
    /// it warms the floor where the player sees it, beside the table, without drawing the eye from the cloth.
    /// </summary>
    private static Vector3 Rug(float x, float z, float texel, Vector3 boards)
    {
        var inX = RugHalfX - MathF.Abs(x);
        var inZ = RugHalfZ - MathF.Abs(z);
        var inside = MathF.Min(inX, inZ);
        if (inside <= -texel) return boards;
        var wool = 0.9f + 0.2f * PictureNoise.Fractal(x * 0.6f, z * 0.6f, 57);
        var field = new Vector3(0.25f, 0.085f, 0.07f) * wool;
        var border = new Vector3(0.14f, 0.055f, 0.045f) * wool;
        var gold = new Vector3(0.42f, 0.32f, 0.15f);
        Vector3 colour;
        if (inside > RugBorder + texel)
            colour = field;
        else
        {
            // Gold lines at the border's inner and outer edges, a repeating lozenge along it.
            var along = inX < inZ ? z : x;
            var lozenge = MathF.Abs(along * 0.8f - MathF.Round(along * 0.8f)) * 2f;
            var across = MathF.Abs(inside - RugBorder * 0.5f) / (RugBorder * 0.5f);
            colour = lozenge + across < 0.55f ? field * 1.15f : border;
            var line = MathF.Min(MathF.Abs(inside - 0.25f), MathF.Abs(inside - (RugBorder - 0.1f)));
            colour = Vector3.Lerp(gold * wool, colour, SmoothStep(0.05f, 0.05f + texel, line));
        }
        return Vector3.Lerp(boards, colour, SmoothStep(-texel, texel, inside));
    }

    private static Texture2D BakeShadow()
    {
        const int size = 64;
        var picture = new Texture2D(size, size, name: "BallShadow");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var r2 = dx * dx + dy * dy;
                // Dark where the ball nearly touches the cloth, soft to nothing at the quad's edge.
                var alpha = MathF.Exp(-r2 * 2.2f) * (1f - SmoothStep(0.8f, 1f, MathF.Sqrt(r2)));
                picture.SetPixel(x, y, new Color(0f, 0f, 0f, alpha));
            }
        picture.Apply();
        return picture;
    }
}
