using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>
/// An endless plane through the object's position, facing the object's up axis; everything behind it counts as
/// inside, so casts hit it only from the front (a cloth or touch surface seen from above).
/// </summary>
public sealed class PlaneCollider : Collider
{
    private protected override void ComputeShape(out WorldShape shape)
    {
        var t = Transform;
        shape = WorldShape.Plane(t.Position, Vector3.Normalize(t.Up));
    }
}
