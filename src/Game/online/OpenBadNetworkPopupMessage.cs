using JuxFrameWork.Messaging;

/// <summary>A request found no network: the main menu shows its bad-network popup and greys its server controls.</summary>
public class OpenBadNetworkPopupMessage : BaseMessage
{
}
