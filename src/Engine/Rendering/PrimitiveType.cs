/*
 * Selects the mesh Primitives.Create shows; its member name becomes the default object and
 * material name.
 */
namespace QuillHarbor.Engine;

/// <summary>The built-in meshes.</summary>
public enum PrimitiveType
{
    Sphere = 0,
    Box = 1,
    Cylinder = 2,
    Plane = 3,
    Quad = 4,
}
