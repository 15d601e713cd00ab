/*
 * Checks when an audio source counts as playing and what it tells the audio device. Tests step a
 * headless host in frames of a sixtieth of a second, so clip ends fall on countable frames.
 * Without a device the end comes from the clip's length alone; with the recording device at the
 * bottom, tests can also compare the calls made and let a voice finish early. Clips are built
 * directly with a chosen length, so no sound file is needed.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Thirty of these frames make half a second, which the frame counts below rely on.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// A null length stands for a clip whose duration could not be determined.
    /// </summary>
    private static AudioClip Clip(float? seconds, string name = "clip") => new(name, "/nowhere/" + name + ".wav", seconds);

    private static AudioSource NewSource(HeadlessHost host) => new GameObject(host.World, "speaker").AddComponent<AudioSource>();

    /// <summary>
    /// Half a second is 30 frames, so the sound plays after 29 and is over after 30; two seconds
    /// end at 120 in the same way. The looping row runs for ten seconds, twenty times its clip's
    /// length, and must still play.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 29, true)]
    [InlineData(0.5f, false, 30, false)]
    [InlineData(0.5f, true, 600, true)]
    [InlineData(2f, false, 119, true)]
    [InlineData(2f, false, 120, false)]
    public void Is_playing_follows_the_clip_length_on_the_real_clock(float length, bool loop, int frames, bool playing)
    {
        using var host = new HeadlessHost();
        var source = NewSource(host);
        source.Clip = Clip(length);
        source.Loop = loop;
        source.Play();
        Assert.True(source.IsPlaying);
        host.StepFrames(frames, Frame);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Scaled_or_frozen_game_time_does_not_stretch_a_sound()
    {
        using var host = new HeadlessHost();
        // With the scale at zero game time stands still, so only unscaled time can end the clip
        // after 30 frames.
        host.Clock.TimeScale = 0f;
        var source = NewSource(host);
        source.Clip = Clip(0.5f);
        source.Play();
        host.StepFrames(30, Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_pause_holds_the_sound_where_it_was()
    {
        using var host = new HeadlessHost();
        var source = NewSource(host);
        source.Clip = Clip(1f);
        source.Play();
        host.StepFrames(30, Frame);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        // Two seconds pass during the pause, twice the clip's length, yet the position stays at
        // 0.5. The remaining half second then takes exactly 29 + 1 frames.
        host.StepFrames(120, Frame);
        Assert.Equal(0.5f, source.Time, 3);
        source.UnPause();
        Assert.True(source.IsPlaying);
        host.StepFrames(29, Frame);
        Assert.True(source.IsPlaying);
        host.StepFrames(1, Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_main_sound_while_one_shots_overlap_it_and_stop_ends_all()
    {
        using var host = new HeadlessHost();
        var source = NewSource(host);
        source.Clip = Clip(0.5f);
        source.Play();
        host.StepFrames(20, Frame);
        // Without a restart the sound would have ended at frame 30. Played again at frame 20, it
        // has only 20 frames behind it at the check below.
        source.Play();
        host.StepFrames(20, Frame);
        Assert.True(source.IsPlaying);

        source.PlayOneShot(Clip(1f, "long"));
        // The main sound has now had 40 frames and is over, while the one-shot is 20 frames into
        // its 60. IsPlaying therefore covers one-shots, but Time reports the main sound only and
        // is back at zero.
        host.StepFrames(20, Frame);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(host.World.Audio.ActiveSources);
    }

    [Fact]
    public void Without_a_clip_or_while_disabled_nothing_plays_and_disabling_stops_a_sound()
    {
        using var host = new HeadlessHost();
        var source = NewSource(host);
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = Clip(5f);
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.False(source.IsPlaying);

        source.Enabled = true;
        source.Play();
        EngineObject.Destroy(source.GameObject);
        // Destroy takes effect at the end of a frame, so a step is needed before the source leaves
        // the active list.
        host.Step();
        Assert.Empty(host.World.Audio.ActiveSources);
    }

    [Fact]
    public void A_clip_of_unknown_length_ends_at_once_without_a_device_and_when_the_device_says_so()
    {
        using var silent = new HeadlessHost();
        var source = NewSource(silent);
        source.Clip = Clip(null);
        source.Play();
        Assert.False(source.IsPlaying);

        var device = new RecordingDevice();
        using var host = NewHostWith(device);
        var heard = NewSource(host);
        heard.Clip = Clip(null);
        heard.Play();
        Assert.True(heard.IsPlaying);
        // The recorder numbers voices from 1, so this is the voice just started. IsPlaying asks
        // the device and turns false at once; the next step is what releases the voice with a stop
        // call.
        device.Finish(1);
        Assert.False(heard.IsPlaying);
        host.Step();
        Assert.Contains("stop 1", device.Calls);
    }

    [Fact]
    public void The_device_hears_plays_volumes_mute_pauses_and_the_release_of_finished_sounds()
    {
        var device = new RecordingDevice();
        using var host = NewHostWith(device);
        var source = NewSource(host);
        source.Volume = 0.5f;
        source.Clip = Clip(0.25f, "tick");
        source.Loop = false;
        source.Play();
        source.Mute = true;
        source.Mute = false;
        source.Pause();
        source.UnPause();
        source.PlayOneShot(Clip(1f, "win"), 0.5f);
        // Sixteen frames are about 0.267 seconds, just past the 0.25 second clip, so voice 1 is
        // stopped although the device still reports it as playing. The one-shot's volume is the
        // source's 0.5 times its own 0.5, hence 0.25 in the list.
        host.StepFrames(16, Frame);
        Assert.Equal(
            ["play tick 0.5 False", "volume 1 0", "volume 1 0.5", "pause 1", "resume 1", "play win 0.25 False", "stop 1"],
            device.Calls);
        Assert.Single(host.World.Audio.ActiveSources);
        host.StepFrames(60, Frame);
        Assert.Equal("stop 2", device.Calls[^1]);
        Assert.Empty(host.World.Audio.ActiveSources);
    }

    [Fact]
    public void Volume_is_kept_between_zero_and_one()
    {
        using var host = new HeadlessHost();
        var source = NewSource(host);
        source.Volume = 3f;
        Assert.Equal(1f, source.Volume);
        source.Volume = -1f;
        Assert.Equal(0f, source.Volume);
        // NaN is tested apart because it compares false with both limits and would slip through a
        // plain clamp.
        source.Volume = float.NaN;
        Assert.Equal(0f, source.Volume);
    }

    private static HeadlessHost NewHostWith(IAudioDevice device) => new(configure: o => o.AudioDevice = device);

    /// <summary>
    /// Keeps each command as a line of text, in order, so a test can compare a whole conversation
    /// at once. Voices are numbered from 1 in the order they are played.
    /// </summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        private readonly HashSet<int> _finished = [];
        private int _next = 1;

        public List<string> Calls { get; } = [];

        /// <summary>
        /// Simulates a sound that ends by itself: it adds no line to Calls and only changes what
        /// IsPlaying answers.
        /// </summary>
        public void Finish(int voice) => _finished.Add(voice);

        public int Play(AudioClip clip, float volume, bool loop)
        {
            // Invariant formatting keeps the decimal point the expected strings use, whatever the
            // machine's culture.
            Calls.Add(FormattableString.Invariant($"play {clip.Name} {volume} {loop}"));
            return _next++;
        }

        public void Stop(int voice) => Calls.Add($"stop {voice}");

        public void Pause(int voice) => Calls.Add($"pause {voice}");

        public void Resume(int voice) => Calls.Add($"resume {voice}");

        public void SetLooping(int voice, bool loop) => Calls.Add($"loop {voice} {loop}");

        public void SetVolume(int voice, float volume) => Calls.Add(FormattableString.Invariant($"volume {voice} {volume}"));

        public bool IsPlaying(int voice) => !_finished.Contains(voice);

        /// <summary>
        /// Leaves no line, so the exact call lists do not depend on the number of frames stepped.
        /// </summary>
        public void Update()
        {
        }
    }
}
