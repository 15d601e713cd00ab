using JuxFrameWork.Messaging;

/// <summary>Asks the menu to close its store popup.</summary>
public class CloseStorePopupMessage : BaseMessage
{
}
