using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>A ball has been committed to a pocket.</summary>
public class HolleEnterBallMessage : BaseMessage
{
    public HolleEnterBallMessage(int holleID, int ballID)
    {
        HolleID = holleID;
        BallID = ballID;
    }

    public int HolleID;

    public int BallID;
}
