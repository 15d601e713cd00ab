namespace QuillHarbor.Engine;

/// <summary>
/// A sprite (or a plain, optionally rounded panel when it has none) drawn in its rectangle: simple,
/// nine-sliced or filled, tinted by its colour, with a replaceable material and an override sprite that
/// takes precedence over the sprite while it is set.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The sprite that is drawn.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    /// <summary>None for the default look, or for instance <see cref="UiMaterial.Grey"/>.</summary>
    public UiMaterial? Material { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left or bottom, 1 from the right or top.</summary>
    public int FillOrigin { get; set; }

    /// <summary>The drawn part of a filled image, from 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle (simple images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in canvas units of a panel drawn without a sprite.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Width in canvas units of an outline drawn around a panel without a sprite; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;
}
