namespace QuillHarbor.Engine;

/// <summary>
/// A timeline of tweens, intervals and callbacks: appended items follow each other, joined ones run beside
/// the last appended one. It has its own completion callback, which a kill without completion skips.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private float _lastAppendStart;
    private float _lastTime = -1f;
    private int _lastLoop;

    internal Sequence() => SetEase(Ease.Linear);

    private sealed record Item(Tween? Tween, Action? Callback, float Start);

    /// <summary>Adds a tween after everything before it.</summary>
    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        _lastAppendStart = Duration;
        _items.Add(new Item(tween, null, Duration));
        Duration += tween.FullDuration;
        return this;
    }

    /// <summary>Adds a tween that starts with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        _items.Add(new Item(tween, null, _lastAppendStart));
        Duration = Math.Max(Duration, _lastAppendStart + tween.FullDuration);
        return this;
    }

    /// <summary>Adds a tween at a time from the sequence's start.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        Adopt(tween);
        _items.Add(new Item(tween, null, atSeconds));
        Duration = Math.Max(Duration, atSeconds + tween.FullDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastAppendStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a callback at the current end of the sequence.</summary>
    public Sequence AppendCallback(Action callback)
    {
        _items.Add(new Item(null, callback, Duration));
        return this;
    }

    private void Adopt(Tween tween)
    {
        if (Started) throw new InvalidOperationException("A sequence cannot take new tweens once it has started.");
        if (tween.IsNested) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (float.IsInfinity(tween.FullDuration)) throw new InvalidOperationException("A tween that loops for ever cannot go in a sequence.");
        tween.Runner?.Remove(tween);
        tween.Runner = null;
        tween.IsNested = true;
    }

    protected override void OnStart()
    {
    }

    protected override void Apply(float fraction, int loop)
    {
        var time = EaseFunctions.Evaluate(Ease, fraction) * Duration;
        if (loop != _lastLoop)
        {
            _lastLoop = loop;
            _lastTime = -1f;
            // A new loop starts from the top: tweens that have not begun again yet go back to their start,
            // latest first, instead of holding the end of the last loop until their turn comes.
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                var item = _items[i];
                if (item.Tween is { IsActive: true, Started: true } later && time < item.Start && later.Link is not { IsAlive: false })
                    later.Goto(later.Delay);
            }
        }
        foreach (var item in _items)
        {
            // An item's callback may kill the sequence: nothing after it runs then.
            if (!IsActive) return;
            if (item.Tween is { } tween)
            {
                if (time < item.Start || !tween.IsActive) continue;
                if (tween.Link is { IsAlive: false })
                {
                    // As on its own: a tween whose target is gone stops quietly, and the sequence plays on.
                    tween.Kill();
                    continue;
                }
                var local = time - item.Start;
                var end = local >= tween.FullDuration;
                tween.Goto(end ? tween.FullDuration : local);
                if (end && tween.IsActive) tween.FireComplete();
            }
            else if (item.Callback is { } cb && item.Start > _lastTime && item.Start <= time)
            {
                Safe(cb);
            }
        }
        _lastTime = time;
    }
}
