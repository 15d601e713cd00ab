using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Rendering;

public sealed class MeshDetailTests
{
    /// <summary>
    /// Shared by the tests, which only read it; a change to its vertices would drop the coarser
    /// levels.
    /// </summary>
    private static readonly Mesh Ball = Mesh.CreateSphere(0.45f, 24, 12);

    /// <summary>
    /// The sizes bracket the switches between levels: from 8 to 12 segments between 13 and 20
    /// pixels, from 12 to 16 between 29 and 40, and to the full 24 between 52 and 60.
    /// </summary>
    [Theory]
    [InlineData(5f, 8)]
    [InlineData(13f, 8)]
    [InlineData(20f, 12)]
    [InlineData(29f, 12)]
    [InlineData(40f, 16)]
    [InlineData(52f, 16)]
    [InlineData(60f, 24)]
    [InlineData(400f, 24)]
    public void A_sphere_small_on_screen_is_drawn_with_as_few_segments_as_keep_its_outline_round(float pixels, int segments)
    {
        var drawn = Ball.ForScreenSize(pixels);
        // A UV sphere has segments + 1 columns of rings + 1 rows.
        var rings = segments / 2;
        // The vertex count identifies the level: 8 segments give 9 * 5 = 45 vertices, 24 give 25 *
        // 13 = 325.
        Assert.Equal((segments + 1) * (rings + 1), drawn.VertexCount);
    }

    [Fact]
    public void The_coarser_spheres_keep_the_fine_ones_layout_so_a_picture_on_the_ball_stays_in_place()
    {
        Assert.Equal(3, Ball.Coarser.Count);
        foreach (var level in Ball.Coarser)
        {
            var mesh = level.Mesh;
            Assert.True(mesh.IsValid(out var problem), problem);
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                // The direction a texture coordinate names on the fine sphere.
                var uv = mesh.Uv![i];
                // v = 1 is the top pole and v = 0 the bottom, while u runs once round the y axis.
                // For example, uv (0.25, 0.5) gives theta = phi = 90 degrees and the point (0, 0,
                // 0.45).
                var theta = MathF.PI * (1f - uv.Y);
                var phi = 2f * MathF.PI * uv.X;
                var expected = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)) * 0.45f;
                Assert.True(Vector3.Distance(expected, mesh.Vertices[i]) < 1e-4f, $"vertex {i} of the {level.MaxPixels:0}-pixel sphere is off its place");
            }
        }
    }

    [Fact]
    public void Stand_ins_are_dropped_once_the_mesh_is_changed_and_a_coarse_sphere_carries_none()
    {
        var sphere = Mesh.CreateSphere(1f, 24, 12);
        Assert.NotSame(sphere, sphere.ForScreenSize(10f));
        sphere.Vertices = [.. sphere.Vertices.Select(v => v * 2f)];
        Assert.Empty(sphere.Coarser);
        Assert.Same(sphere, sphere.ForScreenSize(10f));

        var coarse = Mesh.CreateSphere(1f, 8, 4);
        Assert.Empty(coarse.Coarser);
        Assert.Same(coarse, coarse.ForScreenSize(1f));
    }

    [Fact]
    public void The_built_in_spheres_stand_ins_are_read_only_like_the_sphere()
    {
        var builtin = Mesh.Builtin(PrimitiveType.Sphere);
        Assert.NotEmpty(builtin.Coarser);
        // The levels can be reached through a mesh that is shared, so a change to one would show
        // for every user.
        Assert.All(builtin.Coarser, level => Assert.True(level.Mesh.IsReadOnly));
    }

    [Theory]
    [InlineData(false, 60f, 10f, 720f)]
    [InlineData(false, 60f, 40f, 720f)]
    [InlineData(true, 60f, 10f, 720f)]
    public void A_camera_tells_how_many_pixels_a_sphere_spans(bool orthographic, float fieldOfView, float distance, float screenHeight)
    {
        using var host = new HeadlessHost();
        host.Step();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 5f;
        camera.FieldOfView = fieldOfView;
        // At the distance where the view is 2 r tall, the sphere fills it; orthographic views ignore distance.
        var halfHeight = orthographic ? 5f : distance * MathF.Tan(fieldOfView * MathF.PI / 360f);
        Assert.Equal(screenHeight * 0.45f / halfHeight, camera.PixelsAcross(0.45f, distance, screenHeight), 3);
        Assert.Equal(screenHeight, camera.PixelsAcross(halfHeight, distance, screenHeight), 3);
    }
}
