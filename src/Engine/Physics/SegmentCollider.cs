using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>
/// A segment between two local points, thickened by a radius: a cushion's nose line or a pocket jaw drawn from
/// its two ends. With radius 0 it is a thin line that balls bounce off.
/// </summary>
public sealed class SegmentCollider : Collider
{
    private Vector3 _pointA;
    private Vector3 _pointB = Vector3.UnitX;
    private float _radius;

    public Vector3 PointA
    {
        get => _pointA;
        set
        {
            _pointA = value;
            ShapeChanged();
        }
    }

    public Vector3 PointB
    {
        get => _pointB;
        set
        {
            _pointB = value;
            ShapeChanged();
        }
    }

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
        shape = WorldShape.Capsule(t.TransformPoint(_pointA), t.TransformPoint(_pointB), _radius * MaxAbs(t.LossyScale));
    }
}
