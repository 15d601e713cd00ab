using QuillHarbor.Desktop;

namespace QuillHarbor.Tests.Desktop;

/// <summary>The window's frame pacing, driven by a manual clock: the rate it holds, and what it does after stalls and under vertical sync.</summary>
public sealed class FramePacerTests
{
    private const double Period = 1.0 / 60;

    /// <summary>
    /// Runs frames that each take <paramref name="work"/> seconds, then sleep as the pacer says, the sleep cut to
    /// whole milliseconds and overrun by <paramref name="overrun"/> as a system's sleep is; gives each frame's
    /// sleep and the time the frames took.
    /// </summary>
    private static (List<double> Sleeps, double Elapsed) Run(FramePacer pacer, int frames, Func<int, double> work, double overrun = 0.0001, double swap = 0.001)
    {
        var now = 0.0;
        var sleeps = new List<double>();
        for (var i = 0; i < frames; i++)
        {
            now += work(i) + swap;
            var sleep = pacer.SleepAfterFrame(now, swap);
            sleeps.Add(sleep);
            Assert.InRange(sleep, 0, Period + 1e-9);
            if (sleep > 0) now += Math.Floor(sleep * 1000) / 1000 + overrun;
        }
        return (sleeps, now);
    }

    [Theory]
    [InlineData(0.002)]
    [InlineData(0.008)]
    [InlineData(0.015)]
    public void HoldsTheRateBySleepingWhateverTheFrameCosts(double work)
    {
        var (sleeps, elapsed) = Run(new FramePacer { FrameRate = 60 }, 600, _ => work);
        // Sleeps cut to whole milliseconds still average out: 600 frames take ten seconds, to within a frame.
        Assert.InRange(elapsed, 10 - Period, 10 + Period);
        Assert.All(sleeps.Skip(1), s => Assert.True(s > 0, "a frame shorter than the period is slept after"));
    }

    [Fact]
    public void AStallMovesTheScheduleInsteadOfRushingFramesToCatchUp()
    {
        var pacer = new FramePacer { FrameRate = 60 };
        var (sleeps, _) = Run(pacer, 120, i => i == 60 ? 0.5 : 0.004);
        // After half a second's stall, frames go on one period apart: at most the frame right after it is not slept after.
        Assert.True(sleeps.Skip(62).All(s => s > 0.005), string.Join(", ", sleeps.Skip(60).Take(5)));
    }

    [Fact]
    public void AFrameALittleLateIsMadeUpByTheNextSleeps()
    {
        var (_, elapsed) = Run(new FramePacer { FrameRate = 60 }, 60, i => i == 30 ? 0.025 : 0.004);
        Assert.InRange(elapsed, 1 - Period, 1 + Period);
    }

    [Fact]
    public void ALongSwapMeansTheDisplayPacesOnlyWhereItCan()
    {
        // A GPU with vertical sync: a swap that waited for the display needs no sleep after it.
        var synced = new FramePacer { FrameRate = 60, DisplayMayPace = true };
        var (syncedSleeps, _) = Run(synced, 60, _ => 0.003, swap: 0.012);
        Assert.All(syncedSleeps, s => Assert.Equal(0, s));
        // A display that did not hold the swap back (vertical sync off) still gets the sleep.
        var (unsyncedSleeps, unsyncedElapsed) = Run(new FramePacer { FrameRate = 60, DisplayMayPace = true }, 60, _ => 0.003, swap: 0.001);
        Assert.All(unsyncedSleeps, s => Assert.True(s > 0));
        Assert.InRange(unsyncedElapsed, 1 - Period, 1 + Period);
        // Software rendering: the swap waits for the rasteriser, which says nothing about the display.
        var software = new FramePacer { FrameRate = 60 };
        var (softwareSleeps, elapsed) = Run(software, 60, _ => 0.003, swap: 0.006);
        Assert.All(softwareSleeps, s => Assert.True(s > 0));
        Assert.InRange(elapsed, 1 - Period, 1 + Period);
    }

    [Fact]
    public void NoTargetRateMeansNoSleepAndANewRateStartsAFreshSchedule()
    {
        var pacer = new FramePacer();
        Assert.Equal(0, pacer.SleepAfterFrame(1.0, 0));
        pacer.FrameRate = 30;
        Assert.Equal(1.0 / 30, pacer.SleepAfterFrame(2.0, 0), 9);
        pacer.FrameRate = 60;
        // The 30 fps schedule is dropped, not slept out.
        Assert.Equal(1.0 / 60, pacer.SleepAfterFrame(2.001, 0), 9);
        pacer.FrameRate = 0;
        Assert.Equal(0, pacer.SleepAfterFrame(3.0, 0));
    }

    [Fact]
    public void ADisplayFasterThanTheTargetNeverMakesTheWaitLongerThanAPeriod()
    {
        // A 144 Hz display with vertical sync: swaps wait a little, frames come early; the sleeps stay within one period.
        var pacer = new FramePacer { FrameRate = 60, DisplayMayPace = true };
        var (_, elapsed) = Run(pacer, 600, _ => 0.002, swap: 0.003);
        Assert.InRange(elapsed, 10 - Period, 10 + Period);
    }
}
