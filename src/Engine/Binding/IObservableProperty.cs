namespace QuillHarbor.Engine;

/// <summary>An observable value seen without its type, as the binding layer reaches it by path.</summary>
public interface IObservableProperty
{
    Type ValueType { get; }

    object? BoxedValue { get; set; }

    /// <summary>Listeners now registered, typed and untyped.</summary>
    int ListenerCount { get; }

    void AddListener(Action<object?> listener);

    void RemoveListener(Action<object?> listener);
}
