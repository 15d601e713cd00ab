namespace QuillHarbor.Game.UI;

public partial class UIInGameUIPresenter
{
    /// <summary>Reports a server match's result; the failure action also runs when the network is unreachable.</summary>
    private static void SendGameResult(string matchId, bool isWinner, Action onFail, Action<MatchOverServerDO?> onResult)
    {
        if (WebManager.Instance?.JuxServerTDD is not { } server)
        {
            onFail();
            return;
        }
        server.updateGameResult(matchId, isWinner ? 1 : 0, onFail, record => onResult(record));
    }

    /// <summary>Asks the server for a player's profile; the request shows the wait indicator for 10 s.</summary>
    private static void RequestUserPageInfo(string gameId, Action<PersonalRankDO?> onProfile)
    {
        if (WebManager.Instance?.JuxServerTDD is not { } server)
        {
            onProfile(null);
            return;
        }
        server.getUserPageInfo(gameId, record => onProfile(record));
    }
}
