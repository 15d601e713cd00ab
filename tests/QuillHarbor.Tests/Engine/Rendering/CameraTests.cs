/*
 * Checks the camera's conversions between world, screen and clip space, and the bookkeeping around
 * it. The geometry tests build a host of known screen size and a posed camera through MakeCamera,
 * then compare projected points and rays with hand-worked geometry, for perspective and
 * orthographic lenses alike. The last two tests cover which camera counts as main, how the list of
 * cameras follows enabling and destruction, and which layers a mask lets through. Cameras join the
 * world of the current host, so a host must be created before them and disposed after the test.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Rendering;

public sealed class CameraTests
{
    public static TheoryData<bool, float, float, float> Poses => new()
    {
        // orthographic, yaw, pitch, field of view or size
        { false, 0f, 0f, 60f },
        { false, 37f, 25f, 36f },
        { false, -120f, 70f, 90f },
        { true, 0f, 90f, 5f },
        { true, 200f, 15f, 12f },
    };

    /// <summary>
    /// The lens value is the orthographic size or the field of view in degrees, depending on the
    /// flag. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, Camera Camera) MakeCamera(bool orthographic, float yaw, float pitch, float lens, int width = 1280, int height = 720)
    {
        var host = new HeadlessHost();
        host.Input.SetScreenSize(width, height);
        // The host takes a step after the size is set and before the camera is used, so that
        // conversions work with the requested screen.
        host.Step();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        if (orthographic) camera.OrthographicSize = lens;
        else camera.FieldOfView = lens;
        camera.Transform.Position = new Vector3(1.5f, 4f, -6f);
        camera.Transform.Rotation = QuaternionEx.Euler(pitch, yaw, 0f);
        return (host, camera);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Screen_and_world_points_round_trip_and_rays_pass_through_the_point(bool orthographic, float yaw, float pitch, float lens)
    {
        var (host, camera) = MakeCamera(orthographic, yaw, pitch, lens);
        using var _ = host;
        // Offsets in the camera's own space. Their z is positive, which puts the points in front
        // of the camera whatever its pose.
        Vector3[] offsets = [new(0f, 0f, 5f), new(-2f, 1.5f, 9f), new(3f, -2f, 20f), new(0.3f, 0.1f, 1f)];
        foreach (var local in offsets)
        {
            var world = camera.Transform.TransformPoint(local);
            var screen = camera.WorldToScreenPoint(world);
            // A screen point's z is its depth along the view, not its distance from the eye. That
            // depth is what lets ScreenToWorldPoint undo the projection.
            Assert.Equal(local.Z, screen.Z, 3);
            AssertClose(world, camera.ScreenToWorldPoint(screen), 1e-3f);

            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            Assert.Equal(1f, ray.Direction.Length(), 4);
            // Parallel projection: every ray runs along the view.
            if (orthographic) AssertClose(camera.Transform.Forward, ray.Direction, 1e-5f);
            // The direction has unit length, so this projection is the distance along the ray to
            // the point's nearest spot; the ray passes through the point only if GetPoint lands on
            // it.
            var along = Vector3.Dot(world - ray.Origin, ray.Direction);
            Assert.True(along > 0f, "the point lies in front of the ray's origin");
            AssertClose(world, ray.GetPoint(along), 2e-3f);
            // The ray starts on the near plane.
            Assert.Equal(camera.NearClipPlane, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 3);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Right_and_up_of_the_camera_land_right_of_and_above_the_centre_with_y_up(bool orthographic)
    {
        var (host, camera) = MakeCamera(orthographic, yaw: 0f, pitch: 0f, lens: orthographic ? 5f : 60f);
        using var _ = host;
        var eye = camera.Transform.Position;
        var centre = camera.WorldToScreenPoint(eye + new Vector3(0f, 0f, 10f));
        // Half of the default 1280 by 720 screen.
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        var right = camera.WorldToScreenPoint(eye + new Vector3(1f, 0f, 10f));
        var up = camera.WorldToScreenPoint(eye + new Vector3(0f, 1f, 10f));
        Assert.True(right.X > centre.X && MathF.Abs(right.Y - centre.Y) < 1e-2f);
        Assert.True(up.Y > centre.Y && MathF.Abs(up.X - centre.X) < 1e-2f);
        // Square pixels: one unit across and one unit up cover the same number of pixels.
        Assert.Equal(right.X - centre.X, up.Y - centre.Y, 2);

        var ray = camera.ScreenPointToRay(new Vector2(640f, 360f));
        AssertClose(Vector3.UnitZ, ray.Direction, 1e-5f);
    }

    [Fact]
    public void The_top_edge_of_a_perspective_view_is_half_the_field_of_view_above_the_axis()
    {
        var (host, camera) = MakeCamera(orthographic: false, yaw: 0f, pitch: 0f, lens: 40f, width: 800, height: 600);
        using var _ = host;
        // Screen y grows upward, so y = 600 is the top edge, and x = 400 keeps the ray in the
        // vertical middle plane.
        var top = camera.ScreenPointToRay(new Vector2(400f, 600f));
        Assert.Equal(20f, VectorEx.AngleBetween(camera.Transform.Forward, top.Direction), 3);
        // The middle of the right edge, so only the horizontal angle counts.
        var corner = camera.ScreenPointToRay(new Vector2(800f, 300f));
        // The field of view is vertical. Width scales the tangent and not the angle: tan 20 * 800
        // / 600 = 0.485, which is 25.9 degrees and not 26.7.
        var halfWidth = MathF.Atan(MathF.Tan(20f * MathEx.Deg2Rad) * 800f / 600f) * MathEx.Rad2Deg;
        Assert.Equal(halfWidth, VectorEx.AngleBetween(camera.Transform.Forward, corner.Direction), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_projection_maps_the_near_and_far_planes_to_the_ends_of_clip_depth(bool orthographic)
    {
        var (host, camera) = MakeCamera(orthographic, yaw: 30f, pitch: 10f, lens: orthographic ? 5f : 50f);
        using var _ = host;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 80f;
        var view = camera.WorldToCameraMatrix;
        var projection = camera.ProjectionMatrix;
        // Takes a point at the given depth, slightly off the axis, through view and projection,
        // then divides by w as the graphics pipeline does. Depth must not depend on the sideways
        // offset.
        float Depth(float distance)
        {
            var p = camera.Transform.TransformPoint(new Vector3(0.2f, -0.1f, distance));
            var clip = Vector4.Transform(new Vector4(Vector3.Transform(p, view), 1f), projection);
            return clip.Z / clip.W;
        }
        Assert.Equal(-1f, Depth(0.5f), 3);
        Assert.Equal(1f, Depth(80f), 3);
        // Between the planes the two lenses differ: depth 10 gives about 0.91 in perspective but
        // -0.76 in the orthographic view, where depth is linear. The test therefore asks only for
        // the range.
        Assert.InRange(Depth(10f), -1f, 1f);
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_main_and_the_registry_follows_enable_and_destroy()
    {
        using var host = new HeadlessHost();
        var other = new GameObject("other").AddComponent<Camera>();
        var main = new GameObject("main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(main, Camera.Main);
        // The list keeps the order in which the cameras were created.
        Assert.Equal([other, main], host.World.Renderables.Cameras);

        main.Enabled = false;
        // The other camera is still enabled but lacks the tag, so it does not step in as main.
        Assert.Null(Camera.Main);
        main.Enabled = true;
        Assert.Same(main, Camera.Main);

        EngineObject.Destroy(main.GameObject);
        // The destroyed camera is looked for only after a step, which gives the host the chance to
        // carry out the destruction.
        host.Step();
        Assert.Null(Camera.Main);
        Assert.Equal([other], host.World.Renderables.Cameras);
    }

    [Fact]
    public void The_culling_mask_selects_layers_by_bit()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("camera").AddComponent<Camera>();
        Assert.True(camera.SeesLayer(0) && camera.SeesLayer(31));
        // Every bit set except bit 5, so the camera sees all layers but that one.
        camera.CullingMask = ~(1 << 5);
        Assert.False(camera.SeesLayer(5));
        Assert.True(camera.SeesLayer(4));
        camera.CullingMask = 1 << 5;
        Assert.True(camera.SeesLayer(5));
        Assert.False(camera.SeesLayer(0));
        // An int mask has bits 0 to 31, so layer 32 has none and counts as unseen.
        Assert.False(camera.SeesLayer(32));
    }

    /// <summary>
    /// The tolerance grows with the length of the expected vector but never drops below the given
    /// value, because float error grows with the size of the coordinates.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance * MathF.Max(1f, expected.Length()), $"expected {expected}, got {actual}");
}
