using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>Show or hide the break-area placement hint.</summary>
public class AreaFristTipMessage : BaseMessage
{
    public AreaFristTipMessage(bool isShow)
    {
        IsShow = isShow;
    }

    public bool IsShow;
}
