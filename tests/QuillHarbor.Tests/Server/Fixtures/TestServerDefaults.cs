/*
 * Picks an answer by the request's path alone, in one switch over the ServerPaths constants. Each
 * arm serializes an anonymous object whose member names are the names on the wire, so renaming a
 * member changes what the client receives. Only the profile update looks into the payload, through
 * Member, which falls back to a fixed value. The class keeps no state, so asking twice gives the
 * same text twice.
 */
using System.Text.Json;
using QuillHarbor.Server;

namespace QuillHarbor.Tests.Server.Fixtures;

/// <summary>The test server's unscripted answers: for each endpoint a valid success data text with fixed values.</summary>
public static class TestServerDefaults
{
    /// <summary>
    /// GameId and Nickname appear in the login answer and again as rank 2 in both rankings, so a
    /// client can find its own row there.
    /// </summary>
    public const string GameId = "10001";
    public const string Nickname = "Tester";
    /// <summary>
    /// Handed out by the match answer only; the battle end answer is the same whatever match id is
    /// sent.
    /// </summary>
    public const string MatchId = "m-1";
    public const string LotteryKey = "lottery-key-1";
    public const string VideoKey = "video-key-1";

    /// <summary>The data text the server sends with code 0 for this request; none for a path it does not serve.</summary>
    public static string? Data(ReceivedRequest request) => request.Path switch
    {
        ServerPaths.Login => Json(new
        {
            game_id = GameId, nickname = Nickname, avatar = "1", ep = 0, coins = 1000000, battles_8 = 0, battles_8_win = 0,
            item_using = 1, lottery_wait_time = 0, lottery_num = 20, turntable_coins = 500, share_url = "",
        }),
        // The profile update answers with what was asked, as a real server does once it has stored it.
        ServerPaths.UpdatePlayerInfo => Json(new { nickname = Member(request, "nickname", Nickname), country_id = Member(request, "country_id", "1") }),
        ServerPaths.GetPlayerInfo => Json(new
        {
            nickname = "Opponent", avatar = "7", coins = 250000, ep = 1234, credits = 10, trophy = 2, battles_8 = 40, battles_8_win = 21,
            battles_9 = 0, battles_9_win = 0, item_using = 3, country_id = 7,
        }),
        ServerPaths.PurchaseItem => Json(new { cost = 50000 }),
        ServerPaths.SetItem or ServerPaths.GetLotteryCoins or ServerPaths.DrawAdCoins => "{}",
        ServerPaths.GetScoreRanking => Json(new object[]
        {
            new { nickname = "First", avatar = "3", rank_id = 1, week_credits = 900, game_id = "20001" },
            new { nickname = Nickname, avatar = "1", rank_id = 2, week_credits = 500, game_id = GameId },
            new { nickname = "Third", avatar = "9", rank_id = 3, week_credits = 100, game_id = "20003" },
        }),
        ServerPaths.GetCoinRanking => Json(new object[]
        {
            new { nickname = "First", avatar = "3", rank_id = 1, coins = 5000000, game_id = "20001" },
            new { nickname = Nickname, avatar = "1", rank_id = 2, coins = 1000000, game_id = GameId },
        }),
        ServerPaths.Match => Json(new
        {
            nickname = "Opponent", avatar = "7", item_id = "3", game_id = "20002", match_id = MatchId, cost = 5000, coins = 250000,
            ep = 1234, credits = 10, trophy = 2, battles_8 = 40, battles_8_win = 21, difficulty = 1,
        }),
        ServerPaths.BattleEnd => Json(new { add_coins = 9500, add_ep = 20, add_credits = 10, foe_add_coins = 0, foe_add_ep = 5, foe_add_credits = 0 }),
        ServerPaths.Lottery => Json(new { key = LotteryKey, prize = 1, coins = 1000, lottery_wait_time = 0, lottery_num = 19 }),
        ServerPaths.TurntableLottery => Json(new { prize = 2, coins = 500 }),
        ServerPaths.AdCoins => Json(new { key = VideoKey, coins = 1000 }),
        _ => null,
    };

    /// <summary>
    /// The value is serialized by its runtime type because it is passed as object, so an object[]
    /// of rows becomes a JSON array.
    /// </summary>
    private static string Json(object value) => JsonSerializer.Serialize(value);

    /// <summary>
    /// Only a JSON string counts: "44" in quotes is echoed, while the number 44 or a missing member
    /// gives the fallback.
    /// </summary>
    private static string Member(ReceivedRequest request, string name, string fallback)
    {
        try
        {
            return request.Payload.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : fallback;
        }
        catch (JsonException)
        {
            // A JsonException while the payload is read also ends in the fallback, so the update
            // is still answered.
            return fallback;
        }
    }
}
