using System.Diagnostics;
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Bench.AI;

/// <summary>
/// How well the computer opponent plays, headless and seeded, printed as a table: for each style on a fixed
/// corpus of seeded positions (solids to play), the share of shots that pot a solid with a legal first contact
/// and no scratch, the foul and scratch rates; the same corpus without any noise (how well the search and the
/// physics agree); and the win rates of the three difficulties against each other over seeded matches of
/// computer against computer. Run: <c>dotnet run -c Release --project bench/QuillHarbor.Bench -- --filter *AIQualityHarness*</c>.
/// </summary>
/// <remarks>
/// The whole table is worked out once per process and then handed back, so the measured time is that of the
/// first invocation only and means nothing; the table is the result.
/// </remarks>
public class AIQualityHarness
{
    private static readonly Lazy<string> Report = new(Build);

    public const int CorpusSize = 200;
    public const int MatchesPerPairing = 100;

    // Both sides play with the same mid-range cue, so that only style and search make the difference.
    private static readonly ShopCueISOTable.Data HarnessCue =
        new(new ShopCueCsv { CueID = 2, CueName = "Maple Striker", CueForce = 0.25, CueLine = 0.3, CueRotate = 0.2, CueTime = 0.25 });

    private static readonly (string Name, EAIStyle[] Styles)[] Difficulties =
    [
        ("easy", [EAIStyle.Low, EAIStyle.Newbie]),
        ("normal", [EAIStyle.Normal, EAIStyle.Balance, EAIStyle.Impatience]),
        ("hard", [EAIStyle.Good, EAIStyle.GodLike]),
    ];

    [Benchmark]
    public string QualityTable() => Report.Value;

    private static string Build()
    {
        var watch = Stopwatch.StartNew();
        var text = new StringBuilder();
        using (var table = new HarnessTable())
        {
            WriteCorpus(table, text);
            WriteMatches(table, text);
        }
        AIRandom.Reset();
        AIFlitter.Table = null;
        AIFlitter.DoResetOneCue();
        text.AppendLine(CultureInfo.InvariantCulture, $"(harness ran {watch.Elapsed.TotalSeconds:0.0} s)");
        var report = text.ToString();
        Console.WriteLine(report);
        return report;
    }

    /// <summary>Pot, foul and scratch shares of one player over the corpus, each position with its own seed.</summary>
    public static (double Pot, double Foul, double Scratch, double Black) RunCorpus(HarnessTable table, EAIStyle? style, int size = CorpusSize)
    {
        int pots = 0, fouls = 0, scratches = 0, blacks = 0;
        var player = new HarnessPlayer(style?.ToString() ?? "no noise", style, HarnessCue) { Group = EBallType.Small };
        for (var i = 0; i < size; i++)
        {
            table.Load(HarnessPositions.Corpus(i));
            AIRandom.Source = new SeededAIRandom(1000 * i + (int)(style ?? (EAIStyle)99));
            var outcome = player.PlayTurn(table, isBreak: false, ballInHand: false, groupsSet: true);
            var legal = outcome.LegalFirstContact(EBallType.Small);
            if (legal && !outcome.Scratch && outcome.PottedOwn(EBallType.Small)) pots++;
            if (!legal || outcome.Scratch) fouls++;
            if (outcome.Scratch) scratches++;
            if (outcome.BlackPotted) blacks++;
        }
        return (Share(pots, size), Share(fouls, size), Share(scratches, size), Share(blacks, size));
    }

    private static void WriteCorpus(HarnessTable table, StringBuilder text)
    {
        text.AppendLine(CultureInfo.InvariantCulture, $"Computer opponent on {CorpusSize} seeded positions (solids to play, cue power {HarnessCue.CueForce:0})");
        text.AppendLine("| style | pot, legal, no scratch | foul | scratch | 8 potted early |");
        text.AppendLine("|---|---|---|---|---|");
        foreach (var style in Enum.GetValues<EAIStyle>().Cast<EAIStyle?>().Append(null))
        {
            var (pot, foul, scratch, black) = RunCorpus(table, style);
            text.AppendLine(CultureInfo.InvariantCulture, $"| {style?.ToString() ?? "no noise"} | {pot:0.0}% | {foul:0.0}% | {scratch:0.0}% | {black:0.0}% |");
        }
        // The same keeping safety touches whose path to the ball passes another ball.
        AIFlitter.ScreenTouchBlockers = false;
        var (p, f, sc, b) = RunCorpus(table, null);
        AIFlitter.ScreenTouchBlockers = true;
        text.AppendLine(CultureInfo.InvariantCulture, $"| no noise, blocked touches kept | {p:0.0}% | {f:0.0}% | {sc:0.0}% | {b:0.0}% |");
        text.AppendLine();
    }

    private static void WriteMatches(HarnessTable table, StringBuilder text)
    {
        text.AppendLine(CultureInfo.InvariantCulture, $"Difficulty against difficulty, {MatchesPerPairing} seeded matches each (breaks alternate)");
        text.AppendLine("| pairing | first wins | second wins | unfinished | shots per match |");
        text.AppendLine("|---|---|---|---|---|");
        for (var a = 0; a < Difficulties.Length; a++)
            for (var b = a + 1; b < Difficulties.Length; b++)
            {
                var (winsA, winsB, open, shots) = RunPairing(table, a, b, MatchesPerPairing);
                text.AppendLine(CultureInfo.InvariantCulture,
                    $"| {Difficulties[a].Name} vs {Difficulties[b].Name} | {Share(winsA, MatchesPerPairing):0}% | {Share(winsB, MatchesPerPairing):0}% | {Share(open, MatchesPerPairing):0}% | {shots:0.0} |");
            }
        text.AppendLine();
    }

    /// <summary>Seeded matches of difficulty <paramref name="a"/> against <paramref name="b"/>, each side's style drawn as the match draws it.</summary>
    public static (int WinsA, int WinsB, int Unfinished, double MeanShots) RunPairing(HarnessTable table, int a, int b, int matches)
    {
        int winsA = 0, winsB = 0, open = 0;
        long shots = 0;
        for (var m = 0; m < matches; m++)
        {
            var seed = 100_000 * (a + 1) + 1000 * (b + 1) + m;
            AIRandom.Source = new SeededAIRandom(seed);
            var styles = new Random(seed);
            var pa = new HarnessPlayer(Difficulties[a].Name, Pick(Difficulties[a].Styles, styles), HarnessCue);
            var pb = new HarnessPlayer(Difficulties[b].Name, Pick(Difficulties[b].Styles, styles), HarnessCue);
            var match = m % 2 == 0 ? new HarnessMatch(table, pa, pb) : new HarnessMatch(table, pb, pa);
            var winner = match.Play(seed);
            shots += match.Shots;
            if (winner is null) open++;
            else if (ReferenceEquals(winner, pa)) winsA++;
            else winsB++;
        }
        return (winsA, winsB, open, (double)shots / matches);
    }

    private static EAIStyle Pick(EAIStyle[] styles, Random random) => styles[random.Next(styles.Length)];

    private static double Share(int n, int of) => 100.0 * n / of;
}
