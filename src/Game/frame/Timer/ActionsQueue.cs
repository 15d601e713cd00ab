/// <summary>A one-shot queue of steps: each invocation runs the next step, and the finish action once empty.</summary>
public class ActionsQueue
{
    private readonly List<Action> _actions;

    public ActionsQueue(params Action[] actions) => _actions = [.. actions];

    public Action? OnFinish { get; set; }

    public int Count => _actions.Count;

    public void Add(Action action) => _actions.Add(action);

    public void Invoke()
    {
        if (_actions.Count == 0)
        {
            OnFinish?.Invoke();
            return;
        }
        var first = _actions[0];
        _actions.RemoveAt(0);
        first();
    }
}
