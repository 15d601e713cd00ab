using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

/// <summary>
/// Sets a ball's rigid body up again on the physics step after each shot is armed (drag, spin limit,
/// depenetration, contact offset) and then fires the shot callback, so every shot starts from the same body.
/// </summary>
public class BodyInitializer : Component
{
    public const float ShotDrag = 0.5f;
    public const float ShotAngularDrag = 0.7f;
    public const float ShotMaxDepenetrationVelocity = 150f;
    public const float ShotMaxAngularVelocity = 350f;
    public const float ShotContactOffset = 0.01f;

    public Action<BodyInitializer>? OnActivate;
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public float bodyMass;
    public Vector3 sqale;

    /// <summary>True when no set-up is pending.</summary>
    public bool isAdd = true;

    public Rigidbody? body;
    public bool haveBody;
    public SphereCollider? SphereCollider;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        SphereCollider = GetComponent<SphereCollider>();
    }

    public void InitializeBodies()
    {
        body = GetComponent<Rigidbody>();
        SphereCollider ??= GetComponent<SphereCollider>();
        if (body is null) return;
        haveBody = true;
        bodyMass = body.Mass;
    }

    protected override void FixedUpdate()
    {
        if (isAdd) return;
        isAdd = true;
        if (!haveBody) return;
        body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Drag = ShotDrag;
        body.AngularDrag = ShotAngularDrag;
        body.IsKinematic = false;
        body.MaxDepenetrationVelocity = ShotMaxDepenetrationVelocity;
        body.MaxAngularVelocity = ShotMaxAngularVelocity;
        if (SphereCollider is { } sphere) sphere.ContactOffset = ShotContactOffset;
        OnActivate?.Invoke(this);
    }

    public void DoBallActivate() => isAdd = false;

    public void Activate(Vector3 position)
    {
    }

    public void DeBallDeActivate()
    {
    }

    /// <summary>Keeps the pose and removes the rigid body.</summary>
    public void DeActivate(Vector3 position)
    {
        if (body is null) return;
        this.position = position;
        rotation = body.Transform.Rotation;
        Destroy(body);
        body = null;
    }
}
