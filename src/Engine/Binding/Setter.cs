namespace QuillHarbor.Engine;

/// <summary>
/// A binding that pushes a value of one type into one target (a widget component, an object): the base of
/// the game's own setters, which only say how a value updates their target.
/// </summary>
public abstract class Setter<TTarget, TValue> : Binding where TTarget : class
{
    public TTarget? Target { get; set; }

    /// <summary>Puts the value into the target; called only while the target exists.</summary>
    public abstract void UpdateTargetValue(TTarget target, TValue value);

    private Action<TValue, TValue>? _typedListener;

    protected sealed override void OnSourceChanged(object? value)
    {
        if (Target is null || Target is EngineObject { IsAlive: false }) return;
        UpdateTargetValue(Target, ObservableProperty<TValue>.Convert(value));
    }

    private protected sealed override bool ListenTyped(IObservableProperty property)
    {
        if (property is not ObservableProperty<TValue> typed) return false;
        typed.Changed += _typedListener ??= OnTypedChange;
        return true;
    }

    private protected sealed override void StopListeningTyped(IObservableProperty property)
    {
        if (property is ObservableProperty<TValue> typed && _typedListener is not null) typed.Changed -= _typedListener;
    }

    private void OnTypedChange(TValue old, TValue value)
    {
        if (Target is null || Target is EngineObject { IsAlive: false }) return;
        UpdateTargetValue(Target, value);
    }
}
