using Microsoft.Data.Sqlite;

namespace QuillHarbor.Server.Data;

/// <summary>The queries of one transaction; every value goes in as a parameter, never into the SQL text.</summary>
public sealed class DatabaseSession
{
    private const string AccountColumns =
        "game_id, uid, nickname, avatar, country_id, coins, ep, credits, week, week_credits, trophy, battles_8, battles_8_win, item_using, lottery_day, lottery_num";

    private readonly SqliteConnection _connection;
    private readonly SqliteTransaction _transaction;

    internal DatabaseSession(SqliteConnection connection, SqliteTransaction transaction)
    {
        _connection = connection;
        _transaction = transaction;
    }

    /// <summary>Records a request key's hash; false when it was seen before.</summary>
    public bool RecordRequestKey(byte[] keyHash, long now) =>
        Execute("INSERT OR IGNORE INTO request_keys (key_hash, seen_at) VALUES ($hash, $now);", ("$hash", keyHash), ("$now", now)) == 1;

    public AccountRow? FindAccountByUid(string uid) =>
        QueryAccounts($"SELECT {AccountColumns} FROM accounts WHERE uid = $uid;", ("$uid", uid)).SingleOrDefault();

    public AccountRow? FindAccount(long gameId) =>
        QueryAccounts($"SELECT {AccountColumns} FROM accounts WHERE game_id = $id;", ("$id", gameId)).SingleOrDefault();

    /// <summary>Stores a new account and gives it back with the game id it was given.</summary>
    public AccountRow CreateAccount(AccountRow account)
    {
        var gameId = Scalar(
            """
            INSERT INTO accounts (uid, nickname, avatar, country_id, coins, ep, credits, week, week_credits, trophy, battles_8, battles_8_win, item_using, lottery_day, lottery_num)
            VALUES ($uid, $nickname, $avatar, $country, $coins, $ep, $credits, $week, $weekCredits, $trophy, $battles, $wins, $item, $lotteryDay, $lotteryNum)
            RETURNING game_id;
            """, AccountParameters(account));
        return FindAccount(gameId)!;
    }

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

    public IReadOnlyList<AccountRow> TopByCoins(int limit) => QueryAccounts(
        $"SELECT {AccountColumns} FROM accounts ORDER BY coins DESC, game_id LIMIT $limit;", ("$limit", limit));

    public bool OwnsCue(long gameId, int cueId) =>
        Scalar("SELECT COUNT(*) FROM owned_cues WHERE game_id = $id AND cue_id = $cue;", ("$id", gameId), ("$cue", cueId)) > 0;

    public void AddCue(long gameId, int cueId) =>
        Execute("INSERT OR IGNORE INTO owned_cues (game_id, cue_id) VALUES ($id, $cue);", ("$id", gameId), ("$cue", cueId));

    public void AddMatch(MatchRow match) => Execute(
        "INSERT INTO matches (match_id, game_id, level, cost, reward, foe_game_id, booked) VALUES ($match, $id, $level, $cost, $reward, $foe, 0);",
        ("$match", match.MatchId), ("$id", match.GameId), ("$level", match.Level), ("$cost", match.Cost), ("$reward", match.Reward), ("$foe", match.FoeGameId));

    public MatchRow? FindMatch(string matchId)
    {
        using var command = Command("SELECT match_id, game_id, level, cost, reward, foe_game_id, booked FROM matches WHERE match_id = $match;", ("$match", matchId));
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return null;
        return new MatchRow(reader.GetString(0), reader.GetInt64(1), reader.GetInt32(2), reader.GetInt32(3), reader.GetInt32(4), reader.GetInt64(5), reader.GetInt64(6) != 0);
    }

    /// <summary>Marks a match's result booked; false when it already was.</summary>
    public bool BookMatch(string matchId) =>
        Execute("UPDATE matches SET booked = 1 WHERE match_id = $match AND booked = 0;", ("$match", matchId)) == 1;

    public void AddClaim(ClaimRow claim) => Execute(
        "INSERT INTO claims (claim_key, game_id, kind, coins, paid) VALUES ($key, $id, $kind, $coins, 0);",
        ("$key", claim.ClaimKey), ("$id", claim.GameId), ("$kind", claim.Kind), ("$coins", claim.Coins));

    public ClaimRow? FindClaim(string claimKey)
    {
        using var command = Command("SELECT claim_key, game_id, kind, coins, paid FROM claims WHERE claim_key = $key;", ("$key", claimKey));
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return null;
        return new ClaimRow(reader.GetString(0), reader.GetInt64(1), reader.GetString(2), reader.GetInt32(3), reader.GetInt64(4) != 0);
    }

    /// <summary>Marks a claim paid; false when it already was.</summary>
    public bool PayClaim(string claimKey) =>
        Execute("UPDATE claims SET paid = 1 WHERE claim_key = $key AND paid = 0;", ("$key", claimKey)) == 1;

    private static (string, object?)[] AccountParameters(AccountRow a) =>
    [
        ("$uid", a.Uid), ("$nickname", a.Nickname), ("$avatar", a.Avatar), ("$country", a.CountryId), ("$coins", a.Coins), ("$ep", a.Ep),
        ("$credits", a.Credits), ("$week", a.Week), ("$weekCredits", a.WeekCredits), ("$trophy", a.Trophy), ("$battles", a.Battles8),
        ("$wins", a.Battles8Win), ("$item", a.ItemUsing), ("$lotteryDay", a.LotteryDay), ("$lotteryNum", a.LotteryNum),
    ];

    private List<AccountRow> QueryAccounts(string sql, params (string, object?)[] parameters)
    {
        using var command = Command(sql, parameters);
        using var reader = command.ExecuteReader();
        var rows = new List<AccountRow>();
        while (reader.Read())
        {
            rows.Add(new AccountRow
            {
                GameId = reader.GetInt64(0), Uid = reader.GetString(1), Nickname = reader.GetString(2), Avatar = reader.GetString(3),
                CountryId = reader.GetInt64(4), Coins = reader.GetInt64(5), Ep = reader.GetInt64(6), Credits = reader.GetInt64(7),
                Week = reader.GetInt64(8), WeekCredits = reader.GetInt64(9), Trophy = reader.GetInt64(10), Battles8 = reader.GetInt64(11),
                Battles8Win = reader.GetInt64(12), ItemUsing = reader.GetInt64(13), LotteryDay = reader.GetInt64(14), LotteryNum = reader.GetInt64(15),
            });
        }
        return rows;
    }

    private int Execute(string sql, params (string, object?)[] parameters)
    {
        using var command = Command(sql, parameters);
        return command.ExecuteNonQuery();
    }

    private long Scalar(string sql, params (string, object?)[] parameters)
    {
        using var command = Command(sql, parameters);
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private SqliteCommand Command(string sql, params (string, object?)[] parameters)
    {
        var command = _connection.CreateCommand();
        command.Transaction = _transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }
}
