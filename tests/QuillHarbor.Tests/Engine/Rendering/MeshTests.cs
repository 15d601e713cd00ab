/*
 * Checks the geometry and the editing rules of meshes. The built-in shapes are tested for
 * consistent data, winding, closed surfaces, bounds and facing, using cross products and signed
 * volumes computed here from vertices and indices. The remaining tests work on small or copied
 * meshes and cover read-only sharing, version counting, validation messages and recalculated
 * normals. A triangle's front is the side its cross product points to, and several tests rely on
 * that rule.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// Read from the enum, so a newly added primitive is tested without a change here.
    /// </summary>
    public static TheoryData<PrimitiveType> AllTypes => new(Enum.GetValues<PrimitiveType>());

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Every_built_in_mesh_is_consistent_and_its_triangles_face_the_way_of_their_normals(PrimitiveType type)
    {
        var mesh = Mesh.Builtin(type);
        Assert.True(mesh.IsValid(out var problem), problem);
        Assert.True(mesh.TriangleCount > 0);
        Assert.NotNull(mesh.Normals);
        Assert.NotNull(mesh.Uv);
        Assert.All(mesh.Normals!, n => Assert.Equal(1f, n.Length(), 4));
        Assert.All(mesh.Uv!, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f));
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            // The cross product of two edges points out of the front, and its length is twice the
            // triangle's area, so a length near zero marks a collapsed triangle.
            var face = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            Assert.True(face.Length() > 1e-7f, $"triangle {t / 3} of the {type} has no area");
            // On curved shapes the corners have different normals, so their sum stands for the
            // triangle; only its side matters, not its length.
            var normal = mesh.Normals![idx[t]] + mesh.Normals[idx[t + 1]] + mesh.Normals[idx[t + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"triangle {t / 3} of the {type} faces away from its normals");
        }
    }

    /// <summary>
    /// Exact volumes: the sphere has radius 0.5, 4/3 * pi * 0.125 = 0.5236; the cylinder has radius
    /// 0.5 and height 2, pi * 0.25 * 2 = 1.5708. Flat facets cut inside the curves, so these two
    /// get a wider tolerance than the box.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Sphere, 0.5236, 0.02)]
    [InlineData(PrimitiveType.Box, 1.0, 1e-5)]
    [InlineData(PrimitiveType.Cylinder, 1.5708, 0.02)]
    public void Closed_meshes_enclose_their_volume_with_fronts_outward(PrimitiveType type, double volume, double tolerance)
    {
        // The divergence theorem: the signed volume is positive only when every face points outward,
        // and matches the solid only when the surface is closed.
        var mesh = Mesh.Builtin(type);
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        double signed = 0;
        for (var t = 0; t < idx.Length; t += 3)
            signed += Vector3.Dot(v[idx[t]], Vector3.Cross(v[idx[t + 1]], v[idx[t + 2]])) / 6.0;
        Assert.Equal(volume, signed, tolerance);
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere, -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Box, -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Cylinder, -0.5f, -1f, -0.5f, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveType.Plane, -5f, 0f, -5f, 5f, 0f, 5f)]
    [InlineData(PrimitiveType.Quad, -0.5f, -0.5f, 0f, 0.5f, 0.5f, 0f)]
    public void Built_in_meshes_have_their_documented_sizes(PrimitiveType type, float x0, float y0, float z0, float x1, float y1, float z1)
    {
        // The bounds are compared corner by corner, so a shape of the right size but off centre
        // fails as well.
        var (min, max) = Mesh.Builtin(type).GetBounds();
        Assert.True(Vector3.Distance(new Vector3(x0, y0, z0), min) < 1e-4f, $"minimum {min}");
        Assert.True(Vector3.Distance(new Vector3(x1, y1, z1), max) < 1e-4f, $"maximum {max}");
    }

    [Fact]
    public void Flat_meshes_face_up_and_towards_a_camera_looking_along_z()
    {
        Assert.All(Mesh.Builtin(PrimitiveType.Plane).Normals!, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(Mesh.Builtin(PrimitiveType.Quad).Normals!, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Built_ins_are_shared_and_read_only_while_created_copies_change_and_count_versions()
    {
        var shared = Mesh.Builtin(PrimitiveType.Sphere);
        Assert.Same(shared, Mesh.Builtin(PrimitiveType.Sphere));
        // The assignment itself throws, whatever the new value, so no user of the shared mesh can
        // alter it for the others.
        Assert.Throws<InvalidOperationException>(() => shared.Vertices = []);
        Assert.Throws<InvalidOperationException>(shared.MarkChanged);

        var own = Mesh.Create(PrimitiveType.Sphere);
        Assert.NotSame(shared, own);
        var version = own.Version;
        own.Colors = new Color[own.VertexCount];
        own.MarkChanged();
        // Assigning Colors counts once and MarkChanged once more.
        Assert.Equal(version + 2, own.Version);
    }

    [Fact]
    public void Validation_names_the_first_inconsistency()
    {
        // One valid triangle as the base. Each later step breaks one thing, and the indices are
        // made valid again before the normals are tested, so that the index check does not answer
        // first.
        var mesh = new Mesh("bad") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Indices = [0, 1, 2] };
        Assert.True(mesh.IsValid(out _));
        // Three vertices allow indices 0 to 2, so 3 is the first one out of range.
        mesh.Indices = [0, 1, 3];
        Assert.False(mesh.IsValid(out var problem));
        Assert.Contains("index 3", problem);
        mesh.Indices = [0, 1];
        Assert.False(mesh.IsValid(out problem));
        Assert.Contains("whole number of triangles", problem);
        mesh.Indices = [0, 1, 2];
        // When normals are present there must be one for each vertex; leaving them out, as above,
        // is valid.
        mesh.Normals = [Vector3.UnitZ];
        Assert.False(mesh.IsValid(out problem));
        Assert.Contains("1 normals for 3 vertices", problem);
    }

    [Fact]
    public void Recalculated_normals_follow_the_clockwise_front()
    {
        // Clockwise seen from -z: the front faces -z, towards a camera looking along +z.
        var mesh = new Mesh { Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0)], Indices = [0, 1, 2] };
        mesh.RecalculateNormals();
        // The edges (0, 1, 0) and (1, 1, 0) have the cross product (0, 0, -1), which is already a
        // unit vector, so the comparison can be exact.
        Assert.All(mesh.Normals!, n => Assert.Equal(-Vector3.UnitZ, n));
    }
}
