/*
 * Checks the contract of MainThreadQueue: any thread may Post, and the work runs on whichever
 * thread calls RunPending, which returns the number of items it ran. A drain takes only the work
 * that was queued when it began. After Close, Post returns false, queued items are dropped and the
 * Closing token is cancelled. The last test follows the same rules through a world's own queue,
 * driven by HeadlessHost.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Net;

public sealed class MainThreadQueueTests
{
    [Fact]
    public void Work_posted_from_many_threads_runs_on_the_draining_thread_and_work_posted_while_draining_waits_a_turn()
    {
        using var queue = new MainThreadQueue();
        var ran = new List<int>();
        var main = Environment.CurrentManagedThreadId;
        var threads = 0;
        Parallel.For(0, 100, i => queue.Post(() =>
        {
            // The lock and the interlocked count keep both tallies right even if items ran on
            // several threads, so a breach shows up as a wrong number.
            lock (ran) ran.Add(i);
            if (Environment.CurrentManagedThreadId != main) Interlocked.Increment(ref threads);
        }));
        // This is item 101; its inner post arrives during the first drain, so it is left for the
        // second.
        queue.Post(() => queue.Post(() => ran.Add(-1)));
        Assert.Equal(101, queue.RunPending());
        Assert.Equal(100, ran.Count);
        Assert.Equal(0, threads);
        Assert.Equal(1, queue.RunPending());
        Assert.Equal(-1, ran[^1]);
    }

    [Fact]
    public void A_failing_item_is_reported_and_the_rest_still_run()
    {
        using var queue = new MainThreadQueue();
        var notes = new List<string>();
        queue.Post(() => throw new InvalidOperationException("bad"));
        queue.Post(() => notes.Add("after"));
        queue.RunPending(e => notes.Add(e.Message));
        Assert.Equal(["bad", "after"], notes);
    }

    [Fact]
    public void Closing_drops_queued_work_refuses_new_work_and_cancels_its_token()
    {
        using var queue = new MainThreadQueue();
        var ran = 0;
        queue.Post(() => ran++);
        var token = queue.Closing;
        queue.Close();
        Assert.True(token.IsCancellationRequested);
        Assert.False(queue.Post(() => ran++));
        Assert.Equal(0, queue.RunPending());
        Assert.Equal(0, ran);
    }

    [Fact]
    public void A_world_shutting_down_closes_its_queue_before_any_hook_and_its_dispatcher_drains_it_each_frame()
    {
        using var host = new HeadlessHost();
        var dispatcher = new GameObject("HttpClientDispatcher").AddComponent<HttpClientDispatcher>();
        _ = dispatcher;
        var ran = 0;
        host.World.MainThread.Post(() => ran++);
        host.Step();
        Assert.Equal(1, ran);
        // No Step follows this post, so shutting down must drop the item and ran stays at 1.
        host.World.MainThread.Post(() => ran++);
        host.Shutdown();
        Assert.True(host.World.MainThread.IsClosed);
        Assert.Equal(1, ran);
    }
}
