namespace QuillHarbor.Engine;

/// <summary>How a root canvas is placed: over everything, or as the picture of the UI camera (drawn below overlays).</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay = 0,
    ScreenSpaceCamera = 1,
}
