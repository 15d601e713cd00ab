/*
 * Exercises WaitUpdater, a list of countdown callbacks advanced by hand through DoUpdate, and
 * ActionsQueue, which runs one stored step per Invoke. Callbacks built by Record append an id to
 * the shared _calls list, so a single comparison checks both which callbacks ran and in what
 * order. Time moves only by the delta passed to DoUpdate, which keeps the expected ticks exact.
 * xUnit creates a new instance for each test case, so _calls starts empty.
 */
using JuxFrameWork.Timer;

namespace QuillHarbor.Tests.Game.Frame;

public sealed class WaitUpdaterTests
{
    private readonly List<string> _calls = [];

    private Action Record(string id) => () => _calls.Add(id);

    [Fact]
    public void Calls_due_in_one_tick_run_newest_first_and_are_removed()
    {
        var w = new WaitUpdater(true);
        w.DelayedCall(1f, Record("A"));
        w.DelayedCall(1f, Record("B"));
        w.DelayedCall(2f, Record("C"));
        w.DoUpdate(1f);
        // B was added after A, so it runs first when the same tick uses up both; C still has 1 of
        // its 2 units left.
        Assert.Equal(["B", "A"], _calls);
        Assert.Equal(1, w.Count);
        w.DoUpdate(1f);
        Assert.Equal(["B", "A", "C"], _calls);
        Assert.Equal(0, w.Count);
    }

    [Theory]
    // time, ticks: which tick (1-based) fires the call, 0 for none within the ticks.
    [InlineData(0f, new[] { 0f }, 1)]
    [InlineData(-1f, new[] { 0f }, 1)]
    [InlineData(0.5f, new[] { 0.2f, 0.2f, 0.2f }, 3)]
    [InlineData(0.5f, new[] { 0.25f, 0.25f }, 2)]
    [InlineData(1f, new[] { 0.3f, 0.3f, 0.3f }, 0)]
    [InlineData(0.1f, new[] { 5f, 5f }, 1)]
    public void A_call_fires_once_on_the_tick_that_uses_up_its_time(float time, float[] ticks, int firingTick)
    {
        var w = new WaitUpdater(true);
        var fired = new List<int>();
        var tick = 0;
        // The lambda captures the variable tick, not its value, so it records the tick being
        // processed when the call fires. With 0.5 and ticks of 0.2, 0.1 remains after two ticks
        // and the list ends up as [3].
        w.DelayedCall(time, () => fired.Add(tick));
        foreach (var dt in ticks)
        {
            tick++;
            w.DoUpdate(dt);
        }
        Assert.Equal(firingTick == 0 ? [] : [firingTick], fired);
    }

    [Fact]
    public void A_disabled_list_does_not_advance()
    {
        var w = new WaitUpdater(false);
        w.DelayedCall(1f, Record("A"));
        w.DoUpdate(5f);
        Assert.Empty(_calls);
        w.Enable = true;
        // The 5 units passed while disabled must not count, so the full 1 unit is still due and
        // takes both half-unit ticks.
        w.DoUpdate(0.5f);
        Assert.Empty(_calls);
        w.DoUpdate(0.5f);
        Assert.Equal(["A"], _calls);
    }

    [Fact]
    public void A_call_added_by_a_callback_waits_for_the_next_tick()
    {
        var w = new WaitUpdater(true);
        w.DelayedCall(0f, () =>
        {
            _calls.Add("first");
            w.DelayedCall(0f, Record("added"));
        });
        w.DoUpdate(1f);
        Assert.Equal(["first"], _calls);
        // A zero delta is enough here because the added call has no time left; it only needed a
        // new tick.
        w.DoUpdate(0f);
        Assert.Equal(["first", "added"], _calls);
    }

    [Fact]
    public void ClearAll_inside_a_callback_ends_the_tick_and_drops_the_rest()
    {
        var w = new WaitUpdater(true);
        w.DelayedCall(1f, Record("older"));
        w.DelayedCall(1f, () =>
        {
            _calls.Add("clearer");
            w.ClearAll();
            // Added after the clear, this call must survive it, yet not run in the tick that the
            // clear ended.
            w.DelayedCall(0f, Record("after-clear"));
        });
        w.DoUpdate(1f);
        Assert.Equal(["clearer"], _calls);
        w.DoUpdate(1f);
        w.DoUpdate(1f);
        Assert.Equal(["clearer", "after-clear"], _calls);
    }

    [Fact]
    public void The_same_action_added_twice_runs_twice_and_a_missing_callback_is_skipped()
    {
        var w = new WaitUpdater(true);
        var a = Record("A");
        w.DelayedCall(0f, a);
        w.DelayedCall(0f, null);
        w.DelayedCall(0f, a);
        w.DoUpdate(0f);
        Assert.Equal(["A", "A"], _calls);
        Assert.Equal(0, w.Count);
    }

    [Fact]
    public void ActionsQueue_runs_its_steps_in_order_then_the_finish_action()
    {
        var q = new ActionsQueue(Record("1"), Record("2")) { OnFinish = Record("finish") };
        q.Invoke();
        q.Invoke();
        q.Invoke();
        Assert.Equal(["1", "2", "finish"], _calls);
        // An empty queue with no finish action must accept Invoke without throwing.
        new ActionsQueue().Invoke();
    }

    [Fact]
    public void ActionsQueue_steps_that_invoke_the_queue_again_chain_to_the_end()
    {
        // Declared before it is built because the steps capture the variable; q is assigned by the
        // time the first Invoke runs them.
        ActionsQueue q = null!;
        q = new ActionsQueue(() => { _calls.Add("1"); q.Invoke(); }, () => { _calls.Add("2"); q.Invoke(); }) { OnFinish = Record("finish") };
        q.Add(() => { _calls.Add("3"); q.Invoke(); });
        q.Invoke();
        Assert.Equal(["1", "2", "3", "finish"], _calls);
    }
}
