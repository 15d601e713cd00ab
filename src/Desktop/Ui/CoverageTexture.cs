using QuillHarbor.Desktop.Rendering;
using Raylib = Raylib_cs.Raylib;
using Rl = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace QuillHarbor.Desktop.Ui;

/// <summary>
/// A glyph atlas on the GPU as one byte a pixel: the coverage in the red channel, read by the shaders as white
/// with the coverage as alpha (the texture's swizzle), which is what raylib's two-byte atlases give, at half
/// the memory. Where the GL has no swizzle (before 3.3) the atlas goes up in raylib's own two-byte form.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int Texture2DTarget = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    /// <summary>Uploads a coverage picture (raylib's one-byte grey format); the picture stays the caller's.</summary>
    public static Rl.Texture2D Load(Rl.Image coverage)
    {
        var bind = (delegate* unmanaged[Cdecl]<int, uint, void>)GlLibrary.Find("glBindTexture");
        var parameters = (delegate* unmanaged[Cdecl]<int, int, int*, void>)GlLibrary.Find("glTexParameteriv");
        var swizzles = Rlgl.GetVersion() is Rl.GlVersion.OpenGl33 or Rl.GlVersion.OpenGl43;
        if (!swizzles || bind == null || parameters == null) return LoadAsGreyAndAlpha(coverage);
        var texture = Raylib.LoadTextureFromImage(coverage);
        if (texture.Id == 0) return texture;
        var mask = stackalloc int[] { One, One, One, Red };
        bind(Texture2DTarget, texture.Id);
        parameters(Texture2DTarget, SwizzleRgba, mask);
        bind(Texture2DTarget, 0);
        return texture;
    }

    private static Rl.Texture2D LoadAsGreyAndAlpha(Rl.Image coverage)
    {
        var pixels = coverage.Width * coverage.Height;
        var data = (byte*)Raylib.MemAlloc((uint)Math.Max(1, pixels * 2));
        var source = (byte*)coverage.Data;
        for (var p = 0; p < pixels; p++)
        {
            data[2 * p] = 255;
            data[2 * p + 1] = source[p];
        }
        var image = new Rl.Image { Data = data, Width = coverage.Width, Height = coverage.Height, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedGrayAlpha };
        try
        {
            return Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
