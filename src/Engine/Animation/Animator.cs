using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>
/// Plays named clips on its object and the objects below it. The default clip starts from its beginning
/// whenever the animator or its object becomes enabled; events call their method by name on the animator's
/// object once each time the clip passes them, and a clip that does not loop stops at its end.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<AnimationClip> _clips = [];
    private bool _atStart;

    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>The clip played on enable; the first clip when none is named.</summary>
    public string? DefaultClip { get; set; }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public float Speed { get; set; } = 1f;

    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>Seconds into the current clip (within one loop).</summary>
    public float Time { get; private set; }

    public bool IsPlaying { get; private set; }

    public Animator AddClip(AnimationClip clip)
    {
        _clips.Add(clip);
        return this;
    }

    public AnimationClip? GetClip(string name) => _clips.FirstOrDefault(c => c.Name == name);

    /// <summary>Plays a clip from its start; an unknown name logs a warning and changes nothing.</summary>
    public void Play(string clipName)
    {
        var clip = GetClip(clipName);
        if (clip is null)
        {
            World.Log.Warning($"Animator on '{Name}' has no clip '{clipName}'.");
            return;
        }
        CurrentClip = clip;
        Time = 0f;
        IsPlaying = true;
        _atStart = true;
        ApplyPose(0f);
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        World.Ui.Register(this);
        var clip = DefaultClip is null ? _clips.FirstOrDefault() : GetClip(DefaultClip);
        if (clip is not null) Play(clip.Name);
    }

    protected internal override void OnDisable()
    {
        World.Ui.Unregister(this);
        IsPlaying = false;
    }

    /// <summary>Moves the clip on by a frame, fires the events it passed and applies the pose.</summary>
    internal void Advance(float dt)
    {
        if (!IsPlaying || CurrentClip is not { } clip) return;
        var length = clip.Length;
        var from = Time;
        var to = from + dt * Math.Max(0f, Speed);
        var includeFrom = _atStart;
        _atStart = false;
        if (clip.Loop && length > 0f)
        {
            // Each wrap fires the rest of the loop, then starts the next one from its beginning.
            var guard = 0;
            while (to >= length && guard++ < 1000)
            {
                FireEvents(clip, from, length, includeFrom);
                to -= length;
                from = 0f;
                includeFrom = true;
                if (!IsAlive || CurrentClip != clip || !IsPlaying) return;
            }
            FireEvents(clip, from, to, includeFrom);
            Time = to;
            if (IsAlive && CurrentClip == clip) ApplyPose(Time);
            return;
        }
        var end = Math.Min(to, length);
        Time = end;
        ApplyPose(end);
        FireEvents(clip, from, end, includeFrom);
        if (end >= length && CurrentClip == clip) IsPlaying = false;
    }

    private void FireEvents(AnimationClip clip, float from, float to, bool includeFrom)
    {
        // By index, with no copy: this runs every frame, and an event's receiver has no business changing the clip.
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var passed = e.Time > from || (includeFrom && e.Time >= from);
            if (!passed || e.Time > to) continue;
            if (!IsAlive) return;
            GameObject.SendMessage(e.MethodName, e.Argument);
        }
    }

    private void ApplyPose(float time)
    {
        if (CurrentClip is null) return;
        var tracks = CurrentClip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
            if (target is null) continue;
            var v = track.Evaluate(time);
            switch (track.Property)
            {
                case AnimatedProperty.Active:
                    target.GameObject.SetActive(v.X > 0.5f);
                    break;
                case AnimatedProperty.Alpha:
                    if (target.GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = v.X;
                    else
                    {
                        var components = target.GameObject.Components;
                        for (var k = 0; k < components.Count; k++)
                            if (components[k] is Graphic { IsAlive: true } g) g.Color = g.Color.WithAlpha(Math.Clamp(v.X, 0f, 1f));
                    }
                    break;
                case AnimatedProperty.Scale:
                    target.LocalScale = v;
                    break;
                case AnimatedProperty.Position:
                    if (target is RectTransform rt) rt.AnchoredPosition = new Vector2(v.X, v.Y);
                    else target.LocalPosition = v;
                    break;
                case AnimatedProperty.Rotation:
                    target.LocalEulerAngles = v;
                    break;
            }
        }
    }
}
