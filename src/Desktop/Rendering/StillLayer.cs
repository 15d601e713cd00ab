using Rl = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace QuillHarbor.Desktop.Rendering;

/// <summary>
/// An off-screen picture of the screen's size, with its depth, holding the still part of the 3D view: drawn into
/// once, then copied to the screen every frame in place of drawing those meshes again.
/// <para>
/// The copy is made to cost a memory copy on a software rasteriser. Its colour is kept in the window's own
/// byte order (blue, green, red, alpha), its depth and stencil in one buffer like the window's, and its rows
/// upside down: a window's buffer runs top to bottom inside such drivers while an off-screen one runs bottom to
/// top, so a copy that turns the rows over is, underneath, a copy row for row. Any other copy is drawn as a
/// textured rectangle, which costs about as much as the meshes it replaces. Drawn upside down, the layer's
/// triangles also turn the other way round, so the renderer culls the other side while drawing into it.
/// </para>
/// </summary>
internal sealed unsafe class StillLayer : IDisposable
{
    private const uint Texture2D = 0x0DE1;
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int Rgba = 0x1908;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;
    private const int Depth24Stencil8 = 0x88F0;
    private const uint DepthStencil = 0x84F9;
    private const uint UnsignedInt248 = 0x84FA;
    private const uint TextureMinFilter = 0x2801;
    private const uint TextureMagFilter = 0x2800;
    private const int Nearest = 0x2600;
    private const int ColourDepthStencilBits = 0x4000 | 0x0100 | 0x0400;

    private static readonly delegate* unmanaged<int, uint*, void> GenTextures = (delegate* unmanaged<int, uint*, void>)GlLibrary.Find("glGenTextures");
    private static readonly delegate* unmanaged<int, uint*, void> DeleteTextures = (delegate* unmanaged<int, uint*, void>)GlLibrary.Find("glDeleteTextures");
    private static readonly delegate* unmanaged<uint, uint, void> BindTexture = (delegate* unmanaged<uint, uint, void>)GlLibrary.Find("glBindTexture");
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D =
        (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)GlLibrary.Find("glTexImage2D");
    private static readonly delegate* unmanaged<uint, uint, int, void> TexParameteri = (delegate* unmanaged<uint, uint, int, void>)GlLibrary.Find("glTexParameteri");
    private static readonly delegate* unmanaged<uint> GetError = (delegate* unmanaged<uint>)GlLibrary.Find("glGetError");

    private readonly Engine.EngineLog _log;
    private uint _framebuffer;
    private uint _colour;
    private uint _depth;
    private uint _screen;
    private int _width;
    private int _height;
    private bool _broken;

    public StillLayer(Engine.EngineLog log)
    {
        _log = log;
        _broken = GenTextures == null || DeleteTextures == null || BindTexture == null || TexImage2D == null || TexParameteri == null || GetError == null;
    }

    /// <summary>Whether a layer of this size is ready to draw into and copy; made anew when the size changed.</summary>
    public bool Fit(int width, int height)
    {
        if (_broken) return false;
        if (_framebuffer != 0 && width == _width && height == _height) return true;
        Release();
        Rlgl.DrawRenderBatchActive();
        var screen = Rlgl.GetActiveFramebuffer();
        while (GetError() != 0) { }
        uint colour = 0, depth = 0;
        GenTextures(1, &colour);
        BindTexture(Texture2D, colour);
        // An unsized format with the window's byte order: the driver keeps the pixels in that order.
        TexImage2D(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
        TexParameteri(Texture2D, TextureMinFilter, Nearest);
        TexParameteri(Texture2D, TextureMagFilter, Nearest);
        GenTextures(1, &depth);
        BindTexture(Texture2D, depth);
        TexImage2D(Texture2D, 0, Depth24Stencil8, width, height, 0, DepthStencil, UnsignedInt248, null);
        TexParameteri(Texture2D, TextureMinFilter, Nearest);
        TexParameteri(Texture2D, TextureMagFilter, Nearest);
        BindTexture(Texture2D, 0);
        _colour = colour;
        _depth = depth;
        _width = width;
        _height = height;
        _framebuffer = Rlgl.LoadFramebuffer();
        if (_framebuffer != 0)
        {
            Rlgl.FramebufferAttach(_framebuffer, colour, Rl.FramebufferAttachType.ColorChannel0, Rl.FramebufferAttachTextureType.Texture2D, 0);
            // One buffer for both, attached as each: a copy of depth and stencil together is a plain copy.
            Rlgl.FramebufferAttach(_framebuffer, depth, Rl.FramebufferAttachType.Depth, Rl.FramebufferAttachTextureType.Texture2D, 0);
            Rlgl.FramebufferAttach(_framebuffer, depth, Rl.FramebufferAttachType.Stencil, Rl.FramebufferAttachTextureType.Texture2D, 0);
        }
        var complete = _framebuffer != 0 && Rlgl.FramebufferComplete(_framebuffer);
        Rlgl.BindFramebuffer(Framebuffer, (uint)screen);
        if (complete && GetError() == 0) return true;
        Fail("the off-screen picture could not be made");
        return false;
    }

    /// <summary>Sends the drawing to the layer, cleared; the screen's target is noted for the copy back.</summary>
    public void BeginDrawing(Rl.Color background)
    {
        Rlgl.DrawRenderBatchActive();
        _screen = (uint)Rlgl.GetActiveFramebuffer();
        Rlgl.BindFramebuffer(Framebuffer, _framebuffer);
        GlClear.Buffers(background);
    }

    /// <summary>Sends the drawing back to the screen.</summary>
    public void EndDrawing()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(Framebuffer, _screen);
    }

    /// <summary>
    /// Copies the layer's colour, depth and stencil over the screen's, turned the right way up; false (and the
    /// layer is given up for good) when the driver refused the copy, leaving the screen to be drawn as usual.
    /// </summary>
    public bool CopyToScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var screen = (uint)Rlgl.GetActiveFramebuffer();
        while (GetError() != 0) { }
        Rlgl.BindFramebuffer(ReadFramebuffer, _framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, screen);
        BlitFramebuffer(0, _height, _width, 0, 0, 0, _width, _height, ColourDepthStencilBits);
        var error = GetError();
        Rlgl.BindFramebuffer(Framebuffer, screen);
        if (error == 0) return true;
        // Typically a screen whose depth buffer is not 24 bits with 8 of stencil, which a copy cannot convert.
        Fail($"the screen refused the copy (OpenGL error 0x{error:X})");
        return false;
    }

    private void Fail(string why)
    {
        _broken = true;
        _log.Info($"The still part of the view is drawn every frame: {why}.");
        Release();
    }

    private void Release()
    {
        if (_framebuffer != 0)
        {
            var screen = Rlgl.GetActiveFramebuffer();
            // raylib's unload deletes the depth attachment with the framebuffer and binds the screen's.
            Rlgl.UnloadFramebuffer(_framebuffer);
            Rlgl.BindFramebuffer(Framebuffer, (uint)screen);
            _depth = 0;
        }
        if (_colour != 0) fixed (uint* c = &_colour) DeleteTextures(1, c);
        if (_depth != 0) fixed (uint* d = &_depth) DeleteTextures(1, d);
        _framebuffer = _colour = _depth = 0;
    }

    public void Dispose() => Release();

    // raylib's blit with its coordinates as the driver takes them (corners, not sizes); the binding names none.
    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
