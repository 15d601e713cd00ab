using JuxFrameWork.Messaging;

/// <summary>Bus messages of the game-server client.</summary>
public static class JuxServerTDDMessages
{
    /// <summary>A player-page reply handed to the persistent listener; nothing in the game posts it.</summary>
    public class getUserPageInfoSMessage : BaseMessage
    {
        public int code;
        public string? responseJson;
        public Action<PersonalRankDO>? showPersonalDataRank;

        public getUserPageInfoSMessage(int code, string? responseJson, Action<PersonalRankDO>? showPersonalDataRank)
        {
            this.code = code;
            this.responseJson = responseJson;
            this.showPersonalDataRank = showPersonalDataRank;
        }
    }
}
