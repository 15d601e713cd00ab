using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>The player who has the turn changed (or is shown again).</summary>
public class UIInGameChangeCurControllerMessage : BaseMessage
{
    public UIInGameChangeCurControllerMessage(PlayController curPlayController)
    {
        CurPlayController = curPlayController;
    }

    public PlayController CurPlayController;
}
