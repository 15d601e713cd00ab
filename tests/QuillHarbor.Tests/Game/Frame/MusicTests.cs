/*
 * Follows the background music from the stored settings to the sound device. Each test launches
 * its own run, some with settings written before the launch scene loads, and compares the recorded
 * plays and voice volumes with half the music setting. The slider test goes on into the real menu
 * and its options popup.
 */
using Jux.Game;
using Jux.SDK;
using Jux.Windows.Scene;
using QuillHarbor.Engine;
using QuillHarbor.Tests.Game.Online;
using QuillHarbor.Tests.Game.UI;

namespace QuillHarbor.Tests.Game.Frame;

[Collection("GameStatics")]
public sealed class MusicTests
{
    private static AudioSource Music => AudioLanch.Instance!.ASBGM!;

    /// <summary>
    /// The heard value is half the stored one, so 0.6 gives 0.3. At 0 the music still starts, only
    /// silently.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.6f, 0.3f)]
    [InlineData(0f, 0f)]
    public void The_music_starts_with_the_launch_scene_looped_at_half_the_stored_music_volume(float stored, float heard)
    {
        using var run = new LaunchFixture(s => s.SetFloat("[OwnBGMValue]", stored));
        Assert.Empty(run.Device.Plays);
        run.Host.Step();
        var play = Assert.Single(run.Device.Plays);
        Assert.Equal(("bgm", heard, true), play);
        // After 20 s there is still one recorded play, so looping does not start the clip again.
        run.Host.StepSeconds(20f);
        Assert.True(Music.IsPlaying);
        Assert.Single(run.Device.Plays);
    }

    [Fact]
    public void With_the_sound_setting_off_no_music_starts()
    {
        using var run = new LaunchFixture(s => s.SetInt("[CanVoice]", 0));
        run.Host.StepFrames(3);
        Assert.DoesNotContain(run.Device.Plays, p => p.Clip == "bgm");
        Assert.False(Music.IsPlaying);
    }

    [Fact]
    public void The_options_music_slider_changes_the_music_while_it_plays_and_its_value_is_kept_at_close()
    {
        using var run = new LaunchFixture(s =>
        {
            MenuRig.Returning(s);
            s.SetFloat("[OwnBGMValue]", 0.8f);
        });
        AndroidMobSDK.Side = new FakeAndroidSide();
        Assert.True(run.Host.RunUntil(() => run.World.FindObjectOfType<UIInMainUIPresenter>() is { Context: not null, EventPresenter: not null }, 1200),
            "the menu did not open");
        // Kept for the whole test: the later volume checks on this voice, with the single "bgm"
        // play at the end, show that the slider changes the running music and does not restart it.
        var voice = run.Device.VoiceOf("bgm");
        // Half of the stored 0.8.
        Assert.Equal(0.4f, run.Device.Volume[voice], 1e-5f);

        var context = run.World.FindObjectOfType<UIInMainUIPresenter>()!.Context!;
        context.DoOpenOptionPanelClick();
        run.Host.Step();
        var popup = run.World.AllComponents.OfType<RectTransform>().Single(r => r.GameObject.Name == "OptionPopup");
        // Taken by position, so the music slider must stay the first one in the popup.
        var musicSlider = popup.GetComponentsInChildren<Slider>()[0];
        Assert.Equal(0.8f, musicSlider.Value, 1e-5f);
        musicSlider.Value = 0.3f;
        // No step comes after the slider moves, so the new volume, 0.3 × 0.5, must reach the voice
        // at once.
        Assert.Equal(0.15f, run.Device.Volume[voice], 1e-5f);

        context.DoOkCloseOptionPanelClick();
        run.Host.Step();
        // The setting keeps the slider's own 0.3, not the halved volume sent to the device.
        Assert.Equal(0.3f, AppLanuch.Instance!.GameSession!.PPOwnBGMValue, 1e-5f);
        Assert.Equal(0.15f, run.Device.Volume[voice], 1e-5f);
        Assert.True(Music.IsPlaying);
        Assert.Single(run.Device.Plays, p => p.Clip == "bgm");
    }

    [Fact]
    public void Stopping_the_music_by_the_sound_setting_and_playing_it_again_restarts_it_at_the_source_volume()
    {
        using var run = new LaunchFixture();
        run.Host.Step();
        AudioLanch.Instance!.RePlayBGMByGameSession(false);
        Assert.False(Music.IsPlaying);
        AudioLanch.Instance.RePlayBGMByGameSession(true);
        Assert.True(Music.IsPlaying);
        // Nothing was stored, so both starts use the default, heard at 0.5. The second entry shows
        // a new play, not a resumed voice.
        Assert.Equal([("bgm", 0.5f, true), ("bgm", 0.5f, true)], run.Device.Plays);
    }
}
