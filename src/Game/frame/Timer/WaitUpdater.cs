namespace JuxFrameWork.Timer;

/// <summary>
/// A list of delayed calls owned by one component and advanced only when the owner ticks it, on the owner's
/// own time base. Calls that fall due in one tick run newest first.
/// </summary>
public class WaitUpdater : IWaitUpdater
{
    private readonly List<WaitItem> _list = [];

    // Bumped by ClearAll so that a tick notices a clear made by one of its own callbacks.
    private int _clearCount;

    public WaitUpdater(bool enable) => Enable = enable;

    public bool Enable { get; set; }

    /// <summary>Calls still waiting.</summary>
    public int Count => _list.Count;

    public void DelayedCall(float time, Action? callBack) =>
        _list.Add(new WaitItem { Time = time, CallBack = callBack, Vaild = true, Key = "" });

    public virtual void DoUpdate(float dt)
    {
        if (!Enable) return;
        var clears = _clearCount;
        // Items appended by a callback sit above the walk's index, so they wait for the next tick.
        for (var i = _list.Count - 1; i >= 0; i--)
        {
            var item = _list[i];
            item.Time -= dt;
            if (item.Time > 0f) continue;
            item.CallBack?.Invoke();
            if (clears != _clearCount) return;
            if (i < _list.Count && ReferenceEquals(_list[i], item)) _list.RemoveAt(i);
            else _list.Remove(item);
        }
    }

    public virtual void ClearAll()
    {
        _list.Clear();
        _clearCount++;
    }
}
