/*
 * Checks the transform hierarchy with small poses whose results can be worked out by hand. Pair
 * builds the parent and child used by the world-value and reparenting tests; the other tests make
 * their own objects. Near compares vectors by distance because rotations through quaternions leave
 * rounding errors. The headless host is created before each test's objects and disposed after
 * them.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The parent sits at x 10 with a yaw of 90 and scale 2. The child is attached first and placed
    /// afterwards, so its (0, 0, 1) is a local offset.
    /// </summary>
    private static (Transform Parent, Transform Child) Pair()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = QuaternionEx.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);
        return (parent, child);
    }

    [Fact]
    public void World_values_follow_the_parent_chain_and_convert_back()
    {
        var (parent, child) = Pair();

        // Parent turned 90 degrees of yaw: its +z points along world +x; scale 2 doubles the offset.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(-Vector3.UnitZ, child.Right);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        // Points go through position, rotation and scale, directions through rotation alone, and
        // vectors through rotation and scale. That is why +z becomes (1, 0, 0) as a direction but
        // (2, 0, 0) as a vector.
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
        Near(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));
        Near(Vector3.UnitZ, parent.InverseTransformDirection(Vector3.UnitX));
        Near(new Vector3(2, 0, 0), parent.TransformVector(Vector3.UnitZ));
        Near(Vector3.UnitZ, parent.InverseTransformVector(new Vector3(2, 0, 0)));

        // The world offset from the parent is (0, 4, 0). Yaw leaves y alone and scale 2 halves it,
        // giving a local (0, 2, 0).
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.LocalPosition);
        Assert.Equal(90f, child.EulerAngles.Y, 3);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_to_keep_the_local_one()
    {
        var (parent, child) = Pair();
        var loose = new GameObject("loose").Transform;
        loose.Position = new Vector3(1, 2, 3);
        loose.Rotation = QuaternionEx.Euler(0, 45, 0);

        loose.SetParent(parent);
        Near(new Vector3(1, 2, 3), loose.Position);
        Assert.Equal(45f, loose.EulerAngles.Y, 3);
        Near(Vector3.One, loose.LossyScale);

        // Without a parent the kept local position (0, 0, 1) becomes the world position, and the
        // object joins its scene's roots.
        child.SetParent(null, worldPositionStays: false);
        Near(new Vector3(0, 0, 1), child.Position);
        Assert.Null(child.Parent);
        Assert.Contains(child.GameObject, child.GameObject.Scene!.RootObjects);
        // loose is already a child of parent, so this call would close a cycle.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(loose));
    }

    /// <summary>
    /// Yaw is reported from 0 up to 360, so a point on -x gives 270 and not -90.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 0)]
    [InlineData(5, 0, 0, 90)]
    [InlineData(0, 0, -5, 180)]
    [InlineData(-5, 0, 0, 270)]
    public void Look_at_turns_forward_towards_the_point_with_yaw_measured_from_z_towards_x(float x, float y, float z, float yaw)
    {
        var t = new GameObject("eye").Transform;
        t.LookAt(new Vector3(x, y, z));
        Near(Vector3.Normalize(new Vector3(x, y, z)), t.Forward);
        Near(Vector3.UnitY, t.Up);
        Assert.Equal(yaw, t.EulerAngles.Y, 2);
    }

    [Fact]
    public void Rotating_about_a_point_moves_and_turns_the_object()
    {
        var t = new GameObject("cue").Transform;
        t.Position = new Vector3(0, 0, 1);
        // A quarter turn about the world origin carries (0, 0, 1) to (1, 0, 0) and turns forward
        // from +z to +x by the same angle.
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        Near(new Vector3(1, 0, 0), t.Position);
        Near(Vector3.UnitX, t.Forward);
        t.Rotate(new Vector3(0, -90, 0));
        Near(Vector3.UnitZ, t.Forward);
        // The rotation before this brought yaw back to 0, so local and world axes agree and the
        // move simply adds 2 to z.
        t.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(1, 0, 2), t.Position);
    }

    [Fact]
    public void Sibling_order_and_version_track_hierarchy_changes()
    {
        var parent = new GameObject("p").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.SetParent(parent);
        b.SetParent(parent);
        // Read after both SetParent calls, so only the sibling move below can account for a higher
        // version.
        var version = a.Version;
        a.SetAsLastSibling();
        Assert.Equal([b, a], parent.Children);
        Assert.Equal(1, a.GetSiblingIndex());
        Assert.True(a.Version > version);
        Assert.True(a.IsChildOf(parent));
        Assert.False(parent.IsChildOf(a));
        Assert.Same(parent, a.Root);
    }
}
