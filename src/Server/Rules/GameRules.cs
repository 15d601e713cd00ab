using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using QuillHarbor.Server.Data;

namespace QuillHarbor.Server.Rules;

/// <summary>
/// The local server's rules for the game's endpoints. Each request runs in one database transaction: its key is
/// recorded first (a key seen before is refused), then its account is found by uid, then the endpoint acts.
/// Coins never refuse a request (the game checks its own chips); a balance never goes below 0.
/// </summary>
public sealed partial class GameRules(ServerDatabase database, GameCatalog catalog, TimeProvider time)
{
    /// <summary>Rows in a ranking page.</summary>
    public const int RankingRows = 50;

    /// <summary>The longest nickname stored, in UTF-16 units; a longer one is cut at a whole character.</summary>
    public const int NicknameMaxLength = 24;

    /// <summary>The longest uid accepted.</summary>
    public const int UidMaxLength = 128;

    public ServerReply Handle(string path, string requestKey, string json)
    {
        var keyHash = SHA256.HashData(Encoding.UTF8.GetBytes(requestKey));
        var parsed = RequestFields.TryParse(json, out var request);
        return database.Run(db =>
        {
            if (!db.RecordRequestKey(keyHash, time.GetUtcNow().ToUnixTimeSeconds())) return ServerReply.Refused;
            if (!parsed || request.Uid is not { Length: <= UidMaxLength } uid) return ServerReply.Refused;
            if (path == ServerPaths.Login) return Login(db, uid, request);
            if (db.FindAccountByUid(uid) is not { } account) return ServerReply.Refused;
            Refresh(account);
            var reply = path switch
            {
                ServerPaths.UpdatePlayerInfo => UpdatePlayerInfo(account, request),
                ServerPaths.GetPlayerInfo => GetPlayerInfo(db, request),
                ServerPaths.PurchaseItem => PurchaseItem(db, account, request),
                ServerPaths.SetItem => SetItem(db, account, request),
                ServerPaths.GetScoreRanking => ScoreRanking(db, account),
                ServerPaths.GetCoinRanking => CoinRanking(db),
                ServerPaths.Match => Match(db, account, request),
                ServerPaths.BattleEnd => BattleEnd(db, account, request),
                ServerPaths.Lottery => Lottery(db, account),
                ServerPaths.GetLotteryCoins => Claim(db, account, request, LotteryClaim),
                ServerPaths.TurntableLottery => Wheel(account),
                ServerPaths.AdCoins => VideoReward(db, account),
                ServerPaths.DrawAdCoins => Claim(db, account, request, VideoClaim),
                _ => ServerReply.Refused,
            };
            db.SaveAccount(account);
            return reply;
        });
    }

    private long Today => time.GetUtcNow().ToUnixTimeSeconds() / 86400;

    private long ThisWeek
    {
        get
        {
            var now = time.GetUtcNow().UtcDateTime;
            return ISOWeek.GetYear(now) * 100L + ISOWeek.GetWeekOfYear(now);
        }
    }

    // The week's credits start again each week and the lottery's draws each day, on the first request after the turn.
    private void Refresh(AccountRow account)
    {
        if (account.Week != ThisWeek)
        {
            account.Week = ThisWeek;
            account.WeekCredits = 0;
        }
        if (account.LotteryDay != Today)
        {
            account.LotteryDay = Today;
            account.LotteryNum = GameConfigs.OwnLotteryCountsInit;
        }
    }

    private static string NewKey() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    private static string Id(long id) => id.ToString(CultureInfo.InvariantCulture);

    private static void Pay(AccountRow account, long coins) => account.Coins = Math.Max(0, account.Coins + coins);
}
