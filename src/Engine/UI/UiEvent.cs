namespace QuillHarbor.Engine;

/// <summary>
/// A list of listeners a widget calls (a button's click). Listeners added while it runs wait for the next
/// call; an exception in one listener is logged and the others still run.
/// </summary>
public sealed class UiEvent : IInstantiateCopy
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var l in _listeners.ToArray())
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                (World.CurrentOrNull?.Log)?.Exception(e, "UI listener");
            }
        }
    }

    object IInstantiateCopy.CopyFor(Func<object?, object?> remap)
    {
        var copy = new UiEvent();
        foreach (var l in _listeners) copy._listeners.Add((Action)remap(l)!);
        return copy;
    }
}
