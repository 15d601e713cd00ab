/*
 * Takes the game server's opened replies, a result code with its data text, and turns them into
 * profile and session changes, popups and calls to the requester's callbacks. The sender's reply
 * step runs these handlers on the main thread, and data is read only when the code is 0. Negative
 * codes such as -3 (no answer) and -5 (reply could not be handled) come from the sender itself,
 * the others from the server. A login must come first: it stores the record in
 * Blackboard.Server.loginToGetData, which profile updates then change and rankings search for the
 * player's own id. Handlers that let an exception escape are run again with -5, while those that
 * catch reading errors finish the request themselves.
 */
using System.Globalization;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

// Every handler reads all it needs from the reply before its first side effect: a reading error then raises
// before anything happened, and the transport's second call (-5) takes the failure path with nothing done twice.
public partial class JuxServerTDD
{
    /// <summary>
    /// A reading error leaves nothing stored and comes back as -5, which logs and runs onLoginFail.
    /// An exception out of onLoginSuccess takes the same way back, so that callback should not
    /// throw: onLoginFail would then follow a login that has already been applied.
    /// </summary>
    private void __loginToGetData(int code, string? data, Action? onLoginSuccess, Action? onLoginFail)
    {
        if (code == 0)
        {
            var r = ReplyJson.Object(data);
            var record = new Blackboard.Server.loginToGetDataDO
            {
                game_id = r.Int("game_id"),
                nickname = r.Text("nickname"),
                avatar = r.Int("avatar"),
                ep = r.Int("ep"),
                coins = r.Int("coins"),
                battles_8 = r.Int("battles_8"),
                battles_8_win = r.Int("battles_8_win"),
                item_using = r.Int("item_using"),
                lottery_wait_time = r.Int("lottery_wait_time"),
                lottery_num = r.Int("lottery_num"),
                turntable_coins = r.Int("turntable_coins"),
                share_url = r.Text("share_url"),
            };
            // Stored before SetLoginSuccess because the update and ranking handlers take a true
            // IsLoginSuccess as proof that this record is filled in.
            Blackboard.Server.loginToGetData = record;
            _refreshHeroInfoOnLogin(record);
            AppLanuch.Instance?.SetLoginSuccess();
            DisGary();
            onLoginSuccess?.Invoke();
            return;
        }
        // The time-out step is an addition: code 1000 is still logged and still runs onLoginFail.
        if (code == 1000) userLogTimeout();
        LogFailure("__loginToGetData Error CodeState " + code.ToString(CultureInfo.InvariantCulture), code);
        onLoginFail?.Invoke();
    }

    /// <summary>
    /// Applies a login to the profile and the stored counters. The chips stay as they are: rewards are booked
    /// locally and the server hears of only some, so taking its count at every start would lose them; the
    /// server's count stays in the login record.
    /// </summary>
    private static void _refreshHeroInfoOnLogin(Blackboard.Server.loginToGetDataDO record)
    {
        var profile = Blackboard.OwnedPersonalDO;
        profile.HeroName = record.nickname;
        profile.HeroExpTotal = record.ep;
        // At login the country is taken from avatar; country_id is not read from a login reply and
        // is set only by a profile update.
        profile.CountryISO = record.avatar;
        // Without a session the three counters are not applied, but they remain readable in the
        // login record.
        if (Blackboard.GameSession is { } session)
        {
            session.PPOwnLotteryCounts = record.lottery_num;
            session.PPOwnLotteryWaitTimes = record.lottery_wait_time;
            session.PPOwnTurntableCoins = record.turntable_coins;
        }
    }

    // True when the server took the new name and country and the profile shows them.
    private bool __updateUserData(int code, string? data)
    {
        var applied = false;
        if (code == 0)
        {
            var r = ReplyJson.Object(data);
            var nickname = r.Text("nickname");
            var country = r.Int("country_id");
            // Without a login there is no record to change. The wait display is hidden before the
            // throw because the exception skips the HideWait at the end; the sender then calls
            // again with -5, which logs the failure and returns false.
            if (AppLanuch.Instance?.IsLoginSuccess() != true)
            {
                HideWait();
                throw new InvalidOperationException("A profile update arrived before any login record.");
            }
            // Only these two members are touched, so the game id that ReadRank compares against
            // stays as the login gave it.
            var record = Blackboard.Server.loginToGetData;
            record.nickname = nickname;
            record.country_id = country;
            _refreshHeroInfo(record);
            DisGary();
            applied = true;
        }
        else if (code == 1000)
        {
            HideWait();
            Log.Error("__updateUserData Error CodeState 1000");
        }
        else LogFailure("__updateUserData Error CodeState No 0", code);
        HideWait();
        return applied;
    }

    /// <summary>Applies a profile update: only the name and the country; experience and chips stay the game's own.</summary>
    private static void _refreshHeroInfo(Blackboard.Server.loginToGetDataDO record)
    {
        var profile = Blackboard.OwnedPersonalDO;
        profile.HeroName = record.nickname;
        profile.CountryISO = record.country_id;
    }

    /// <summary>
    /// The callback runs only for a readable reply with code 0; on any other outcome the requester
    /// hears nothing and just the wait display is hidden. ReadPersonalRank comes first so that a
    /// bad reply throws before DisGary or the callback has run.
    /// </summary>
    private void __getUserPageInfo(int code, string? data, Action<PersonalRankDO> showPersonalDataRank)
    {
        if (code == 0)
        {
            var record = ReadPersonalRank(data);
            DisGary();
            showPersonalDataRank(record);
        }
        else if (code == 1000)
        {
            HideWait();
            Log.Error("__getUserPageInfo Error CodeState 1000");
        }
        else LogFailure("__getUserPageInfo Error CodeState No 0", code);
        HideWait();
    }

    /// <summary>A player page's reply as a profile record with its level; every member must be present.</summary>
    internal static PersonalRankDO ReadPersonalRank(string? data)
    {
        var r = ReplyJson.Object(data);
        var nickname = r.Text("nickname");
        var avatar = r.Int("avatar");
        var coins = r.Int("coins");
        var ep = r.Int("ep");
        // The discarded reads are checks: a reply without credits is refused here although the
        // record does not carry that value.
        _ = r.Int("credits");
        _ = r.Int("trophy");
        var battles8 = r.Int("battles_8");
        var battles8Win = r.Int("battles_8_win");
        _ = r.Int("battles_9");
        _ = r.Int("battles_9_win");
        var itemUsing = r.Int("item_using");
        var country = r.Int("country_id");
        var record = new PersonalRankDO(nickname, country, avatar, coins, ep, battles8, battles8Win, itemUsing);
        record.CacluEXP();
        return record;
    }

    /// <summary>
    /// The reaction has two layers: onFail runs first for every code but 0, then the switch picks
    /// what the player sees. For 996 that means onFail, then the wait display hidden, then the
    /// money popup. For -3 with no server set it means onFail and no log entry.
    /// </summary>
    private void __buyCueItem(int code, string? data, Action<int> buyCueItemCost, Action? onFail)
    {
        if (code != 0) onFail?.Invoke();
        switch (code)
        {
            case 0:
                // Read into a local before the callback, so an unreadable cost charges nothing and
                // returns as -5, which runs onFail.
                var cost = ReplyJson.Object(data).Int("cost");
                buyCueItemCost(cost);
                DisGary();
                break;
            case 996:
                HideWait();
                // The popup is handed this action and nothing in it runs here; when invoked, it
                // closes the store before it asks for the video popup.
                MessageExt.Send(new OpenMoneyPopMessage(() =>
                {
                    MessageExt.Send(new CloseStorePopupMessage());
                    MessageExt.Send(new ShowWatchVideoPopupMessage());
                }, null));
                break;
            // These three codes are expected refusals: onFail has already run, and they are not
            // logged as errors.
            case 997 or 998 or 999:
                HideWait();
                break;
            case 1000:
                HideWait();
                Log.Error("__buyCueItem Error CodeState 1000");
                break;
            default:
                LogFailure("__buyCueItem Error CodeState " + code.ToString(CultureInfo.InvariantCulture), code);
                break;
        }
        HideWait();
    }

    /// <summary>
    /// Failure reaches the requester in two ways: a code other than 0 runs timeOutAction and not
    /// the callback, while code 0 with unreadable data calls the callback with null. Callers must
    /// therefore accept a null ranking.
    /// </summary>
    private void __getRank(int code, string? data, bool score, Action? timeOutAction, Action<RankDatas?> callback)
    {
        // The flag of the ranking concerned is cleared before the code is looked at, so a failed
        // or unreadable reply clears it too.
        if (score)
        {
            _isSourceRanking = false;
            Log.Info("getScoreRank Response");
        }
        else _isCoinRanking = false;
        if (code != 0)
        {
            timeOutAction?.Invoke();
            return;
        }
        RankDatas result;
        // Catching here keeps the error from the sender, so no second call with -5 follows and
        // timeOutAction does not run as well.
        try
        {
            result = ReadRank(data, score);
        }
        catch (Exception e)
        {
            if (score) Log.Error("__getScoreRank Error CodeState 0" + e.Message);
            callback(null);
            HideWait();
            return;
        }
        DisGary();
        callback(result);
        HideWait();
    }

    /// <summary>A ranking reply: rows in reply order, the player's own row (the last with its game id) or a placeholder.</summary>
    internal static RankDatas ReadRank(string? data, bool score)
    {
        var rows = ReplyJson.Array(data);
        if (AppLanuch.Instance?.IsLoginSuccess() != true) throw new InvalidOperationException("A ranking arrived before any login record.");
        // Rows carry the game id as text, so the login's number is turned into text once: 42
        // becomes "42" and matches a row whose game_id is "42".
        var own = Blackboard.Server.loginToGetData.game_id.ToString(CultureInfo.InvariantCulture);
        var result = new RankDatas();
        RankItemData? mine = null;
        foreach (var r in rows)
        {
            // Only the member that belongs to the requested ranking is read, so a score reply
            // needs week_credits but not coins. The other value is set to 0, and the two Given
            // flags tell a real 0 from one that was not supplied.
            var item = new RankItemData(r.Text("nickname"), r.Text("avatar"), r.Int("rank_id"),
                score ? r.Int("week_credits") : 0, score ? 0 : r.Int("coins"), r.Text("game_id"))
            {
                ScoreGiven = score,
                CoinsGiven = !score,
            };
            result.RankItemDatas.Add(item);
            if (item.GameID == own) mine = item;
        }
        // The placeholder has rank 0 and the player's own id and is not added to the rows, so
        // readers can rely on an own row even when the player is not listed.
        result.MineRankItemData = mine ?? new RankItemData("name", "avater", 0, 0, 0, own);
        return result;
    }

    /// <summary>
    /// Code 999 opens the money popup and then still runs timeOutAction, like every other failure
    /// code. A reply that cannot be read is logged and ends here with neither callback run.
    /// </summary>
    private void __getMatchPlay(int code, string? data, Action? timeOutAction, Action<MatchItemServerDO> callback)
    {
        if (code != 0)
        {
            if (code == 999) MessageExt.Send(new OpenMoneyPopMessage(() => MessageExt.Send(new ShowWatchVideoPopupMessage()), null));
            timeOutAction?.Invoke();
            return;
        }
        MatchItemServerDO record;
        try
        {
            var r = ReplyJson.Object(data);
            record = new MatchItemServerDO
            {
                nickname = r.Text("nickname"),
                avatar = r.Text("avatar"),
                item_id = r.Text("item_id"),
                game_id = r.Text("game_id"),
                match_id = r.Text("match_id"),
                cost = r.Int("cost"),
                coins = r.Int("coins"),
                ep = r.Int("ep"),
                credits = r.Int("credits"),
                trophy = r.Int("trophy"),
                battles_8 = r.Int("battles_8"),
                battles_8_win = r.Int("battles_8_win"),
                difficulty = r.Int("difficulty"),
            };
            record.CacluEXP();
        }
        catch (Exception e)
        {
            Log.Error("__getMatchPlay Error " + e.Message);
            HideWait();
            return;
        }
        // Called outside the try: an exception from the callback reaches the sender, whose second
        // call with -5 then runs timeOutAction.
        callback(record);
        DisGary();
        HideWait();
    }

    /// <summary>
    /// Passes the rewards on without booking them; applying them is left to the callback. matchId
    /// serves only the log line for a failed reply.
    /// </summary>
    private void __updateGameResult(int code, string? data, string matchId, Action? timeOutAction, Action<MatchOverServerDO> callback)
    {
        if (code != 0)
        {
            Log.Info("match_id" + matchId + ",responseCode:" + code.ToString(CultureInfo.InvariantCulture));
            timeOutAction?.Invoke();
            return;
        }
        MatchOverServerDO record;
        try
        {
            var r = ReplyJson.Object(data);
            record = new MatchOverServerDO
            {
                add_coins = r.Int("add_coins"),
                add_ep = r.Int("add_ep"),
                add_credits = r.Int("add_credits"),
                foe_add_coins = r.Int("foe_add_coins"),
                foe_add_ep = r.Int("foe_add_ep"),
                foe_add_credits = r.Int("foe_add_credits"),
            };
        }
        catch (Exception e)
        {
            Log.Error("__updateGameResult Error " + e.Message);
            return;
        }
        callback(record);
    }

    /// <summary>
    /// The callback runs on both outcomes, with 0 and a record or with -999 and null; the server's
    /// own code is not passed on. On failure outofTime runs before it.
    /// </summary>
    private void __clickLottery(int code, string? data, Action<int, LotteryDO?> callback, Action? outofTime)
    {
        if (code != 0)
        {
            outofTime?.Invoke();
            callback(-999, null);
            return;
        }
        var r = ReplyJson.Object(data);
        var key = r.Text("key");
        var prize = r.Int("prize");
        var coins = r.Int("coins");
        var wait = r.Int("lottery_wait_time");
        var num = r.Int("lottery_num");
        if (Blackboard.GameSession is { } session)
        {
            session.PPOwnLotteryCounts = num;
            session.PPOwnLotteryWaitTimes = wait;
        }
        DisGary();
        // The wait time goes before the coins here, unlike the order of the reads above; both are
        // numbers, so a swap would not show up as a type error.
        callback(0, new LotteryDO(key, prize, wait, coins, num));
    }

    /// <summary>
    /// Unlike the lottery, a failure runs outofTime alone, so the callback sees only code 0 with a
    /// record. DisGary runs on both outcomes, and after a reading error it is the second call with
    /// -5 that reaches it.
    /// </summary>
    private void __getWheelResult(int code, string? data, Action<int, WheelDO?> callback, Action? outofTime)
    {
        WheelDO? wheel = null;
        if (code == 0)
        {
            var r = ReplyJson.Object(data);
            wheel = new WheelDO(r.Int("prize"), r.Int("coins"));
        }
        DisGary();
        if (wheel is null) outofTime?.Invoke();
        else callback(0, wheel);
    }

    /// <summary>
    /// Failure codes are neither logged nor reported to the callback. A reading error skips
    /// HideWait at first, and the second call with -5 then runs it.
    /// </summary>
    private void __getVideoAds(int code, string? data, Action<VideoDO> callback)
    {
        if (code == 0)
        {
            var r = ReplyJson.Object(data);
            var video = new VideoDO(r.Text("key"), r.Int("coins"));
            DisGary();
            callback(video);
        }
        HideWait();
    }

    /// <summary>
    /// Logs a failed reply as an error, except a request that could not be sent because no server is set:
    /// playing offline is a chosen mode, told once at start, not a fault at every request.
    /// </summary>
    private static void LogFailure(string text, int code)
    {
        // Both conditions count: -3 from a server that is set but did not answer is still logged,
        // and so is any other code while offline.
        if (code == -3 && !GameServerSettings.Current.CanSend) return;
        Log.Error(text);
    }
}
