using JuxFrameWork.Messaging;

/// <summary>Asks the menu to show the profile of the ranked player with this game id.</summary>
public class OpenRankHeadInfoMessage : BaseMessage
{
    public string GameID;

    public OpenRankHeadInfoMessage(string gameID)
    {
        GameID = gameID;
    }
}
