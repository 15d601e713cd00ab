namespace QuillHarbor.Engine;

/// <summary>
/// Runs the completions that other threads handed to this world's <see cref="World.MainThread"/> queue, once a
/// frame in its own per-frame hook, so they take their place in the loop's creation order like any component.
/// </summary>
public sealed class HttpClientDispatcher : Component
{
    // Made once: a lambda over this component would be a new delegate every frame.
    private Action<Exception>? _onError;

    protected internal override void Update() =>
        World.MainThread.RunPending(_onError ??= e => World.Log.Exception(e, "Running a completion on the main thread"));
}
