namespace QuillHarbor.Engine;

/// <summary>
/// A replaceable look for images: the default, or a greyscale one for controls that are off (an offline
/// menu greys its server buttons by swapping the material and restores them by setting none).
/// </summary>
public sealed class UiMaterial(string name, bool greyscale, Color tint)
{
    /// <summary>Draws the picture in shades of grey.</summary>
    public static readonly UiMaterial Grey = new("Grey", greyscale: true, Color.White);

    public string Name { get; } = name;

    public bool Greyscale { get; } = greyscale;

    /// <summary>Multiplied into the image's colour.</summary>
    public Color Tint { get; } = tint;

    public override string ToString() => Name;
}
