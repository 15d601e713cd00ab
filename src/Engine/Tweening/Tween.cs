using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>
/// A value changing over time on the engine's clock (scaled unless set to unscaled time): a start delay,
/// an easing, loops, and callbacks on update and completion. A killed tween stops where it is; killing with
/// completion jumps to the end and runs the completion callback. Tweens whose linked object is destroyed
/// stop silently. Created through the static factories, which use the current world.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onUpdate;
    private Action? _onKill;
    private bool _completeFired;

    internal TweenRunner? Runner;
    internal float Elapsed;

    /// <summary>Length of one loop in seconds, without the delay.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public bool UnscaledTime { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>True inside a sequence, which then drives it.</summary>
    public bool IsNested { get; internal set; }

    /// <summary>When set, the tween stops (without completion) once this object is destroyed.</summary>
    public EngineObject? Link { get; private set; }

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    internal bool Started { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    public Tween SetUpdate(bool unscaledTime)
    {
        UnscaledTime = unscaledTime;
        return this;
    }

    public Tween SetLink(EngineObject? target)
    {
        Link = target;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        _onUpdate = action;
        return this;
    }

    public Tween OnKill(Action action)
    {
        _onKill = action;
        return this;
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Goto(Loops < 0 ? Delay + Duration : FullDuration, forceEnd: true);
            FireComplete();
        }
        IsActive = false;
        Runner?.Remove(this);
        Safe(_onKill);
    }

    /// <summary>Jumps to the end and completes.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Puts the tween at a time since its start (delay included) and applies its value.</summary>
    internal void Goto(float time, bool forceEnd = false)
    {
        if (time < Delay && !forceEnd) return;
        if (!Started)
        {
            Started = true;
            OnStart();
        }
        var t = Math.Max(0f, time - Delay);
        float local;
        var loop = 0;
        if (Duration <= 0f)
        {
            local = 1f;
            loop = Loops < 0 ? 0 : Loops - 1;
        }
        else if (Loops >= 0 && t >= Duration * Loops)
        {
            loop = Loops - 1;
            local = 1f;
        }
        else
        {
            loop = (int)MathF.Floor(t / Duration);
            local = (t - loop * Duration) / Duration;
            if (forceEnd) local = 1f;
        }
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) local = 1f - local;
        Apply(local, loop);
        Safe(_onUpdate);
    }

    /// <summary>Advances by a frame; true once the tween has run its full length.</summary>
    internal bool Advance(float dt)
    {
        Elapsed += dt;
        Goto(Elapsed);
        // A callback of this very update may have killed the tween; a kill without completion must stay one.
        if (!IsActive) return true;
        if (Loops < 0 || Elapsed < FullDuration) return false;
        FireComplete();
        return true;
    }

    internal void FireComplete()
    {
        if (_completeFired) return;
        _completeFired = true;
        IsComplete = true;
        Safe(_onComplete);
    }

    internal void MarkFinished() => IsActive = false;

    /// <summary>Takes the start values, when the tween first runs.</summary>
    protected abstract void OnStart();

    /// <summary>Applies the value at a fraction (0..1, before easing) of the loop with that index.</summary>
    protected abstract void Apply(float fraction, int loop);

    protected static void Safe(Action? a)
    {
        if (a is null) return;
        try
        {
            a();
        }
        catch (Exception e)
        {
            (World.CurrentOrNull?.Log)?.Exception(e, "Tween callback");
        }
    }

    private static TweenRunner Current => World.Current.Ui.Tweens;

    /// <summary>Tweens a float from its value when the tween starts to <paramref name="to"/>.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Current.Add(new ValueTween<float>(getter, setter, to, duration, MathEx.LerpUnclamped));

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Current.Add(new ValueTween<Vector2>(getter, setter, to, duration, Vector2.Lerp));

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Current.Add(new ValueTween<Vector3>(getter, setter, to, duration, Vector3.Lerp));

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Current.Add(new ValueTween<Color>(getter, setter, to, duration, static (a, b, t) =>
            new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t)));

    /// <summary>An empty sequence to append tweens, intervals and callbacks to.</summary>
    public static Sequence Sequence() => Current.Add(new Sequence());
}
