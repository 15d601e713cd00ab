using QuillHarbor.Engine;

namespace JuxFrameWork.Utils;

/// <summary>Keeps the wait spinner turning on real time, so it turns even while the game is frozen.</summary>
public class LoadingWaitNode : Component
{
    /// <summary>Degrees per real second.</summary>
    public float DegreesPerSecond = 270f;

    protected override void Update()
    {
        var turn = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, -MathF.PI / 180f * DegreesPerSecond * Time.UnscaledDeltaTime);
        Transform.LocalRotation = System.Numerics.Quaternion.Normalize(turn * Transform.LocalRotation);
    }
}
