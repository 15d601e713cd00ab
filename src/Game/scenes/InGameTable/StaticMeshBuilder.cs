using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// Gathers many flat faces of the still table and room into one mesh, so they cost one draw instead of one
/// each. Faces are given in table space with their outward normal; the builder orders their corners so the
/// normal's side is the front, whatever order the caller listed them in.
/// </summary>
public sealed class StaticMeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<Color> _colours = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _vertices.Count;

    /// <summary>A four-cornered face (corners in order round its edge), with a picture coordinate and a colour per corner.</summary>
    public void Quad(Vector3 normal, ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uv, ReadOnlySpan<Color> colours)
    {
        var b = _vertices.Count;
        for (var i = 0; i < 4; i++)
        {
            _vertices.Add(corners[i]);
            _normals.Add(normal);
            _uv.Add(uv[i]);
            _colours.Add(colours[colours.Length == 1 ? 0 : i]);
        }
        Triangle(b, b + 1, b + 2, normal);
        Triangle(b, b + 2, b + 3, normal);
    }

    /// <summary>A face of one colour.</summary>
    public void Quad(Vector3 normal, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colour, Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default, Vector2 uvD = default) =>
        Quad(normal, [a, b, c, d], [uvA, uvB, uvC, uvD], [colour]);

    /// <summary>
    /// A box turned by a yaw about y (degrees from +z towards +x), its faces in one colour; all six, or without
    /// its top where something else always covers it (a face hidden from every view still costs the rasteriser
    /// its pixels, each tested against the depth of what hides it).
    /// </summary>
    public void Box(Vector3 centre, Vector3 size, float yawDegrees, Color colour, bool top = true)
    {
        var rotation = QuaternionEx.Euler(0f, yawDegrees, 0f);
        var half = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var axis = 0; axis < 3; axis++)
            foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
            {
                if (!top && axis == 1 && sign > 0f) continue;
                var n = axes[axis] * sign;
                var u = axes[(axis + 1) % 3];
                var v = axes[(axis + 2) % 3];
                var c = n * half;
                var hu = u * half;
                var hv = v * half;
                Vector3 W(Vector3 local) => centre + Vector3.Transform(local, rotation);
                Quad(Vector3.Transform(n, rotation), W(c - hu - hv), W(c + hu - hv), W(c + hu + hv), W(c - hu + hv), colour);
            }
    }

    /// <summary>The finished mesh, read-only from here on.</summary>
    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. _vertices],
            Normals = [.. _normals],
            Uv = [.. _uv],
            Colors = [.. _colours],
            Indices = [.. _indices],
        };
        return mesh;
    }

    private void Triangle(int a, int b, int c, Vector3 normal)
    {
        // The engine's front faces run clockwise seen from outside, which makes the right-handed cross product
        // of their first two edges point out of the face.
        var facing = Vector3.Dot(Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]), normal);
        if (facing >= 0f) _indices.AddRange([a, b, c]);
        else _indices.AddRange([a, c, b]);
    }
}
