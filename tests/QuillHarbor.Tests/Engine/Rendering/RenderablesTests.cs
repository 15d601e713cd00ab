/*
 * Checks what the engine offers for drawing: the registry of visible renderers and the main light,
 * a line's points in world space, and the matrix that takes local points to the world. Each test
 * opens its own HeadlessHost before it makes any object, because the objects register with that
 * host's world and warnings go to its log. No picture is drawn; the tests read the registry, the
 * line and the transform directly.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Rendering;

public sealed class RenderablesTests
{
    [Fact]
    public void Only_enabled_renderers_and_lights_on_active_objects_are_drawn()
    {
        using var host = new HeadlessHost();
        var ball = Primitives.Create(PrimitiveType.Sphere, "ball");
        var lamp = new GameObject("lamp").AddComponent<Light>();
        var registry = host.World.Renderables;
        var renderer = ball.GetComponent<MeshRenderer>()!;
        Assert.Equal([renderer], registry.Renderers);
        Assert.Same(lamp, registry.MainLight);
        Assert.Same(Mesh.Builtin(PrimitiveType.Sphere), renderer.Mesh);

        // Hides the two by different routes, the ball through its object and the lamp through the
        // component's own flag. No step runs in between, so the registry must reflect both at
        // once.
        ball.SetActive(false);
        lamp.Enabled = false;
        Assert.Empty(registry.Renderers);
        Assert.Null(registry.MainLight);

        // Shown again first, so that the empty registry below is due to the destroyed renderer and
        // not to the inactive object.
        ball.SetActive(true);
        Assert.True(renderer.IsVisible);
        EngineObject.Destroy(renderer);
        host.Step();
        Assert.Empty(registry.Renderers);
        Assert.True(ball.IsAlive);
    }

    [Fact]
    public void A_line_in_local_space_follows_its_object_and_bad_indices_are_ignored_with_a_warning()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("line");
        var line = go.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        // Point 0 is not set and stays at the origin. Two points allow indices 0 and 1, so index 2
        // is the first one refused.
        line.SetPosition(1, new Vector3(0f, 0f, 2f));
        line.SetPosition(2, Vector3.One);
        Assert.True(host.Log.Contains(LogLevel.Warning, "point 2 is outside its 2 points"));

        var world = new List<Vector3>();
        line.GetWorldPositions(world);
        Assert.Equal([Vector3.Zero, new Vector3(0f, 0f, 2f)], world);

        line.UseWorldSpace = false;
        go.Transform.Position = new Vector3(1f, 0f, 0f);
        go.Transform.Rotation = QuaternionEx.Euler(0f, 90f, 0f);
        go.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        // The list still holds the two points of the first call, so it must be refilled, not added
        // to. Point 1 goes from (0,0,2) to (0,0,4) by scale, to (4,0,0) by yaw, and to (5,0,0) by
        // position.
        line.GetWorldPositions(world);
        // Yaw 90 turns +z towards +x; the scale doubles the length.
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 0f), world[0]) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 0f), world[1]) < 1e-5f, $"{world[1]}");

        line.PositionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        Assert.Equal(new Vector3(0f, 0f, 2f), line.GetPosition(1));

        // A shortened line forgets the points it dropped: grown again, they start at the origin.
        line.PositionCount = 1;
        Assert.Equal(1, line.Positions.Length);
        line.SetPosition(1, Vector3.One);
        Assert.True(host.Log.Contains(LogLevel.Warning, "point 1 is outside its 1 points"));
        line.PositionCount = 2;
        Assert.Equal(Vector3.Zero, line.GetPosition(1));
        // Setting the points sets the count too: it drops from 2 to 1.
        line.SetPositions([Vector3.One]);
        Assert.Equal([Vector3.One], line.Positions.ToArray());
    }

    [Fact]
    public void The_local_to_world_matrix_agrees_with_the_transform_through_its_parents()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(3f, 1f, -2f);
        parent.Transform.Rotation = QuaternionEx.Euler(20f, 70f, 10f);
        // Unequal scale above a rotated child shears it, which no single position, rotation and
        // scale can express. The matrix must therefore be composed through the parent.
        parent.Transform.LocalScale = new Vector3(1f, 2f, 3f);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0.5f, -1f, 2f);
        child.Transform.LocalRotation = QuaternionEx.Euler(-30f, 15f, 45f);
        child.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);

        var m = child.Transform.LocalToWorldMatrix();
        foreach (var p in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(-1f, 2f, 0.25f) })
            Assert.True(Vector3.Distance(child.Transform.TransformPoint(p), Vector3.Transform(p, m)) < 1e-4f);
    }
}
