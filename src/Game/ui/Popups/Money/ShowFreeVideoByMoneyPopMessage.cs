using JuxFrameWork.Messaging;

/// <summary>Asks the menu to open its free-video popup.</summary>
public class ShowFreeVideoByMoneyPopMessage : BaseMessage
{
}
