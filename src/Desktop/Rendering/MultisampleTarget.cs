using Raylib = Raylib_cs.Raylib;
using Rl = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace QuillHarbor.Desktop.Rendering;

/// <summary>
/// An off-screen target of the window's size with four samples a pixel, which the 3D pass is drawn into and
/// which is then resolved onto the screen. Made after the window opens, once its renderer is known, so a GPU
/// gets multisampling without the window itself having to ask for it when it is created (a window asked for
/// it would make a software rasteriser pay four samples for the UI too, and the still picture could not be
/// copied onto it).
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    private const int Samples = 4;
    private const uint Renderbuffer = 0x8D41;
    private const uint Rgba8 = 0x8058;
    private const uint Depth24Stencil8 = 0x88F0;

    private readonly Engine.EngineLog _log;
    private readonly delegate* unmanaged<int, uint*, void> _genRenderbuffers;
    private readonly delegate* unmanaged<int, uint*, void> _deleteRenderbuffers;
    private readonly delegate* unmanaged<uint, uint, void> _bindRenderbuffer;
    private readonly delegate* unmanaged<uint, int, uint, int, int, void> _storageMultisample;
    private uint _framebuffer;
    private uint _colour;
    private uint _depth;
    private uint _screen;
    private int _width;
    private int _height;
    private bool _broken;
    private bool _drawing;

    public MultisampleTarget(Engine.EngineLog log)
    {
        _log = log;
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlLibrary.FindLater("glGenRenderbuffers");
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlLibrary.FindLater("glDeleteRenderbuffers");
        _bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)GlLibrary.FindLater("glBindRenderbuffer");
        _storageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)GlLibrary.FindLater("glRenderbufferStorageMultisample");
        _broken = _genRenderbuffers == null || _deleteRenderbuffers == null || _bindRenderbuffer == null || _storageMultisample == null || !GlTargets.CanCheckErrors;
        if (_broken) log.Info("Edges are drawn as they are: the driver offers no multisampled target.");
    }

    /// <summary>Starts drawing the 3D pass into the target, made anew when the window's size has changed; false leaves it on the screen.</summary>
    public bool Begin()
    {
        _drawing = false;
        if (_broken) return false;
        var width = Math.Max(1, Raylib.GetScreenWidth());
        var height = Math.Max(1, Raylib.GetScreenHeight());
        if ((_framebuffer == 0 || width != _width || height != _height) && !Fit(width, height)) return false;
        Rlgl.DrawRenderBatchActive();
        _screen = (uint)Rlgl.GetActiveFramebuffer();
        Rlgl.BindFramebuffer(GlTargets.Framebuffer, _framebuffer);
        _drawing = true;
        return true;
    }

    /// <summary>Resolves the four samples of each pixel onto the screen, and sends the drawing back there.</summary>
    public void End()
    {
        if (!_drawing) return;
        _drawing = false;
        Rlgl.DrawRenderBatchActive();
        GlTargets.ClearErrors();
        Rlgl.BindFramebuffer(GlTargets.ReadFramebuffer, _framebuffer);
        Rlgl.BindFramebuffer(GlTargets.DrawFramebuffer, _screen);
        GlTargets.Blit(0, 0, _width, _height, 0, 0, _width, _height, GlTargets.ColourBit);
        var error = GlTargets.GetError();
        Rlgl.BindFramebuffer(GlTargets.Framebuffer, _screen);
        if (error != 0) Fail($"the screen refused the resolve (OpenGL error 0x{error:X})");
    }

    private bool Fit(int width, int height)
    {
        Release();
        Rlgl.DrawRenderBatchActive();
        var screen = (uint)Rlgl.GetActiveFramebuffer();
        GlTargets.ClearErrors();
        uint colour = 0, depth = 0;
        _genRenderbuffers(1, &colour);
        _bindRenderbuffer(Renderbuffer, colour);
        _storageMultisample(Renderbuffer, Samples, Rgba8, width, height);
        _genRenderbuffers(1, &depth);
        _bindRenderbuffer(Renderbuffer, depth);
        _storageMultisample(Renderbuffer, Samples, Depth24Stencil8, width, height);
        _bindRenderbuffer(Renderbuffer, 0);
        _colour = colour;
        _depth = depth;
        _width = width;
        _height = height;
        _framebuffer = Rlgl.LoadFramebuffer();
        if (_framebuffer != 0)
        {
            Rlgl.FramebufferAttach(_framebuffer, colour, Rl.FramebufferAttachType.ColorChannel0, Rl.FramebufferAttachTextureType.Renderbuffer, 0);
            Rlgl.FramebufferAttach(_framebuffer, depth, Rl.FramebufferAttachType.Depth, Rl.FramebufferAttachTextureType.Renderbuffer, 0);
            Rlgl.FramebufferAttach(_framebuffer, depth, Rl.FramebufferAttachType.Stencil, Rl.FramebufferAttachTextureType.Renderbuffer, 0);
        }
        var complete = _framebuffer != 0 && Rlgl.FramebufferComplete(_framebuffer);
        Rlgl.BindFramebuffer(GlTargets.Framebuffer, screen);
        if (complete && GlTargets.GetError() == 0) return true;
        Fail("the multisampled target could not be made");
        return false;
    }

    private void Fail(string why)
    {
        _broken = true;
        _log.Info($"Edges are drawn as they are: {why}.");
        Release();
    }

    private void Release()
    {
        if (_framebuffer != 0)
        {
            GlTargets.Unload(_framebuffer);
            _depth = 0;
        }
        if (_colour != 0) fixed (uint* c = &_colour) _deleteRenderbuffers(1, c);
        if (_depth != 0) fixed (uint* d = &_depth) _deleteRenderbuffers(1, d);
        _framebuffer = _colour = _depth = 0;
    }

    public void Dispose() => Release();
}
