using System.Security.Cryptography;
using QuillHarbor.Server.Data;

namespace QuillHarbor.Server.Rules;

/// <summary>The lottery box, the lucky wheel and the video reward.</summary>
public sealed partial class GameRules
{
    public const string LotteryClaim = "lottery";
    public const string VideoClaim = "video";

    /// <summary>Chips a watched video pays.</summary>
    public const int VideoCoins = 1000;

    /// <summary>The box's chip prizes: a draw is one of these or nothing, each equally likely, so one draw in five holds nothing.</summary>
    public static readonly IReadOnlyList<int> LotteryCoins = [500, 1000, 2000, 5000];

    /// <summary>The wheel's ten sectors by prize kind, as the game's wheel shows them.</summary>
    public static readonly IReadOnlyList<int> WheelSectors = [4, 2, 1, 2, 1, 3, 1, 3, 1, 2];

    /// <summary>Chips for prize kinds 1 to 4.</summary>
    public static readonly IReadOnlyList<int> WheelCoins = [250, 500, 1500, 5000];

    // Draws refill each day; with none left the answer is an empty draw and the wait until the refill.
    private ServerReply Lottery(DatabaseSession db, AccountRow account)
    {
        var key = "";
        int prize = 0, coins = 0;
        if (account.LotteryNum > 0)
        {
            account.LotteryNum--;
            var draw = RandomNumberGenerator.GetInt32(LotteryCoins.Count + 1);
            if (draw < LotteryCoins.Count)
            {
                (prize, coins, key) = (1, LotteryCoins[draw], NewKey());
                db.AddClaim(new ClaimRow(key, account.GameId, LotteryClaim, coins, Paid: false));
            }
        }
        return ServerReply.Success(new ReplyJson().Text("key", key).Number("prize", prize).Number("coins", coins)
            .Number("lottery_wait_time", LotteryWait(account)).Number("lottery_num", account.LotteryNum).ToString());
    }

    // A claim key pays its chips once, and only to the account it was given to.
    private static ServerReply Claim(DatabaseSession db, AccountRow account, RequestFields request, string kind)
    {
        if (request.Text("key") is not { Length: > 0 } key || db.FindClaim(key) is not { } claim) return ServerReply.Refused;
        if (claim.GameId != account.GameId || claim.Kind != kind || !db.PayClaim(key)) return ServerReply.Refused;
        Pay(account, claim.Coins);
        return ServerReply.Success("{}");
    }

    private static ServerReply Wheel(AccountRow account)
    {
        var prize = WheelSectors[RandomNumberGenerator.GetInt32(WheelSectors.Count)];
        var coins = WheelCoins[prize - 1];
        Pay(account, coins - GameConfigs.OwnTurntableCoinsInit);
        return ServerReply.Success(new ReplyJson().Number("prize", prize).Number("coins", coins).ToString());
    }

    private static ServerReply VideoReward(DatabaseSession db, AccountRow account)
    {
        var key = NewKey();
        db.AddClaim(new ClaimRow(key, account.GameId, VideoClaim, VideoCoins, Paid: false));
        return ServerReply.Success(new ReplyJson().Text("key", key).Number("coins", VideoCoins).ToString());
    }

    private long LotteryWait(AccountRow account) =>
        account.LotteryNum > 0 ? 0 : (Today + 1) * 86400 - time.GetUtcNow().ToUnixTimeSeconds();
}
