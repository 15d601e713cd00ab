namespace QuillHarbor.Engine;

/// <summary>
/// The physics of one world: rigid bodies and colliders stepped in the fixed step, the layer collision matrix,
/// contact and trigger callbacks and the casts. Everything runs in creation order with no hashing, so the same
/// inputs give bit-for-bit the same motion; a step allocates nothing once its working lists have grown.
/// </summary>
/// <remarks>
/// A collision enter is an impact: two colliders meeting while closing, never a prediction. The contact then lasts
/// while their gap stays within both contact offsets. A collider that stops taking part (disabled, inactive,
/// destroyed; for collisions also turned kinematic) ends its contacts and trigger stays without an exit callback.
/// A collider belongs to the rigid body on its object or the nearest parent, found again whenever a body or
/// collider is added or removed.
/// </remarks>
public sealed partial class PhysicsWorld
{
    private readonly World _world;
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly uint[] _collides = new uint[32];
    private bool _attachmentsDirty;

    internal PhysicsWorld(World world)
    {
        _world = world;
        Array.Fill(_collides, uint.MaxValue);
    }

    /// <summary>Whether casts and overlap tests see triggers when they leave it to the world (the default: yes).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Stops (or again allows) contacts between objects on two layers, both ways round.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        if (ignore)
        {
            _collides[layer1] &= ~(1u << layer2);
            _collides[layer2] &= ~(1u << layer1);
        }
        else
        {
            _collides[layer1] |= 1u << layer2;
            _collides[layer2] |= 1u << layer1;
        }
    }

    /// <summary>True when contacts between the two layers are switched off.</summary>
    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return !CanCollide(layer1, layer2);
    }

    /// <summary>Integrates one fixed step, then reports contacts and triggers.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        if (_attachmentsDirty) RefreshAttachments();
        Gather(dt);
        Simulate(dt);
        UpdateContacts(dt);
        UpdateTriggers(dt);
        WriteBack(dt);
        Deliver();
    }

    internal void Register(Rigidbody body)
    {
        InsertByCreation(_bodies, body);
        _attachmentsDirty = true;
    }

    internal void Unregister(Rigidbody body)
    {
        _bodies.Remove(body);
        _attachmentsDirty = true;
    }

    internal void Register(Collider collider)
    {
        InsertByCreation(_colliders, collider);
        _attachmentsDirty = true;
    }

    internal void Unregister(Collider collider)
    {
        _colliders.Remove(collider);
        _attachmentsDirty = true;
    }

    /// <summary>The sphere collider that makes the body a ball, if any, with attachments brought up to date.</summary>
    internal SphereCollider? BallOf(Rigidbody body)
    {
        if (_attachmentsDirty) RefreshAttachments();
        return body.Ball;
    }

    private bool CanCollide(int layer1, int layer2) => (_collides[layer1 & 31] & (1u << (layer2 & 31))) != 0;

    private static void CheckLayer(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer, name);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31, name);
    }

    private static void InsertByCreation<T>(List<T> list, T item) where T : Component
    {
        // Components usually arrive in creation order, so this is an append; an object activated late slots in.
        var i = list.Count;
        while (i > 0 && list[i - 1].CreationIndex > item.CreationIndex) i--;
        list.Insert(i, item);
    }

    private void RefreshAttachments()
    {
        _attachmentsDirty = false;
        foreach (var body in _bodies) body.Ball = null;
        foreach (var c in _colliders)
        {
            c.Body = c.GameObject.GetComponentInParent<Rigidbody>();
            if (c is SphereCollider sphere && c.Body is { } body && body.Ball is null && ReferenceEquals(body.GameObject, c.GameObject))
                body.Ball = sphere;
        }
    }
}
