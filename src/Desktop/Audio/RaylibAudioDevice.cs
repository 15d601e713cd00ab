using QuillHarbor.Engine;
using Raylib = Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace QuillHarbor.Desktop.Audio;

/// <summary>
/// Sounds the engine's audio through raylib: each clip file is decoded once, and every voice is an alias
/// that shares that sound's samples, so one clip can play on several sources at once. The summed mix goes
/// through a limiter before it reaches the device, so sounds that pile up never clip.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    // raylib mixes at the device's own rate, which it does not tell; 48 kHz is what desktop sound servers
    // run at, and at 44.1 kHz the limiter's times are only 9% longer.
    private const int MixRate = 48000;

    private readonly Dictionary<string, Rl.Sound> _sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unplayable = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _ended = [];
    private int _nextVoice = 1;
    private bool _closed;

    // raylib sums the voices into one float buffer with no limit and the device clips whatever passes full
    // scale: a break starts a dozen clicks in one frame, and their sum did. The delegate is kept so the
    // same one is detached.
    private readonly Rl.AudioCallback<float> _limit = new MixLimiter(MixRate).Process;

    private RaylibAudioDevice()
    {
    }

    /// <summary>Where problems with clips are reported; set once the world exists.</summary>
    public EngineLog? Log { get; set; }

    /// <summary>Opens the default sound device, or gives none when the machine has no usable one.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        Raylib.InitAudioDevice();
        // A device that failed to open needs no closing (raylib warns when asked to).
        if (!Raylib.IsAudioDeviceReady()) return null;
        var device = new RaylibAudioDevice();
        Raylib.AttachAudioMixedProcessor(device._limit);
        return device;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (_closed || !TryGetSound(clip, out var sound)) return 0;
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        var id = _nextVoice++;
        _voices[id] = new Voice(alias) { Loop = loop };
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = true;
        Raylib.PauseSound(v.Alias);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = false;
        Raylib.ResumeSound(v.Alias);
    }

    public void SetLooping(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Alias, volume);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.Paused || v.Loop || Raylib.IsSoundPlaying(v.Alias));

    public void Update()
    {
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.Paused || Raylib.IsSoundPlaying(v.Alias)) continue;
            // raylib sounds do not loop by themselves: a looping voice that ran out starts again.
            if (v.Loop) Raylib.PlaySound(v.Alias);
            else _ended.Add(id);
        }
        foreach (var id in _ended) Stop(id);
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        foreach (var v in _voices.Values)
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
        _voices.Clear();
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.DetachAudioMixedProcessor(_limit);
        Raylib.CloseAudioDevice();
    }

    private bool TryGetSound(AudioClip clip, out Rl.Sound sound)
    {
        if (_sounds.TryGetValue(clip.FilePath, out sound)) return true;
        if (_unplayable.Contains(clip.FilePath)) return false;
        sound = File.Exists(clip.FilePath) ? Raylib.LoadSound(clip.FilePath) : default;
        if (Raylib.IsSoundValid(sound))
        {
            _sounds[clip.FilePath] = sound;
            return true;
        }
        _unplayable.Add(clip.FilePath);
        Log?.Warning($"Audio clip '{clip.Name}' could not be decoded from '{clip.FilePath}'; it plays silently.");
        return false;
    }

    private sealed class Voice(Rl.Sound alias)
    {
        public Rl.Sound Alias { get; } = alias;
        public bool Loop { get; set; }
        public bool Paused { get; set; }
    }
}
