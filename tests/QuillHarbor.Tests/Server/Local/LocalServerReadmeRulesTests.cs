/*
 * Compares the README's table of the local server's rules with what the server answers, one theory
 * case per table row. Each case starts its own harness, signs in, sends the requests its rule
 * needs and turns the answers, or constants of GameRules, into the phrases the row must contain;
 * then it looks the row up by request name. Checked holds those names and feeds both tests: the
 * theory runs them, and the fact compares them with the rows that contain a digit, so a new row
 * with a figure fails until it is listed here.
 */
using System.Globalization;
using System.Text.Json;
using QuillHarbor.Server;
using QuillHarbor.Server.Rules;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Server;

/// <summary>
/// The README's table of the local server's rules against the server itself: every figure a row states is what
/// the running server does, so a rule changed in one place and not the other fails here.
/// </summary>
public sealed class LocalServerReadmeRulesTests
{
    private const string Uid = "readme-reader";

    /// <summary>
    /// The index is the number itself, so "none" must stay first: NumberWords[4] is "four". An
    /// index above ten throws.
    /// </summary>
    private static readonly string[] NumberWords = ["none", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten"];

    /// <summary>The README's rows of the rules table, by request.</summary>
    private static Dictionary<string, string> ReadmeRows()
    {
        // Tests run from the build output, so the search climbs folder by folder until one holds
        // the solution file. Above the topmost folder GetDirectoryName gives null, which ends the
        // climb in an exception.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "QuillHarbor.slnx"))) root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("The repository root was not found.");
        var lines = File.ReadAllLines(Path.Combine(root, "README.md"));
        var head = Array.FindIndex(lines, l => l.StartsWith("| Request | What the local server does |", StringComparison.Ordinal));
        Assert.True(head >= 0, "the README has no table of the local server's rules");
        // Skips the heading and the dashes under it, and stops at the first line without a leading
        // bar. "| a | b |" splits into an empty cell, "a", "b" and another empty cell, so the
        // request is cell 1 and the rule cell 2. Two rows for one request make ToDictionary throw.
        return lines.Skip(head + 2).TakeWhile(l => l.StartsWith('|')).Select(l => l.Split('|', StringSplitOptions.TrimEntries))
            .ToDictionary(cells => cells[1], cells => cells[2]);
    }

    /// <summary>
    /// The invariant culture groups with commas whatever the machine's settings: 12500 becomes
    /// "12,500".
    /// </summary>
    private static string Chips(long n) => n.ToString("N0", CultureInfo.InvariantCulture);

    private static string List(IEnumerable<int> figures)
    {
        var all = figures.Select(f => Chips(f)).ToList();
        // Figures 100, 200 and 1500 give "100, 200 or 1,500". At least two figures are needed for
        // that wording, and an empty list throws.
        return string.Join(", ", all[..^1]) + " or " + all[^1];
    }

    /// <summary>
    /// Each name must equal the first cell of its README row, since it is the lookup key as well as
    /// the switch label. "video reward" has no label and falls to the default arm.
    /// </summary>
    private static readonly string[] Checked = ["sign-in", "profile, player page", "cue purchase, cue in use", "rankings", "match result", "lottery box", "lucky wheel", "video reward"];

    public static TheoryData<string> Requests => new(Checked);

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task Each_figure_of_the_readme_row_is_what_the_local_server_does(string request)
    {
        await using var harness = await LocalServerHarness.StartAsync();
        var client = harness.Client;
        async Task<JsonElement> Post(string path, params (string, object?)[] members) => (await client.PostAsync(path, TestRequests.For(Uid, members))).Document;
        // Read before any other request, so its coins also serve as the starting balance in the
        // video case.
        var account = (await client.PostAsync(ServerPaths.Login, TestRequests.Login(Uid))).Document;

        string[] figures;
        switch (request)
        {
            case "sign-in":
                figures = [$"{Chips(account.GetProperty("coins").GetInt64())} chips", $"{account.GetProperty("lottery_num").GetInt32()} lottery draws"];
                break;
            case "profile, player page":
                // Sends 100 characters and takes the length that comes back as the limit, which
                // shows a limit only while it is below 100.
                var kept = (await Post(ServerPaths.UpdatePlayerInfo, ("nickname", new string('a', 100)), ("avatar", "1"), ("country_id", "1"))).GetProperty("nickname").GetString()!;
                figures = [$"at most {kept.Length} characters"];
                break;
            case "cue purchase, cue in use":
                // The first purchase makes the cue an owned one; the cost is read from the second.
                await Post(ServerPaths.PurchaseItem, ("item_id", "3"));
                var again = await Post(ServerPaths.PurchaseItem, ("item_id", "3"));
                figures = [$"a cue owned already costs {again.GetProperty("cost").GetInt32()}"];
                break;
            case "rankings":
                figures = [$"the {GameRules.RankingRows} best"];
                break;
            case "match result":
                // A level above 1 shows that the credits grow with the stake: 30 credits at level
                // 2 would be stated as 15 per level.
                const int level = 2;
                var match = await Post(ServerPaths.Match, ("level_id", level), ("ball_type", 0));
                var result = await Post(ServerPaths.BattleEnd, ("match_id", match.GetProperty("match_id").GetString()), ("is_winner", 1));
                figures = [$"{result.GetProperty("add_credits").GetInt32() / level} week credits per stake level"];
                break;
            case "lottery box":
                var draw = await Post(ServerPaths.Lottery, ("ad_flag", "0"));
                // The count is read after one draw, so that draw is added back: 4 left means 5 a
                // day. The odds count one outcome more than the coin prizes, so three sums give
                // "one in four".
                figures = [$"{draw.GetProperty("lottery_num").GetInt32() + 1} draws a day", $"holds {List(GameRules.LotteryCoins)} chips",
                    $"one in {NumberWords[GameRules.LotteryCoins.Count + 1]}"];
                break;
            case "lucky wheel":
                figures = [$"costs {Chips(account.GetProperty("turntable_coins").GetInt32())} chips", $"pays {List(GameRules.WheelCoins)} chips"];
                break;
            default:
                var video = await Post(ServerPaths.AdCoins);
                await Post(ServerPaths.DrawAdCoins, ("key", video.GetProperty("key").GetString()));
                // The payment is measured as the difference between two sign-in balances, so the
                // figure is what reached the account and not just what the video's answer
                // promised.
                var paid = (await client.PostAsync(ServerPaths.Login, TestRequests.Login(Uid))).Document.GetProperty("coins").GetInt64() - account.GetProperty("coins").GetInt64();
                Assert.Equal(video.GetProperty("coins").GetInt32(), paid);
                figures = [$"{Chips(paid)} chips, paid when"];
                break;
        }

        var row = ReadmeRows()[request];
        foreach (var figure in figures) Assert.True(row.Contains(figure, StringComparison.Ordinal), $"The README's {request} row does not say \"{figure}\": {row}");
    }

    [Fact]
    public void Every_readme_row_that_states_a_figure_is_checked()
    {
        // A row counts as stating a figure when it holds an ASCII digit, so one written in words
        // alone is not picked. Both sides are sorted because the order of rows does not matter,
        // and the comparison fails for a missing name as well as for a surplus one.
        var withFigures = ReadmeRows().Where(r => r.Value.Any(char.IsAsciiDigit)).Select(r => r.Key);
        Assert.Equal(withFigures.Order(StringComparer.Ordinal), Checked.Order(StringComparer.Ordinal));
    }
}
