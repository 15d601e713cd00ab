namespace QuillHarbor.Engine;

/// <summary>How the window smooths the 3D view's edges.</summary>
public enum EdgeSmoothingMode
{
    /// <summary>Edges are drawn as they fall on the pixels.</summary>
    None,

    /// <summary>The 3D pass is drawn with four samples a pixel, then resolved to the screen.</summary>
    Multisample,

    /// <summary>
    /// The picture of what stands still is filtered once, when it is drawn; what moves is drawn over it as it
    /// is, and a frame drawn whole while the view moves is not filtered.
    /// </summary>
    FilterStill,

    /// <summary>Every frame's 3D pass is filtered (what stands still is then drawn every frame too).</summary>
    FilterEveryFrame,
}
