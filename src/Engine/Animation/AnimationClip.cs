namespace QuillHarbor.Engine;

/// <summary>A named animation: tracks of keyframes and events at given times, played once or in a loop.</summary>
public sealed class AnimationClip(string name)
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];
    private float? _length;

    public string Name { get; } = name;

    public bool Loop { get; set; }

    /// <summary>The clip's length: as set, else the time of its last key or event.</summary>
    public float Length
    {
        get
        {
            if (_length is { } set) return set;
            // A plain loop: the animator asks every frame, and the query operators would allocate.
            var length = 0f;
            foreach (var t in _tracks) length = Math.Max(length, t.Length);
            foreach (var e in _events) length = Math.Max(length, e.Time);
            return length;
        }
        set => _length = Math.Max(0f, value);
    }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip AddTrack(string path, AnimatedProperty property, params AnimationKey[] keys)
    {
        _tracks.Add(new AnimationTrack(path, property, keys));
        return this;
    }

    /// <summary>Adds a call of a method by name on the animator's object when the clip passes the time.</summary>
    public AnimationClip AddEvent(float time, string methodName, object? argument = null)
    {
        _events.Add(new AnimationEvent(time, methodName, argument));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
