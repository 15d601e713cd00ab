namespace QuillHarbor.Engine;

/// <summary>Runs the tweens of one world, once a frame after the frame hooks, on scaled or real frame time.</summary>
public sealed class TweenRunner
{
    private readonly World _world;
    private readonly List<Tween> _tweens = [];

    // The frame's walk goes over a copy, as callbacks add and kill tweens; kept so a frame allocates nothing.
    private readonly List<Tween> _walk = [];

    internal TweenRunner(World world) => _world = world;

    /// <summary>Tweens that run by themselves (not inside a sequence).</summary>
    public int Count => _tweens.Count;

    internal T Add<T>(T tween) where T : Tween
    {
        tween.Runner = this;
        _tweens.Add(tween);
        return tween;
    }

    internal void Remove(Tween tween) => _tweens.Remove(tween);

    /// <summary>Kills every tween linked to the object (or, with completion, finishes them).</summary>
    public int Kill(EngineObject target, bool complete = false)
    {
        var n = 0;
        foreach (var t in _tweens.ToArray())
        {
            if (!ReferenceEquals(t.Link, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        _walk.Clear();
        _walk.AddRange(_tweens);
        foreach (var t in _walk)
        {
            if (!t.IsActive || t.IsPaused || t.IsNested) continue;
            if (t.Link is { IsAlive: false })
            {
                t.Kill();
                continue;
            }
            try
            {
                if (!t.Advance(t.UnscaledTime ? unscaledDelta : scaledDelta)) continue;
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, "Tween");
            }
            t.MarkFinished();
            _tweens.Remove(t);
        }
        // Drop the references, so finished tweens and what their callbacks hold are not kept alive.
        _walk.Clear();
    }
}
