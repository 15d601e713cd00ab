namespace QuillHarbor.Engine;

/// <summary>A texture drawn through a UV rectangle that can be scrolled (a wheel's moving texture).</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, in texture fractions; values outside 0..1 repeat the texture.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
