using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Rendering;

public sealed class StillLayerTrackerTests
{
    private const int Settle = StillLayerTracker.SettleFrames;

    /// <summary>A cloth, a rail and a ball seen by one camera, observed each frame the way the window does.</summary>
    public sealed class Scene : IDisposable
    {
        private readonly HeadlessHost _host = new();
        public readonly StillLayerTracker Tracker = new();
        public readonly MeshRenderer Cloth;
        public readonly MeshRenderer Rail;
        public readonly MeshRenderer Ball;
        public Color Ground = Color.Green;
        public Matrix4x4 View = Matrix4x4.CreateLookAt(new Vector3(0f, 27f, -25f), Vector3.Zero, Vector3.UnitY);

        public Scene()
        {
            var texture = new Texture2D(2, 2, new byte[16], "cloth");
            Cloth = Make(PrimitiveType.Plane, new Material("cloth") { MainTexture = texture, Unlit = true });
            Rail = Make(PrimitiveType.Box, new Material("rail"));
            Ball = Make(PrimitiveType.Sphere, new Material("ball"));
            Ball.Mesh = Mesh.CreateSphere(0.5f, 24, 12);
        }

        private static MeshRenderer Make(PrimitiveType type, Material material) =>
            Primitives.Create(type, type.ToString(), material).GetComponent<MeshRenderer>()!;

        /// <summary>One frame: the view and every visible mesh observed, then the tracker's decision.</summary>
        public StillLayerAction Frame()
        {
            Tracker.BeginFrame(new StillView(View, Matrix4x4.CreatePerspectiveFieldOfView(0.8f, 16f / 9f, 0.3f, 400f), Color.Black,
                -Vector3.UnitY, Vector3.One, new Color(0.2f, 0.2f, 0.2f), Ground, 1280, 720));
            foreach (var r in new[] { Cloth, Rail, Ball })
                if (r.IsVisible) Tracker.Observe(r, StillLook.Of(r, r.Mesh!, r.Transform.LocalToWorldMatrix()));
            return Tracker.Decide();
        }

        /// <summary>Runs frames until the layer is built, failing after a bound.</summary>
        public int FramesToBuild()
        {
            for (var i = 1; i <= 10 * Settle; i++)
                if (Frame() == StillLayerAction.Build) return i;
            throw new InvalidOperationException("the layer was never built");
        }

        public void Dispose() => _host.Dispose();
    }

    [Fact]
    public void Still_meshes_are_kept_once_they_and_the_view_have_stood_for_the_settling_time_and_reused_after()
    {
        using var scene = new Scene();
        for (var i = 1; i <= Settle; i++) Assert.Equal(StillLayerAction.None, scene.Frame());
        Assert.Equal(StillLayerAction.Build, scene.Frame());
        Assert.True(scene.Tracker.IsMember(scene.Cloth) && scene.Tracker.IsMember(scene.Rail) && scene.Tracker.IsMember(scene.Ball));
        for (var i = 0; i < 3 * Settle; i++) Assert.Equal(StillLayerAction.Reuse, scene.Frame());
    }

    /// <summary>Each change, made to a kept mesh, answers the mesh it changed.</summary>
    public static TheoryData<string, Func<Scene, MeshRenderer>> ChangesToAKeptMesh => new()
    {
        { "moved", s => Changed(s.Ball, () => s.Ball.Transform.Position += new Vector3(0.01f, 0f, 0f)) },
        { "turned", s => Changed(s.Ball, () => s.Ball.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.1f, 0f, 0f)) },
        { "recoloured", s => Changed(s.Ball, () => s.Ball.Material!.Color = Color.Red) },
        { "given another material", s => Changed(s.Ball, () => s.Ball.Material = new Material("other")) },
        { "its mesh swapped", s => Changed(s.Ball, () => s.Ball.Mesh = Mesh.Builtin(PrimitiveType.Box)) },
        { "its mesh edited", s => Changed(s.Ball, () => s.Ball.Mesh!.MarkChanged()) },
        { "its picture redrawn", s => Changed(s.Cloth, () => s.Cloth.Material!.MainTexture!.Apply()) },
        { "its picture's filter changed", s => Changed(s.Cloth, () => s.Cloth.Material!.MainTexture!.Smooth = false) },
        { "made lit", s => Changed(s.Cloth, () => s.Cloth.Material!.Unlit = false) },
        { "made to mirror its surroundings", s => Changed(s.Ball, () => s.Ball.Material!.Reflectivity = 0.5f) },
    };

    private static MeshRenderer Changed(MeshRenderer renderer, Action change)
    {
        change();
        return renderer;
    }

    [Theory]
    [MemberData(nameof(ChangesToAKeptMesh))]
    public void A_kept_mesh_that_changes_is_drawn_live_and_the_layer_is_rebuilt_without_it(string change, Func<Scene, MeshRenderer> apply)
    {
        using var scene = new Scene();
        scene.FramesToBuild();
        scene.Frame();
        var changed = apply(scene);
        // The old picture shows the mesh as it was: it must not be copied again. The rest still stands, so the
        // layer is drawn anew at once, and the changed mesh waits outside it until it has stood still itself.
        Assert.True(StillLayerAction.Build == scene.Frame(), change);
        Assert.False(scene.Tracker.IsMember(changed), change);
        Assert.True(scene.Tracker.IsMember(scene.Rail), change);
        for (var i = 1; i < Settle; i++) Assert.Equal(StillLayerAction.Reuse, scene.Frame());
        Assert.Equal(StillLayerAction.Build, scene.Frame());
        Assert.True(scene.Tracker.IsMember(changed), change);
    }

    [Fact]
    public void A_kept_mesh_no_longer_drawn_drops_the_layer_and_is_forgotten()
    {
        using var scene = new Scene();
        scene.FramesToBuild();
        scene.Ball.GameObject.SetActive(false);
        Assert.Equal(StillLayerAction.Build, scene.Frame());
        Assert.Equal(2, scene.Tracker.MemberCount);
        // Shown again, it is new to the tracker and must stand still for the settling time before it is kept.
        scene.Ball.GameObject.SetActive(true);
        Assert.Equal(StillLayerAction.Reuse, scene.Frame());
        Assert.False(scene.Tracker.IsMember(scene.Ball));
    }

    [Fact]
    public void While_the_view_moves_nothing_is_kept_and_once_it_rests_the_layer_is_built_again()
    {
        using var scene = new Scene();
        scene.FramesToBuild();
        for (var i = 0; i < 3 * Settle; i++)
        {
            scene.View *= Matrix4x4.CreateRotationY(0.001f);
            Assert.Equal(StillLayerAction.None, scene.Frame());
            Assert.False(scene.Tracker.IsMember(scene.Cloth));
        }
        Assert.Equal(Settle, scene.FramesToBuild());
        Assert.Equal(3, scene.Tracker.MemberCount);
    }

    [Fact]
    public void A_new_ground_colour_redraws_the_layer_like_a_moved_view()
    {
        using var scene = new Scene();
        scene.FramesToBuild();
        scene.Ground = Color.Blue;
        Assert.Equal(StillLayerAction.None, scene.Frame());
        Assert.Equal(Settle, scene.FramesToBuild());
    }

    [Fact]
    public void A_rolling_ball_stays_live_and_joins_the_layer_once_it_has_come_to_rest()
    {
        using var scene = new Scene();
        for (var i = 0; i < 2 * Settle; i++)
        {
            scene.Ball.Transform.Position += new Vector3(0.05f, 0f, 0f);
            var action = scene.Frame();
            Assert.Equal(i < Settle ? StillLayerAction.None : i == Settle ? StillLayerAction.Build : StillLayerAction.Reuse, action);
        }
        Assert.False(scene.Tracker.IsMember(scene.Ball));
        Assert.Equal(2, scene.Tracker.MemberCount);
        // At rest, it is kept after the settling time, at one rebuild.
        for (var i = 1; i < Settle; i++) Assert.Equal(StillLayerAction.Reuse, scene.Frame());
        Assert.Equal(StillLayerAction.Build, scene.Frame());
        Assert.Equal(3, scene.Tracker.MemberCount);
    }

    [Fact]
    public void Meshes_coming_to_rest_one_after_another_rebuild_the_layer_at_most_once_per_settling_time()
    {
        using var scene = new Scene();
        scene.FramesToBuild();
        var builds = new List<int>();
        for (var frame = 1; frame <= 4 * Settle; frame++)
        {
            // The ball moves once; the rail, kept until it moves, moves over the next five frames.
            if (frame == 1) scene.Ball.Transform.Position += Vector3.UnitX;
            if (frame is >= 2 and <= 6) scene.Rail.Transform.Position += Vector3.UnitZ * 0.01f;
            if (scene.Frame() == StillLayerAction.Build) builds.Add(frame);
        }
        // Each kept mesh's first move rebuilds at once (its old picture may not show). The ball has stood
        // still by frame 31, but waits out the settling time since the last rebuild; the rail, still by
        // frame 36, waits out the settling time after that one.
        Assert.Equal([1, 2, 2 + Settle, 2 + 2 * Settle], builds);
        Assert.Equal(3, scene.Tracker.MemberCount);
    }

    [Fact]
    public void A_dropped_layer_is_built_again_on_the_next_frame_from_what_still_stands()
    {
        using var scene = new Scene();
        scene.FramesToBuild();
        scene.Tracker.Drop();
        Assert.False(scene.Tracker.IsValid);
        Assert.False(scene.Tracker.IsMember(scene.Cloth));
        Assert.Equal(StillLayerAction.Build, scene.Frame());
        Assert.Equal(3, scene.Tracker.MemberCount);
    }
}
