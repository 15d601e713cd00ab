using JuxFrameWork.Messaging;

namespace Jux.Windows.Scene;

/// <summary>The menu's requests to the game server, in one place.</summary>
public partial class UIInMainUIPresenter
{
    internal static void RequestMatchPlay(int level, int rule, Action timeOutAction, Action<MatchItemServerDO> callback)
    {
        _ = level;
        _ = rule;
        _ = callback;
        new OpenBadNetworkPopupMessage().Send();
        timeOutAction();
    }

    internal static void RequestUpdateUserData(string nick, string avatar, string country)
    {
        _ = nick;
        _ = avatar;
        _ = country;
    }

    internal static void RequestUserPageInfo(string gameId, Action<PersonalRankDO> callback)
    {
        _ = gameId;
        _ = callback;
        new OpenBadNetworkPopupMessage().Send();
    }

    internal static void ResetRankRequests()
    {
    }

    internal static void RequestScoreRank(Action preAction, Action timeOutAction, Action<RankDatas?> callback)
    {
        _ = preAction;
        _ = callback;
        new OpenBadNetworkPopupMessage().Send();
        timeOutAction();
    }

    internal static void RequestCoinRank(Action preAction, Action timeOutAction, Action<RankDatas?> callback)
    {
        _ = preAction;
        _ = callback;
        new OpenBadNetworkPopupMessage().Send();
        timeOutAction();
    }
}
