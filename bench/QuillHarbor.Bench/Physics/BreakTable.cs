using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Bench.Physics;

/// <summary>
/// A headless table for the break: cushions round the 35 x 17.5 playfield, six pocket triggers, and sixteen balls
/// with the game's body set-up, racked with the game's jitter from a fixed seed.
/// </summary>
public sealed class BreakTable : IDisposable
{
    private const float Radius = 0.45f;
    private static readonly int[] RackOrder = [7, 9, 4, 3, 8, 13, 12, 1, 11, 2, 6, 15, 10, 5, 14];

    private readonly HeadlessHost _host = new();
    private readonly Rigidbody[] _balls = new Rigidbody[16];
    private readonly Vector3[] _spots = new Vector3[16];

    public BreakTable()
    {
        var world = _host.World;
        world.Layers.Define(8, "MainBall");
        world.Layers.Define(9, "Ball");
        world.Layers.Define(10, "Wall");
        world.Layers.Define(11, "Pocket");
        const float hx = 17.5f, hz = 8.75f;
        Cushion(world, new Vector3(hx + 0.5f, 0f, 0f), new Vector3(1f, 1f, 2f * hz));
        Cushion(world, new Vector3(-hx - 0.5f, 0f, 0f), new Vector3(1f, 1f, 2f * hz));
        Cushion(world, new Vector3(0f, 0f, hz + 0.5f), new Vector3(2f * hx, 1f, 1f));
        Cushion(world, new Vector3(0f, 0f, -hz - 0.5f), new Vector3(2f * hx, 1f, 1f));
        foreach (var x in new[] { -hx, 0f, hx })
            foreach (var z in new[] { -hz, hz })
            {
                var pocket = new GameObject(world, "Pocket") { Layer = 11 };
                pocket.Transform.Position = new Vector3(x, 0f, z);
                var trigger = pocket.AddComponent<SphereCollider>();
                trigger.Radius = 0.9f;
                trigger.IsTrigger = true;
            }
        for (var id = 0; id < 16; id++)
        {
            var go = new GameObject(world, $"Ball_{id}") { Layer = id == 0 ? 8 : 9 };
            go.AddComponent<SphereCollider>().Radius = Radius;
            var body = go.AddComponent<Rigidbody>();
            body.Mass = id == 8 ? 50f : 1f;
            body.Drag = 0.5f;
            body.AngularDrag = 0.7f;
            body.MaxDepenetrationVelocity = 150f;
            body.MaxAngularVelocity = 350f;
            go.AddComponent<BallStopRule>().Body = body;
            _balls[id] = body;
        }
        // The jittered rack is drawn once, so that a measured break allocates nothing outside the steps.
        var random = new EngineRandom(20261227);
        _spots[0] = Jitter(new Vector3(-10f, 0f, 0f), random);
        var n = 0;
        for (var row = 0; row < 5; row++)
            for (var j = 0; j <= row; j++)
            {
                var id = RackOrder[n++];
                var spot = new Vector3(7f + row * 0.47f * 1.732f, 0f, -row * 0.47f + j * 0.94f);
                _spots[id] = id == 8 ? spot : Jitter(spot, random);
            }
    }

    public float StepLength => _host.World.Clock.FixedDeltaTime;

    /// <summary>Racks the balls, lets the rack settle one step, then strikes the cue ball at 112.5.</summary>
    public void RackAndShoot()
    {
        for (var id = 0; id < 16; id++)
        {
            _balls[id].Position = _spots[id];
            _balls[id].Sleep();
        }
        _host.StepPhysics();
        _balls[0].AddForce(new Vector3(112.5f, 0f, 0f), ForceMode.Impulse);
    }

    /// <summary>Steps until every ball rests; the number of steps it took.</summary>
    public int RunToRest(int maxSteps = 5000)
    {
        var steps = 0;
        while (steps < maxSteps && !AllResting())
        {
            _host.StepPhysics();
            steps++;
        }
        return steps;
    }

    public void Dispose() => _host.Dispose();

    private bool AllResting()
    {
        foreach (var b in _balls)
            if (!b.IsSleeping())
                return false;
        return true;
    }

    private static Vector3 Jitter(Vector3 spot, EngineRandom random) =>
        spot + new Vector3(random.Range(-0.03f, 0.03f), 0f, random.Range(-0.03f, 0.03f));

    private static void Cushion(World world, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(world, "Cushion") { Layer = 10 };
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().Size = size;
    }
}
