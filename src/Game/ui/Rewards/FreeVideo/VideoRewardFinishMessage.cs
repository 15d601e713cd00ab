using JuxFrameWork.Messaging;

/// <summary>A free video was watched to the end; the menu shows that slot's reward.</summary>
public class VideoRewardFinishMessage : BaseMessage
{
    public int VideoSignID;

    /// <summary>The reward already paid with the claim, when the sender paid it; none makes the menu look it up.</summary>
    public RewardPopupDataDO? Record;

    public VideoRewardFinishMessage(int videoSignID)
    {
        VideoSignID = videoSignID;
    }
}
