/*
 * Drives the CDManager component by hand through physics steps and reads the countdown text it
 * leaves in the session. The stored wait is the starting value, the main-menu flag lets the count
 * run, and a write to the lottery count makes it start over from the store.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.Data;

[Collection("GameStatics")]
public sealed class LotteryCountdownTests
{
    [Fact]
    public void The_wait_counts_down_in_whole_seconds_on_the_physics_clock_while_the_menu_is_shown()
    {
        using var run = new PlayerDataHost();
        run.Session.PPOwnLotteryWaitTimes = 3725;
        run.Session.IsInMainUI = true;
        var cd = new GameObject(run.Host.World, "CDManager").AddComponent<CDManager>();

        run.Host.StepPhysics();
        Assert.True(cd.active);
        // The first step only activates the countdown; the second writes the text. 3725 seconds is
        // 1 hour, 2 minutes and 5 seconds.
        Assert.Equal("", run.Session.TimesText);
        run.Host.StepPhysics();
        Assert.Equal("1:2:5", run.Session.TimesText);
        // Fifty fixed steps make up one second: 49 leave the text alone and the next takes one
        // off.
        run.Host.StepFrames(49, run.Host.Clock.FixedDeltaTime);
        Assert.Equal("1:2:5", run.Session.TimesText);
        run.Host.StepPhysics();
        Assert.Equal("1:2:4", run.Session.TimesText);

        run.Host.Clock.TimeScale = 0;
        run.Host.StepSeconds(5);
        Assert.Equal("1:2:4", run.Session.TimesText);
        run.Host.Clock.TimeScale = 1;

        run.Session.IsInMainUI = false;
        run.Host.StepSeconds(2);
        Assert.Equal("1:2:4", run.Session.TimesText);
    }

    [Fact]
    public void A_new_lottery_count_restarts_the_countdown_from_the_stored_wait()
    {
        using var run = new PlayerDataHost();
        run.Session.PPOwnLotteryWaitTimes = 100;
        run.Session.IsInMainUI = true;
        var cd = new GameObject(run.Host.World, "CDManager").AddComponent<CDManager>();
        // 100 minus 10 whole seconds is 90, or 0:1:30. The extra half second keeps the check away
        // from the moment the text changes.
        run.Host.StepSeconds(10.5f, run.Host.Clock.FixedDeltaTime);
        Assert.Equal("0:1:30", run.Session.TimesText);

        run.Session.PPOwnLotteryWaitTimes = 60;
        // This write switches the countdown off at once, and the following two steps activate it
        // again and show the new wait of 60.
        run.Session.PPOwnLotteryCounts = 5;
        Assert.False(cd.active);
        run.Host.StepPhysics();
        run.Host.StepPhysics();
        Assert.Equal("0:1:0", run.Session.TimesText);
    }

    /// <summary>
    /// Integer division in C# truncates toward zero and remainders keep the sign, so -61 gives 0
    /// hours, -1 minute and -1 second.
    /// </summary>
    [Theory]
    [InlineData(3725, "1:2:5")]
    [InlineData(59, "0:0:59")]
    [InlineData(0, "0:0:0")]
    [InlineData(-61, "0:-1:-1")]
    public void The_countdown_text_has_no_leading_zeros(int left, string text) => Assert.Equal(text, CDManager.Format(left));
}
