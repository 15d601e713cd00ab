using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>A sphere: the shape of every ball, and of round pocket volumes.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>The centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The radius in local units; the object's largest scale component scales it.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = CheckSize(value, nameof(Radius));
            ShapeChanged();
        }
    }

    private protected override void ComputeShape(out WorldShape shape)
    {
        var t = Transform;
        var centre = _center == Vector3.Zero ? t.Position : t.TransformPoint(_center);
        shape = WorldShape.Sphere(centre, _radius * MaxAbs(t.LossyScale));
    }
}
