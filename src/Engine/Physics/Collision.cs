using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>What a collision callback tells one side about a contact: the other side and how hard they met.</summary>
public readonly struct Collision
{
    internal Collision(Collider collider, Rigidbody? rigidbody, int layer, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        Rigidbody = rigidbody;
        Layer = layer;
        RelativeVelocity = relativeVelocity;
        Point = point;
        Normal = normal;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's rigid body; none for a cushion or other static collider.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The other object's layer at the moment of contact.</summary>
    public int Layer { get; }

    /// <summary>This side's velocity minus the other side's, just before the contact.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>The length of <see cref="RelativeVelocity"/>.</summary>
    public float RelativeSpeed => RelativeVelocity.Length();

    /// <summary>Where the two surfaces touched.</summary>
    public Vector3 Point { get; }

    /// <summary>The contact normal, pointing from the other side towards this one.</summary>
    public Vector3 Normal { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
