using JuxFrameWork.Messaging;

/// <summary>A free video was watched to the end; the menu shows that slot's reward.</summary>
public class VideoRewardFinishMessage : BaseMessage
{
    public int VideoSignID;

    public VideoRewardFinishMessage(int videoSignID)
    {
        VideoSignID = videoSignID;
    }
}
