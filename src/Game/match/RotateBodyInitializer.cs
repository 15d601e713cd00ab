using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

/// <summary>Holds its object's world rotation each physics step, so the object never turns.</summary>
public class RotateBodyInitializer : Component
{
    public Quaternion BodyQuaternion = Quaternion.Identity;

    protected override void Awake() => BodyQuaternion = Transform.Rotation;

    protected override void FixedUpdate() => Transform.Rotation = BodyQuaternion;
}
