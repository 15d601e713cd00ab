using JuxFrameWork.Messaging;

/// <summary>A slot (1 to 4) of the free-video popup was pressed.</summary>
public class DoVideoRewardItemClickMessage : BaseMessage
{
    public int VideoSignID;

    public DoVideoRewardItemClickMessage(int videoSignID)
    {
        VideoSignID = videoSignID;
    }
}
