using JuxFrameWork.Messaging;

/// <summary>Closes the store popup of the main menu.</summary>
public class CloseStorePopupMessage : BaseMessage
{
}
