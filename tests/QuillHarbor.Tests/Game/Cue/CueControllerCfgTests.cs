/*
 * Checks the static cue settings: the guide line ratio and lengths, the camera mode callback, the
 * computer's thinking time and the pitch constants. The settings are shared by the whole process,
 * so they are reset before and after each test.
 */
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Tests.Game.Cue;

[Collection("GameStatics")]
public sealed class CueControllerCfgTests : IDisposable
{
    public CueControllerCfgTests() => CueControllerCfg.ResetStatics();

    public void Dispose() => CueControllerCfg.ResetStatics();

    /// <summary>
    /// The stat is clamped to 0..1 and mapped to 1..2.5: 0.5 gives 1 + 0.5 * 1.5 = 1.75, while 2
    /// and -1 give the end values.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1.75f)]
    [InlineData(1f, 2.5f)]
    [InlineData(2f, 2.5f)]
    [InlineData(-1f, 1f)]
    public void Line_ratio_follows_the_cue_line_stat(float ratio, float expected)
    {
        CueControllerCfg.SetBallLinesRatioByCueRatio(ratio);
        Assert.Equal(expected, CueControllerCfg.ballLineRatio, 4);
    }

    /// <summary>
    /// The rows fit raw * 0.8 * ratio, with a fixed floor of 0.32 and a ceiling of 1.6 * ratio. At
    /// ratio 2.5, 1.5 gives 3, 0.1 is raised to 0.32 and 10 is cut to 4.
    /// </summary>
    [Theory]
    // line ratio input, raw length, expected length
    [InlineData(0f, 1.5f, 1.2f)]
    [InlineData(0f, 0.1f, 0.32f)]
    [InlineData(0f, 5f, 1.6f)]
    [InlineData(1f, 1.5f, 3f)]
    [InlineData(1f, 0.1f, 0.32f)]
    [InlineData(1f, 10f, 4f)]
    [InlineData(0.5f, 1f, 1.4f)]
    public void Line_lengths_are_clamped_by_the_ratio(float cueRatio, float raw, float expected)
    {
        CueControllerCfg.SetBallLinesRatioByCueRatio(cueRatio);
        Assert.Equal(expected, CueControllerCfg.GetBallLinesClamp(raw), 4);
    }

    [Fact]
    public void Setting_the_camera_mode_always_raises_the_callbacks()
    {
        var seen = new List<E3DCamMode>();
        CueControllerCfg.Runtimes.OnE3DCamModeChangeHandle += seen.Add;
        CueControllerCfg.Runtimes.E3DCamMode = E3DCamMode.Control;
        CueControllerCfg.Runtimes.E3DCamMode = E3DCamMode.Mode2D;
        // Sets the same mode again on purpose: the callback must run even when nothing changes.
        CueControllerCfg.Runtimes.E3DCamMode = E3DCamMode.Mode2D;
        Assert.Equal([E3DCamMode.Control, E3DCamMode.Mode2D, E3DCamMode.Mode2D], seen);
        Assert.Equal(E3DCamMode.Mode2D, CueControllerCfg.Runtimes.E3DCamMode);
    }

    [Fact]
    public void Computer_think_time_lies_between_one_and_two_seconds()
    {
        GameRandom.InitState(7);
        // ToArray makes the draws happen here, under seed 7. A lazy query would draw after the
        // seed is changed on the next line.
        var draws = Enumerable.Range(0, 200).Select(_ => CueControllerCfg.GetAIFreeTime()).ToArray();
        GameRandom.InitState(1);
        Assert.All(draws, d => Assert.InRange(d, 1f, 2f));
        Assert.True(draws.Max() - draws.Min() > 0.5f, "the draws spread over the range");
    }

    [Fact]
    public void Pitch_level_span_and_zero_share_follow_from_its_limits()
    {
        Assert.Equal(7f, CueControllerCfg.total_PushPopAngleX_Offset);
        Assert.Equal(1f / 7f, CueControllerCfg.total_PushPopAngleX_ZeroRatio, 5);
    }
}
