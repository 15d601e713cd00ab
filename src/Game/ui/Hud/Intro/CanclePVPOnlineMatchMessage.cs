using JuxFrameWork.Messaging;

/// <summary>The player cancelled the online matching panel of the match HUD.</summary>
public class CanclePVPOnlineMatchMessage : BaseMessage
{
}
