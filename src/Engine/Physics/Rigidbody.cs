using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>
/// Makes its object move under the physics step. With a sphere collider on the same object it is a table ball:
/// it moves in the horizontal plane (no gravity, vertical velocity dropped), collides continuously with other
/// balls and static colliders, and rolls without slipping (see <see cref="PhysicsResponse"/>). Without one it just
/// drifts with its velocity and drag. A kinematic body, a body on an inactive object and a ball whose sphere
/// collider is disabled are left where they are; a kinematic ball still stops other balls like a fixed one.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _sleepThreshold = 0.005f;
    private float _maxAngularVelocity = 7f;
    private float _maxDepenetrationVelocity = 1e32f;
    private bool _isKinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Accumulated acceleration (forces over mass) to apply over the next step.</summary>
    internal Vector3 PendingAcceleration;

    /// <summary>Accumulated angular acceleration to apply over the next step.</summary>
    internal Vector3 PendingAngularAcceleration;

    internal bool Sleeping;

    /// <summary>The sphere collider that makes this body a ball, kept by the physics world.</summary>
    internal SphereCollider? Ball;

    /// <summary>This step's ball index in the physics world, or -1 when the step does not move it as a ball.</summary>
    internal int SimIndex = -1;

    public float Mass
    {
        get => _mass;
        set => _mass = Positive(value, nameof(Mass));
    }

    /// <summary>Linear drag per second: each step the velocity is multiplied by 1 / (1 + drag x step).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = NotNegative(value, nameof(Drag));
    }

    /// <summary>Angular drag per second, applied like <see cref="Drag"/> to the spin the rolling does not fix.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = NotNegative(value, nameof(AngularDrag));
    }

    /// <summary>Below this speed at the end of a step the body stops and falls asleep until something wakes it.</summary>
    public float SleepThreshold
    {
        get => _sleepThreshold;
        set => _sleepThreshold = NotNegative(value, nameof(SleepThreshold));
    }

    /// <summary>The angular speed (radians per second) the angular velocity is clamped to.</summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = NotNegative(value, nameof(MaxAngularVelocity));
    }

    /// <summary>The fastest this body is moved out of an overlap, in units per second; overlaps move position only.</summary>
    public float MaxDepenetrationVelocity
    {
        get => _maxDepenetrationVelocity;
        set => _maxDepenetrationVelocity = NotNegative(value, nameof(MaxDepenetrationVelocity));
    }

    /// <summary>A kinematic body is moved only by the game (teleports, animations), never by the physics step.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            PendingAcceleration = Vector3.Zero;
            PendingAngularAcceleration = Vector3.Zero;
            if (!value) WakeUp();
        }
    }

    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>The object's world position; setting it teleports the body (nothing is swept on the way).</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            WakeUp();
        }
    }

    public bool IsSleeping() => Sleeping;

    /// <summary>Stops the body and lets it rest until a force, a new velocity or an impact wakes it.</summary>
    public void Sleep()
    {
        Sleeping = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        PendingAcceleration = Vector3.Zero;
        PendingAngularAcceleration = Vector3.Zero;
    }

    public void WakeUp() => Sleeping = false;

    /// <summary>Pushes the body through its centre; impulses and velocity changes take effect at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>Pushes the body at a world point: the push through the centre plus the turn about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Transform.Position, force), mode);
    }

    /// <summary>Turns the body; the mass modes divide by a solid ball's moment of inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        var perInertia = torque / Inertia();
        switch (mode)
        {
            case ForceMode.Force: PendingAngularAcceleration += perInertia; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: _angularVelocity += perInertia; break;
            case ForceMode.VelocityChange: _angularVelocity += torque; break;
        }
        WakeUp();
    }

    /// <summary>Writes the step's result without waking the body as the public setters do.</summary>
    internal void SetMotion(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }

    private float Inertia()
    {
        var r = World.Physics.BallOf(this)?.Shape.Radius ?? 1f;
        return MathF.Max(PhysicsResponse.SphereInertiaFactor * _mass * r * r, 1e-12f);
    }

    private static float Positive(float value, string name) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be more than zero.");

    private static float NotNegative(float value, string name) =>
        value >= 0f && !float.IsNaN(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be zero or more.");

    protected internal override void Awake() => World.Physics.Register(this);

    protected internal override void OnDestroy() => World.Physics.Unregister(this);
}
