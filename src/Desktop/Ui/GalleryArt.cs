/*
 * Each picture is computed pixel by pixel, with no image file: a method makes a new Texture2D,
 * visits its pixels by row, sets colours from pixel-centre geometry, and calls Apply once after
 * the last write. The frame, ball and wheel skip pixels outside their outline, fade alpha at the
 * rim and return a Sprite, while the stripes fill every pixel and return the bare texture. No
 * state is kept, so each call builds a new texture.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Desktop.Ui;

/// <summary>Pictures for the gallery, made in code: a nine-slice frame, a ball, a stripe texture and a wheel.</summary>
internal static class GalleryArt
{
    /// <summary>A 48 x 48 rounded frame with a 14-pixel border, for nine-slicing.</summary>
    public static Sprite Frame()
    {
        const int n = 48;
        var tex = new Texture2D(n, n, name: "GalleryFrame");
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                // The 12-pixel corner radius stays inside the 14-pixel border, so the curves fall
                // wholly in the corner slices.
                var d = RoundedDistance(x + 0.5f, y + 0.5f, n, n, 12f);
                if (d > 0.5f) continue;
                var edge = d > -4f;
                var c = edge ? new Color(0.95f, 0.78f, 0.30f) : new Color(0.18f, 0.22f, 0.32f);
                // Alpha falls from 1 to 0 as the distance goes from -0.5 to 0.5, a one-pixel soft
                // edge.
                tex.SetPixel(x, y, c.WithAlpha(Math.Clamp(0.5f - d, 0f, 1f)));
            }
        tex.Apply();
        return new Sprite(tex, border: new System.Numerics.Vector4(14, 14, 14, 14));
    }

    /// <summary>A shaded ball with a stripe and a white spot.</summary>
    public static Sprite Ball(Color colour)
    {
        const int n = 64;
        var tex = new Texture2D(n, n, name: "GalleryBall");
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                float dx = (x + 0.5f - n / 2f) / (n / 2f), dy = (y + 0.5f - n / 2f) / (n / 2f);
                var r = MathF.Sqrt(dx * dx + dy * dy);
                if (r > 1f) continue;
                // The root is the height of a unit sphere at r, so the shade runs from 1 at the
                // centre to 0.55 at the rim.
                var shade = 0.55f + 0.45f * MathF.Sqrt(1f - r * r);
                var c = MathF.Abs(dy) < 0.35f ? colour : Color.White;
                if (dx * dx + dy * dy < 0.12f) c = Color.White;
                tex.SetPixel(x, y, new Color(c.R * shade, c.G * shade, c.B * shade, Math.Clamp((1f - r) * n / 2f, 0f, 1f)));
            }
        tex.Apply();
        return new Sprite(tex);
    }

    /// <summary>Diagonal stripes that tile, for a scrolling raw image.</summary>
    public static Texture2D Stripes()
    {
        const int n = 64;
        var tex = new Texture2D(n, n, name: "GalleryStripes");
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
                tex.SetPixel(x, y, ((x + y) / 16) % 2 == 0 ? new Color(0.20f, 0.55f, 0.85f) : new Color(0.12f, 0.30f, 0.55f));
        tex.Apply();
        return tex;
    }

    /// <summary>A wheel of ten coloured sectors with a marker on sector 0.</summary>
    public static Sprite Wheel()
    {
        const int n = 160;
        var tex = new Texture2D(n, n, name: "GalleryWheel");
        Color[] colours = [new(0.90f, 0.30f, 0.25f), new(0.95f, 0.75f, 0.20f), new(0.25f, 0.65f, 0.35f), new(0.25f, 0.50f, 0.90f), new(0.60f, 0.35f, 0.80f)];
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                float dx = x + 0.5f - n / 2f, dy = n / 2f - (y + 0.5f);
                var r = MathF.Sqrt(dx * dx + dy * dy) / (n / 2f);
                if (r > 1f) continue;
                // Zero degrees points to row 0 and grows towards larger x. Adding 18 centres
                // sector 0 there, and 360 keeps the sum positive: -10 becomes 8, sector 0; -20
                // becomes 358, sector 9.
                var angle = (MathF.Atan2(dx, dy) * MathEx.Rad2Deg + 360f + 18f) % 360f;
                var sector = (int)(angle / 36f);
                var c = r > 0.93f ? new Color(0.95f, 0.85f, 0.55f) : r < 0.15f ? new Color(0.2f, 0.2f, 0.25f) : colours[sector % colours.Length];
                if (sector == 0 && r > 0.6f && r < 0.85f) c = Color.White;
                tex.SetPixel(x, y, c.WithAlpha(Math.Clamp((1f - r) * n / 2f, 0f, 1f)));
            }
        tex.Apply();
        return new Sprite(tex);
    }

    /// <summary>
    /// Signed distance in pixels to a rounded rectangle's outline, negative inside. With a 48-pixel
    /// side and radius 12, (0.5, 24.5) gives qx 11.5 and qy -11.5, hence -0.5.
    /// </summary>
    private static float RoundedDistance(float x, float y, float w, float h, float radius)
    {
        var qx = MathF.Abs(x - w / 2f) - (w / 2f - radius);
        var qy = MathF.Abs(y - h / 2f) - (h / 2f - radius);
        var ox = MathF.Max(qx, 0f);
        var oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }
}
