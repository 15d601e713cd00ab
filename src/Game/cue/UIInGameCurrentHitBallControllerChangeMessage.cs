using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Cue;

/// <summary>Tells the HUD which ball the guide lines now reach first; -1 for none.</summary>
public class UIInGameCurrentHitBallControllerChangeMessage : BaseMessage
{
    public int BallID;

    public UIInGameCurrentHitBallControllerChangeMessage(int ballID) => BallID = ballID;
}
