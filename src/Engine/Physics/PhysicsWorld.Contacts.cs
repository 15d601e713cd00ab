using System.Numerics;

namespace QuillHarbor.Engine;

public sealed partial class PhysicsWorld
{
    // Room for a whole rack touching at once, so the pair lists never grow (and make garbage) in the middle of
    // a break; they still grow past it if they must.
    private const int PairRoom = 64;

    private List<ContactPair> _contacts = new(PairRoom);
    private List<ContactPair> _contactsNext = new(PairRoom);
    private List<ContactPair> _inside = new(PairRoom);
    private List<ContactPair> _insideNext = new(PairRoom);
    private Touch[] _touches = new Touch[8];
    private int _touchCount;
    private PhysicsEvent[] _events = new PhysicsEvent[32];
    private int _eventCount;

    private enum EventKind : byte
    {
        CollisionEnter,
        CollisionExit,
        TriggerEnter,
        TriggerExit,
    }

    /// <summary>Two colliders in contact (a ball and what it hit) or a ball inside a trigger.</summary>
    private readonly record struct ContactPair(Collider A, Collider B)
    {
        public bool Is(Collider a, Collider b) =>
            (ReferenceEquals(A, a) && ReferenceEquals(B, b)) || (ReferenceEquals(A, b) && ReferenceEquals(B, a));
    }

    /// <summary>The first moment in this step at which a ball's path met a trigger.</summary>
    private struct Touch
    {
        public Collider Ball;
        public Collider Trigger;
        public float Time;
    }

    /// <summary>A callback to deliver after the step, for both sides: A is the ball, B the other collider.</summary>
    private struct PhysicsEvent
    {
        public EventKind Kind;
        public float Time;
        public Collider A;
        public Collider B;
        public Rigidbody? BodyA;
        public Rigidbody? BodyB;
        public int LayerA;
        public int LayerB;
        public Vector3 VelocityA;
        public Vector3 VelocityB;
        public Vector3 Point;

        /// <summary>From B towards A.</summary>
        public Vector3 Normal;
    }

    /// <summary>Ends a ball's straight run at time t: notes every trigger the run met, then starts a new run.</summary>
    private void EndRun(ref SimBall b, float t)
    {
        if (_triggerCount > 0)
        {
            var path = b.Position - b.RunStart;
            var length = path.Length();
            var dir = length > 0f ? path / length : Vector3.Zero;
            var min = Vector3.Min(b.RunStart, b.Position) - new Vector3(b.Radius);
            var max = Vector3.Max(b.RunStart, b.Position) + new Vector3(b.Radius);
            for (var k = 0; k < _triggerCount; k++)
            {
                ref var trigger = ref _triggers[k];
                if (!CanCollide(b.Layer, trigger.Layer) || !trigger.Shape.BoundsOverlap(min, max)) continue;
                float at;
                if (length > 0f)
                {
                    var outcome = ShapeGeometry.Sweep(trigger.Shape, b.RunStart, dir, length, b.Radius, out var distance, out _);
                    if (outcome == SweepOutcome.Miss) continue;
                    at = outcome == SweepOutcome.StartOverlap ? b.RunTime : b.RunTime + (t - b.RunTime) * (distance / length);
                }
                else
                {
                    if (!ShapeGeometry.Overlap(trigger.Shape, b.Position, b.Radius, out _, out _)) continue;
                    at = b.RunTime;
                }
                NoteTouch(b.Collider, trigger.Collider, at);
            }
        }
        b.RunStart = b.Position;
        b.RunTime = t;
    }

    private void NoteTouch(Collider ball, Collider trigger, float at)
    {
        for (var i = 0; i < _touchCount; i++)
            if (ReferenceEquals(_touches[i].Ball, ball) && ReferenceEquals(_touches[i].Trigger, trigger)) return;
        if (_touchCount == _touches.Length) Array.Resize(ref _touches, _touchCount * 2);
        _touches[_touchCount++] = new Touch { Ball = ball, Trigger = trigger, Time = at };
    }

    private void OnImpact(Collider a, Rigidbody? bodyA, int layerA, Vector3 velocityA, Collider b, Rigidbody? bodyB, int layerB, Vector3 velocityB,
        Vector3 point, Vector3 normal, float t)
    {
        foreach (var pair in _contacts)
            if (pair.Is(a, b)) return;
        _contacts.Add(new ContactPair(a, b));
        AddEvent(new PhysicsEvent
        {
            Kind = EventKind.CollisionEnter,
            Time = t,
            A = a,
            B = b,
            BodyA = bodyA,
            BodyB = bodyB,
            LayerA = layerA,
            LayerB = layerB,
            VelocityA = velocityA,
            VelocityB = velocityB,
            Point = point,
            Normal = normal,
        });
    }

    /// <summary>
    /// Ends the contacts whose surfaces drifted apart by more than the two contact offsets; a contact with a
    /// collider that no longer takes part ends silently.
    /// </summary>
    private void UpdateContacts(float dt)
    {
        _contactsNext.Clear();
        foreach (var pair in _contacts)
        {
            if (!Locate(pair.A, out var posA, out var velA, out var bodyA) || !Locate(pair.B, out var posB, out var velB, out var bodyB)) continue;
            float gap;
            Vector3 normal;
            if (pair.A.SimSlot >= 0 && pair.B.SimSlot >= 0)
            {
                var d = posA - posB;
                var len = d.Length();
                normal = len > 0f ? d / len : Vector3.UnitX;
                gap = len - _balls[pair.A.SimSlot].Radius - _balls[pair.B.SimSlot].Radius;
            }
            else if (pair.A.SimSlot >= 0)
                gap = ShapeGeometry.SignedDistance(_statics[-2 - pair.B.SimSlot].Shape, posA, out normal) - _balls[pair.A.SimSlot].Radius;
            else if (pair.B.SimSlot >= 0)
            {
                gap = ShapeGeometry.SignedDistance(_statics[-2 - pair.A.SimSlot].Shape, posB, out normal) - _balls[pair.B.SimSlot].Radius;
                normal = -normal;
            }
            else continue;
            if (gap <= pair.A.ContactOffset + pair.B.ContactOffset)
            {
                _contactsNext.Add(pair);
                continue;
            }
            AddEvent(new PhysicsEvent
            {
                Kind = EventKind.CollisionExit,
                Time = dt,
                A = pair.A,
                B = pair.B,
                BodyA = bodyA,
                BodyB = bodyB,
                LayerA = pair.A.GameObject.Layer & 31,
                LayerB = pair.B.GameObject.Layer & 31,
                VelocityA = velA,
                VelocityB = velB,
                Point = posA - normal * (gap * 0.5f),
                Normal = normal,
            });
        }
        (_contacts, _contactsNext) = (_contactsNext, _contacts);
    }

    /// <summary>Where a collider taking part in this step is (a ball's centre or a static's reference point).</summary>
    private bool Locate(Collider c, out Vector3 position, out Vector3 velocity, out Rigidbody? body)
    {
        position = velocity = default;
        body = null;
        if (!c.IsAlive || c.IsTrigger) return false;
        if (c.SimSlot >= 0)
        {
            ref var b = ref _balls[c.SimSlot];
            position = b.Position;
            velocity = b.Velocity;
            body = b.Body;
            return true;
        }
        if (c.SimSlot <= -2)
        {
            ref var s = ref _statics[-2 - c.SimSlot];
            position = s.Shape.A;
            body = s.Body;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Compares where balls ended the step with where they were: a ball whose path met a trigger it was not in
    /// enters it (once, however fast it passed), and one no longer inside leaves it.
    /// </summary>
    private void UpdateTriggers(float dt)
    {
        _insideNext.Clear();
        if (_triggerCount > 0)
        {
            for (var k = 0; k < _ballCount; k++)
            {
                ref var b = ref _balls[k];
                CheckTriggers(b.Collider, b.Body, b.Layer, b.Position, b.Radius, b.Velocity, dt);
            }
            // A kinematic ball (one being placed or animated) is tested where it stands.
            for (var s = 0; s < _staticCount; s++)
            {
                ref var st = ref _statics[s];
                if (st.Body is not null && st.Shape.Kind == ShapeKind.Sphere)
                    CheckTriggers(st.Collider, st.Body, st.Layer, st.Shape.A, st.Shape.Radius, Vector3.Zero, dt);
            }
        }
        Array.Clear(_touches, 0, _touchCount);
        _touchCount = 0;
        (_inside, _insideNext) = (_insideNext, _inside);
    }

    private void CheckTriggers(Collider ball, Rigidbody body, int layer, Vector3 position, float radius, Vector3 velocity, float dt)
    {
        for (var k = 0; k < _triggerCount; k++)
        {
            ref var trigger = ref _triggers[k];
            if (!CanCollide(layer, trigger.Layer)) continue;
            var inside = trigger.Shape.BoundsOverlap(position - new Vector3(radius), position + new Vector3(radius))
                && ShapeGeometry.Overlap(trigger.Shape, position, radius, out _, out _);
            var was = false;
            foreach (var pair in _inside)
            {
                if (!pair.Is(ball, trigger.Collider)) continue;
                was = true;
                break;
            }
            var touchedAt = -1f;
            for (var i = 0; i < _touchCount; i++)
            {
                if (!ReferenceEquals(_touches[i].Ball, ball) || !ReferenceEquals(_touches[i].Trigger, trigger.Collider)) continue;
                touchedAt = _touches[i].Time;
                break;
            }
            if (!was && (inside || touchedAt >= 0f))
                AddTriggerEvent(EventKind.TriggerEnter, touchedAt >= 0f ? touchedAt : dt, ball, body, layer, trigger, velocity);
            if (!inside && (was || touchedAt >= 0f))
                AddTriggerEvent(EventKind.TriggerExit, dt, ball, body, layer, trigger, velocity);
            if (inside) _insideNext.Add(new ContactPair(ball, trigger.Collider));
        }
    }

    private void AddTriggerEvent(EventKind kind, float time, Collider ball, Rigidbody body, int layer, in SimStatic trigger, Vector3 velocity) =>
        AddEvent(new PhysicsEvent
        {
            Kind = kind,
            Time = time,
            A = ball,
            B = trigger.Collider,
            BodyA = body,
            BodyB = trigger.Body,
            LayerA = layer,
            LayerB = trigger.Layer,
            VelocityA = velocity,
        });

    private void AddEvent(in PhysicsEvent e)
    {
        if (_eventCount == _events.Length) Array.Resize(ref _events, _eventCount * 2);
        _events[_eventCount++] = e;
    }

    /// <summary>
    /// Calls the contact and trigger hooks of both objects' enabled components, in the order things happened
    /// within the step (exits and passes last), each call guarded so that one failing hook does not stop the rest.
    /// </summary>
    private void Deliver()
    {
        if (_eventCount == 0) return;
        // Insertion sort keeps equal times in the order they were found, which is itself creation order.
        for (var i = 1; i < _eventCount; i++)
        {
            var e = _events[i];
            var j = i - 1;
            while (j >= 0 && _events[j].Time > e.Time)
            {
                _events[j + 1] = _events[j];
                j--;
            }
            _events[j + 1] = e;
        }
        var count = _eventCount;
        _eventCount = 0;
        for (var i = 0; i < count; i++)
        {
            ref readonly var e = ref _events[i];
            switch (e.Kind)
            {
                case EventKind.CollisionEnter:
                case EventKind.CollisionExit:
                    Send(e.A, e.Kind, new Collision(e.B, e.BodyB, e.LayerB, e.VelocityA - e.VelocityB, e.Point, e.Normal), null);
                    Send(e.B, e.Kind, new Collision(e.A, e.BodyA, e.LayerA, e.VelocityB - e.VelocityA, e.Point, -e.Normal), null);
                    break;
                default:
                    Send(e.A, e.Kind, default, e.B);
                    Send(e.B, e.Kind, default, e.A);
                    break;
            }
        }
        // Drop the references so destroyed objects are not kept alive by the event buffer.
        Array.Clear(_events, 0, count);
    }

    /// <summary>Calls one contact or trigger hook on every enabled component of the receiver's object.</summary>
    private void Send(Collider receiver, EventKind kind, in Collision collision, Collider? other)
    {
        if (!receiver.IsAlive) return;
        var go = receiver.GameObject;
        var components = go.Components;
        var n = components.Count;
        for (var i = 0; i < n && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case EventKind.CollisionEnter: c.OnCollisionEnter(collision); break;
                    case EventKind.CollisionExit: c.OnCollisionExit(collision); break;
                    case EventKind.TriggerEnter: c.OnTriggerEnter(other!); break;
                    default: c.OnTriggerExit(other!); break;
                }
            }
            catch (Exception ex)
            {
                _world.Log.Exception(ex, $"{c.GetType().Name}.On{kind} on '{go.Name}'");
            }
        }
    }
}
