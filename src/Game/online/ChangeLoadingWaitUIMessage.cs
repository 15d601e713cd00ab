using JuxFrameWork.Messaging;

/// <summary>Shows (and starts counting) or hides the server wait indicator.</summary>
public class ChangeLoadingWaitUIMessage : BaseMessage
{
    public bool IsActive;

    public ChangeLoadingWaitUIMessage(bool isActive)
    {
        IsActive = isActive;
    }
}
