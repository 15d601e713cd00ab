namespace QuillHarbor.Engine;

public sealed partial class SettingsStore
{
    /// <summary>One hold on a store's flushes; ending it twice ends it once.</summary>
    private sealed class FlushHold(SettingsStore store) : IDisposable
    {
        private SettingsStore? _store = store;

        public void Dispose() => Interlocked.Exchange(ref _store, null)?.ReleaseFlushHold();
    }
}
