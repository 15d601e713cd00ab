using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Bench.AI;

/// <summary>
/// One ball of the harness table with the game's per-step rules (follow and draw paid out, the stop and slow
/// thresholds), the cue ball's first contact and the black ball's damping on the break.
/// </summary>
public sealed class HarnessBall : Component
{
    public int BallID;
    public Rigidbody Body = null!;
    public HarnessTable Table = null!;
    public bool Active;
    public bool InMovement;
    public Vector3 Vertical;
    public Vector3 VerticalStep;

    protected internal override void FixedUpdate()
    {
        var b = Body;
        if (BallID == BallIds.Cue && !Active && b.Velocity != Vector3.Zero)
        {
            Active = true;
            InMovement = true;
            return;
        }
        if (!Active) return;
        if (BallMotionRules.StepFollowSpin(ref Vertical, VerticalStep))
        {
            b.AddForce(VerticalStep, ForceMode.Impulse);
            return;
        }
        if (BallMotionRules.ShouldStop(b.Velocity, b.AngularVelocity, 0.2f, 0.2f))
        {
            b.Velocity = Vector3.Zero;
            InMovement = false;
        }
        if (InMovement && BallMotionRules.ShouldSlow(b.Velocity, b.AngularVelocity, 2f, 5f))
            b.Velocity = BallMotionRules.Slowed(b.Velocity, World.Clock.FixedDeltaTime);
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        if (BallID != BallIds.Cue) Active = true;
        if (BallID == BallIds.Cue && collision.GameObject.GetComponent<HarnessBall>() is { } other)
            Table.NoteContact(other);
    }

    /// <summary>At rest as the game counts it: below the sleep threshold with no follow or draw left.</summary>
    public bool IsResting => !GameObject.ActiveSelf || (Body.Velocity.Length() < Body.SleepThreshold && Vertical.Length() < Body.SleepThreshold);
}
