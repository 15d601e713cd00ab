/*
 * Builds a pool-table world for the physics tests. The constructor creates a headless host, names
 * four layers and, unless told otherwise, closes the playfield with four cushion boxes; tests with
 * their own obstacles, or none, pass false. The Add methods create a game object in that world and
 * hand back its body or collider for the test to steer or inspect. StepPhysics then advances the
 * simulation, and Dispose ends the host, so tests hold the table in a using declaration.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Physics;

/// <summary>A headless world with a pool table's layers, cushions and balls set up the way the game sets them.</summary>
internal sealed class PhysicsTable : IDisposable
{
    /// <summary>
    /// Two balls touch when their centres are 0.9 apart; a ball touches the east cushion when its
    /// centre is at x = 17.5 - 0.45 = 17.05.
    /// </summary>
    public const float BallRadius = 0.45f;
    public const float HalfLength = 17.5f;
    public const float HalfWidth = 8.75f;
    public const int MainBallLayer = 8;
    public const int BallLayer = 9;
    public const int WallLayer = 10;
    public const int PocketLayer = 11;

    public PhysicsTable(bool cushions = true)
    {
        Host = new HeadlessHost();
        World.Layers.Define(MainBallLayer, "MainBall");
        World.Layers.Define(BallLayer, "Ball");
        World.Layers.Define(WallLayer, "Wall");
        World.Layers.Define(PocketLayer, "Pocket");
        if (!cushions) return;
        // Cushion faces on the playfield's edges; the blocks behind are a unit thick, as thin as a real rail.
        AddBox("CushionEast", new Vector3(HalfLength + 0.5f, 0f, 0f), new Vector3(1f, 1f, 2f * HalfWidth + 2f));
        AddBox("CushionWest", new Vector3(-HalfLength - 0.5f, 0f, 0f), new Vector3(1f, 1f, 2f * HalfWidth + 2f));
        // The long sides measure 2 * 17.5 + 2 = 37, so they reach x = ±18.5 and overlap the end
        // blocks, which leaves no gap at the corners.
        AddBox("CushionNorth", new Vector3(0f, 0f, HalfWidth + 0.5f), new Vector3(2f * HalfLength + 2f, 1f, 1f));
        AddBox("CushionSouth", new Vector3(0f, 0f, -HalfWidth - 0.5f), new Vector3(2f * HalfLength + 2f, 1f, 1f));
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public float Step => World.Clock.FixedDeltaTime;

    /// <summary>A ball as the game's body set-up leaves it: drag 0.5, angular drag 0.7, limits 150 and 350.</summary>
    public Rigidbody AddBall(string name, Vector3 position, float mass = 1f, int layer = BallLayer, float drag = 0.5f)
    {
        var go = new GameObject(World, name) { Layer = layer };
        go.Transform.Position = position;
        var collider = go.AddComponent<SphereCollider>();
        collider.Radius = BallRadius;
        collider.ContactOffset = 0.01f;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        // Tests that compare with closed-form speeds pass drag 0, since drag would slow the ball
        // before the hit.
        body.Drag = drag;
        body.AngularDrag = 0.7f;
        body.MaxDepenetrationVelocity = 150f;
        body.MaxAngularVelocity = 350f;
        return body;
    }

    public BoxCollider AddBox(string name, Vector3 centre, Vector3 size, int layer = WallLayer, bool trigger = false)
    {
        var go = new GameObject(World, name) { Layer = layer };
        go.Transform.Position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// The end points go straight to the collider and the transform is left alone. Radius 0 gives a
    /// bare line, a positive one a capsule. There is no trigger parameter, so a caller sets
    /// IsTrigger on the result.
    /// </summary>
    public SegmentCollider AddSegment(string name, Vector3 a, Vector3 b, float radius = 0f, int layer = WallLayer)
    {
        var go = new GameObject(World, name) { Layer = layer };
        var segment = go.AddComponent<SegmentCollider>();
        segment.PointA = a;
        segment.PointB = b;
        segment.Radius = radius;
        return segment;
    }

    public SphereCollider AddSphere(string name, Vector3 centre, float radius, int layer, bool trigger)
    {
        var go = new GameObject(World, name) { Layer = layer };
        go.Transform.Position = centre;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>Runs one frame exactly one physics step long.</summary>
    public void StepPhysics() => Host.StepPhysics();

    public void Dispose() => Host.Dispose();
}
