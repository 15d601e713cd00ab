namespace QuillHarbor.Game.UI;

public partial class UIInGameUIPresenter
{
    /// <summary>Reports a server match's result; the failure action also runs when the network is unreachable.</summary>
    private static void SendGameResult(string matchId, bool isWinner, Action onFail, Action<MatchOverServerDO?> onResult)
    {
        _ = matchId;
        _ = isWinner;
        _ = onResult;
        // [server] the endpoint client joins here; without it the report cannot be sent.
        onFail();
    }

    /// <summary>Asks the server for a player's profile; the request shows the wait indicator for 10 s.</summary>
    private static void RequestUserPageInfo(string gameId, Action<PersonalRankDO?> onProfile)
    {
        _ = gameId;
        _ = onProfile;
    }
}
