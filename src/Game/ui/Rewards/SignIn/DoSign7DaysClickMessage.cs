using JuxFrameWork.Messaging;

/// <summary>A day of the seven-day sign-in popup was claimed.</summary>
public class DoSign7DaysClickMessage : BaseMessage
{
    public int SignID;

    public DoSign7DaysClickMessage(int signID)
    {
        SignID = signID;
    }
}
