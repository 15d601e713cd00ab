using QuillHarbor.Engine;

/// <summary>Keeps the leaderboard service's last page and hands the next one to its receiver.</summary>
public static class RankModule
{
    private static RankDatas? _datas;
    private static Action<RankDatas>? _action;

    /// <summary>The last page received.</summary>
    public static RankDatas? Datas => _datas;

    public static void GetListData(Action? preAction, Action? timeOutAction, Action<RankDatas>? rankDatasActions)
    {
        _action = rankDatasActions;
        RankAPI.GetListData(preAction, timeOutAction, __Refresh);
    }

    public static void __Refresh(RankDatas datas)
    {
        _datas = datas;
        _action?.Invoke(datas);
    }

    /// <summary>Submits the player's score under their name; without a name nothing is sent.</summary>
    public static void SetMineSource(int lvScorce, int countryISO, Action? callback)
    {
        if (string.IsNullOrEmpty(RankAPI.PlayerName))
        {
            Log.Error("设置了空名字");
            return;
        }
        RankAPI.SetMineSource(RankAPI.PlayerUID, new UserInfo(RankAPI.PlayerName, countryISO), lvScorce, callback);
    }

    /// <summary>Forgets the page and the receiver, as a new run starts with none.</summary>
    internal static void ResetForNewRun()
    {
        _datas = null;
        _action = null;
    }
}
