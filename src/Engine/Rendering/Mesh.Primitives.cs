using System.Numerics;

namespace QuillHarbor.Engine;

public sealed partial class Mesh
{
    private static readonly Lazy<Mesh>[] Builtins =
    [
        new(() => Freeze(Create(PrimitiveType.Sphere))),
        new(() => Freeze(Create(PrimitiveType.Box))),
        new(() => Freeze(Create(PrimitiveType.Cylinder))),
        new(() => Freeze(Create(PrimitiveType.Plane))),
        new(() => Freeze(Create(PrimitiveType.Quad))),
    ];

    /// <summary>
    /// The shared, read-only built-in mesh of a kind, so that a hundred spheres are uploaded once: a sphere
    /// of diameter 1, a unit box, a cylinder of radius 0.5 and height 2 along y, a 10 x 10 plane in x-z
    /// facing up, and a unit quad in x-y facing -z. All are centred on the origin.
    /// </summary>
    public static Mesh Builtin(PrimitiveType type) => Builtins[(int)type].Value;

    /// <summary>A new, changeable copy of a built-in mesh.</summary>
    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Sphere => CreateSphere(0.5f),
        PrimitiveType.Box => CreateBox(Vector3.One),
        PrimitiveType.Cylinder => CreateCylinder(0.5f, 2f),
        PrimitiveType.Plane => CreatePlane(10f, 10f),
        PrimitiveType.Quad => CreateQuad(1f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>Segment counts of the coarser spheres a fine one carries for when it is small on screen.</summary>
    private static readonly int[] CoarserSphereSegments = [8, 12, 16];

    /// <summary>
    /// A UV sphere: <paramref name="segments"/> around the equator, <paramref name="rings"/> from pole to pole.
    /// It carries coarser spheres of the same layout (so a picture on it stays in place) for when it is small
    /// on screen: a software rasteriser pays for every triangle, and a ball 20 pixels across needs no 500.
    /// </summary>
    public static Mesh CreateSphere(float radius, int segments = 32, int rings = 16)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var sphere = CreateUvSphere(radius, segments, rings);
        var levels = new List<MeshDetail>(CoarserSphereSegments.Length);
        foreach (var n in CoarserSphereSegments)
        {
            if (n >= segments) break;
            var coarseRings = Math.Max(2, (int)MathF.Round(rings * n / (float)segments));
            levels.Add(new MeshDetail(SpherePixelsAcross(n), CreateUvSphere(radius, n, coarseRings)));
        }
        if (levels.Count > 0) sphere.SetCoarser([.. levels]);
        return sphere;
    }

    /// <summary>
    /// How many pixels across a sphere of <paramref name="segments"/> may be drawn while its outline stays
    /// within half a pixel of a true circle: the polygon falls short of the circle by r (1 - cos(pi / n)).
    /// </summary>
    private static float SpherePixelsAcross(int segments) => 1f / (1f - MathF.Cos(MathF.PI / segments));

    private static Mesh CreateUvSphere(float radius, int segments, int rings)
    {
        var vertices = new Vector3[(segments + 1) * (rings + 1)];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            for (var j = 0; j <= segments; j++)
            {
                // The seam repeats its first column so the texture wraps without a smeared strip.
                var phi = 2f * MathF.PI * j / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                var k = i * (segments + 1) + j;
                vertices[k] = n * radius;
                normals[k] = n;
                uv[k] = new Vector2(j / (float)segments, 1f - i / (float)rings);
            }
        }
        var indices = new List<int>(segments * rings * 6);
        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                var a = i * (segments + 1) + j;
                var b = a + segments + 1;
                var c = a + 1;
                var d = b + 1;
                // The triangles that would collapse onto a pole are left out.
                if (i > 0) indices.AddRange([a, c, b]);
                if (i < rings - 1) indices.AddRange([c, d, b]);
            }
        }
        return new Mesh("Sphere") { _vertices = vertices, _normals = normals, _uv = uv, _indices = [.. indices] };
    }

    /// <summary>A box of the given size with flat faces (four vertices each, so edges stay sharp).</summary>
    public static Mesh CreateBox(Vector3 size)
    {
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var uv = new Vector2[24];
        var indices = new int[36];
        (Vector3 Normal, Vector3 Up)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
        ];
        for (var f = 0; f < faces.Length; f++)
        {
            var (n, v) = faces[f];
            // With u = n x v the corners below run clockwise seen from outside.
            var u = Vector3.Cross(n, v);
            var centre = n * 0.5f;
            Vector3[] corners = [centre - u * 0.5f - v * 0.5f, centre - u * 0.5f + v * 0.5f, centre + u * 0.5f + v * 0.5f, centre + u * 0.5f - v * 0.5f];
            Vector2[] cornerUv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
            for (var k = 0; k < 4; k++)
            {
                vertices[f * 4 + k] = corners[k] * size;
                normals[f * 4 + k] = n;
                uv[f * 4 + k] = cornerUv[k];
            }
            var b = f * 4;
            int[] tri = [b, b + 1, b + 2, b, b + 2, b + 3];
            tri.CopyTo(indices, f * 6);
        }
        return new Mesh("Box") { _vertices = vertices, _normals = normals, _uv = uv, _indices = indices };
    }

    /// <summary>A capped cylinder along y, centred on the origin.</summary>
    public static Mesh CreateCylinder(float radius, float height, int segments = 32)
    {
        segments = Math.Max(3, segments);
        var half = height * 0.5f;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var indices = new List<int>();
        for (var j = 0; j <= segments; j++)
        {
            var phi = 2f * MathF.PI * j / segments;
            var n = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            var u = j / (float)segments;
            vertices.Add(new Vector3(n.X * radius, -half, n.Z * radius));
            vertices.Add(new Vector3(n.X * radius, half, n.Z * radius));
            normals.Add(n);
            normals.Add(n);
            uv.Add(new Vector2(u, 0f));
            uv.Add(new Vector2(u, 1f));
        }
        for (var j = 0; j < segments; j++)
        {
            int a = 2 * j, b = a + 1, c = a + 3, d = a + 2;
            indices.AddRange([a, b, c, a, c, d]);
        }
        foreach (var y in new[] { half, -half })
        {
            var up = MathF.Sign(y);
            var centre = vertices.Count;
            vertices.Add(new Vector3(0f, y, 0f));
            normals.Add(new Vector3(0f, up, 0f));
            uv.Add(new Vector2(0.5f, 0.5f));
            for (var j = 0; j <= segments; j++)
            {
                var phi = 2f * MathF.PI * j / segments;
                vertices.Add(new Vector3(MathF.Cos(phi) * radius, y, MathF.Sin(phi) * radius));
                normals.Add(new Vector3(0f, up, 0f));
                uv.Add(new Vector2(0.5f + MathF.Cos(phi) * 0.5f, 0.5f + MathF.Sin(phi) * 0.5f));
            }
            for (var j = 0; j < segments; j++)
            {
                int r0 = centre + 1 + j, r1 = r0 + 1;
                // Going round by increasing angle is anticlockwise seen from above, so the top cap reverses it.
                if (up > 0) indices.AddRange([centre, r1, r0]);
                else indices.AddRange([centre, r0, r1]);
            }
        }
        return new Mesh("Cylinder") { _vertices = [.. vertices], _normals = [.. normals], _uv = [.. uv], _indices = [.. indices] };
    }

    /// <summary>A flat grid in the x-z plane facing +y, <paramref name="subdivisions"/> cells along each side.</summary>
    public static Mesh CreatePlane(float width, float depth, int subdivisions = 10)
    {
        var n = Math.Max(1, subdivisions);
        var vertices = new Vector3[(n + 1) * (n + 1)];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (var i = 0; i <= n; i++)
        {
            for (var j = 0; j <= n; j++)
            {
                var k = i * (n + 1) + j;
                var s = i / (float)n;
                var t = j / (float)n;
                vertices[k] = new Vector3((s - 0.5f) * width, 0f, (t - 0.5f) * depth);
                normals[k] = Vector3.UnitY;
                uv[k] = new Vector2(s, t);
            }
        }
        var indices = new int[n * n * 6];
        var w = 0;
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                var a = i * (n + 1) + j;
                var b = a + 1;
                var c = a + n + 2;
                var d = a + n + 1;
                indices[w++] = a;
                indices[w++] = b;
                indices[w++] = c;
                indices[w++] = a;
                indices[w++] = c;
                indices[w++] = d;
            }
        }
        return new Mesh("Plane") { _vertices = vertices, _normals = normals, _uv = uv, _indices = indices };
    }

    /// <summary>A rectangle in the x-y plane facing -z (towards a camera that looks along +z).</summary>
    public static Mesh CreateQuad(float width, float height)
    {
        var hw = width * 0.5f;
        var hh = height * 0.5f;
        return new Mesh("Quad")
        {
            _vertices = [new(-hw, -hh, 0f), new(-hw, hh, 0f), new(hw, hh, 0f), new(hw, -hh, 0f)],
            _normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            _uv = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
            _indices = [0, 1, 2, 0, 2, 3],
        };
    }

    private static Mesh Freeze(Mesh mesh)
    {
        mesh.IsReadOnly = true;
        foreach (var level in mesh._coarser) level.Mesh.IsReadOnly = true;
        return mesh;
    }
}
