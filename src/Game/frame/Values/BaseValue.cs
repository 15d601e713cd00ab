/// <summary>
/// An observable value: setting a different value stores it and calls every registered callback, in
/// registration order, with the value object.
/// </summary>
public class BaseValue<T>
{
    public T OriginalValue;
    public List<OnValueChange<T>?> OnValueChangesEvents = [];

    public BaseValue(T initial) => OriginalValue = initial;

    public T Value => OriginalValue;

    public void AddValueChangeCallBack(OnValueChange<T> callBack) => OnValueChangesEvents.Add(callBack);

    /// <summary>Removes the first callback bound to the same owner and method; a delegate made anew matches.</summary>
    public void RemoveValueChangeCallBack(OnValueChange<T> callBack) => OnValueChangesEvents.Remove(callBack);

    public virtual void SetValue(T value)
    {
        if (IsSame(OriginalValue, value)) return;
        OriginalValue = value;
        NotifyChange();
    }

    /// <summary>Calls the callbacks; a copy is walked so callbacks may add or remove callbacks meanwhile.</summary>
    protected void NotifyChange()
    {
        if (OnValueChangesEvents.Count == 0) return;
        foreach (var callBack in OnValueChangesEvents.ToArray()) callBack?.Invoke(this);
    }

    /// <summary>
    /// Numbers, flags and text compare by value (a NaN equals NaN, so setting NaN twice notifies once);
    /// records compare by identity, so a record set again as the same object is no change.
    /// </summary>
    protected static bool IsSame(T current, T next)
    {
        if (typeof(T).IsValueType || typeof(T) == typeof(string)) return EqualityComparer<T>.Default.Equals(current, next);
        return ReferenceEquals(current, next);
    }
}
