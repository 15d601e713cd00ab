namespace QuillHarbor.Engine;

/// <summary>What the player asked of the 3D view's edge smoothing on the command line.</summary>
public enum EdgeSmoothingRequest
{
    /// <summary>Nothing asked: the window picks what its renderer does well.</summary>
    Default,

    /// <summary>Four samples a pixel, whatever it costs.</summary>
    Multisample,

    /// <summary>The filter over every finished frame.</summary>
    FilterEveryFrame,

    /// <summary>No smoothing at all.</summary>
    Off,
}
