/*
 * Checks the shot clock by calling ResetSlideOnControl and TickOnControl directly, with no turn
 * machine or cue side. The scene has only a bus and a recorder; ticks queue messages, and a host
 * step must deliver them before the recorder's lists can be read. Player sets the clock length
 * through a chosen cue stat. Other tests cover the tutorial player, the shared cue speed and the
 * countdown sound.
 */
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match;

/// <summary>The shot clock of a play controller, ticked by hand as the aiming frame ticks it.</summary>
[Collection("GameStatics")]
public sealed class PlayControllerClockTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly MessageRecorder _recorder;

    public PlayControllerClockTests()
    {
        MatchRig.ResetStatics();
        _host = new HeadlessHost();
        new GameObject("MessageManager").AddComponent<MessageManager>();
        _recorder = new GameObject("Recorder").AddComponent<MessageRecorder>();
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        MatchRig.ResetStatics();
    }

    /// <summary>A person whose cue has the given time stat.</summary>
    private sealed class Player(float cueTime, bool left) : HumanPlayController(true, "")
    {
        /// <summary>
        /// Replaces the length from the player's own cue, so each row can pick its stat: 0 gives 30
        /// s, 50 gives 45 s and 100 gives 60 s.
        /// </summary>
        public override float CDTimesTotal => CueStats.ClockSeconds(cueTime);

        public override EPlayerType PlayerType => left ? EPlayerType.Human : EPlayerType.Human2;
    }

    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(50f, 45f)]
    [InlineData(100f, 60f)]
    public void The_clock_runs_its_length_posts_a_fraction_each_tick_and_ends_with_zero_then_the_expiry(float cueTime, float seconds)
    {
        var player = new Player(cueTime, left: true);
        Assert.Equal(seconds, player.CDTimesTotal, 4);
        player.ResetSlideOnControl();
        // An eighth of a second is exact in binary, so hundreds of ticks add no rounding error; 30
        // s takes about 240 of them.
        const float dt = 0.125f;
        var ticks = 0;
        // The cap stops a clock that never expires from hanging the run.
        while (!_recorder.Log.Contains("CheckTimeOverMessage") && ticks < 10_000)
        {
            player.TickOnControl(dt);
            ticks++;
            _host.Step();
        }
        Assert.Equal(seconds, ticks * dt, 1);
        var values = _recorder.ClockValues;
        // The first value already has one tick taken off: (30 - 0.125) / 30, about 0.996, so a
        // full 1 is not posted.
        Assert.Equal((seconds - dt) / seconds, values[0], 4);
        Assert.True(values[0] < 1f);
        Assert.Equal(0f, values[^1]);
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        Assert.True(values.Zip(values.Skip(1)).All(p => p.Second <= p.First));
    }

    [Fact]
    public void After_expiry_the_clock_posts_nothing_until_it_is_started_again()
    {
        var player = new Player(0f, left: true);
        player.ResetSlideOnControl();
        // Leaves 0.05 s, so the first tick of 0.1 overshoots. It must post exactly 0 and the
        // expiry, and the next two ticks must post nothing.
        player.TickOnControl(29.95f);
        _host.Step();
        _recorder.Clear();
        player.TickOnControl(0.1f);
        player.TickOnControl(0.1f);
        player.TickOnControl(0.1f);
        _host.Step();
        Assert.Equal([0f], _recorder.ClockValues);
        Assert.Equal(["CheckTimeOverMessage"], _recorder.Log);
        player.ResetSlideOnControl();
        player.TickOnControl(0.1f);
        _host.Step();
        // One zero from the expiry and one value after the restart: 29.9 / 30, about 0.997.
        Assert.Equal(2, _recorder.ClockValues.Count);
        Assert.True(_recorder.ClockValues[^1] > 0.99f);
    }

    [Fact]
    public void The_right_side_drives_the_right_clock_and_the_tutorial_player_has_none()
    {
        var right = new Human2PlayController(false);
        Assert.False(right.UIInGameCDSlideValueChangeMessage!.IsLocal);
        Assert.True(new HumanPlayController(true, "").UIInGameCDSlideValueChangeMessage!.IsLocal);
        var guide = new GuidePlayController(true);
        guide.ResetSlideOnControl();
        // 100 s is longer than the longest clock tested above, so a running clock would have
        // posted and expired.
        for (var i = 0; i < 100; i++) guide.TickOnControl(1f);
        _host.Step();
        Assert.Empty(_recorder.ClockValues);
        Assert.Empty(_recorder.Log);
        Assert.Equal(EPlayerType.Human, guide.PlayerType);
        Assert.Equal(EBallType.Cue, guide.BallType);
    }

    [Theory]
    [InlineData(0f, 75f)]
    [InlineData(50f, 93.75f)]
    [InlineData(100f, 112.5f)]
    public void Both_people_of_a_match_play_with_the_owners_cue_speed(float cueForce, float speed)
    {
        Assert.Equal(speed, CueStats.MaxCueBallSpeed(cueForce), 4);
        // Compares a left and a right player, which must both take their speed from the same cue.
        Assert.Equal(new HumanPlayController(true, "").CueBallMaxVelocity, new Human2PlayController(false).CueBallMaxVelocity);
    }

    [Fact]
    public void The_countdown_sound_plays_five_seconds_before_the_clock_runs_out()
    {
        // The sound needs the audio object of the first scene, which the bare host of this class
        // does not load.
        using var host = new HeadlessHost();
        QuillHarbor.Game.GameBoot.RegisterScenes(host.World);
        host.World.Scenes.LoadSceneNow(QuillHarbor.Game.GameBoot.FirstScene);
        host.Step();
        var effects = Jux.Game.AudioLanch.Instance!.ASActor!;
        var player = new Player(0f, left: true);
        player.ResetSlideOnControl();
        // On the 30 s clock this leaves 5.1 s, still silent; the next 0.2 s leave 4.9 s and cross
        // the five second mark.
        player.TickOnControl(24.9f);
        Assert.NotEqual("countDown", effects.Clip?.Name);
        player.TickOnControl(0.2f);
        Assert.Contains("countDown", effects.Clip?.Name ?? "");
        Assert.True(effects.IsPlaying);
    }
}
