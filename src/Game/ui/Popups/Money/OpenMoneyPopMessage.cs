using JuxFrameWork.Messaging;

/// <summary>Opens the menu's not-enough-money popup with the actions of its two buttons (either may be none).</summary>
public class OpenMoneyPopMessage : BaseMessage
{
    public Action? OkAction;
    public Action? CancleAction;

    public OpenMoneyPopMessage(Action? okAction = null, Action? cancleAction = null)
    {
        OkAction = okAction;
        CancleAction = cancleAction;
    }
}
