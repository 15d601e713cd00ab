namespace QuillHarbor.Engine;

/// <summary>The end of a scope as a disposable: runs its action once, however often it is disposed.</summary>
public sealed class ScopeEnd(Action end) : IDisposable
{
    private Action? _end = end;

    public void Dispose() => Interlocked.Exchange(ref _end, null)?.Invoke();
}
