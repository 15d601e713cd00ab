namespace QuillHarbor.Engine;

/// <summary>A list of listeners that take a value (a toggle's new state, a slider's new value).</summary>
public sealed class UiEvent<T> : IInstantiateCopy
{
    private readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray())
        {
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                (World.CurrentOrNull?.Log)?.Exception(e, "UI listener");
            }
        }
    }

    object IInstantiateCopy.CopyFor(Func<object?, object?> remap)
    {
        var copy = new UiEvent<T>();
        foreach (var l in _listeners) copy._listeners.Add((Action<T>)remap(l)!);
        return copy;
    }
}
