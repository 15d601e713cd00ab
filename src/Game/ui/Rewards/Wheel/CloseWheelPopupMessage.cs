using JuxFrameWork.Messaging;

/// <summary>Asks the menu to close its lucky-wheel popup.</summary>
public class CloseWheelPopupMessage : BaseMessage
{
}
