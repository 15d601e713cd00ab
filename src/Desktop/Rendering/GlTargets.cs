using Rlgl = Raylib_cs.Rlgl;

namespace QuillHarbor.Desktop.Rendering;

/// <summary>OpenGL's names for framebuffer targets and buffer bits, and the calls the off-screen targets share.</summary>
internal static unsafe class GlTargets
{
    public const uint Framebuffer = 0x8D40;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const int ColourBit = 0x4000;
    public const int ColourDepthStencilBits = ColourBit | 0x0100 | 0x0400;

    private static readonly delegate* unmanaged<uint> GetErrorCall = (delegate* unmanaged<uint>)GlLibrary.Find("glGetError");

    /// <summary>Whether the driver's error call was found; without it no target can tell its failures.</summary>
    public static bool CanCheckErrors => GetErrorCall != null;

    /// <summary>The driver's oldest error not yet read, 0 for none.</summary>
    public static uint GetError() => GetErrorCall();

    /// <summary>Reads every error noted so far, so the next check sees only its own.</summary>
    public static void ClearErrors()
    {
        while (GetErrorCall() != 0) { }
    }

    /// <summary>
    /// Frees a framebuffer and keeps the current target bound. raylib's unload also frees the depth attachment
    /// and binds the screen's framebuffer.
    /// </summary>
    public static void Unload(uint framebuffer)
    {
        var current = Rlgl.GetActiveFramebuffer();
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.BindFramebuffer(Framebuffer, (uint)current);
    }

    /// <summary>
    /// Copies the bound read framebuffer's rectangle onto the draw framebuffer's, given as corners (not sizes),
    /// as the driver takes them; raylib's binding names no such call.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static extern void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
