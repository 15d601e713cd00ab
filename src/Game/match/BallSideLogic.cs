using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

/// <summary>A per-ball side-roll hook that the ball keeps but never calls.</summary>
public sealed class BallSideLogic
{
    public Vector2 _rollVelocity;

    public void Tick(Rigidbody? body) => _ = body;
}
