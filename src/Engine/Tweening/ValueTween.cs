namespace QuillHarbor.Engine;

/// <summary>A tween of one value through a getter and a setter, from a given start or the value it finds when it starts.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private bool _hasFrom;
    private Func<T, T, T>? _adjustEnd;

    internal ValueTween(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = to;
        Duration = Math.Max(0f, duration);
    }

    public T? StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>Starts from this value instead of the one found when the tween starts.</summary>
    public ValueTween<T> From(T value)
    {
        StartValue = value;
        _hasFrom = true;
        return this;
    }

    /// <summary>Lets the end value be worked out from the start value when the tween starts (the short way round a circle).</summary>
    internal ValueTween<T> AdjustEnd(Func<T, T, T> adjust)
    {
        _adjustEnd = adjust;
        return this;
    }

    protected override void OnStart()
    {
        if (!_hasFrom) StartValue = _getter();
        if (_adjustEnd is not null) EndValue = _adjustEnd(StartValue!, EndValue);
    }

    protected override void Apply(float fraction, int loop) =>
        _setter(_lerp(StartValue!, EndValue, EaseFunctions.Evaluate(Ease, fraction)));
}
