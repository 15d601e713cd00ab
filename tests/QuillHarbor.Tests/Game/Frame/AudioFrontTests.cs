/*
 * Checks the sound effects by comparing the clip names and volumes that reach a recording device.
 * Each test gets its own launched run, with the opening music already started and dropped from the
 * record. Sounds are then requested through the audio front, its manager or a button, and game
 * time moves only when a test steps the host.
 */
using Jux.Game;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.Frame;

[Collection("GameStatics")]
public sealed class AudioFrontTests : IDisposable
{
    private readonly LaunchFixture _run = new();

    public AudioFrontTests()
    {
        // The music reaches the device on the first step, not on loading, so stepping must come
        // before the clear.
        _run.Host.Step();
        // The music starts with the launch scene (MusicTests); these cases look at the sounds played after it.
        _run.Device.Plays.Clear();
    }

    public void Dispose() => _run.Dispose();

    private static AudioLanch Front => AudioLanch.Instance!;

    /// <summary>
    /// Rebuilt from the device at each read. Invariant formatting keeps 0.25 from becoming "0,25"
    /// under some cultures.
    /// </summary>
    private List<string> Plays => _run.Device.Plays.Select(p => FormattableString.Invariant($"{p.Clip} {p.Volume}")).ToList();

    [Fact]
    public void A_sound_is_not_restarted_while_it_plays_and_is_restarted_once_it_has_finished()
    {
        Front.PlaySoundEffect_Win();
        // The recording device reports every voice as playing, so the end of the sound has to come
        // from stepped time: 0.5 s is still within the clip, 2 s in total is past it.
        _run.Host.StepSeconds(0.5f);
        Front.PlaySoundEffect_Win();
        Assert.Equal(["win 1"], Plays);
        _run.Host.StepSeconds(1.5f);
        Front.PlaySoundEffect_Win();
        Assert.Equal(["win 1", "win 1"], Plays);
    }

    [Fact]
    public void Two_countdown_ticks_in_quick_succession_play_once()
    {
        Front.PlaySoundEffect_CountDown();
        // No step lies between the two calls, so no game time passes.
        Front.PlaySoundEffect_CountDown();
        Assert.Equal(["countDown 1"], Plays);
    }

    [Fact]
    public void The_stored_effect_volume_is_read_at_each_play()
    {
        Front.PlaySoundEffect_YourTurn();
        AppLanuch.Instance!.GameSession!.PPOwnEffectValue = 0.25f;
        // Storing a new volume leaves the source at 1 until the next play picks it up.
        Assert.Equal(1f, Front.ASActor!.Volume);
        Front.PlaySoundEffect_Lose();
        Assert.Equal(["YourTurn 1", "lose 0.25"], Plays);
        Assert.Equal(0.25f, Front.ASActor.Volume);
    }

    [Theory]
    [InlineData("UIClick", "btn")]
    [InlineData("YourTurn", "YourTurn")]
    [InlineData("CountDown", "countDown")]
    [InlineData("Win", "win")]
    [InlineData("Lose", "lose")]
    public void Each_named_sound_plays_its_clip_on_the_effect_source(string call, string clip)
    {
        // The method is found by name, so renaming one breaks this case at run time, not at
        // compile time.
        typeof(AudioLanch).GetMethod("PlaySoundEffect_" + call)!.Invoke(Front, null);
        Assert.Equal([$"{clip} 1"], Plays);
        Assert.Equal(clip, Front.ASActor!.Clip!.Name);
        Assert.True(Front.ASActor.IsPlaying);
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_is_named_in_one_error_line()
    {
        // Lines logged during launch would otherwise break the single-line check below.
        _run.Host.Log.ClearCaptured();
        Front.AudioManager!.AddSoundEffect(EAudioClipType.Effect, "nothing-here");
        Front.AudioManager.JuxPlaySoundEffect(EAudioClipType.Effect, "nothing-here", true);
        // One add and two plays ask for the same missing clip, yet together they may log only one
        // error.
        Front.AudioManager.JuxPlaySoundEffect(EAudioClipType.Effect, "nothing-here", true);
        Assert.Empty(Plays);
        var line = Assert.Single(_run.Host.Log.Captured);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("Sound/nothing-here", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_ui_click_is_cached_at_start_and_plays_on_the_ui_source()
    {
        Front.PlayUIButtonClick();
        Assert.Equal(["btn 1"], Plays);
        Assert.Equal("btn", Front.ASUI!.Clip!.Name);
        Assert.Equal("Effect:btn", AudioManager.ClipKey(EAudioClipType.Effect, "btn"));
    }

    [Fact]
    public void A_button_with_sound_clicks_before_its_listeners_run()
    {
        var order = new List<string>();
        var button = GameObject.CreateUI("button").AddComponent<ButtonWithSound>();
        // The count is taken when the listener runs, so 1 shows that the click had already reached
        // the device.
        button.OnClick.AddListener(() => order.Add($"listener after {Plays.Count} plays"));
        button.Click();
        Assert.Equal(["listener after 1 plays"], order);
        Assert.Equal(["btn 1"], Plays);
    }
}
