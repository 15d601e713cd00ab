using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>Matrices of a transform in System.Numerics' row-vector convention (a point times the matrix).</summary>
public static class TransformMatrices
{
    /// <summary>The matrix that takes this transform's local points to world space (scale, then rotation, then position, then the parents').</summary>
    public static Matrix4x4 LocalToWorldMatrix(this Transform transform)
    {
        var m = Matrix4x4.CreateScale(transform.LocalScale)
            * Matrix4x4.CreateFromQuaternion(transform.LocalRotation)
            * Matrix4x4.CreateTranslation(transform.LocalPosition);
        for (var p = transform.Parent; p is not null; p = p.Parent)
        {
            m *= Matrix4x4.CreateScale(p.LocalScale)
                * Matrix4x4.CreateFromQuaternion(p.LocalRotation)
                * Matrix4x4.CreateTranslation(p.LocalPosition);
        }
        return m;
    }
}
