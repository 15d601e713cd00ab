using BenchmarkDotNet.Attributes;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Bench.AI;

/// <summary>
/// One full shot search of the computer opponent (every family, then the pick) on a racked table, where the
/// break is chosen, and on a mid-game table with the solids to play. Target: well under 1 ms a search.
/// Run: <c>dotnet run -c Release --project bench/QuillHarbor.Bench -- --filter *AISearchBenchmark*</c>.
/// </summary>
[MemoryDiagnoser]
public class AISearchBenchmark
{
    private readonly AITableState _racked = HarnessPositions.Racked();
    private readonly AITableState _midGame = HarnessPositions.MidGame();

    [GlobalSetup]
    public void Setup() => AIRandom.Source = new SeededAIRandom(1);

    [GlobalCleanup]
    public void Cleanup()
    {
        AIRandom.Reset();
        AIFlitter.Table = null;
        AIFlitter.DoResetOneCue();
    }

    [Benchmark]
    public GoodShot? RackedBreak()
    {
        AIFlitter.Table = _racked;
        AIFlitter.DoResetOneCue();
        return AIFlitter.directAim(EBallType.Error, isAIFirstCue: true);
    }

    [Benchmark]
    public GoodShot? MidGame()
    {
        AIFlitter.Table = _midGame;
        AIFlitter.DoResetOneCue();
        return AIFlitter.directAim(EBallType.Small, isAIFirstCue: false);
    }
}
