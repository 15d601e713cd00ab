/*
 * Turns the mean time and allocated bytes of a measured break into per-step and simulated-time
 * columns. Each column holds a small formula, and GetValue feeds it the report's figures together
 * with the step count from StepsOf. The step count and step length come from extra BreakTable runs
 * outside the measurement, made lazily when a column first needs them and then kept.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace QuillHarbor.Bench.Physics;

/// <summary>Adds the break's per-step figures to the summary, from the measured time and bytes of one break.</summary>
public sealed class BreakColumns : ManualConfig
{
    // The break is deterministic, so one run here gives the step count of every measured break.
    private static readonly Lazy<int> Steps = new(() =>
    {
        using var table = new BreakTable();
        table.RackAndShoot();
        // RunToRest does not count the settling step that RackAndShoot takes, hence the one added.
        return table.RunToRest() + 1;
    });

    private static readonly Lazy<float> StepLength = new(() =>
    {
        using var table = new BreakTable();
        return table.StepLength;
    });

    public BreakColumns()
    {
        // The mean is in nanoseconds. For example, 501 steps of 0.02 s measured at 5,000,000 ns
        // give 10.02 simulated seconds, 2004 simulated seconds per CPU second and about 9.98 us
        // per step. Bytes are cast to double because a long divided by an int would drop the
        // fraction.
        AddColumn(
            new BreakColumn("Simulated s", "Simulated seconds of one break", (_, _, steps) => steps * StepLength.Value),
            new BreakColumn("Sim s / CPU s", "Simulated seconds per CPU second", (ns, _, steps) => steps * StepLength.Value / (ns * 1e-9)),
            new BreakColumn("Time/step [us]", "Mean time of one physics step, in microseconds", (ns, _, steps) => ns / steps / 1000.0),
            new BreakColumn("Alloc/step [B]", "Bytes allocated per physics step", (_, bytes, steps) => (double)bytes / steps));
    }

    /// <summary>The steps one run of a benchmark takes: to rest, or a fixed ten seconds (plus the settling step).</summary>
    private static int StepsOf(BenchmarkCase benchmarkCase) =>
        benchmarkCase.Descriptor.WorkloadMethod.Name == nameof(BreakBenchmark.BreakTenSimulatedSeconds)
            ? (int)MathF.Round(10f / StepLength.Value) + 1
            : Steps.Value;

    /// <summary>
    /// The formula's arguments are mean nanoseconds, bytes per operation and steps, in that order.
    /// </summary>
    private sealed class BreakColumn(string name, string legend, Func<double, long, int, double> value) : IColumn
    {
        public string Id => "Break." + name;
        public string ColumnName => name;
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => legend;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var report = summary[benchmarkCase];
            // A benchmark without results shows a dash, and returning here also avoids simulating
            // a break just to count its steps.
            if (report?.ResultStatistics is null) return "-";
            // An unavailable allocation figure is shown as 0, not as a dash.
            var bytes = report.GcStats.GetBytesAllocatedPerOperation(benchmarkCase) ?? 0;
            return value(report.ResultStatistics.Mean, bytes, StepsOf(benchmarkCase)).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        }

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }
}
