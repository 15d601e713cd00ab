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
    private const int Rgba = 0x1908;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;
    private const int Depth24Stencil8 = 0x88F0;
    private const uint DepthStencil = 0x84F9;
    private const uint UnsignedInt248 = 0x84FA;
    private const uint TextureMinFilter = 0x2801;
    private const uint TextureMagFilter = 0x2800;
    private const int Nearest = 0x2600;
    private const int Linear = 0x2601;

    private static readonly delegate* unmanaged<int, uint*, void> GenTextures = (delegate* unmanaged<int, uint*, void>)GlLibrary.Find("glGenTextures");
    private static readonly delegate* unmanaged<int, uint*, void> DeleteTextures = (delegate* unmanaged<int, uint*, void>)GlLibrary.Find("glDeleteTextures");
    private static readonly delegate* unmanaged<uint, uint, void> BindTexture = (delegate* unmanaged<uint, uint, void>)GlLibrary.Find("glBindTexture");
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D =
        (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)GlLibrary.Find("glTexImage2D");
    private static readonly delegate* unmanaged<uint, uint, int, void> TexParameteri = (delegate* unmanaged<uint, uint, int, void>)GlLibrary.Find("glTexParameteri");

    private readonly Engine.EngineLog _log;
    private uint _framebuffer;
    private uint _colour;
    private uint _depth;
    private uint _screen;
    private uint _scratchFramebuffer;
    private uint _scratch;
    private bool _scratchRefused;
    private int _width;
    private int _height;
    private bool _broken;

    public StillLayer(Engine.EngineLog log)
    {
        _log = log;
        _broken = GenTextures == null || DeleteTextures == null || BindTexture == null || TexImage2D == null || TexParameteri == null || !GlTargets.CanCheckErrors;
    }

    /// <summary>Whether a layer of this size is ready to draw into and copy; made anew when the size changed.</summary>
    public bool Fit(int width, int height)
    {
        if (_broken) return false;
        if (_framebuffer != 0 && width == _width && height == _height) return true;
        Release();
        Rlgl.DrawRenderBatchActive();
        var screen = Rlgl.GetActiveFramebuffer();
        GlTargets.ClearErrors();
        // An unsized colour format with the window's byte order: the driver keeps the pixels in that order. The
        // smoothing filter reads between pixels; copies are made pixel for pixel whatever the filter.
        var colour = NewTexture(Rgba, width, height, Bgra, UnsignedByte, Linear);
        var depth = NewTexture(Depth24Stencil8, width, height, DepthStencil, UnsignedInt248, Nearest);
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
        Rlgl.BindFramebuffer(GlTargets.Framebuffer, (uint)screen);
        if (complete && GlTargets.GetError() == 0) return true;
        Fail("the off-screen picture could not be made");
        return false;
    }

    /// <summary>Sends the drawing to the layer, cleared; the screen's target is noted for the copy back.</summary>
    public void BeginDrawing(Rl.Color background)
    {
        Rlgl.DrawRenderBatchActive();
        _screen = (uint)Rlgl.GetActiveFramebuffer();
        Rlgl.BindFramebuffer(GlTargets.Framebuffer, _framebuffer);
        GlClear.Buffers(background);
    }

    /// <summary>Sends the drawing back to the screen.</summary>
    public void EndDrawing()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlTargets.Framebuffer, _screen);
    }

    /// <summary>
    /// Runs the smoothing filter over the layer's colour, once, after it was drawn: the filter draws into a
    /// second picture, which is copied back and let go, since the layer is redrawn only now and then and the
    /// picture is the screen's size (3.7 MB at 1280 x 720). Depth is left as drawn. False (the layer stays
    /// unsmoothed) where the second picture cannot be made.
    /// </summary>
    public bool Smooth(EdgeSmoothing filter)
    {
        if (_framebuffer == 0 || !FitScratch()) return false;
        Rlgl.DrawRenderBatchActive();
        var screen = (uint)Rlgl.GetActiveFramebuffer();
        Rlgl.BindFramebuffer(GlTargets.Framebuffer, _scratchFramebuffer);
        filter.Filter(_colour, _width, _height);
        Rlgl.BindFramebuffer(GlTargets.ReadFramebuffer, _scratchFramebuffer);
        Rlgl.BindFramebuffer(GlTargets.DrawFramebuffer, _framebuffer);
        GlTargets.Blit(0, 0, _width, _height, 0, 0, _width, _height, GlTargets.ColourBit);
        Rlgl.BindFramebuffer(GlTargets.Framebuffer, screen);
        ReleaseScratch();
        return true;
    }

    private bool FitScratch()
    {
        if (_scratchFramebuffer != 0) return true;
        // Made anew at each smoothing; once the driver refused it, the layer stays unsmoothed without asking again.
        if (_scratchRefused) return false;
        var scratch = NewTexture(Rgba, _width, _height, Bgra, UnsignedByte, Nearest);
        _scratch = scratch;
        var screen = Rlgl.GetActiveFramebuffer();
        _scratchFramebuffer = Rlgl.LoadFramebuffer();
        if (_scratchFramebuffer != 0)
            Rlgl.FramebufferAttach(_scratchFramebuffer, scratch, Rl.FramebufferAttachType.ColorChannel0, Rl.FramebufferAttachTextureType.Texture2D, 0);
        var complete = _scratchFramebuffer != 0 && Rlgl.FramebufferComplete(_scratchFramebuffer);
        Rlgl.BindFramebuffer(GlTargets.Framebuffer, (uint)screen);
        if (complete) return true;
        _log.Info("The still part of the view is drawn unsmoothed: the filter's picture could not be made.");
        _scratchRefused = true;
        ReleaseScratch();
        return false;
    }

    private static uint NewTexture(int format, int width, int height, uint layout, uint type, int filter)
    {
        uint texture = 0;
        GenTextures(1, &texture);
        BindTexture(Texture2D, texture);
        TexImage2D(Texture2D, 0, format, width, height, 0, layout, type, null);
        TexParameteri(Texture2D, TextureMinFilter, filter);
        TexParameteri(Texture2D, TextureMagFilter, filter);
        BindTexture(Texture2D, 0);
        return texture;
    }

    private void ReleaseScratch()
    {
        if (_scratchFramebuffer != 0) GlTargets.Unload(_scratchFramebuffer);
        if (_scratch != 0) fixed (uint* s = &_scratch) DeleteTextures(1, s);
        _scratchFramebuffer = _scratch = 0;
    }

    /// <summary>
    /// Copies the layer's colour, depth and stencil over the screen's, turned the right way up; false (and the
    /// layer is given up for good) when the driver refused the copy, leaving the screen to be drawn as usual.
    /// </summary>
    public bool CopyToScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var screen = (uint)Rlgl.GetActiveFramebuffer();
        GlTargets.ClearErrors();
        Rlgl.BindFramebuffer(GlTargets.ReadFramebuffer, _framebuffer);
        Rlgl.BindFramebuffer(GlTargets.DrawFramebuffer, screen);
        GlTargets.Blit(0, _height, _width, 0, 0, 0, _width, _height, GlTargets.ColourDepthStencilBits);
        var error = GlTargets.GetError();
        Rlgl.BindFramebuffer(GlTargets.Framebuffer, screen);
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
        ReleaseScratch();
        if (_framebuffer != 0)
        {
            GlTargets.Unload(_framebuffer);
            _depth = 0;
        }
        if (_colour != 0) fixed (uint* c = &_colour) DeleteTextures(1, c);
        if (_depth != 0) fixed (uint* d = &_depth) DeleteTextures(1, d);
        _framebuffer = _colour = _depth = 0;
    }

    public void Dispose() => Release();
}
