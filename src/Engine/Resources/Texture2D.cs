namespace QuillHarbor.Engine;

/// <summary>
/// A picture: either a file the window decodes (a PNG under the resources) or RGBA pixels made in code.
/// The engine never decodes or uploads it; the window does, once per <see cref="Version"/>.
/// </summary>
public sealed class Texture2D
{
    /// <summary>A texture of RGBA pixels, row 0 at the top.</summary>
    public Texture2D(int width, int height, byte[]? rgba = null, string name = "")
    {
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        Name = name;
    }

    /// <summary>A texture backed by an image file the window loads.</summary>
    public Texture2D(string filePath, int width, int height, string name)
    {
        FilePath = filePath;
        Width = width;
        Height = height;
        Name = name;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The image file, when the texture comes from one.</summary>
    public string? FilePath { get; }

    /// <summary>RGBA pixels, row 0 at the top; none for a file-backed texture, or once released after upload.</summary>
    public byte[]? Pixels { get; private set; }

    /// <summary>
    /// Whether the window may let its pixels go once they are on the GPU: for a picture drawn once, never
    /// changed after and drawn by one renderer, whose pixels would otherwise be held twice for good.
    /// </summary>
    public bool ReleaseAfterUpload { get; set; }

    /// <summary>Lets the pixels go (the window does, after the upload, when <see cref="ReleaseAfterUpload"/> allows); later changes are dropped.</summary>
    public void ReleasePixels() => Pixels = null;

    /// <summary>Bumped by <see cref="Apply"/> after pixels change, so the window uploads them again.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the window samples it with bilinear filtering.</summary>
    public bool Smooth { get; set; } = true;

    public void SetPixel(int x, int y, Color c)
    {
        if (Pixels is null || (uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public void Apply() => Version++;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
