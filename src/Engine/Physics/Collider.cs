using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>
/// Base of the shapes that take part in physics: a solid the balls bounce off, or a trigger volume that only
/// reports what enters it. A collider takes part while it is enabled and its object is active; it collides with
/// another collider when the world's layer collision matrix allows their objects' layers to meet.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private float _contactOffset = 0.01f;
    private int _shapeVersion;

    // The cached world shape and the poses it was taken at are run-time state: a copy made from a template
    // works out its own, as its transforms' versions may match the template's by chance.
    [NonSerialized]
    private int _cachedShapeVersion = -1;
    [NonSerialized]
    private Transform[] _chain = [];
    [NonSerialized]
    private int[] _chainVersions = [];
    [NonSerialized]
    private WorldShape _shape;

    /// <summary>The rigid body this collider belongs to, kept by the physics world.</summary>
    [NonSerialized]
    internal Rigidbody? Body;

    /// <summary>This step's slot in the physics world: a ball index, -2 - a static or trigger index, or -1.</summary>
    [NonSerialized]
    internal int SimSlot = -1;

    private protected Collider()
    {
    }

    /// <summary>A trigger reports entries and exits and stops nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>
    /// How far apart two surfaces may drift and still count as one continuing contact: a contact that began with an
    /// impact ends (its exit callback) only once the gap exceeds both colliders' offsets together, so balls resting
    /// against each other do not report a new contact every step.
    /// </summary>
    public float ContactOffset
    {
        get => _contactOffset;
        set => _contactOffset = CheckSize(value, nameof(ContactOffset));
    }

    /// <summary>The rigid body on this object or the nearest parent, if any.</summary>
    public Rigidbody? AttachedRigidbody => IsAlive ? GameObject.GetComponentInParent<Rigidbody>() : null;

    /// <summary>The point of this collider (on its surface or inside it) nearest to a world point.</summary>
    public Vector3 ClosestPoint(Vector3 position) => ShapeGeometry.ClosestPoint(Shape, position);

    /// <summary>The primitive in world space, recomputed only when this object, a parent or a size changed.</summary>
    internal ref readonly WorldShape Shape
    {
        get
        {
            if (!ShapeIsCurrent())
            {
                ComputeShape(out _shape);
                RememberPose();
            }
            return ref _shape;
        }
    }

    /// <summary>Places the primitive in the world from the object's pose and this collider's settings.</summary>
    private protected abstract void ComputeShape(out WorldShape shape);

    /// <summary>Marks the world shape stale after a size or offset changed.</summary>
    private protected void ShapeChanged() => _shapeVersion++;

    /// <summary>A radius, height or similar size: finite and not negative.</summary>
    private protected static float CheckSize(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be zero or more.");

    /// <summary>The largest absolute scale component, which scales radii the way a uniform scale would.</summary>
    private protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    private bool ShapeIsCurrent()
    {
        if (_cachedShapeVersion != _shapeVersion) return false;
        var t = Transform;
        for (var i = 0; i < _chain.Length; i++, t = t.Parent)
            if (t is null || !ReferenceEquals(t, _chain[i]) || t.Version != _chainVersions[i]) return false;
        return t is null;
    }

    private void RememberPose()
    {
        var depth = 0;
        for (var t = Transform; t is not null; t = t.Parent) depth++;
        if (_chain.Length != depth)
        {
            _chain = new Transform[depth];
            _chainVersions = new int[depth];
        }
        var i = 0;
        for (var t = Transform; t is not null; t = t.Parent, i++)
        {
            _chain[i] = t;
            _chainVersions[i] = t.Version;
        }
        _cachedShapeVersion = _shapeVersion;
    }

    protected internal override void Awake() => World.Physics.Register(this);

    protected internal override void OnDestroy() => World.Physics.Unregister(this);
}
