namespace QuillHarbor.Engine;

/// <summary>
/// The directional light: parallel rays along its object's forward axis, like sunlight. The window shades
/// with the first enabled light; there is no shadowing.
/// </summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => World.Renderables.Add(this);

    protected internal override void OnDisable() => World.Renderables.Remove(this);
}
