using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>Pictures the reward popups draw for themselves: the signal icons and the lucky wheel's disc.</summary>
public static class RewardArt
{
    private static readonly Color Brass = Color.FromHex("#E2B857");
    private static readonly Color Ivory = Color.FromHex("#F4EEDC");

    // The wheel's colours, parsed once: the disc is drawn pixel by pixel, and parsing the text for every pixel
    // made some 24 MB of garbage on the frame the menu opened.
    private static readonly Color Hub = Color.FromHex("#0A3322");
    private static readonly Color Jackpot = Color.FromHex("#B3261E");
    private static readonly Color Big = Color.FromHex("#1F5FA8");
    private static readonly Color MiddleEven = Color.FromHex("#14734A");
    private static readonly Color MiddleOdd = Color.FromHex("#0F5C3B");
    private static readonly Color SmallMarked = Color.FromHex("#0B3A27");
    private static readonly Color Small = Color.FromHex("#104A32");

    /// <summary>Five signal pictures: 0 offline (a struck-through grey), then one to four bars.</summary>
    public static List<Sprite?> SignalSprites()
    {
        var list = new List<Sprite?>();
        for (var bars = 0; bars <= 4; bars++) list.Add(new Sprite(Signal(bars), name: "signal" + bars));
        return list;
    }

    private static Texture2D Signal(int bars)
    {
        const int n = 32;
        var rgba = new byte[n * n * 4];
        var dim = new Color(1f, 1f, 1f, 0.22f);
        for (var b = 0; b < 4; b++)
        {
            var colour = bars == 0 ? new Color(0.6f, 0.6f, 0.6f, 0.8f) : b < bars ? Ivory : dim;
            var x0 = 2 + b * 8;
            var height = 8 + b * 7;
            for (var y = n - 2 - height; y < n - 2; y++)
            for (var x = x0; x < x0 + 5; x++) Put(rgba, n, x, y, colour);
        }
        if (bars == 0)
            for (var i = 2; i < n - 2; i++)
            {
                Put(rgba, n, i, i, new Color(0.9f, 0.25f, 0.2f));
                Put(rgba, n, i + 1, i, new Color(0.9f, 0.25f, 0.2f));
            }
        return new Texture2D(n, n, rgba, "Signal" + bars);
    }

    /// <summary>
    /// The wheel's disc: ten sectors of 36 degrees, sector i centred i x 36 degrees clockwise from the top, coloured
    /// by the prize it shows, with a brass rim and hub.
    /// </summary>
    public static Texture2D WheelDisc(IReadOnlyList<int> prizes, int size = 512)
    {
        var rgba = new byte[size * size * 4];
        var c = (size - 1) / 2f;
        var outer = size / 2f - 2f;
        for (var py = 0; py < size; py++)
        for (var px = 0; px < size; px++)
        {
            var dx = px - c;
            var up = c - py;
            var r = MathF.Sqrt(dx * dx + up * up);
            if (r > outer) continue;
            Color colour;
            if (r > outer - 14f) colour = Brass;
            else if (r < 34f) colour = r < 28f ? Hub : Brass;
            else
            {
                var angle = MathF.Atan2(dx, up) * 180f / MathF.PI;
                if (angle < 0) angle += 360f;
                var sector = (int)MathF.Round(angle / 36f) % prizes.Count;
                var edge = MathF.Abs(angle - MathF.Round(angle / 36f) * 36f);
                colour = edge > 17.2f ? Brass : PrizeColour(prizes[sector], sector);
            }
            // A soft edge, so the rim does not look cut with scissors.
            var alpha = Math.Clamp(outer - r, 0f, 1f);
            Put(rgba, size, px, py, colour with { A = colour.A * alpha });
        }
        return new Texture2D(size, size, rgba, "WheelDisc");
    }

    private static Color PrizeColour(int prize, int sector) => prize switch
    {
        4 => Jackpot,
        3 => Big,
        2 => sector % 2 == 0 ? MiddleEven : MiddleOdd,
        _ => sector % 4 == 0 ? SmallMarked : Small,
    };

    private static void Put(byte[] rgba, int n, int x, int y, Color c)
    {
        if (x < 0 || y < 0 || x >= n || y >= n) return;
        var i = (y * n + x) * 4;
        rgba[i] = (byte)(Math.Clamp(c.R, 0f, 1f) * 255);
        rgba[i + 1] = (byte)(Math.Clamp(c.G, 0f, 1f) * 255);
        rgba[i + 2] = (byte)(Math.Clamp(c.B, 0f, 1f) * 255);
        rgba[i + 3] = (byte)(Math.Clamp(c.A, 0f, 1f) * 255);
    }
}
