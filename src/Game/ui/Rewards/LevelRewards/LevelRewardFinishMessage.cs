using JuxFrameWork.Messaging;

/// <summary>The video for a level reward was watched; the menu shows that level's reward.</summary>
public class LevelRewardFinishMessage : BaseMessage
{
    public int VideoSignID;

    /// <summary>The reward already paid with the claim, when the sender paid it; none makes the menu look it up.</summary>
    public RewardPopupDataDO? Record;

    public LevelRewardFinishMessage(int videoSignID)
    {
        VideoSignID = videoSignID;
    }
}
