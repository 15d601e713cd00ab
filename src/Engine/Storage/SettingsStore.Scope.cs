namespace QuillHarbor.Engine;

public sealed partial class SettingsStore
{
    /// <summary>A scope over the store (a flush hold, a made-up write); ending it twice ends it once.</summary>
    private sealed class Scope(Action end) : IDisposable
    {
        private Action? _end = end;

        public void Dispose() => Interlocked.Exchange(ref _end, null)?.Invoke();
    }
}
