namespace QuillHarbor.Engine;

/// <summary>A coarser stand-in for a mesh, drawn while the mesh spans at most <paramref name="MaxPixels"/> across on screen.</summary>
public readonly record struct MeshDetail(float MaxPixels, Mesh Mesh);
