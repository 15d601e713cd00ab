namespace QuillHarbor.Engine;

/// <summary>Draws a mesh at its object's transform with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The triangles drawn; none draws nothing.</summary>
    public Mesh? Mesh { get; set; }
}
