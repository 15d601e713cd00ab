using System.Globalization;
using Jux.SDK;
using QuillHarbor.Engine;

public partial class JuxServerTDD
{
    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The anonymous login; its JSON goes on one line ("package" before "login_type").</summary>
    public void loginToGetData(string email, string nick, string avatar, Action? onLoginSuccess, Action? onLoginFail)
    {
        Action<int, string?> handler = (code, data) => __loginToGetData(code, data, onLoginSuccess, onLoginFail);
        var url = JuxServerSDK.str_url_login;
        var json = new RequestJson().Text("uid", GetUID()).Text("token", "")
            .Text("email", email).Text("nickname", nick).Text("avatar", avatar)
            .Text("package", JuxServerSDK.package_name).Text("login_type", "anonymity")
            .ToString().Replace("\n", "", StringComparison.Ordinal);
        Send(url, json, handler);
    }

    /// <summary>
    /// Sends the new name and country; the reply applies them to the profile. <paramref name="done"/> hears once
    /// whether the server took them, so a caller shows the name as set only then.
    /// </summary>
    public void updateUserData(string nick, string avatar, string country, Action<bool>? done = null)
    {
        Action<int, string?> handler = (code, data) =>
        {
            var taken = false;
            try
            {
                taken = __updateUserData(code, data);
            }
            finally
            {
                // Even a reply that cannot be applied is an answer: the caller stops waiting for one.
                done?.Invoke(taken);
            }
        };
        ShowWait();
        Send(JuxServerSDK.str_url_update_player_info, BuildJson(j => j.Text("nickname", nick).Text("avatar", avatar).Text("country_id", country)), handler,
            () => done?.Invoke(false));
    }

    /// <summary>Asks for a player's public profile.</summary>
    public void getUserPageInfo(string gameID, Action<PersonalRankDO> showPersonalDataRank)
    {
        Action<int, string?> handler = (code, data) => __getUserPageInfo(code, data, showPersonalDataRank);
        ShowWait();
        Send(JuxServerSDK.str_url_get_player_info, BuildJson(j => j.Text("game_id", gameID)), handler);
    }

    /// <summary>
    /// Buys a cue; only a success reports its cost, which the caller charges. <paramref name="onFail"/> runs once
    /// on every other outcome (refused, unreadable, unanswered, no network), so a caller can release what it held.
    /// </summary>
    public void buyCueItem(int cueID, Action<int> buyCueItemCost, Action? onFail = null)
    {
        Action<int, string?> handler = (code, data) => __buyCueItem(code, data, buyCueItemCost, onFail);
        ShowWait();
        Send(JuxServerSDK.str_url_purchase_item, BuildJson(j => j.Text("item_id", Decimal(cueID))), handler, onFail);
    }

    /// <summary>Tells the server which cue is in use.</summary>
    public void setCueUse(int cueID)
    {
        Action<int, string?> handler = (_, _) => HideWait();
        Send(JuxServerSDK.str_url_set_item, BuildJson(j => j.Text("item_id", Decimal(cueID))), handler);
    }

    /// <summary>The weekly score ranking; dropped without any call back while one is in flight.</summary>
    public void getScoreRank(Action? preAction, Action? timeOutAction, Action<RankDatas?> callback)
    {
        if (_isSourceRanking) return;
        _isSourceRanking = true;
        Action<int, string?> handler = (code, data) => __getRank(code, data, score: true, timeOutAction, callback);
        ShowWait();
        preAction?.Invoke();
        Log.Info(Thread.CurrentThread.Name ?? "");
        Log.Info("getScoreRank Request");
        Send(JuxServerSDK.str_url_get_score_ranking, BuildJson(_ => { }), handler);
    }

    /// <summary>The coin ranking; dropped without any call back while one is in flight.</summary>
    public void getCoinRank(Action? preAction, Action? timeOutAction, Action<RankDatas?> callback)
    {
        if (_isCoinRanking) return;
        _isCoinRanking = true;
        Action<int, string?> handler = (code, data) => __getRank(code, data, score: false, timeOutAction, callback);
        ShowWait();
        preAction?.Invoke();
        Send(JuxServerSDK.str_url_get_coin_ranking, BuildJson(_ => { }), handler);
    }

    /// <summary>Asks for an opponent at the stake <paramref name="level"/> (1-3) and ball rule <paramref name="rule"/>.</summary>
    public void getMatchPlay(int level, int rule, Action? timeOutAction, Action<MatchItemServerDO> callback)
    {
        Action<int, string?> handler = (code, data) => __getMatchPlay(code, data, timeOutAction, callback);
        ShowWait();
        Send(JuxServerSDK.str_url_match, BuildJson(j => j.Number("level_id", level).Number("ball_type", rule)), handler);
    }

    /// <summary>Reports a server match's result; <paramref name="timeOutAction"/> also runs when there is no network.</summary>
    public void updateGameResult(string match_id, int is_winner, Action? timeOutAction, Action<MatchOverServerDO> callback)
    {
        Action<int, string?> handler = (code, data) => __updateGameResult(code, data, match_id, timeOutAction, callback);
        // Sending a result is the normal end of every server match: debug output, not an error line.
        Log.Info("updateGameResult");
        Send(JuxServerSDK.str_url_battle_end, BuildJson(j => j.Text("match_id", match_id).Number("is_winner", is_winner)), handler, timeOutAction);
    }

    /// <summary>Draws the lottery box; any failure runs <paramref name="outofTime"/> and then the callback with -999 and no record.</summary>
    public void clickLottery(Action<int, LotteryDO?> callback, Action? outofTime)
    {
        Action<int, string?> handler = (code, data) => __clickLottery(code, data, callback, outofTime);
        _ = AndroidMobSDK.hasVideo();
        void Failed()
        {
            outofTime?.Invoke();
            callback(-999, null);
        }
        try
        {
            Send(JuxServerSDK.str_url_lottery, BuildJson(j => j.Text("ad_flag", "0")), handler, Failed);
        }
        catch (Exception)
        {
            Failed();
            throw;
        }
    }

    /// <summary>Tells the server to pay a lottery draw's coins.</summary>
    public void getLotteryCoins(string key)
    {
        Action<int, string?> handler = (code, _) =>
        {
            if (code == 0) DisGary();
        };
        Send(JuxServerSDK.str_url_get_lottery_coins, BuildJson(j => j.Text("key", key)), handler);
    }

    /// <summary>Spins the lucky wheel on the server.</summary>
    public void getWheelResult(Action<int, WheelDO?> callback, Action? outofTime)
    {
        Action<int, string?> handler = (code, data) => __getWheelResult(code, data, callback, outofTime);
        Send(JuxServerSDK.str_url_turntable_lottery, BuildJson(_ => { }), handler);
    }

    /// <summary>Asks for a video reward after a watched video.</summary>
    public void getVideoAds(Action<VideoDO> callback)
    {
        Action<int, string?> handler = (code, data) => __getVideoAds(code, data, callback);
        ShowWait();
        Send(JuxServerSDK.str_url_ad_coins, BuildJson(_ => { }), handler);
    }

    /// <summary>Claims a video reward's coins.</summary>
    public void getVideoAdsCoins(string key)
    {
        Action<int, string?> handler = (_, _) => HideWait();
        Send(JuxServerSDK.str_url_draw_ad_coins, BuildJson(j => j.Text("key", key)), handler);
    }
}
