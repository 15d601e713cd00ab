using QuillHarbor.Engine;
using QuillHarbor.Game;

namespace QuillHarbor.Tests.Game.Frame;

/// <summary>A headless run started the way the window starts the game: every scene registered, the launch scene loaded.</summary>
internal sealed class LaunchFixture : IDisposable
{
    public LaunchFixture(Action<SettingsStore>? stored = null)
    {
        FrameStatics.Reset();
        Device = new RecordingAudioDevice();
        Host = new HeadlessHost(configure: o => o.AudioDevice = Device);
        // Runs before any scene exists, so start-up code reads these values as if an earlier run
        // had stored them.
        stored?.Invoke(Host.World.Settings);
        GameBoot.RegisterScenes(Host.World);
        Launch = Host.World.Scenes.LoadSceneNow(GameBoot.FirstScene);
    }

    public HeadlessHost Host { get; }

    public RecordingAudioDevice Device { get; }

    public Scene Launch { get; }

    public World World => Host.World;

    public bool IsLoaded(string scene) => World.Scenes.GetSceneByName(scene) is not null;

    public void Dispose()
    {
        Host.Dispose();
        FrameStatics.Reset();
    }
}

/// <summary>A sound device that records what it is asked to play.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    private int _next = 1;

    public List<(string Clip, float Volume, bool Loop)> Plays { get; } = [];

    /// <summary>Each voice's volume as last set: at its start or by a change while it plays.</summary>
    public Dictionary<int, float> Volume { get; } = [];

    private readonly Dictionary<string, int> _lastVoiceOf = [];

    /// <summary>The voice the clip last started on.</summary>
    public int VoiceOf(string clip) => _lastVoiceOf[clip];

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Plays.Add((clip.Name, volume, loop));
        Volume[_next] = volume;
        _lastVoiceOf[clip.Name] = _next;
        return _next++;
    }

    public void Stop(int voice)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void SetLooping(int voice, bool loop)
    {
    }

    public void SetVolume(int voice, float volume) => Volume[voice] = volume;

    /// <summary>
    /// No voice ever ends by itself here, so tests that need a finished sound depend on the clock.
    /// </summary>
    public bool IsPlaying(int voice) => true;

    public void Update()
    {
    }
}
