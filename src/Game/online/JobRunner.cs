/// <summary>
/// Moves request work off the main thread: at most <see cref="maxThreads"/> jobs run at once and any further
/// job waits in a queue until one ends, so the caller (the main thread) never blocks.
/// </summary>
public static class JobRunner
{
    public const int maxThreads = 8;

    private static readonly object _gate = new();
    private static readonly Queue<Func<Task>> _waiting = new();
    private static int numThreads;

    /// <summary>Jobs running now.</summary>
    public static int Running => Volatile.Read(ref numThreads);

    /// <summary>Jobs waiting for a free place.</summary>
    public static int Waiting
    {
        get { lock (_gate) return _waiting.Count; }
    }

    /// <summary>Runs <paramref name="action"/> on the thread pool now, or queues it while the limit is reached.</summary>
    public static void RunAsync(Func<Task> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate)
        {
            if (numThreads >= maxThreads)
            {
                _waiting.Enqueue(action);
                return;
            }
            Interlocked.Increment(ref numThreads);
        }
        Start(action);
    }

    private static void Start(Func<Task> action)
    {
        _ = Task.Run(async () =>
        {
            try
            {
                await action().ConfigureAwait(false);
            }
            catch (Exception)
            {
                // A job reports its own outcome to the main thread; a fault here must still free its place.
            }
            finally
            {
                Func<Task>? next = null;
                lock (_gate)
                {
                    if (_waiting.Count > 0) next = _waiting.Dequeue();
                    else Interlocked.Decrement(ref numThreads);
                }
                if (next is not null) Start(next);
            }
        });
    }
}
