namespace QuillHarbor.Engine;

/// <summary>Scene-wide drawing settings of one world.</summary>
public sealed class RenderSettings
{
    /// <summary>Light that reaches every surface regardless of direction, so unlit sides are not black.</summary>
    public Color AmbientLight { get; set; } = new(0.25f, 0.25f, 0.28f);
}
