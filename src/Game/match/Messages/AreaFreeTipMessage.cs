using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>Show or hide the whole-table placement hint.</summary>
public class AreaFreeTipMessage : BaseMessage
{
    public AreaFreeTipMessage(bool isShow)
    {
        IsShow = isShow;
    }

    public bool IsShow;
}
