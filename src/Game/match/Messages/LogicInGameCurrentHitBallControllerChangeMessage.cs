using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>The ball the cue is aimed at changed (-1 none).</summary>
public class LogicInGameCurrentHitBallControllerChangeMessage : BaseMessage
{
    public LogicInGameCurrentHitBallControllerChangeMessage(int ballID)
    {
        BallID = ballID;
    }

    public int BallID;
}
