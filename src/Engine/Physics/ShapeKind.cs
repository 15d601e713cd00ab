namespace QuillHarbor.Engine;

/// <summary>The primitive a collider is, once placed in the world.</summary>
internal enum ShapeKind : byte
{
    Sphere,
    Capsule,
    Box,
    Plane,
}
