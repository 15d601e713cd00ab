using BenchmarkDotNet.Attributes;

namespace QuillHarbor.Bench.Physics;

/// <summary>
/// A fifteen-ball break on the match's own table, simulated to rest through the real frame loop (one physics
/// step per frame), and the same break run for exactly ten simulated seconds (the budget is 5 ms). Besides the
/// time and bytes of one whole break, the columns give simulated seconds per CPU second and the cost per step.
/// Short CI run: <c>dotnet run -c Release --project bench/QuillHarbor.Bench -- --filter *BreakBenchmark* --job short</c>.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(BreakColumns))]
public class BreakBenchmark
{
    private BreakTable _table = null!;

    [GlobalSetup]
    public void Setup()
    {
        _table = new BreakTable();
        // One break first, so that every working list of the step has grown to its size.
        _table.RackAndShoot();
        _table.RunToRest();
        Console.WriteLine($"// Break table: {_table.SolidColliders} solid colliders, {_table.PocketTriggers} pocket triggers");
    }

    [GlobalCleanup]
    public void Cleanup() => _table.Dispose();

    [Benchmark]
    public int BreakToRest()
    {
        _table.RackAndShoot();
        return _table.RunToRest();
    }

    [Benchmark]
    public void BreakTenSimulatedSeconds()
    {
        _table.RackAndShoot();
        _table.Run(10f);
    }
}
