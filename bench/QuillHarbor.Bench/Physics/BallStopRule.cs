using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Bench.Physics;

/// <summary>
/// The game's per-step slowing and stop rule for a ball, so that the simulated break ends as the game's does
/// (about ten seconds) rather than when drag alone has worn every ball down to the sleep threshold.
/// </summary>
public sealed class BallStopRule : Component
{
    public Rigidbody Body = null!;

    protected internal override void FixedUpdate()
    {
        var v = Body.Velocity;
        if (v == Vector3.Zero) return;
        var speed2 = v.LengthSquared();
        var spin = Body.AngularVelocity.Length();
        if (speed2 < 0.2f && spin < 0.2f) Body.Velocity = Vector3.Zero;
        else if (speed2 < 2f && spin < 5f) Body.Velocity = Vector3.Lerp(v, Vector3.Zero, 2f * World.Clock.FixedDeltaTime);
    }
}
