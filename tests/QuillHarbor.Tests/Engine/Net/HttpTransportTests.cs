/*
 * Runs HttpTransport against a local TestGameServer and checks when completions run and how
 * failures are reported. Post and Get take a MainThreadQueue and a callback, which runs only when
 * the queue is drained; PostAsync and GetAsync take a cancellation token and return the reply as a
 * task. Failures arrive as a Failure value on the reply, not as an exception, so the tests read
 * them from there.
 */
using System.Text;
using QuillHarbor.Engine;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Engine.Net;

public sealed class HttpTransportTests
{
    [Fact]
    public async Task A_completion_waits_for_the_main_thread_to_drain_and_carries_the_whole_body()
    {
        await using var server = await TestGameServer.StartAsync();
        server.Reply("/raw", TestReply.Body(new string('b', 100_000)));
        using var transport = new HttpTransport();
        using var queue = new MainThreadQueue();
        HttpReply? reply = null;
        transport.Post(queue, new Uri(server.Url + "/raw"), "text/plain", Encoding.UTF8.GetBytes("x"), r => reply = r);
        // Waits until the completion is queued without draining it, so the null check below shows
        // that arrival alone does not run the callback.
        Assert.True(SpinWait.SpinUntil(() => queue.Count > 0, TimeSpan.FromSeconds(10)));
        Assert.Null(reply);
        queue.RunPending();
        Assert.Equal(200, reply!.Status);
        Assert.Equal(100_000, reply.Body!.Length);
        Assert.True(reply.IsSuccess);
    }

    [Fact]
    public async Task Closing_the_queue_cancels_an_exchange_in_flight_and_its_completion_never_runs()
    {
        await using var server = await TestGameServer.StartAsync();
        server.Reply("/slow", TestReply.Delayed(TimeSpan.FromSeconds(30), TestReply.Body("late")));
        using var transport = new HttpTransport();
        var queue = new MainThreadQueue();
        var ran = false;
        // Two exchanges show both sides of closing: this one's reply can be awaited to see the
        // failure, while the queued one has only a callback that must stay silent.
        var exchange = transport.PostAsync(new Uri(server.Url + "/slow"), "text/plain", [1], queue.Closing);
        transport.Get(queue, new Uri(server.Url + "/slow"), _ => ran = true);
        // Both requests must have reached the server before the queue closes, or nothing would be
        // in flight to cancel.
        await server.WaitForRequestsAsync(2, TimeSpan.FromSeconds(5));
        queue.Dispose();
        // The server holds its reply for 30 s, so finishing within 5 s can only come from the
        // cancellation.
        var reply = await exchange.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal(HttpFailure.Cancelled, reply.Failure);
        Assert.Equal(0, queue.RunPending());
        Assert.False(ran);
        Assert.True(queue.Closing.IsCancellationRequested);
    }

    [Fact]
    public async Task A_get_sends_no_body_and_a_refused_connection_is_a_connection_failure()
    {
        await using var server = await TestGameServer.StartAsync();
        server.Reply("/page", TestReply.Body("{}"));
        using var transport = new HttpTransport(new HttpTransportOptions { Timeout = TimeSpan.FromSeconds(5) });
        var reply = await transport.GetAsync(new Uri(server.Url + "/page"), CancellationToken.None);
        Assert.Equal(200, reply.Status);
        Assert.Equal("GET", server.Requests[^1].Method);
        Assert.Empty(server.Requests[^1].Body);
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        // Port 0 lets the system pick a free port; once the listener stops, nothing answers there
        // and a connection is refused.
        var closedPort = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        var none = await transport.GetAsync(new Uri($"http://127.0.0.1:{closedPort}/page"), CancellationToken.None);
        // No reply came, so the status is 0 and only Failure tells what happened.
        Assert.Equal((0, HttpFailure.Connection), (none.Status, none.Failure));
        Assert.False(none.IsSuccess);
    }

    /// <summary>
    /// The last two rows pin the edge: a body of exactly the bound is accepted, one byte more
    /// fails. The null row gives no length, so the bound has to hold without one.
    /// </summary>
    public static TheoryData<long?, HttpFailure> Floods => new()
    {
        { null, HttpFailure.TooLarge },
        { 300_000_000L, HttpFailure.TooLarge },
        { HttpTransportOptions.DefaultMaxReplyBytes + 1, HttpFailure.TooLarge },
        { HttpTransportOptions.DefaultMaxReplyBytes, HttpFailure.None },
    };

    [Theory]
    [MemberData(nameof(Floods))]
    public async Task A_reply_is_read_up_to_its_bound_and_one_beyond_it_fails_without_the_rest_being_read(long? length, HttpFailure failure)
    {
        await using var server = await TestGameServer.StartAsync();
        server.Reply("/flood", TestReply.Flood(length));
        using var transport = new HttpTransport(new HttpTransportOptions { Timeout = TimeSpan.FromSeconds(30) });

        var reply = await transport.PostAsync(new Uri(server.Url + "/flood"), "text/plain", [1], CancellationToken.None);

        // Assert.True is used for its message, which shows the failure's text when the kind is
        // wrong.
        Assert.True(reply.Failure == failure, $"{reply.Failure}: {reply.FailureText}");
        if (failure == HttpFailure.None)
        {
            Assert.Equal(length, reply.Body!.Length);
            return;
        }
        // A reply over the bound hands back no partial body.
        Assert.Null(reply.Body);
        Assert.Contains("1 MiB", reply.FailureText, StringComparison.Ordinal);
    }
}
