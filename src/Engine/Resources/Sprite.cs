namespace QuillHarbor.Engine;

/// <summary>A region of a texture used by UI images, with optional nine-slice borders (left, bottom, right, top) in pixels.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect? region = null, string name = "", System.Numerics.Vector4 border = default)
    {
        Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Name = string.IsNullOrEmpty(name) ? texture.Name : name;
        Border = border;
    }

    public Texture2D Texture { get; }

    /// <summary>The region in pixels, origin at the texture's top-left.</summary>
    public Rect Region { get; }

    public string Name { get; }

    public System.Numerics.Vector4 Border { get; }

    public override string ToString() => Name;
}
