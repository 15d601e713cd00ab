using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

/// <summary>
/// The balls' pictures, drawn in code: solids in their colour, stripes as a coloured band on white, each
/// with its number in a white disc on both sides. The picture wraps a sphere by longitude and latitude:
/// x runs once round the equator (u = longitude / 360°), row 0 is the top pole (+y) and the last row the
/// bottom one. The discs sit on the equator at longitudes 0° and 180°, where a ball's u = 0 meridian faces +x.
/// </summary>
public static class BallTextures
{
    public const int Width = 256;
    public const int Height = 128;

    /// <summary>Angular radius of a number disc (radians).</summary>
    private const float DiscRadius = 0.40f;

    /// <summary>Half the angular height of a stripe's band (radians).</summary>
    private const float StripeHalfHeight = 0.62f;

    // One lazy picture per id, so a worker can draw them all at start while the window opens, and a ball
    // that asks for its picture first waits only for its own.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, Lazy<Texture2D>> Cache = new();
    private static readonly Dictionary<int, Sprite> Icons = [];

    /// <summary>Side of a ball icon in pixels.</summary>
    public const int IconSize = 64;

    /// <summary>5 x 7 digit glyphs, one text row per glyph row, '#' inked.</summary>
    private static readonly string[][] Digits =
    [
        [" ### ", "#   #", "#  ##", "# # #", "##  #", "#   #", " ### "],
        ["  #  ", " ##  ", "  #  ", "  #  ", "  #  ", "  #  ", " ### "],
        [" ### ", "#   #", "    #", "   # ", "  #  ", " #   ", "#####"],
        ["#####", "   # ", "  #  ", "   # ", "    #", "#   #", " ### "],
        ["   # ", "  ## ", " # # ", "#  # ", "#####", "   # ", "   # "],
        ["#####", "#    ", "#### ", "    #", "    #", "#   #", " ### "],
        ["  ## ", " #   ", "#    ", "#### ", "#   #", "#   #", " ### "],
        ["#####", "    #", "   # ", "  #  ", " #   ", " #   ", " #   "],
        [" ### ", "#   #", "#   #", " ### ", "#   #", "#   #", " ### "],
        [" ### ", "#   #", "#   #", " ####", "    #", "   # ", " ##  "],
    ];

    // Parsed once: the pictures read these colours for every sample they draw.
    private static readonly Color CueColour = Color.FromHex("#F4F1E6");
    private static readonly Color BlackColour = Color.FromHex("#161616");
    private static readonly Color GuideColour = Color.FromHex("#1AA39A");
    private static readonly Color InkColour = Color.FromHex("#111111");
    private static readonly Color[] GroupColours =
    [
        Color.FromHex("#F2C21B"), Color.FromHex("#1C4FB8"), Color.FromHex("#D0261E"), Color.FromHex("#5B2A86"),
        Color.FromHex("#EE7A1F"), Color.FromHex("#17803D"), Color.FromHex("#7B1E1E"),
    ];

    /// <summary>Longitudes of the two number discs.</summary>
    private static readonly float[] DiscLongitudes = [0f, MathF.PI];

    /// <summary>The base colour of a ball: 1 and 9 yellow, 2 and 10 blue, and so on; the 8 black; the cue ball ivory.</summary>
    public static Color ColourOf(int id) => id switch
    {
        0 => CueColour,
        8 => BlackColour,
        BallIds.Guide => GuideColour,
        >= 1 and <= 15 => GroupColours[Math.Min((id - 1) % 8, GroupColours.Length - 1)],
        _ => Color.White,
    };

    /// <summary>The picture of a ball id (0-15, or the tutorial ball 999), made once and shared.</summary>
    public static Texture2D Get(int id)
    {
        return Cache.GetOrAdd(id, static i => new Lazy<Texture2D>(() => Create(i))).Value;
    }

    /// <summary>
    /// Draws every ball's picture and icon on the thread pool, so none is drawn on a frame's path later (the HUD
    /// shows an icon the first time a ball is aimed at or joins a rack).
    /// </summary>
    public static Task WarmUpAsync() =>
        Task.Run(() => Parallel.ForEach(AllIds, id =>
        {
            Get(id);
            GetIcon(id);
        }));

    private static readonly int[] AllIds = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, BallIds.Guide];

    /// <summary>Draws a new picture of a ball id, with 2 x 2 samples per pixel so edges stay smooth.</summary>
    public static Texture2D Create(int id)
    {
        var texture = new Texture2D(Width, Height, name: "Ball_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                float r = 0f, g = 0f, b = 0f;
                for (var sy = 0; sy < 2; sy++)
                    for (var sx = 0; sx < 2; sx++)
                    {
                        var c = Sample(id, (x + 0.25f + 0.5f * sx) / Width, (y + 0.25f + 0.5f * sy) / Height);
                        r += c.R;
                        g += c.G;
                        b += c.B;
                    }
                texture.SetPixel(x, y, new Color(r * 0.25f, g * 0.25f, b * 0.25f));
            }
        texture.Apply();
        return texture;
    }

    /// <summary>The colour of the ball's surface at picture coordinates u (longitude) and v (latitude, 0 at the top).</summary>
    public static Color Sample(int id, float u, float v)
    {
        var lon = u * 2f * MathF.PI;
        var lat = MathF.PI * 0.5f - v * MathF.PI;
        var d = new System.Numerics.Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));

        var baseColour = ColourOf(id);
        var isStripe = BallIds.IsBig(id);
        var surface = isStripe ? (MathF.Abs(lat) < StripeHalfHeight ? baseColour : Color.White) : baseColour;
        if (id == 0) return surface;

        foreach (var centreLon in DiscLongitudes)
        {
            var c = new System.Numerics.Vector3(MathF.Cos(centreLon), 0f, MathF.Sin(centreLon));
            var cos = System.Numerics.Vector3.Dot(d, c);
            if (cos < MathF.Cos(DiscRadius)) continue;
            // Project onto the plane touching the disc's centre: up is +y, and the number's right runs towards
            // growing longitude, which is how the window's sphere mesh lays the picture out when seen from outside.
            var right = new System.Numerics.Vector3(-c.Z, 0f, c.X);
            var px = System.Numerics.Vector3.Dot(d, right) / cos / MathF.Tan(DiscRadius);
            var py = d.Y / cos / MathF.Tan(DiscRadius);
            return id == BallIds.Guide || !InkAt(id, px, py) ? Color.White : InkColour;
        }
        return surface;
    }

    /// <summary>Whether the number's ink covers a point of the disc (coordinates in disc radii, y up).</summary>
    private static bool InkAt(int number, float x, float y)
    {
        // The number's digits without making its text: this runs for every sample of every picture.
        var length = number >= 10 ? 2 : 1;
        const float textHeight = 1.05f;
        var cell = textHeight / 7f;
        var columns = length * 5 + (length - 1);
        var width = columns * cell;
        var col = (int)MathF.Floor((x + width * 0.5f) / cell);
        var row = (int)MathF.Floor((textHeight * 0.5f - y) / cell);
        if (col < 0 || col >= columns || row < 0 || row >= 7 || x + width * 0.5f < 0f || textHeight * 0.5f - y < 0f) return false;
        var glyph = col / 6;
        var inGlyph = col % 6;
        if (inGlyph == 5) return false;
        var digit = length == 2 && glyph == 0 ? number / 10 % 10 : number % 10;
        return Digits[digit][row][inGlyph] == '#';
    }

    /// <summary>A round icon of a ball seen from the front (number facing), lit from the upper left; made once and shared.</summary>
    public static Sprite GetIcon(int id)
    {
        lock (Icons)
        {
            if (!Icons.TryGetValue(id, out var sprite))
            {
                sprite = new Sprite(CreateIcon(id), name: "BallIcon_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Icons[id] = sprite;
            }
            return sprite;
        }
    }

    private static Texture2D CreateIcon(int id)
    {
        var texture = new Texture2D(IconSize, IconSize, name: "BallIcon_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Light from the front, above and to the viewer's left (+x front, +y up, -z left in this frame).
        var light = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(0.5f, 0.6f, -0.6f));
        for (var y = 0; y < IconSize; y++)
            for (var x = 0; x < IconSize; x++)
            {
                // Screen x right, y up; the disc at longitude 0 faces the viewer and the number reads left to right,
                // so screen right runs towards growing longitude (+z here), as on the table.
                var sx = (x + 0.5f) / IconSize * 2f - 1f;
                var sy = 1f - (y + 0.5f) / IconSize * 2f;
                var r2 = sx * sx + sy * sy;
                if (r2 > 1f)
                {
                    texture.SetPixel(x, y, Color.Clear);
                    continue;
                }
                var depth = MathF.Sqrt(1f - r2);
                var normal = new System.Numerics.Vector3(depth, sy, sx);
                var lon = MathF.Atan2(normal.Z, normal.X);
                if (lon < 0f) lon += 2f * MathF.PI;
                var lat = MathF.Asin(Math.Clamp(normal.Y, -1f, 1f));
                var c = Sample(id, lon / (2f * MathF.PI), 0.5f - lat / MathF.PI);
                var shade = 0.55f + 0.45f * MathF.Max(0f, System.Numerics.Vector3.Dot(normal, light));
                var edge = Math.Clamp((1f - MathF.Sqrt(r2)) * IconSize * 0.5f, 0f, 1f);
                texture.SetPixel(x, y, new Color(c.R * shade, c.G * shade, c.B * shade, edge));
            }
        texture.Apply();
        return texture;
    }
}
