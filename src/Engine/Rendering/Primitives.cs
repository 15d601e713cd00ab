namespace QuillHarbor.Engine;

/// <summary>Makes scene objects that show a built-in mesh, as scene builders use them for simple shapes.</summary>
public static class Primitives
{
    /// <summary>A new object in the current world with a mesh renderer of the shared built-in mesh and a new white material.</summary>
    public static GameObject Create(PrimitiveType type, string? name = null, Material? material = null)
    {
        var go = new GameObject(name ?? type.ToString());
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Builtin(type);
        renderer.Material = material ?? new Material(type.ToString());
        return go;
    }
}
