namespace QuillHarbor.Engine;

/// <summary>The audio of one world: the sources that play and the device that sounds them.</summary>
public sealed partial class AudioSystem
{
    private readonly World _world;
    private readonly List<AudioSource> _playing = [];

    internal AudioSystem(World world, IAudioDevice? device)
    {
        _world = world;
        Device = device;
    }

    /// <summary>The sound device; none plays silently (the headless host, or a machine without sound).</summary>
    public IAudioDevice? Device { get; }

    /// <summary>Sources with a sound started and not yet finished or stopped.</summary>
    public IReadOnlyList<AudioSource> ActiveSources => _playing;

    /// <summary>The clock audio runs on: real seconds, since sound keeps playing when the game's time is scaled or frozen.</summary>
    internal double Now => _world.Clock.RealtimeSinceStartup;

    internal void Track(AudioSource source)
    {
        if (!_playing.Contains(source)) _playing.Add(source);
    }

    internal void Untrack(AudioSource source) => _playing.Remove(source);

    internal void Update()
    {
        Device?.Update();
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (s.IsAlive && !s.ReleaseFinished()) continue;
            _playing.RemoveAt(i);
        }
    }

    internal void Shutdown()
    {
        foreach (var s in _playing.ToArray()) s.StopAllVoices();
        _playing.Clear();
    }
}
