namespace QuillHarbor.Engine;

/// <summary>A piece of work that finishes later (a scene load or unload); routines can wait for it.</summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? _completed;

    public bool IsDone { get; private set; }

    /// <summary>0 until done, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Runs when the operation completes (at once when it already has).</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete()
    {
        if (IsDone) return;
        IsDone = true;
        var c = _completed;
        _completed = null;
        if (c is null) return;
        // Each listener on its own: one that throws is logged and the others, and the frame, go on.
        foreach (var listener in c.GetInvocationList())
        {
            try
            {
                ((Action<AsyncOperation>)listener)(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, "A completion callback of an operation");
            }
        }
    }
}
