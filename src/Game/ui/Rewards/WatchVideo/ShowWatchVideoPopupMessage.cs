using JuxFrameWork.Messaging;

/// <summary>Asks the menu to open its watch-video-for-coins popup.</summary>
public class ShowWatchVideoPopupMessage : BaseMessage
{
}
