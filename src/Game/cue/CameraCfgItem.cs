using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>A camera pose: position, Euler angles and the rotation made from them.</summary>
public class CameraCfgItem
{
    public Vector3 Position;
    public Quaternion Quaternion;
    public Vector3 Euler;

    public CameraCfgItem(Vector3 position, Vector3 euler)
    {
        Position = position;
        Euler = euler;
        Quaternion = Eulr2Quaternion(euler);
    }

    public static Quaternion Eulr2Quaternion(Vector3 euler) => QuaternionEx.Euler(euler);
}
