namespace QuillHarbor.Engine;

/// <summary>
/// Plays clips on its object: one main sound (<see cref="Clip"/>, started by <see cref="Play"/>) and any
/// number of overlapping one-shots. The play state follows the clip's length on the real-time clock, so it
/// is the same with or without a sound device; disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<Voice> _oneShots = [];
    private Voice? _main;
    private float _volume = 1f;
    private bool _loop;
    private bool _mute;
    private double? _pausedAt;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>From 0 to 1; a change reaches sounds that are playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Whether the main sound starts again when it ends (one-shots never loop).</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main is { DeviceVoice: not 0 } v) Device?.SetLooping(v.DeviceVoice, value);
        }
    }

    /// <summary>Silences the source without stopping it: its sounds go on and still count as playing.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Kept for scenes that set it; sounds are heard at full volume wherever the listener is.</summary>
    public float MaxDistance { get; set; } = 500f;

    /// <summary>Whether the sounds are paused (not playing, but resumable with <see cref="UnPause"/>).</summary>
    public bool IsPaused => _pausedAt is not null;

    /// <summary>True while the main sound or a one-shot sounds (not while paused).</summary>
    public bool IsPlaying
    {
        get
        {
            if (_pausedAt is not null) return false;
            if (_main is { } m && Sounds(m, _loop)) return true;
            foreach (var v in _oneShots)
                if (Sounds(v, loop: false)) return true;
            return false;
        }
    }

    /// <summary>Seconds the main sound has played (pauses not counted), or 0 when none is playing.</summary>
    public float Time => _main is { } m ? (float)Elapsed(m) : 0f;

    private IAudioDevice? Device => World.Audio.Device;

    /// <summary>Starts <see cref="Clip"/> from its beginning, replacing the main sound; without a clip, nothing.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || Clip is null) return;
        StopVoice(ref _main);
        ResumeFromPause();
        _main = Start(Clip, 1f, _loop);
        World.Audio.Track(this);
    }

    /// <summary>Plays a clip over whatever is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || clip is null) return;
        ResumeFromPause();
        _oneShots.Add(Start(clip, Math.Clamp(volumeScale, 0f, 1f), loop: false));
        World.Audio.Track(this);
    }

    /// <summary>Stops the main sound and every one-shot.</summary>
    public void Stop() => StopAllVoices();

    public void Pause()
    {
        if (_pausedAt is not null || !IsPlaying) return;
        _pausedAt = World.Audio.Now;
        ForEachVoice(static (d, v) => d.Pause(v));
    }

    public void UnPause()
    {
        if (_pausedAt is null) return;
        ResumeFromPause();
    }

    internal void StopAllVoices()
    {
        StopVoice(ref _main);
        for (var i = 0; i < _oneShots.Count; i++)
        {
            Voice? v = _oneShots[i];
            StopVoice(ref v);
        }
        _oneShots.Clear();
        _pausedAt = null;
        World?.Audio.Untrack(this);
    }

    /// <summary>Frees the voices of sounds that have ended; true when nothing is left playing or paused.</summary>
    internal bool ReleaseFinished()
    {
        if (_pausedAt is not null) return false;
        if (_main is { } m && !Sounds(m, _loop)) StopVoice(ref _main);
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            Voice? v = _oneShots[i];
            if (Sounds(v, loop: false)) continue;
            StopVoice(ref v);
            _oneShots.RemoveAt(i);
        }
        return _main is null && _oneShots.Count == 0;
    }

    protected internal override void OnDisable() => StopAllVoices();

    private Voice Start(AudioClip clip, float scale, bool loop)
    {
        var v = new Voice(clip, World.Audio.Now, scale);
        if (Device is { } d) v.DeviceVoice = d.Play(clip, EffectiveVolume(scale), loop);
        return v;
    }

    private bool Sounds(Voice v, bool loop)
    {
        if (v.Clip.Length is { } length) return loop || Elapsed(v) + 1e-9 < length;
        // Without a length only the device can tell when the sound ends.
        return v.DeviceVoice != 0 && Device is { } d && d.IsPlaying(v.DeviceVoice);
    }

    private double Elapsed(Voice v)
    {
        var until = _pausedAt ?? World.Audio.Now;
        return Math.Max(0, until - v.StartedAt - v.PausedSeconds);
    }

    private void ResumeFromPause()
    {
        if (_pausedAt is not { } at) return;
        var paused = World.Audio.Now - at;
        _pausedAt = null;
        if (_main is { } m) m.PausedSeconds += paused;
        foreach (var v in _oneShots) v.PausedSeconds += paused;
        ForEachVoice(static (d, v) => d.Resume(v));
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale;

    private void ApplyVolume()
    {
        if (Device is not { } d) return;
        if (_main is { DeviceVoice: not 0 } m) d.SetVolume(m.DeviceVoice, EffectiveVolume(m.Scale));
        foreach (var v in _oneShots)
            if (v.DeviceVoice != 0) d.SetVolume(v.DeviceVoice, EffectiveVolume(v.Scale));
    }

    private void ForEachVoice(Action<IAudioDevice, int> action)
    {
        if (Device is not { } d) return;
        if (_main is { DeviceVoice: not 0 } m) action(d, m.DeviceVoice);
        foreach (var v in _oneShots)
            if (v.DeviceVoice != 0) action(d, v.DeviceVoice);
    }

    private void StopVoice(ref Voice? voice)
    {
        if (voice is { DeviceVoice: not 0 } v) Device?.Stop(v.DeviceVoice);
        voice = null;
    }

    private sealed class Voice(AudioClip clip, double startedAt, float scale)
    {
        public AudioClip Clip { get; } = clip;
        public double StartedAt { get; } = startedAt;
        public float Scale { get; } = scale;
        public double PausedSeconds { get; set; }
        public int DeviceVoice { get; set; }
    }
}
