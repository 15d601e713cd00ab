using System.Collections.Concurrent;

namespace QuillHarbor.Engine;

/// <summary>
/// Work handed to a world's main thread from any thread: posted in any order of threads, run on the main thread
/// in posting order by whoever drains it once a frame. Closing it (the world's shutdown) drops what is queued,
/// refuses new posts and cancels <see cref="Closing"/>, so work still running elsewhere can stop and nothing it
/// posts afterwards ever runs.
/// </summary>
public sealed class MainThreadQueue : IDisposable
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly CancellationTokenSource _closing = new();
    private volatile bool _closed;

    /// <summary>Cancelled when the queue closes; long work meant for this world listens to it.</summary>
    public CancellationToken Closing => _closing.Token;

    public bool IsClosed => _closed;

    /// <summary>How many posts wait to run.</summary>
    public int Count => _queue.Count;

    /// <summary>Queues <paramref name="work"/> for the main thread; false (and dropped) once the queue has closed.</summary>
    public bool Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (_closed) return false;
        _queue.Enqueue(work);
        return true;
    }

    /// <summary>
    /// Runs, on the calling (main) thread, the work queued before this call; work posted while it runs waits for
    /// the next call, so one busy frame cannot starve the rest of the loop. A fault in one item is handed to
    /// <paramref name="onError"/> and the others still run. Gives how many ran.
    /// </summary>
    public int RunPending(Action<Exception>? onError = null)
    {
        var n = _queue.Count;
        var ran = 0;
        for (var i = 0; i < n && !_closed; i++)
        {
            if (!_queue.TryDequeue(out var work)) break;
            ran++;
            try
            {
                work();
            }
            catch (Exception e) when (onError is not null)
            {
                onError(e);
            }
        }
        return ran;
    }

    /// <summary>Closes for good: queued work is dropped and <see cref="Closing"/> is cancelled.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        try
        {
            _closing.Cancel();
        }
        catch (AggregateException)
        {
            // A listener that throws on cancel must not stop the shutdown; the queue is closed either way.
        }
        _queue.Clear();
    }

    /// <summary>
    /// Closes the queue. Its token source is left undisposed on purpose: work on other threads may still ask for
    /// <see cref="Closing"/> after the world is gone, and must find it cancelled rather than fail; with no timer
    /// attached it holds nothing that needs releasing.
    /// </summary>
    public void Dispose() => Close();
}
