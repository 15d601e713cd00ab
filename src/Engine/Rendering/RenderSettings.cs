namespace QuillHarbor.Engine;

/// <summary>Scene-wide drawing settings of one world.</summary>
public sealed class RenderSettings
{
    /// <summary>Light that reaches every surface regardless of direction, so unlit sides are not black.</summary>
    public Color AmbientLight { get; set; } = new(0.25f, 0.25f, 0.28f);

    /// <summary>
    /// The colour of the ground the lit objects stand on (the cloth under the balls), or none: what a polished
    /// surface mirrors below its horizon, and the tint of the light its underside gets back from the ground.
    /// Without one, the ambient light stands in for it.
    /// </summary>
    public Color? GroundColor { get; set; }
}
