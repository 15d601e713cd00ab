using JuxFrameWork.Messaging;

/// <summary>Opens the menu's guest-login popup; its actions are kept by the popup but never run.</summary>
public class OpenLoginGuestMessage : BaseMessage
{
    public Action? OnSuccess;
    public Action? OnFail;

    public OpenLoginGuestMessage(Action? onSuccess = null, Action? onFail = null)
    {
        OnSuccess = onSuccess;
        OnFail = onFail;
    }
}
