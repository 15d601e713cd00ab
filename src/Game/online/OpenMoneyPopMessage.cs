using JuxFrameWork.Messaging;

/// <summary>Opens the main menu's not-enough-money popup; its OK and cancel buttons run the given actions (either may be none).</summary>
public class OpenMoneyPopMessage : BaseMessage
{
    public Action? OkAction;
    public Action? CancleAction;

    public OpenMoneyPopMessage(Action? okAction, Action? cancleAction)
    {
        OkAction = okAction;
        CancleAction = cancleAction;
    }
}
