namespace QuillHarbor.Engine;

/// <summary>
/// Base of what the window draws for an object: a material, drawn while the component is enabled and its
/// object active, by the cameras whose culling mask holds the object's layer.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>The material drawn with; none uses plain white. Setting it shares the material, it is not copied.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the renderer is drawn this frame (enabled and active).</summary>
    public bool IsVisible => IsActiveAndEnabled;

    protected internal override void OnEnable() => World.Renderables.Add(this);

    protected internal override void OnDisable() => World.Renderables.Remove(this);
}
