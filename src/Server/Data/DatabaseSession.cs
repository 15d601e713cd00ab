namespace QuillHarbor.Server.Data;

/// <summary>The queries of one transaction; every value goes in as a parameter, never into the SQL text.</summary>
public sealed class DatabaseSession
{
    /// <summary>
    /// The order is a contract: QueryAccounts reads these columns by position, so a column added,
    /// removed or moved here must be matched there.
    /// </summary>
    private const string AccountColumns =
        "game_id, uid, nickname, avatar, country_id, coins, ep, credits, week, week_credits, trophy, battles_8, battles_8_win, item_using, lottery_day, lottery_num";

    private readonly SqliteFile _file;

    internal DatabaseSession(SqliteFile file) => _file = file;

    /// <summary>Records a request key's hash; false when it was seen before.</summary>
    public bool RecordRequestKey(byte[] keyHash, long now) =>
        Execute("INSERT OR IGNORE INTO request_keys (key_hash, seen_at) VALUES ($hash, $now);", ("$hash", keyHash), ("$now", now)) == 1;

    /// <summary>
    /// Gives null when no row matches; SingleOrDefault would throw if two rows shared the uid.
    /// </summary>
    public AccountRow? FindAccountByUid(string uid) =>
        QueryAccounts($"SELECT {AccountColumns} FROM accounts WHERE uid = $uid;", ("$uid", uid)).SingleOrDefault();

    public AccountRow? FindAccount(long gameId) =>
        QueryAccounts($"SELECT {AccountColumns} FROM accounts WHERE game_id = $id;", ("$id", gameId)).SingleOrDefault();

    /// <summary>Stores a new account and gives it back with the game id it was given.</summary>
    public AccountRow CreateAccount(AccountRow account)
    {
        // The GameId of the passed row is not written; RETURNING hands back the id of the inserted
        // row through Scalar.
        var gameId = Scalar(
            """
            INSERT INTO accounts (uid, nickname, avatar, country_id, coins, ep, credits, week, week_credits, trophy, battles_8, battles_8_win, item_using, lottery_day, lottery_num)
            VALUES ($uid, $nickname, $avatar, $country, $coins, $ep, $credits, $week, $weekCredits, $trophy, $battles, $wins, $item, $lotteryDay, $lotteryNum)
            RETURNING game_id;
            """, AccountParameters(account));
        // Reads the row back in the same transaction, so the caller gets the stored values
        // together with the new id, which is init-only on the row.
        return FindAccount(gameId)!;
    }

    /// <summary>
    /// Overwrites every listed column with the row's values, so a stale row undoes newer changes.
    /// The uid is passed along but not used by the statement, so it never changes, and an unknown
    /// game id updates nothing without an error.
    /// </summary>
    public void SaveAccount(AccountRow account) => Execute(
        """
        UPDATE accounts SET nickname = $nickname, avatar = $avatar, country_id = $country, coins = $coins, ep = $ep, credits = $credits,
            week = $week, week_credits = $weekCredits, trophy = $trophy, battles_8 = $battles, battles_8_win = $wins, item_using = $item,
            lottery_day = $lotteryDay, lottery_num = $lotteryNum
        WHERE game_id = $id;
        """, [.. AccountParameters(account), ("$id", account.GameId)]);

    /// <summary>The best accounts by this week's credits (an older week counts as none), then by game id.</summary>
    public IReadOnlyList<AccountRow> TopByWeekCredits(long week, int limit)
    {
        // Read in two parts so each walks an index and stops at the limit, rather than one sort over every
        // account under the lock: this week's credits by the (week, week_credits) index, whose rows follow
        // game id within equal credits; then, when those are too few, the accounts with none, by game id.
        var rows = QueryAccounts(
            $"SELECT {AccountColumns} FROM accounts WHERE week = $week AND week_credits > 0 ORDER BY week_credits DESC, game_id LIMIT $limit;",
            ("$week", week), ("$limit", limit));
        if (rows.Count < limit)
        {
            rows.AddRange(QueryAccounts(
                $"SELECT {AccountColumns} FROM accounts WHERE NOT (week = $week AND week_credits > 0) ORDER BY game_id LIMIT $limit;",
                ("$week", week), ("$limit", limit - rows.Count)));
        }
        return rows;
    }

    /// <summary>
    /// Equal coins are ordered by the lower game id, which keeps the ranking stable between calls.
    /// </summary>
    public IReadOnlyList<AccountRow> TopByCoins(int limit) => QueryAccounts(
        $"SELECT {AccountColumns} FROM accounts ORDER BY coins DESC, game_id LIMIT $limit;", ("$limit", limit));

    public bool OwnsCue(long gameId, int cueId) =>
        Scalar("SELECT COUNT(*) FROM owned_cues WHERE game_id = $id AND cue_id = $cue;", ("$id", gameId), ("$cue", cueId)) > 0;

    /// <summary>
    /// Adding a cue twice does not throw where a uniqueness constraint covers the pair: OR IGNORE
    /// skips the row.
    /// </summary>
    public void AddCue(long gameId, int cueId) =>
        Execute("INSERT OR IGNORE INTO owned_cues (game_id, cue_id) VALUES ($id, $cue);", ("$id", gameId), ("$cue", cueId));

    /// <summary>
    /// A match starts unbooked whatever the passed row says, because booked is written as 0;
    /// BookMatch turns it to 1.
    /// </summary>
    public void AddMatch(MatchRow match) => Execute(
        "INSERT INTO matches (match_id, game_id, level, cost, reward, foe_game_id, booked) VALUES ($match, $id, $level, $cost, $reward, $foe, 0);",
        ("$match", match.MatchId), ("$id", match.GameId), ("$level", match.Level), ("$cost", match.Cost), ("$reward", match.Reward), ("$foe", match.FoeGameId));

    public MatchRow? FindMatch(string matchId) => _file.Query(
        "SELECT match_id, game_id, level, cost, reward, foe_game_id, booked FROM matches WHERE match_id = $match;",
        row => new MatchRow(row.GetString(0), row.GetInt64(1), row.GetInt32(2), row.GetInt32(3), row.GetInt32(4), row.GetInt64(5), row.GetInt64(6) != 0),
        ("$match", matchId)).FirstOrDefault();

    /// <summary>Marks a match's result booked; false when it already was.</summary>
    public bool BookMatch(string matchId) =>
        Execute("UPDATE matches SET booked = 1 WHERE match_id = $match AND booked = 0;", ("$match", matchId)) == 1;

    /// <summary>
    /// The row's Paid value is ignored and 0 stored, so only PayClaim can mark a claim paid.
    /// </summary>
    public void AddClaim(ClaimRow claim) => Execute(
        "INSERT INTO claims (claim_key, game_id, kind, coins, paid) VALUES ($key, $id, $kind, $coins, 0);",
        ("$key", claim.ClaimKey), ("$id", claim.GameId), ("$kind", claim.Kind), ("$coins", claim.Coins));

    public ClaimRow? FindClaim(string claimKey) => _file.Query(
        "SELECT claim_key, game_id, kind, coins, paid FROM claims WHERE claim_key = $key;",
        row => new ClaimRow(row.GetString(0), row.GetInt64(1), row.GetString(2), row.GetInt32(3), row.GetInt64(4) != 0),
        ("$key", claimKey)).FirstOrDefault();

    /// <summary>Marks a claim paid; false when it already was.</summary>
    public bool PayClaim(string claimKey) =>
        Execute("UPDATE claims SET paid = 1 WHERE claim_key = $key AND paid = 0;", ("$key", claimKey)) == 1;

    /// <summary>
    /// Leaves out the game id, since an insert has none yet; SaveAccount appends it. The names must
    /// match the placeholders in both statements.
    /// </summary>
    private static (string, object?)[] AccountParameters(AccountRow a) =>
    [
        ("$uid", a.Uid), ("$nickname", a.Nickname), ("$avatar", a.Avatar), ("$country", a.CountryId), ("$coins", a.Coins), ("$ep", a.Ep),
        ("$credits", a.Credits), ("$week", a.Week), ("$weekCredits", a.WeekCredits), ("$trophy", a.Trophy), ("$battles", a.Battles8),
        ("$wins", a.Battles8Win), ("$item", a.ItemUsing), ("$lotteryDay", a.LotteryDay), ("$lotteryNum", a.LotteryNum),
    ];

    private List<AccountRow> QueryAccounts(string sql, params (string, object?)[] parameters) => _file.Query(sql, row => new AccountRow
    {
        GameId = row.GetInt64(0), Uid = row.GetString(1), Nickname = row.GetString(2), Avatar = row.GetString(3),
        CountryId = row.GetInt64(4), Coins = row.GetInt64(5), Ep = row.GetInt64(6), Credits = row.GetInt64(7),
        Week = row.GetInt64(8), WeekCredits = row.GetInt64(9), Trophy = row.GetInt64(10), Battles8 = row.GetInt64(11),
        Battles8Win = row.GetInt64(12), ItemUsing = row.GetInt64(13), LotteryDay = row.GetInt64(14), LotteryNum = row.GetInt64(15),
    }, parameters);

    private int Execute(string sql, params (string, object?)[] parameters) => _file.Execute(sql, parameters);

    private long Scalar(string sql, params (string, object?)[] parameters) =>
        Convert.ToInt64(_file.Scalar(sql, parameters), System.Globalization.CultureInfo.InvariantCulture);
}
