using QuillHarbor.Engine;

namespace QuillHarbor.Desktop.Ui;

/// <summary>Draws the world's canvases over the 3D pass.</summary>
internal static class UiDrawing
{
    private static UiRenderer? _renderer;

    /// <summary>Draws every canvas in sort order; called once a frame after the 3D pass.</summary>
    internal static void Draw(World world) => (_renderer ??= new UiRenderer(world.Log)).Draw(world);

    /// <summary>The UI's font (raylib's own until the canvases were first drawn).</summary>
    internal static Raylib_cs.Font Font(bool bold) => _renderer?.Font(bold) ?? Raylib_cs.Raylib.GetFontDefault();

    /// <summary>Frees the UI's fonts, textures and shader; called once at shutdown, before the window closes.</summary>
    internal static void Unload()
    {
        _renderer?.Dispose();
        _renderer = null;
    }
}
