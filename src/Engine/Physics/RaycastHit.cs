using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>One hit of a ray cast or sphere cast.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider that was hit; none in a default (missed) hit.</summary>
    public Collider? Collider { get; }

    /// <summary>The contact point on the collider's surface.</summary>
    public Vector3 Point { get; }

    /// <summary>The collider's surface normal at the contact, pointing back towards the cast.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far the ray origin (or the sphere's centre) travelled to the contact.</summary>
    public float Distance { get; }

    public bool IsTrigger => Collider?.IsTrigger ?? false;

    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    public Transform? Transform => Collider?.Transform;

    public GameObject? GameObject => Collider?.GameObject;
}
