namespace QuillHarbor.Engine;

/// <summary>
/// A label: UTF-8 text in the window's TTF font at a size in canvas units, coloured, aligned in its
/// rectangle and wrapped at its width unless wrapping is off.
/// </summary>
public sealed class Text : Graphic
{
    private string _content = "";

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleLeft;

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Without wrapping, a line too long for the rectangle ends in "…" at its edge instead of being cut mid-letter.</summary>
    public bool Ellipsis { get; set; }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>The input field this text shows, when it is one's text (the window draws its caret and selection).</summary>
    public InputField? Editor { get; internal set; }
}
