using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>Turns its object steadily: the wait spinner of the guest login.</summary>
public sealed class UIInMainSpinner : Component
{
    public float DegreesPerSecond = 270f;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -DegreesPerSecond * MathF.PI / 180f * Time.UnscaledDeltaTime);
}
