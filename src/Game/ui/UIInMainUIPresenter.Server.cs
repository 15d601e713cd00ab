using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;

namespace Jux.Windows.Scene;

/// <summary>
/// The menu's requests to the game server, through the one client every caller uses. Without that client (a
/// run with no server objects) a request ends as it would without network: the bad-network notice and the
/// request's failure path, so nothing waits for a reply that cannot come.
/// </summary>
public partial class UIInMainUIPresenter
{
    private static JuxServerTDD? Client => WebManager.IsActive ? WebManager.Instance!.JuxServerTDD : null;

    internal static void RequestMatchPlay(int level, int rule, Action timeOutAction, Action<MatchItemServerDO> callback)
    {
        if (Client is { } client) client.getMatchPlay(level, rule, timeOutAction, callback);
        else NoServer(timeOutAction);
    }

    internal static void RequestUpdateUserData(string nick, string avatar, string country)
    {
        if (Client is { } client) client.updateUserData(nick, avatar, country);
    }

    internal static void RequestUserPageInfo(string gameId, Action<PersonalRankDO> callback)
    {
        if (Client is { } client) client.getUserPageInfo(gameId, callback);
        else NoServer(null);
    }

    internal static void ResetRankRequests()
    {
        if (Client is not { } client) return;
        client._isSourceRanking = false;
        client._isCoinRanking = false;
    }

    internal static void RequestScoreRank(Action preAction, Action timeOutAction, Action<RankDatas?> callback)
    {
        if (Client is { } client) client.getScoreRank(preAction, timeOutAction, callback);
        else NoServer(timeOutAction);
    }

    internal static void RequestCoinRank(Action preAction, Action timeOutAction, Action<RankDatas?> callback)
    {
        if (Client is { } client) client.getCoinRank(preAction, timeOutAction, callback);
        else NoServer(timeOutAction);
    }

    private static void NoServer(Action? failure)
    {
        new OpenBadNetworkPopupMessage().Send();
        ServerTimeoutHandler.Instance?.Timeout();
        failure?.Invoke();
    }
}
