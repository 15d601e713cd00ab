/*
 * Exercises message registration, queueing and delivery through the static calls of
 * MessageManager, inside a headless world. A test normally creates a manager component, registers
 * Listener methods, posts messages and then steps the host, because posting only queues and
 * delivery happens in the manager's frame hook. Listeners append to the shared call log, so
 * comparing that log checks who was called and in which order. The manager's state is static, so
 * it is reset on both sides of each test.
 */
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.Frame;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps tests that touch the same
/// static state from overlapping.
/// </summary>
[Collection("GameStatics")]
public sealed class MessageBusTests : IDisposable
{
    private readonly HeadlessHost _host;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the log starts empty without
    /// being cleared.
    /// </summary>
    private readonly List<string> _calls = [];

    public MessageBusTests()
    {
        // Runs before the host is built, so a messenger left in the statics cannot affect the new
        // world.
        MessageManager.ResetStatics();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        MessageManager.ResetStatics();
    }

    private sealed class PingMessage(string text) : BaseMessage
    {
        public readonly string Text = text;
    }

    private sealed class OtherMessage : BaseMessage
    {
    }

    /// <summary>
    /// Left unsealed so that DerivedMessage can inherit from it; the routing test registers for
    /// this class and posts the derived one.
    /// </summary>
    private class BaseOfDerived : BaseMessage
    {
    }

    private sealed class DerivedMessage : BaseOfDerived
    {
    }

    private static class Holder
    {
        public sealed class NestedMessage : BaseMessage
        {
        }
    }

    /// <summary>An owner whose methods are the handlers, so a handler built anew equals the registered one.</summary>
    private sealed class Listener(List<string> calls, string id)
    {
        /// <summary>
        /// Returned to the messenger as "handled". It changes delivery only for SendToFirst
        /// messages.
        /// </summary>
        public bool Result = true;
        /// <summary>
        /// Runs after the call is logged and before the result is returned, so a test can post from
        /// inside a handler.
        /// </summary>
        public Action<BaseMessage>? Also;

        public bool OnPing(BaseMessage message)
        {
            // Messages other than PingMessage have no text and are logged by their routing name,
            // for example "h:NestedMessage".
            calls.Add($"{id}:{(message as PingMessage)?.Text ?? message.Name}");
            Also?.Invoke(message);
            return Result;
        }

        public bool Throws(BaseMessage message)
        {
            // Logged before the throw, so the test can tell that the handler was reached.
            calls.Add($"{id}:throw");
            throw new InvalidOperationException("handler failed");
        }
    }

    private MessageManager MakeManager() => new GameObject(_host.World, "bus").AddComponent<MessageManager>();

    [Fact]
    public void Calls_before_the_manager_exists_are_refused_and_never_delivered()
    {
        var listener = new Listener(_calls, "a");
        Assert.False(MessageManager.SafeAddListener<PingMessage>(listener.OnPing));
        Assert.False(MessageManager.SafeQueueMessage(new PingMessage("x")));
        MakeManager();
        // A manager exists now, but the earlier registration was refused rather than remembered,
        // so PingMessage still has no handler list and the post is refused too.
        Assert.False(MessageManager.SafeQueueMessage(new PingMessage("y")));
        _host.StepFrames(2);
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_class_nobody_ever_registered_for_is_dropped_even_if_a_handler_registers_before_the_pump()
    {
        MakeManager();
        var listener = new Listener(_calls, "a");
        // No list exists for the class at this moment, so the message is discarded on posting and
        // the registration on the next line comes too late for it.
        new PingMessage("early").Send();
        MessageManager.SafeAddListener<PingMessage>(listener.OnPing);
        _host.Step();
        Assert.Empty(_calls);

        // Once a list exists it stays, even empty: later posts are queued.
        MessageManager.SafeRemoveListener<PingMessage>(listener.OnPing);
        Assert.True(MessageManager.SafeQueueMessage(new PingMessage("queued")));
        // Handlers are looked up when the queue is pumped, so one added after the post but before
        // the step still receives "queued".
        MessageManager.SafeAddListener<PingMessage>(listener.OnPing);
        _host.Step();
        Assert.Equal(["a:queued"], _calls);
    }

    [Fact]
    public void Delivery_follows_posting_order_and_messages_posted_during_the_pump_come_last_in_the_same_pump()
    {
        MakeManager();
        var listener = new Listener(_calls, "h")
        {
            Also = m =>
            {
                // D is posted while A is being handled. It joins the queue behind B and C yet is
                // delivered in the same step, and as its text is not "A" it posts nothing further.
                if (m is PingMessage { Text: "A" }) new PingMessage("D").Send();
            },
        };
        MessageManager.SafeAddListener<PingMessage>(listener.OnPing);
        new PingMessage("A").Send();
        new PingMessage("B").Send();
        new PingMessage("C").Send();
        Assert.Empty(_calls);
        _host.Step();
        Assert.Equal(["h:A", "h:B", "h:C", "h:D"], _calls);
        Assert.Equal(0, MessageManager.Messenger.QueuedCount);
    }

    [Fact]
    public void Handlers_are_equal_by_owner_and_method_and_each_registration_counts()
    {
        MakeManager();
        var a = new Listener(_calls, "a");
        var b = new Listener(_calls, "b");
        MessageManager.SafeAddListener<PingMessage>(a.OnPing);
        MessageManager.SafeAddListener<PingMessage>(b.OnPing);
        MessageManager.SafeAddListener<PingMessage>(a.OnPing);
        new PingMessage("1").Send();
        _host.Step();
        Assert.Equal(["a:1", "b:1", "a:1"], _calls);

        _calls.Clear();
        // A delegate made anew from the same owner and method removes the earliest registration.
        Assert.True(MessageManager.SafeRemoveListener<PingMessage>(new Messenger.MessageListenerDelegate(a.OnPing)));
        // This handler was never registered for OtherMessage, yet the call returns true: the
        // result does not tell whether anything was removed.
        Assert.True(MessageManager.SafeRemoveListener<OtherMessage>(a.OnPing));
        new PingMessage("2").Send();
        _host.Step();
        // The list was a, b, a. Removing the first a leaves b, a, so b is now called first.
        Assert.Equal(["b:2", "a:2"], _calls);
    }

    [Theory]
    [InlineData(BaseMessage.SendModeType.SendToAll, true, "a,b")]
    [InlineData(BaseMessage.SendModeType.SendToAll, false, "a,b")]
    [InlineData(BaseMessage.SendModeType.SendToFirst, false, "a,b")]
    [InlineData(BaseMessage.SendModeType.SendToFirst, true, "a")]
    public void Only_a_handled_send_to_first_message_stops_at_the_first_handler(BaseMessage.SendModeType mode, bool handled, string expected)
    {
        MakeManager();
        MessageManager.SafeAddListener<PingMessage>(new Listener(_calls, "a") { Result = handled }.OnPing);
        MessageManager.SafeAddListener<PingMessage>(new Listener(_calls, "b") { Result = handled }.OnPing);
        new PingMessage("m") { SendMode = mode }.Send();
        _host.Step();
        // Keeps only the first character of each entry, the listener id, so "a:m" and "b:m" become
        // "a,b".
        Assert.Equal(expected, string.Join(',', _calls.Select(c => c[..1])));
    }

    [Fact]
    public void Routing_uses_the_exact_short_class_name()
    {
        MakeManager();
        var listener = new Listener(_calls, "h");
        MessageManager.SafeAddListener<BaseOfDerived>(listener.OnPing);
        MessageManager.SafeAddListener<Holder.NestedMessage>(listener.OnPing);
        Assert.Equal("NestedMessage", new Holder.NestedMessage().Name);
        // Refused although the base class has a handler: the lookup uses the message's own class
        // name and does not climb to base classes.
        Assert.False(MessageManager.SafeQueueMessage(new DerivedMessage()));
        new BaseOfDerived().Send();
        new Holder.NestedMessage().Send();
        _host.Step();
        Assert.Equal(["h:BaseOfDerived", "h:NestedMessage"], _calls);
    }

    [Fact]
    public void A_throwing_handler_stops_its_message_and_leaves_the_rest_of_the_queue_for_the_next_pump()
    {
        MakeManager();
        var bad = new Listener(_calls, "bad");
        var good = new Listener(_calls, "good");
        MessageManager.SafeAddListener<OtherMessage>(bad.Throws);
        MessageManager.SafeAddListener<OtherMessage>(good.OnPing);
        MessageManager.SafeAddListener<PingMessage>(good.OnPing);
        new OtherMessage().Send();
        new PingMessage("after").Send();
        _host.Step();
        Assert.Equal(["bad:throw"], _calls);
        // Two messages were queued. The failed one has already left the queue, so it is not
        // retried and only "after" remains.
        Assert.Equal(1, MessageManager.Messenger.QueuedCount);
        // The exception does not escape from Step; it ends up in the host's log as an error.
        Assert.True(_host.Log.Contains(LogLevel.Error, "handler failed"));
        _host.Step();
        Assert.Equal(["bad:throw", "good:after"], _calls);
    }

    private sealed class Poster : Component
    {
        public string Text = "";

        protected internal override void Update() => new PingMessage(Text).Send();
    }

    [Fact]
    public void The_pump_runs_in_the_managers_frame_hook_so_later_posters_wait_a_frame()
    {
        var before = new GameObject(_host.World, "before").AddComponent<Poster>();
        before.Text = "before";
        MakeManager();
        // Creation order matters here: this poster is updated after the manager, so its message
        // misses the pump of the same frame.
        var after = new GameObject(_host.World, "after").AddComponent<Poster>();
        after.Text = "after";
        MessageManager.SafeAddListener<PingMessage>(new Listener(_calls, "h").OnPing);
        _host.Step();
        Assert.Equal(["h:before"], _calls);
        _host.Step();
        // The second pump finds "after" left over from the first frame, followed by the new
        // "before" posted just ahead of it.
        Assert.Equal(["h:before", "h:after", "h:before"], _calls);
    }

    [Fact]
    public void A_destroyed_manager_refuses_every_call()
    {
        var manager = MakeManager();
        Assert.True(MessageManager.IsActive);
        EngineObject.Destroy(manager.GameObject);
        _host.Step();
        Assert.False(MessageManager.IsActive);
        Assert.False(MessageManager.SafeAddListener<PingMessage>(new Listener(_calls, "a").OnPing));
        Assert.False(MessageManager.SafeRemoveListener<PingMessage>(new Listener(_calls, "a").OnPing));
        // Immediate triggering is refused as well, not only queueing and registration.
        Assert.False(MessageManager.SafeTriggerMessage(new PingMessage("x")));
    }

    [Fact]
    public void A_new_manager_starts_an_empty_messenger()
    {
        MakeManager();
        MessageManager.SafeAddListener<PingMessage>(new Listener(_calls, "a").OnPing);
        new PingMessage("lost").Send();
        // The second manager replaces the static messenger, so both the registration and the
        // queued "lost" go with the old one. The next post is refused because the new messenger
        // has no list for the class.
        MakeManager();
        Assert.False(MessageManager.SafeQueueMessage(new PingMessage("x")));
        _host.Step();
        Assert.Empty(_calls);
    }
}
