using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Bench.AI;

/// <summary>
/// The match table for the opponent's harness, headless: the shared geometry's cushion noses and jaws, the
/// pocket triggers and the containment, sixteen balls with the game's body set-up, and a plain copy of the
/// position that the opponent searches. A shot runs physics steps until every ball rests.
/// </summary>
public sealed class HarnessTable : IDisposable
{
    private const int MaxSteps = 3000;

    private readonly HeadlessHost _host = new(randomSeed: 1);
    private readonly HarnessBall[] _balls = new HarnessBall[16];
    private readonly List<int> _pots = new(16);
    private int _firstContact = BallIds.None;
    private bool _isBreak;

    public HarnessTable()
    {
        var world = _host.World;
        GameBoot.RegisterScenes(world);
        MaskMono.Fill(world.Layers);
        var wall = world.Layers.NameToLayer("Wall");
        foreach (var s in TableLayout.Cushions.Concat(TableLayout.Jaws))
        {
            var segment = new GameObject(world, "Wall") { Layer = wall }.AddComponent<SegmentCollider>();
            segment.PointA = s.A;
            segment.PointB = s.B;
        }
        var outside = world.Layers.NameToLayer("WallOutSide");
        foreach (var w in TableLayout.OutsideWalls)
        {
            var go = new GameObject(world, "WallOutSide") { Layer = outside };
            go.Transform.Position = w.Centre;
            go.AddComponent<BoxCollider>().Size = w.Size;
        }
        foreach (var p in TableLayout.Pockets)
        {
            var go = new GameObject(world, "Holle_" + p.HollID);
            go.Transform.Position = p.TriggerCentre;
            var trigger = go.AddComponent<SphereCollider>();
            trigger.Radius = p.TriggerRadius;
            trigger.IsTrigger = true;
            go.AddComponent<HarnessPocket>().Table = this;
        }
        for (var id = 0; id < 16; id++)
        {
            var go = new GameObject(world, "Ball_" + id) { Layer = world.Layers.NameToLayer(id == 0 ? "MainBall" : "Ball") };
            var collider = go.AddComponent<SphereCollider>();
            collider.Radius = TableLayout.BallRadius;
            collider.ContactOffset = BodyInitializer.ShotContactOffset;
            var body = go.AddComponent<Rigidbody>();
            body.Drag = BodyInitializer.ShotDrag;
            body.AngularDrag = BodyInitializer.ShotAngularDrag;
            body.MaxDepenetrationVelocity = BodyInitializer.ShotMaxDepenetrationVelocity;
            body.MaxAngularVelocity = BodyInitializer.ShotMaxAngularVelocity;
            var ball = go.AddComponent<HarnessBall>();
            ball.BallID = id;
            ball.Body = body;
            ball.Table = this;
            _balls[id] = ball;
        }
        State.Caster = AITableState.PhysicsSphereCast;
    }

    /// <summary>The position as the opponent searches it; kept in step with the bodies.</summary>
    public AITableState State { get; } = new();

    /// <summary>Makes this table's world the current one of the thread, for the opponent's casts.</summary>
    public void MakeCurrent() => _host.World.MakeCurrent();

    /// <summary>Lays out a position: balls given in <paramref name="position"/> are placed, every other ball leaves play.</summary>
    public void Load(AITableState position)
    {
        for (var id = 0; id < 16; id++)
        {
            var src = position.Ball(id);
            if (src is null || src.IsPocketed)
            {
                Remove(id);
                continue;
            }
            Place(id, src.Position);
        }
    }

    /// <summary>Puts a ball in play at a spot, at rest.</summary>
    public void Place(int id, Vector3 p)
    {
        var ball = _balls[id];
        ball.GameObject.SetActive(true);
        ball.Body.Position = new Vector3(p.X, 0f, p.Z);
        ball.Body.Velocity = Vector3.Zero;
        ball.Body.AngularVelocity = Vector3.Zero;
        ball.Active = false;
        ball.InMovement = false;
        ball.Vertical = Vector3.Zero;
        State.Set(id, p);
    }

    private void Remove(int id)
    {
        _balls[id].GameObject.SetActive(false);
        State.Set(id, new Vector3(0f, -50f, 0f));
        State.Pocket(id);
    }

    /// <summary>
    /// Strikes the cue ball as the game does (the shot's speed capped, the follow or draw paid out over the
    /// following steps), runs the table to rest and returns what happened.
    /// </summary>
    public ShotOutcome Shoot(Vector3 velocity, Vector3 vertical, bool isBreak)
    {
        _pots.Clear();
        _firstContact = BallIds.None;
        _isBreak = isBreak;
        _balls[BallIds.Black8].Body.Mass = isBreak ? BallControllerFactory.Black8RackMass : 1f;
        var cue = _balls[BallIds.Cue];
        cue.Body.AddForce(BallMotionRules.ShotImpulse(velocity), ForceMode.Impulse);
        cue.Vertical = vertical;
        cue.VerticalStep = BallMotionRules.StepDecrement(vertical, _host.World.Clock.FixedDeltaTime);
        var steps = 0;
        do
        {
            _host.StepPhysics();
            steps++;
        } while (steps < MaxSteps && !AllResting());
        for (var id = 0; id < 16; id++)
        {
            var ball = _balls[id];
            if (!ball.GameObject.ActiveSelf) continue;
            ball.Body.Velocity = Vector3.Zero;
            ball.Active = false;
            ball.InMovement = false;
            ball.Vertical = Vector3.Zero;
            State.Ball(id)!.Position = ball.Body.Position with { Y = 0f };
        }
        _balls[BallIds.Black8].Body.Mass = 1f;
        return new ShotOutcome(_firstContact, [.. _pots], steps);
    }

    internal void NoteContact(HarnessBall other)
    {
        if (_firstContact != BallIds.None) return;
        _firstContact = other.BallID;
        // On the break the black keeps a tenth of what the first contact gives it, as in the game.
        if (_isBreak && other.BallID == BallIds.Black8) other.Body.Velocity *= 0.1f;
    }

    internal void NotePot(HarnessBall ball)
    {
        if (_pots.Contains(ball.BallID)) return;
        _pots.Add(ball.BallID);
        ball.GameObject.SetActive(false);
        State.Pocket(ball.BallID);
    }

    private bool AllResting()
    {
        foreach (var b in _balls)
            if (!b.IsResting)
                return false;
        return true;
    }

    public void Dispose() => _host.Dispose();
}
