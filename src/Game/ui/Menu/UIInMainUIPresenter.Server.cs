using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;

namespace Jux.Windows.Scene;

/// <summary>
/// The menu's requests to the game server, through the one client every caller uses. Without that client, or
/// without a server to send to, a request ends as it would without network: the bad-network notice and the
/// request's failure path, so nothing waits for a reply that cannot come and a press is never met with nothing.
/// </summary>
public partial class UIInMainUIPresenter
{
    /// <summary>
    /// No way to the game server: the device has no network, or the run has no server to send to (played offline).
    /// The menu greys its server controls then, and its requests end at once in the bad-network notice.
    /// </summary>
    internal static bool ServerUnreachable => NetWordkUtils.CheckIsNetLose() || !GameServerSettings.Current.CanSend;

    private static JuxServerTDD? Client => WebManager.IsActive && GameServerSettings.Current.CanSend ? WebManager.Instance!.JuxServerTDD : null;

    internal static void RequestMatchPlay(int level, int rule, Action timeOutAction, Action<MatchItemServerDO> callback)
    {
        if (Client is { } client) client.getMatchPlay(level, rule, timeOutAction, callback);
        else NoServer(timeOutAction);
    }

    /// <summary>
    /// Sends a new name and flag. A caller that stored them already gives no <paramref name="done"/>: offline there
    /// is nothing more to do. One that waits for the server hears whether it took them; offline, after the notice, no.
    /// </summary>
    internal static void RequestUpdateUserData(string nick, string avatar, string country, Action<bool>? done = null)
    {
        if (Client is { } client) client.updateUserData(nick, avatar, country, done);
        else if (done is not null)
        {
            NoServer(null);
            done(false);
        }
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
