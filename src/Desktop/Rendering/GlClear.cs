using Rl = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace QuillHarbor.Desktop.Rendering;

/// <summary>
/// The screen's clears, made with stencil alongside depth. raylib's clear leaves the stencil out, and with a
/// combined depth-and-stencil buffer a software rasteriser must then keep each pixel's stencil bits, reading
/// and rewriting every word of the buffer instead of filling it. The driver's glClear is reached directly for
/// that; where it cannot be found, raylib's own clear is used.
/// </summary>
internal static unsafe class GlClear
{
    private const uint ColorBufferBit = 0x4000;
    private const uint DepthBufferBit = 0x0100;
    private const uint StencilBufferBit = 0x0400;

    private static readonly delegate* unmanaged<uint, void> Clear = Resolve();

    /// <summary>Clears depth and stencil, and the colour too when one is given.</summary>
    public static void Buffers(Rl.Color? colour)
    {
        // Whatever raylib has batched belongs before the clear.
        Rlgl.DrawRenderBatchActive();
        if (Clear == null)
        {
            ClearThroughRaylib(colour);
            return;
        }
        var bits = DepthBufferBit | StencilBufferBit;
        if (colour is { } c)
        {
            Rlgl.ClearColor(c.R, c.G, c.B, c.A);
            bits |= ColorBufferBit;
        }
        Clear(bits);
    }

    private static void ClearThroughRaylib(Rl.Color? colour)
    {
        if (colour is { } c)
        {
            Raylib_cs.Raylib.ClearBackground(c);
            return;
        }
        // Clearing with colour writes masked off clears the depth alone.
        Rlgl.ColorMask(false, false, false, false);
        Raylib_cs.Raylib.ClearBackground(Rl.Color.Black);
        Rlgl.ColorMask(true, true, true, true);
    }

    private static delegate* unmanaged<uint, void> Resolve() => (delegate* unmanaged<uint, void>)GlLibrary.Find("glClear");
}
