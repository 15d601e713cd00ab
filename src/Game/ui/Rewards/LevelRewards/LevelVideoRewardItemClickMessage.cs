using JuxFrameWork.Messaging;

/// <summary>A row of the level-video-reward list was pressed; the id is the row's level.</summary>
public class LevelVideoRewardItemClickMessage : BaseMessage
{
    public int WatchID;

    public LevelVideoRewardItemClickMessage(int watchID)
    {
        WatchID = watchID;
    }
}
