using QuillHarbor.Engine;
using Rl = Raylib_cs;

namespace QuillHarbor.Desktop.Rendering;

/// <summary>Engine colours (0 to 1) as the window's 8-bit colours.</summary>
internal static class RaylibColors
{
    public static Rl.Color From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>Whether a colour is opaque white, which leaves what it multiplies as it is.</summary>
    public static bool IsWhite(Rl.Color c) => c.R == 255 && c.G == 255 && c.B == 255 && c.A == 255;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
