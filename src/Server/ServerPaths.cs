/*
 * Holds the fixed URL paths the client appends its requests to, each beginning with a slash and
 * naming one PHP script. Every path is written once as a constant and repeated by name in a
 * hand-kept list, so a new endpoint has to be added in both places or code that walks the list
 * will miss it. Being constants, the strings are compiled into the assemblies that use them, which
 * must be rebuilt after a change.
 */
namespace QuillHarbor.Server;

/// <summary>The endpoint paths the game's client posts to.</summary>
public static class ServerPaths
{
    public const string Login = "/login.php";
    public const string UpdatePlayerInfo = "/update_player_info.php";
    public const string GetPlayerInfo = "/get_player_info.php";
    public const string PurchaseItem = "/purchase_item.php";
    public const string SetItem = "/set_item.php";
    public const string GetScoreRanking = "/get_score_ranking.php";
    public const string GetCoinRanking = "/get_coin_ranking.php";
    public const string Match = "/match.php";
    public const string BattleEnd = "/battle_end.php";
    public const string Lottery = "/lottery.php";
    public const string GetLotteryCoins = "/get_lottery_coins.php";
    public const string TurntableLottery = "/turntable_lottery.php";
    public const string AdCoins = "/ad_coins.php";
    public const string DrawAdCoins = "/draw_ad_coins.php";

    /// <summary>Every path the client's requests use, in the order of its endpoint table.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Login, UpdatePlayerInfo, GetPlayerInfo, PurchaseItem, SetItem, GetScoreRanking, GetCoinRanking,
        Match, BattleEnd, Lottery, GetLotteryCoins, TurntableLottery, AdCoins, DrawAdCoins,
    ];
}
