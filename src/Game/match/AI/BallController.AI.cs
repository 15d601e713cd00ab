using System.Numerics;

namespace QuillHarbor.Game.Match;

// The opponent's search reads the table's balls through its own small view.
public partial class BallController : IAIBall
{
    EBallType IAIBall.BallType => BallType;

    Vector3 IAIBall.Position => Transform.Position;

    bool IAIBall.IsPocketed => IsOutBall();
}
