using JuxFrameWork.Messaging;

/// <summary>Opens the main menu's watch-video offer.</summary>
public class ShowWatchVideoPopupMessage : BaseMessage
{
}
