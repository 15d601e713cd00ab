using System.Numerics;

namespace QuillHarbor.Game.Match;

/// <summary>What the computer opponent reads of one ball: its id, group, place on the table and whether it has dropped.</summary>
public interface IAIBall
{
    int BallID { get; }

    EBallType BallType { get; }

    Vector3 Position { get; }

    bool IsPocketed { get; }
}
