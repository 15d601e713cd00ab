using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>Show or hide the ring under the cue ball that offers ball in hand.</summary>
public class AreaBallTipMessage : BaseMessage
{
    public AreaBallTipMessage(bool isShow)
    {
        IsShow = isShow;
    }

    public bool IsShow;
}
