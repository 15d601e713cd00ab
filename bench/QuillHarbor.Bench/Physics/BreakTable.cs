using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Bench.Physics;

/// <summary>
/// A headless table for the break: the match's own table (its cushion and jaw segments, bed, rail probes,
/// ball-in-hand panels and containment walls, and its six pocket triggers), and sixteen balls with the game's
/// body set-up, racked on the game's spots with the game's jitter from a fixed seed.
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
        GameBoot.RegisterScenes(world);
        world.Scenes.Register("BreakTable", _ =>
        {
            new GameObject("MaskMono").AddComponent<MaskMono>();
            TableBuilder.BuildTable(TableLook.Green);
        });
        world.Scenes.LoadSceneNow("BreakTable");
        var colliders = world.AllComponents.OfType<Collider>().ToList();
        SolidColliders = colliders.Count(c => !c.IsTrigger);
        PocketTriggers = colliders.Count(c => c.IsTrigger);
        var mainBall = world.Layers.NameToLayer("MainBall");
        var ball = world.Layers.NameToLayer("Ball");
        for (var id = 0; id < 16; id++)
        {
            var go = new GameObject(world, $"Ball_{id}") { Layer = id == 0 ? mainBall : ball };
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
        _spots[0] = Jitter(TableLayout.StartCueSpot, random);
        var n = 0;
        for (var row = 0; row < 5; row++)
            for (var j = 0; j <= row; j++)
            {
                var id = RackOrder[n++];
                var spot = new Vector3(7f + row * 0.47f * 1.732f, 0f, -row * 0.47f + j * 0.94f);
                _spots[id] = id == 8 ? spot : Jitter(spot, random);
            }
    }

    /// <summary>The table's colliders the balls move among (cast-only ones included), and its pocket triggers.</summary>
    public int SolidColliders { get; }

    public int PocketTriggers { get; }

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

    /// <summary>Steps the given simulated time, whether or not the balls have come to rest.</summary>
    public void Run(float seconds)
    {
        var steps = (int)MathF.Round(seconds / StepLength);
        for (var i = 0; i < steps; i++) _host.StepPhysics();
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
}
