using JuxFrameWork.Messaging;

/// <summary>The video for a level video reward was watched; the menu shows that level's reward.</summary>
public class LevelVideoRewardFinishMessage : BaseMessage
{
    public int VideoSignID;

    public LevelVideoRewardFinishMessage(int videoSignID)
    {
        VideoSignID = videoSignID;
    }
}
