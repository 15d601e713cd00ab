using JuxFrameWork.Messaging;

/// <summary>The video for a level reward was watched; the menu shows that level's reward.</summary>
public class LevelRewardFinishMessage : BaseMessage
{
    public int VideoSignID;

    public LevelRewardFinishMessage(int videoSignID)
    {
        VideoSignID = videoSignID;
    }
}
