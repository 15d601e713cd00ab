using System.Numerics;

namespace QuillHarbor.Engine;

public sealed partial class PhysicsWorld
{
    // A contact normal with less horizontal part than this is the cloth under a ball or a lid over it: planar
    // motion cannot press into it, so the solver leaves it alone.
    private const float MinHorizontalNormal = 1e-3f;

    // Pairs closing slower than this are not an impact: half the speed every impact leaves them parting at, and
    // well above the rounding of a dot product of table speeds.
    private const float ApproachTolerance = 0.5f * PhysicsResponse.MinSeparationSpeed;

    private SimBall[] _balls = new SimBall[16];
    private int _ballCount;
    private SimStatic[] _statics = new SimStatic[32];
    private int _staticCount;
    private SimStatic[] _triggers = new SimStatic[8];
    private int _triggerCount;
    private bool _impactCapLogged;

    /// <summary>A table ball within one step: where it is, how it moves, and where its current straight run began.</summary>
    private struct SimBall
    {
        public Rigidbody Body;
        public SphereCollider Collider;
        public int Layer;
        public float Radius;
        public float InverseMass;
        public Vector3 Start;
        public Vector3 Position;
        public Vector3 Velocity;
        public Vector3 Spin;
        public Vector3 RunStart;
        public float RunTime;
        public float DepenetrationBudget;
    }

    /// <summary>A collider that does not move during the step: a cushion, a trigger, or a kinematic ball.</summary>
    private struct SimStatic
    {
        public Collider Collider;
        public Rigidbody? Body;
        public int Layer;
        public WorldShape Shape;
    }

    private void Gather(float dt)
    {
        // Forget last step's entries so that the buffers do not keep destroyed objects alive.
        Array.Clear(_balls, 0, _ballCount);
        Array.Clear(_statics, 0, _staticCount);
        Array.Clear(_triggers, 0, _triggerCount);
        _ballCount = 0;
        _staticCount = 0;
        _triggerCount = 0;
        foreach (var body in _bodies)
        {
            body.SimIndex = -1;
            if (!body.IsAlive || body.IsKinematic || !body.GameObject.ActiveInHierarchy) continue;
            var ball = body.Ball;
            if (ball is null || ball.IsTrigger || !ball.IsAlive)
            {
                IntegrateFree(body, dt);
                continue;
            }
            if (!ball.Enabled) continue;

            var v = body.Velocity;
            var w = body.AngularVelocity;
            if (!body.Sleeping)
            {
                v += body.PendingAcceleration * dt;
                w += body.PendingAngularAcceleration * dt;
                v *= 1f / (1f + body.Drag * dt);
                v.Y = 0f;
            }
            body.PendingAcceleration = Vector3.Zero;
            body.PendingAngularAcceleration = Vector3.Zero;

            ref readonly var shape = ref ball.Shape;
            if (_ballCount == _balls.Length) Array.Resize(ref _balls, _ballCount * 2);
            body.SimIndex = _ballCount;
            ref var b = ref _balls[_ballCount++];
            b.Body = body;
            b.Collider = ball;
            b.Layer = ball.GameObject.Layer & 31;
            b.Radius = shape.Radius;
            b.InverseMass = 1f / body.Mass;
            b.Start = shape.A;
            b.Position = shape.A;
            b.Velocity = v;
            b.Spin = w;
            b.RunStart = shape.A;
            b.RunTime = 0f;
            b.DepenetrationBudget = body.MaxDepenetrationVelocity * dt;
        }

        foreach (var c in _colliders)
        {
            c.SimSlot = -1;
            if (!c.IsAlive || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            var body = c.Body;
            if (body is not null && body.SimIndex >= 0)
            {
                // A moving ball's own sphere; any further collider on it has no part in the planar solver.
                if (ReferenceEquals(body.Ball, c)) c.SimSlot = body.SimIndex;
                continue;
            }
            if (c.IsTrigger)
            {
                c.SimSlot = -2 - _triggerCount;
                Append(ref _triggers, ref _triggerCount, c, body);
            }
            else
            {
                c.SimSlot = -2 - _staticCount;
                Append(ref _statics, ref _staticCount, c, body);
            }
        }
    }

    private static void Append(ref SimStatic[] list, ref int count, Collider c, Rigidbody? body)
    {
        if (count == list.Length) Array.Resize(ref list, count * 2);
        ref var s = ref list[count++];
        s.Collider = c;
        s.Body = body;
        s.Layer = c.GameObject.Layer & 31;
        s.Shape = c.Shape;
    }

    /// <summary>A body without a ball shape just drifts: velocity and drag, no contacts.</summary>
    private static void IntegrateFree(Rigidbody body, float dt)
    {
        if (body.Sleeping) return;
        var v = (body.Velocity + body.PendingAcceleration * dt) * (1f / (1f + body.Drag * dt));
        var w = (body.AngularVelocity + body.PendingAngularAcceleration * dt) * (1f / (1f + body.AngularDrag * dt));
        body.PendingAcceleration = Vector3.Zero;
        body.PendingAngularAcceleration = Vector3.Zero;
        w = ClampLength(w, body.MaxAngularVelocity);
        if (v != Vector3.Zero) body.Transform.Position += v * dt;
        if (v.Length() < body.SleepThreshold && w.Length() < body.SleepThreshold)
        {
            body.Sleep();
            return;
        }
        body.SetMotion(v, w);
    }

    /// <summary>
    /// Moves every ball through the step, stopping at each impact in time order: the earliest time of impact
    /// among all ball-ball and ball-static pairs is found, everything advances to it, that impact is resolved,
    /// and the search starts again for the rest of the step.
    /// </summary>
    private void Simulate(float dt)
    {
        var t = 0f;
        var impacts = 0;
        while (true)
        {
            if (!FindEarliestImpact(t, dt, out var at, out var i, out var j, out var isStatic, out var normal)) break;
            AdvanceTo(at);
            t = at;
            if (isStatic) ResolveStatic(i, j, normal, t);
            else ResolveBalls(i, j, t);
            if (++impacts < PhysicsResponse.MaxImpactsPerStep) continue;
            if (!_impactCapLogged)
            {
                _impactCapLogged = true;
                _world.Log.Warning("Physics: too many impacts in one step; the rest of the step was held still.");
            }
            // Holding the rest of the step still is the one answer that can never pass a ball through another.
            for (var k = 0; k < _ballCount; k++) EndRun(ref _balls[k], t);
            Depenetrate();
            return;
        }
        AdvanceTo(dt);
        for (var k = 0; k < _ballCount; k++) EndRun(ref _balls[k], dt);
        Depenetrate();
    }

    private void AdvanceTo(float t)
    {
        for (var k = 0; k < _ballCount; k++)
        {
            ref var b = ref _balls[k];
            if (b.Velocity != Vector3.Zero) b.Position = b.RunStart + b.Velocity * (t - b.RunTime);
        }
    }

    private bool FindEarliestImpact(float now, float end, out float at, out int first, out int second, out bool isStatic, out Vector3 normal)
    {
        var best = end - now;
        var found = false;
        first = second = -1;
        isStatic = false;
        normal = default;
        for (var i = 0; i < _ballCount; i++)
        {
            ref var a = ref _balls[i];
            var moving = a.Velocity != Vector3.Zero;
            if (moving && _staticCount > 0)
            {
                var speed = a.Velocity.Length();
                var dir = a.Velocity / speed;
                var reach = speed * best;
                var min = Vector3.Min(a.Position, a.Position + a.Velocity * best) - new Vector3(a.Radius);
                var max = Vector3.Max(a.Position, a.Position + a.Velocity * best) + new Vector3(a.Radius);
                for (var s = 0; s < _staticCount; s++)
                {
                    ref var st = ref _statics[s];
                    if (!CanCollide(a.Layer, st.Layer) || !st.Shape.BoundsOverlap(min, max)) continue;
                    var outcome = ShapeGeometry.Sweep(st.Shape, a.Position, dir, reach, a.Radius, out var distance, out var n);
                    if (outcome == SweepOutcome.Miss || !Horizontal(ref n) || Vector3.Dot(a.Velocity, n) > -ApproachTolerance) continue;
                    var dtHit = outcome == SweepOutcome.StartOverlap ? 0f : distance / speed;
                    if (dtHit >= best) continue;
                    best = dtHit;
                    reach = speed * best;
                    found = true;
                    first = i;
                    second = s;
                    isStatic = true;
                    normal = n;
                }
            }
            for (var j = i + 1; j < _ballCount; j++)
            {
                ref var b = ref _balls[j];
                if (!moving && b.Velocity == Vector3.Zero) continue;
                if (!CanCollide(a.Layer, b.Layer)) continue;
                var d = b.Position - a.Position;
                var w = b.Velocity - a.Velocity;
                var dw = Vector3.Dot(d, w);
                if (dw >= 0f) continue;
                var dd = d.LengthSquared();
                if (dw * dw < ApproachTolerance * ApproachTolerance * dd) continue;
                var r = a.Radius + b.Radius;
                var c = dd - r * r;
                float dtHit;
                if (c <= 0f) dtHit = 0f;
                else
                {
                    var ww = w.LengthSquared();
                    var disc = dw * dw - ww * c;
                    if (disc < 0f) continue;
                    dtHit = (-dw - MathF.Sqrt(disc)) / ww;
                    if (dtHit < 0f) dtHit = 0f;
                }
                if (dtHit >= best) continue;
                best = dtHit;
                found = true;
                first = i;
                second = j;
                isStatic = false;
            }
        }
        at = now + best;
        return found;
    }

    private void ResolveBalls(int i, int j, float t)
    {
        ref var a = ref _balls[i];
        ref var b = ref _balls[j];
        var n = b.Position - a.Position;
        n.Y = 0f;
        n = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitX;
        var approach = Vector3.Dot(a.Velocity - b.Velocity, n);
        var before1 = a.Velocity;
        var before2 = b.Velocity;
        var impulse = (approach + PartingSpeed(approach, PhysicsResponse.BallRestitution)) / (a.InverseMass + b.InverseMass);
        if (impulse <= 0f) return;
        EndRun(ref a, t);
        EndRun(ref b, t);
        a.Velocity -= n * (impulse * a.InverseMass);
        b.Velocity += n * (impulse * b.InverseMass);
        OnImpact(a.Collider, a.Body, a.Layer, before1, b.Collider, b.Body, b.Layer, before2, a.Position + n * a.Radius, -n, t);
    }

    private void ResolveStatic(int i, int s, Vector3 n, float t)
    {
        ref var a = ref _balls[i];
        ref var st = ref _statics[s];
        var approach = -Vector3.Dot(a.Velocity, n);
        var before = a.Velocity;
        var change = approach + PartingSpeed(approach, st.Body is null ? PhysicsResponse.CushionRestitution : PhysicsResponse.BallRestitution);
        if (change <= 0f) return;
        EndRun(ref a, t);
        a.Velocity += n * change;
        // A cushion takes from the speed along it in the same share as from the speed into it, so a ball
        // leaves along the mirror line; a ball only grazing it (below the bounce threshold) keeps its run.
        if (st.Body is null && approach >= PhysicsResponse.BounceThresholdSpeed)
            a.Velocity -= (before - n * Vector3.Dot(before, n)) * (1f - PhysicsResponse.CushionRestitution);
        OnImpact(a.Collider, a.Body, a.Layer, before, st.Collider, st.Body, st.Layer, Vector3.Zero, ShapeGeometry.ClosestPoint(st.Shape, a.Position), n, t);
    }

    /// <summary>How fast the two sides part along the normal after an impact that closed at <paramref name="approach"/>.</summary>
    private static float PartingSpeed(float approach, float restitution)
    {
        var e = approach < PhysicsResponse.BounceThresholdSpeed ? 0f : restitution;
        return MathF.Max(e * approach, PhysicsResponse.MinSeparationSpeed);
    }

    /// <summary>Flattens a contact normal into the table plane; false when nothing of it is horizontal.</summary>
    private static bool Horizontal(ref Vector3 n)
    {
        n.Y = 0f;
        var len = n.Length();
        if (len < MinHorizontalNormal) return false;
        n /= len;
        return true;
    }

    /// <summary>
    /// Positional correction of overlaps left by teleports and the rack's jitter: balls are pushed apart (and off
    /// static colliders) along the table plane, sharing the push by inverse mass, each by at most its maximum
    /// depenetration speed over the step; velocities are not touched, so nothing is launched.
    /// </summary>
    private void Depenetrate()
    {
        for (var pass = 0; pass < PhysicsResponse.DepenetrationIterations; pass++)
        {
            var moved = false;
            for (var i = 0; i < _ballCount; i++)
            {
                ref var a = ref _balls[i];
                for (var j = i + 1; j < _ballCount; j++)
                {
                    ref var b = ref _balls[j];
                    if (!CanCollide(a.Layer, b.Layer)) continue;
                    var d = b.Position - a.Position;
                    d.Y = 0f;
                    var r = a.Radius + b.Radius;
                    var dist2 = d.LengthSquared();
                    if (dist2 >= r * r) continue;
                    var dist = MathF.Sqrt(dist2);
                    var overlap = r - dist;
                    if (overlap <= PhysicsResponse.OverlapSlop) continue;
                    var n = dist > 0f ? d / dist : Vector3.UnitX;
                    var share = a.InverseMass / (a.InverseMass + b.InverseMass);
                    var pushA = MathF.Min(overlap * share, a.DepenetrationBudget);
                    var pushB = MathF.Min(overlap - overlap * share, b.DepenetrationBudget);
                    if (pushA <= 0f && pushB <= 0f) continue;
                    a.Position -= n * pushA;
                    a.DepenetrationBudget -= pushA;
                    b.Position += n * pushB;
                    b.DepenetrationBudget -= pushB;
                    moved = true;
                }
                if (_staticCount == 0) continue;
                var min = a.Position - new Vector3(a.Radius);
                var max = a.Position + new Vector3(a.Radius);
                for (var s = 0; s < _staticCount; s++)
                {
                    ref var st = ref _statics[s];
                    if (!CanCollide(a.Layer, st.Layer) || !st.Shape.BoundsOverlap(min, max)) continue;
                    if (!ShapeGeometry.Overlap(st.Shape, a.Position, a.Radius, out var n, out var depth)) continue;
                    if (depth <= PhysicsResponse.OverlapSlop || !Horizontal(ref n)) continue;
                    var push = MathF.Min(depth, a.DepenetrationBudget);
                    if (push <= 0f) continue;
                    a.Position += n * push;
                    a.DepenetrationBudget -= push;
                    moved = true;
                }
            }
            if (!moved) break;
        }
    }

    /// <summary>Writes positions and velocities back, sets the rolling spin and puts slow balls to sleep.</summary>
    private void WriteBack(float dt)
    {
        for (var k = 0; k < _ballCount; k++)
        {
            ref var b = ref _balls[k];
            var body = b.Body;
            var delta = b.Position - b.Start;
            if (delta != Vector3.Zero) body.Transform.Position += delta;
            if (body.Sleeping && b.Velocity == Vector3.Zero) continue;
            var v = b.Velocity;
            if (v.Length() < body.SleepThreshold)
            {
                body.Sleep();
                continue;
            }
            // Rolling without slipping fixes the spin about the horizontal axes; only the spin about the vertical
            // axis is free, and the angular drag wears it down.
            var spinY = b.Spin.Y * (1f / (1f + body.AngularDrag * dt));
            var w = new Vector3(v.Z / b.Radius, spinY, -v.X / b.Radius);
            if (b.Radius <= 0f) w = new Vector3(0f, spinY, 0f);
            body.SetMotion(v, ClampLength(w, body.MaxAngularVelocity));
            body.WakeUp();
        }
    }

    private static Vector3 ClampLength(Vector3 v, float max)
    {
        var len2 = v.LengthSquared();
        return len2 > max * max ? v * (max / MathF.Sqrt(len2)) : v;
    }
}
