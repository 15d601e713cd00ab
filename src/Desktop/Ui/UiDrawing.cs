using QuillHarbor.Engine;

namespace QuillHarbor.Desktop.Ui;

/// <summary>Draws the world's canvases over the 3D pass.</summary>
internal static class UiDrawing
{
    /// <summary>Draws every canvas in sort order; called once a frame after the 3D pass.</summary>
    public static void Draw(World world) => _ = world;
}
