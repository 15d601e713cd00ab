using QuillHarbor.Engine;

namespace QuillHarbor.Desktop.Audio;

/// <summary>
/// The sound device while it opens on a worker: the world can be made at once, and the first sound waits
/// for the device only if it is not open yet. Once open it passes everything on; a device that could not be
/// opened plays nothing, which the sources treat as they treat a world without a device (no voice, silence).
/// </summary>
internal sealed class OpeningAudioDevice : IAudioDevice, IDisposable
{
    private readonly Task<RaylibAudioDevice?> _opening;
    private EngineLog? _log;
    private bool _logGiven;

    private OpeningAudioDevice(Task<RaylibAudioDevice?> opening) => _opening = opening;

    /// <summary>Starts opening the default sound device on a worker.</summary>
    public static OpeningAudioDevice Start() => new(Task.Run(RaylibAudioDevice.TryOpen));

    /// <summary>Where the device reports problems with clips; handed on once it is open.</summary>
    public EngineLog? Log
    {
        get => _log;
        set
        {
            _log = value;
            _logGiven = false;
        }
    }

    /// <summary>Waits for the opening; false when the machine had no usable device.</summary>
    public bool WaitOpened() => Device is not null;

    private RaylibAudioDevice? Device
    {
        get
        {
            var device = _opening.GetAwaiter().GetResult();
            if (device is not null && !_logGiven)
            {
                device.Log = _log;
                _logGiven = true;
            }
            return device;
        }
    }

    public int Play(AudioClip clip, float volume, bool loop) => Device?.Play(clip, volume, loop) ?? 0;

    public void Stop(int voice) => Device?.Stop(voice);

    public void Pause(int voice) => Device?.Pause(voice);

    public void Resume(int voice) => Device?.Resume(voice);

    public void SetLooping(int voice, bool loop) => Device?.SetLooping(voice, loop);

    public void SetVolume(int voice, float volume) => Device?.SetVolume(voice, volume);

    public bool IsPlaying(int voice) => Device?.IsPlaying(voice) ?? false;

    public void Update()
    {
        // Once a frame: a device still opening has no voices to look after, and the frame does not wait for it.
        if (_opening.IsCompleted) Device?.Update();
    }

    public void Dispose() => Device?.Dispose();
}
