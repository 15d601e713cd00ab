using System.Globalization;

namespace QuillHarbor.Engine;

/// <summary>
/// A value that tells its listeners (old and new value) when it changes. Values and texts compare by value;
/// other objects by identity, so a record set again as a new instance counts as a change even when its
/// fields are equal, and its bound widgets are updated again.
/// </summary>
public sealed class ObservableProperty<T>(T initial = default!) : IObservableProperty
{
    private static readonly bool ByIdentity = !typeof(T).IsValueType && typeof(T) != typeof(string);

    private readonly List<Action<object?>> _boxed = [];

    // The listeners as they were at the last change of the list: a notification walks this copy (so a listener
    // may add or remove listeners), and a value set every frame does not copy the list every frame.
    private Action<object?>[]? _snapshot;
    private T _value = initial;

    /// <summary>Raised with the old and the new value after a change.</summary>
    public event Action<T, T>? Changed;

    public Type ValueType => typeof(T);

    public int ListenerCount => _boxed.Count + (Changed?.GetInvocationList().Length ?? 0);

    public T Value
    {
        get => _value;
        set
        {
            if (Same(_value, value)) return;
            var old = _value;
            _value = value;
            Notify(old, value);
        }
    }

    /// <summary>Sets the value and tells the listeners even when it has not changed.</summary>
    public void SetAndNotify(T value)
    {
        var old = _value;
        _value = value;
        Notify(old, value);
    }

    public object? BoxedValue
    {
        get => _value;
        set => Value = Convert(value);
    }

    public void AddListener(Action<object?> listener)
    {
        _boxed.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action<object?> listener)
    {
        if (_boxed.Remove(listener)) _snapshot = null;
    }

    private void Notify(T old, T value)
    {
        Changed?.Invoke(old, value);
        if (_boxed.Count == 0) return;
        var listeners = _snapshot ??= _boxed.ToArray();
        object? boxed = value;
        foreach (var l in listeners) l(boxed);
    }

    private static bool Same(T a, T b) => ByIdentity ? ReferenceEquals(a, b) : EqualityComparer<T>.Default.Equals(a, b);

    /// <summary>Turns a value from a widget into this property's type (a slider's float into an int property).</summary>
    internal static T Convert(object? value)
    {
        if (value is T t) return t;
        if (value is null) return default!;
        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        if (target == typeof(string)) return (T)(object)System.Convert.ToString(value, CultureInfo.InvariantCulture)!;
        if (target.IsEnum) return (T)Enum.ToObject(target, value);
        if (value is IConvertible && typeof(IConvertible).IsAssignableFrom(target))
        {
            if (target == typeof(int) || target == typeof(long) || target == typeof(short))
                value = Math.Round(System.Convert.ToDouble(value, CultureInfo.InvariantCulture));
            return (T)System.Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
        }
        throw new InvalidCastException($"A {value.GetType().Name} cannot be bound to a {typeof(T).Name} value.");
    }
}
