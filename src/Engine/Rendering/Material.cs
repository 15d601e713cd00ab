namespace QuillHarbor.Engine;

/// <summary>
/// How a surface looks: a colour, an optional texture multiplied with it, whether it is see-through, and
/// whether it ignores the light. One material may be shared by many renderers; change a copy to change one.
/// </summary>
public sealed class Material
{
    public Material(string name = "Material") => Name = name;

    /// <summary>A copy of another material, for changing one renderer's look without touching the others.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        Transparent = source.Transparent;
        Unlit = source.Unlit;
        Cutout = source.Cutout;
        Reflectivity = source.Reflectivity;
    }

    public string Name { get; set; }

    /// <summary>The tint; its alpha is the opacity of a transparent material.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture2D? MainTexture { get; set; }

    /// <summary>Drawn after the opaque surfaces, far to near, blended by alpha and without hiding what lies behind.</summary>
    public bool Transparent { get; set; }

    /// <summary>Shown in its own colour, unaffected by the light and the ambient.</summary>
    public bool Unlit { get; set; }

    /// <summary>
    /// Unlit and opaque, but where its picture's alpha is under one half nothing is drawn: holes cut into a
    /// surface by its picture (a rail's pockets), which stay crisp and hide what lies behind like any wall.
    /// </summary>
    public bool Cutout { get; set; }

    /// <summary>
    /// How much of its surroundings a lit surface mirrors, from 0 (none) to 1 (polished like a pool ball): the
    /// ground below, the room above and the lamp, more at grazing angles. Unlit surfaces mirror nothing.
    /// </summary>
    public float Reflectivity
    {
        get => _reflectivity;
        set => _reflectivity = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    private float _reflectivity;

    public override string ToString() => Name;
}
