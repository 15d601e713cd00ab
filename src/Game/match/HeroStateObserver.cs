namespace QuillHarbor.Game.Match;

/// <summary>Forwards turn-state requests to the turn machine; the last registered handler hears first.</summary>
public sealed class HeroStateObserver
{
    /// <summary>A handler of one state request.</summary>
    public delegate void HeroStateEventHandle<in T>(T hsParams);

    private List<HeroStateEventHandle<HeroStateParams>>? _heroStateEvents;

    /// <summary>Adds the handler once.</summary>
    public void Register(HeroStateEventHandle<HeroStateParams> handler)
    {
        _heroStateEvents ??= [];
        if (!_heroStateEvents.Contains(handler)) _heroStateEvents.Add(handler);
    }

    public void UndoRegister(HeroStateEventHandle<HeroStateParams> handler) => _heroStateEvents?.Remove(handler);

    /// <summary>Calls every handler from the last registered to the first; a missing payload is made from the state.</summary>
    public void Notify(ActorBehaviorState state, HeroStateParams? hsParams)
    {
        if (_heroStateEvents is null || _heroStateEvents.Count == 0) return;
        hsParams ??= new HeroStateParams(state);
        for (var i = _heroStateEvents.Count - 1; i >= 0; i--) _heroStateEvents[i](hsParams);
    }
}
