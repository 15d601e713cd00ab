/*
 * Pins the two cue formulas at no, half and full points: the shot clock, 30 + 0.3 per point, and
 * the top cue ball speed, 75 × (1 + points / 200), so 50 points give 93.75.
 */
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match;

public sealed class CueStatsTests
{
    [Theory]
    [InlineData(0, 30f, 25f)]
    [InlineData(50, 45f, 40f)]
    [InlineData(100, 60f, 55f)]
    public void Shot_clock_is_thirty_seconds_plus_point_three_per_time_point(int cueTime, float seconds, float countdownAt)
    {
        Assert.Equal(seconds, CueStats.ClockSeconds(cueTime), 4);
        // The countdown starts a fixed 5 seconds before the clock ends, whatever the cue's time
        // points.
        Assert.Equal(countdownAt, CueStats.ClockSeconds(cueTime) - CueStats.CountdownLead, 4);
    }

    [Theory]
    [InlineData(0, 75f)]
    [InlineData(50, 93.75f)]
    [InlineData(100, 112.5f)]
    public void Cue_ball_top_speed_grows_by_half_at_full_power(int cueForce, float speed)
    {
        Assert.Equal(speed, CueStats.MaxCueBallSpeed(cueForce), 4);
    }
}
