using System.Numerics;

namespace QuillHarbor.Game.Match;

/// <summary>A ball held as plain data, for searching a position without a scene.</summary>
public sealed class AIBallState : IAIBall
{
    public AIBallState(int ballID, Vector3 position)
    {
        BallID = ballID;
        BallType = ballID == BallIds.Cue ? EBallType.Cue : BallIds.GroupOf(ballID);
        Position = position;
    }

    public int BallID { get; }

    public EBallType BallType { get; }

    public Vector3 Position { get; set; }

    public bool IsPocketed { get; set; }
}
