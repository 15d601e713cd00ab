using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>
/// Triangles for the window to draw: positions, optional normals, texture coordinates and colours (one per
/// vertex), and three indices per triangle. A triangle's front is the side from which it runs clockwise
/// (the engine's left-handed convention), so the cross product (b - a) x (c - a) points out of the front.
/// </summary>
/// <remarks>
/// The window uploads a mesh once and again only when <see cref="Version"/> changes, so every change goes
/// through a setter or <see cref="MarkChanged"/>. Built-in meshes are shared and read-only.
/// </remarks>
public sealed partial class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[]? _normals;
    private Vector2[]? _uv;
    private Color[]? _colors;
    private int[] _indices = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Bumped on every change, so the window knows to upload the mesh again.</summary>
    public int Version { get; private set; }

    /// <summary>True for the shared built-in meshes, which refuse changes.</summary>
    public bool IsReadOnly { get; private set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            ThrowIfReadOnly();
            _vertices = value ?? [];
            Version++;
        }
    }

    /// <summary>One normal per vertex, or none (the window then uses <see cref="ComputeSmoothNormals"/>).</summary>
    public Vector3[]? Normals
    {
        get => _normals;
        set
        {
            ThrowIfReadOnly();
            _normals = value;
            Version++;
        }
    }

    /// <summary>One texture coordinate per vertex, (0, 0) at the bottom left of the texture, or none.</summary>
    public Vector2[]? Uv
    {
        get => _uv;
        set
        {
            ThrowIfReadOnly();
            _uv = value;
            Version++;
        }
    }

    /// <summary>One colour per vertex, multiplied with the material's colour, or none (white).</summary>
    public Color[]? Colors
    {
        get => _colors;
        set
        {
            ThrowIfReadOnly();
            _colors = value;
            Version++;
        }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices
    {
        get => _indices;
        set
        {
            ThrowIfReadOnly();
            _indices = value ?? [];
            Version++;
        }
    }

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _indices.Length / 3;

    /// <summary>Tells the window that arrays were edited in place.</summary>
    public void MarkChanged()
    {
        ThrowIfReadOnly();
        Version++;
    }

    /// <summary>Checks that the optional arrays match the vertex count and every index names a vertex.</summary>
    public bool IsValid(out string problem)
    {
        var n = _vertices.Length;
        problem = "";
        if (_normals is not null && _normals.Length != n) problem = FormattableString.Invariant($"{_normals.Length} normals for {n} vertices");
        else if (_uv is not null && _uv.Length != n) problem = FormattableString.Invariant($"{_uv.Length} texture coordinates for {n} vertices");
        else if (_colors is not null && _colors.Length != n) problem = FormattableString.Invariant($"{_colors.Length} colours for {n} vertices");
        else if (_indices.Length % 3 != 0) problem = FormattableString.Invariant($"{_indices.Length} indices is not a whole number of triangles");
        else
        {
            foreach (var i in _indices)
            {
                if ((uint)i < (uint)n) continue;
                problem = FormattableString.Invariant($"index {i} is outside the {n} vertices");
                break;
            }
        }
        return problem.Length == 0;
    }

    /// <summary>Sets smooth normals from the triangles around each vertex, weighted by their area.</summary>
    public void RecalculateNormals()
    {
        ThrowIfReadOnly();
        _normals = ComputeSmoothNormals();
        Version++;
    }

    /// <summary>Smooth normals from the triangles around each vertex, weighted by their area, without storing them.</summary>
    public Vector3[] ComputeSmoothNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (var t = 0; t + 2 < _indices.Length; t += 3)
        {
            int a = _indices[t], b = _indices[t + 1], c = _indices[t + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++) normals[i] = normals[i].Normalized();
        return normals;
    }

    /// <summary>The smallest axis-aligned box around the vertices, as (minimum, maximum).</summary>
    public (Vector3 Min, Vector3 Max) GetBounds()
    {
        if (_vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    private void ThrowIfReadOnly()
    {
        if (IsReadOnly) throw new InvalidOperationException($"The built-in mesh '{Name}' is shared and cannot be changed; make one with Mesh.Create.");
    }
}
