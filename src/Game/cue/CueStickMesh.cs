using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// The cue's model: a capped, tapered stick whose tip lies at the local origin and whose butt lies along −z,
/// so the cue's transform can stand on the hit point and be pulled back along its own axis.
/// </summary>
public static class CueStickMesh
{
    public static Mesh Create(float tipRadius, float buttRadius, float length, int segments = 20)
    {
        segments = Math.Max(3, segments);
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        var indices = new List<int>();
        for (var j = 0; j <= segments; j++)
        {
            var phi = 2f * MathF.PI * j / segments;
            var (c, s) = (MathF.Cos(phi), MathF.Sin(phi));
            vertices.Add(Along(c * tipRadius, 0f, s * tipRadius));
            vertices.Add(Along(c * buttRadius, length, s * buttRadius));
            uv.Add(new Vector2(j / (float)segments, 0f));
            uv.Add(new Vector2(j / (float)segments, 1f));
        }
        for (var j = 0; j < segments; j++)
        {
            int a = 2 * j, b = a + 1, c = a + 3, d = a + 2;
            indices.AddRange([a, b, c, a, c, d]);
        }
        Cap(vertices, uv, indices, 0f, tipRadius, segments, towardsButt: false);
        Cap(vertices, uv, indices, length, buttRadius, segments, towardsButt: true);
        var mesh = new Mesh("CueStick") { Vertices = [.. vertices], Uv = [.. uv], Indices = [.. indices] };
        mesh.RecalculateNormals();
        return mesh;
    }

    private static void Cap(List<Vector3> vertices, List<Vector2> uv, List<int> indices, float h, float radius, int segments, bool towardsButt)
    {
        var centre = vertices.Count;
        vertices.Add(Along(0f, h, 0f));
        uv.Add(new Vector2(0.5f, 0.5f));
        for (var j = 0; j <= segments; j++)
        {
            var phi = 2f * MathF.PI * j / segments;
            vertices.Add(Along(MathF.Cos(phi) * radius, h, MathF.Sin(phi) * radius));
            uv.Add(new Vector2(0.5f + MathF.Cos(phi) * 0.5f, 0.5f + MathF.Sin(phi) * 0.5f));
        }
        for (var j = 0; j < segments; j++)
        {
            int r0 = centre + 1 + j, r1 = r0 + 1;
            if (towardsButt) indices.AddRange([centre, r1, r0]);
            else indices.AddRange([centre, r0, r1]);
        }
    }

    // Built as a cylinder along +y and turned a quarter about x, which keeps the winding: height h goes to z = −h.
    private static Vector3 Along(float x, float h, float z) => new(x, z, -h);
}
