using JuxFrameWork.Messaging;

/// <summary>A row of the level-reward list was pressed; the id is the row's level.</summary>
public class LevelRewardItemClickMessage : BaseMessage
{
    public int WatchID;

    public LevelRewardItemClickMessage(int watchID)
    {
        WatchID = watchID;
    }
}
