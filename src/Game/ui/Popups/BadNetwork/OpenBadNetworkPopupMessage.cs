using JuxFrameWork.Messaging;

/// <summary>Shows the menu's bad-network notice and greys its server controls.</summary>
public class OpenBadNetworkPopupMessage : BaseMessage
{
}
