/*
 * Tests a state machine that finds its hooks by method name on a component, in the form
 * State_Hook, and calls them as states change. Initialize binds the hooks and may enter a start
 * state; ChangeState then runs exit, finally and enter, followed by the Changed event. With void
 * hooks all of this happens inside the call, while hooks that return IEnumerator are advanced by
 * host steps and leave the machine in transition meanwhile. The components log each hook they run,
 * and the tests compare those logs.
 */
using System.Collections;
using FSM;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.Frame;

public sealed class StateMachineTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Public because a public theory method takes it as a parameter. Idle must stay the zero
    /// value, as the LastState test relies on it.
    /// </summary>
    public enum Turn
    {
        Idle = 0,
        Aim = 1,
        Shoot = 2,
        Cool = 3,
    }

    /// <summary>
    /// Has no members, which makes Initialize throw.
    /// </summary>
    private enum Empty
    {
    }

    /// <summary>
    /// The method names are test data: renaming one changes what gets bound. Visibility is mixed on
    /// purpose of the binding test, and several names only resemble hooks and must stay unbound.
    /// </summary>
    private class Actor : Component
    {
        public readonly List<string> Calls = [];

        private void Idle_Enter() => Calls.Add("Idle_Enter");
        private void Idle_Exit() => Calls.Add("Idle_Exit");
        private void Idle_Finally() => Calls.Add("Idle_Finally");
        private void Idle_Update() => Calls.Add("Idle_Update");
        public void Aim_Enter() => Calls.Add("Aim_Enter");
        protected void Aim_Update() => Calls.Add("Aim_Update");
        /// <summary>
        /// Binds as the exit hook of Aim despite the third name part, so only the first two parts
        /// decide.
        /// </summary>
        private void Aim_Exit_Extra() => Calls.Add("Aim_Exit");
        /// <summary>
        /// Contains a state name, but the first part is Tick, which is not a state, so it is not
        /// bound.
        /// </summary>
        private void Tick_Idle_Enter() => Calls.Add("Tick_Idle_Enter");
        private void DelayDataCheck() => Calls.Add("DelayDataCheck");
        private void __CheckFirstCueLogic() => Calls.Add("__Check");
        private void Bogus_Enter() => Calls.Add("Bogus_Enter");
        /// <summary>
        /// Differs from Idle_Enter only in case; it must not bind, which shows that state names are
        /// case sensitive.
        /// </summary>
        private void idle_Enter() => Calls.Add("idle_Enter");
        /// <summary>
        /// The state exists but Other is not a known hook, so the method is ignored.
        /// </summary>
        private void Idle_Other() => Calls.Add("Idle_Other");
    }

    /// <summary>
    /// Adds one hook of its own and inherits the rest, including private methods that reflection on
    /// a derived type does not return by itself.
    /// </summary>
    private sealed class DerivedActor : Actor
    {
        private void Cool_Enter() => Calls.Add("Cool_Enter");
    }

    /// <summary>
    /// The name matches a hook but the parameter does not fit the delegate, so Initialize fails
    /// instead of skipping the method.
    /// </summary>
    private sealed class BadSignature : Component
    {
        private void Aim_Enter(int power) => _ = power;
    }

    private sealed class RoutineActor : Component
    {
        public readonly List<string> Calls = [];

        /// <summary>
        /// Logs its first line inside ChangeState, then needs two resumptions before the exit
        /// counts as finished.
        /// </summary>
        private IEnumerator Idle_Exit()
        {
            Calls.Add("Idle_Exit begin");
            yield return null;
            yield return null;
            Calls.Add("Idle_Exit end");
        }

        private void Idle_Finally() => Calls.Add("Idle_Finally");
        private void Aim_Enter() => Calls.Add("Aim_Enter");
        private void Shoot_Enter() => Calls.Add("Shoot_Enter");

        private IEnumerator Cool_Enter()
        {
            Calls.Add("Cool_Enter begin");
            yield return null;
            Calls.Add("Cool_Enter end");
        }

        private void Cool_Exit() => Calls.Add("Cool_Exit");
    }

    private T Make<T>() where T : Component, new() => new GameObject(_host.World, "actor").AddComponent<T>();

    [Fact]
    public void A_plain_change_runs_exit_finally_enter_then_the_event_inside_the_call()
    {
        var actor = Make<Actor>();
        var fsm = StateMachine<Turn>.Initialize(actor, Turn.Idle);
        fsm.Changed += s => actor.Calls.Add($"Changed {s}");
        Assert.Equal(["Idle_Enter"], actor.Calls);
        actor.Calls.Clear();
        fsm.ChangeState(Turn.Aim);
        Assert.Equal(["Idle_Exit", "Idle_Finally", "Aim_Enter", "Changed Aim"], actor.Calls);
        Assert.Equal(Turn.Aim, fsm.State);
        Assert.Equal(Turn.Idle, fsm.LastState);
    }

    [Fact]
    public void Changing_to_the_current_state_runs_nothing()
    {
        var actor = Make<Actor>();
        var fsm = StateMachine<Turn>.Initialize(actor, Turn.Aim);
        var changes = 0;
        fsm.Changed += _ => changes++;
        actor.Calls.Clear();
        fsm.ChangeState(Turn.Aim);
        Assert.Empty(actor.Calls);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void LastState_after_the_first_change_is_the_zero_value()
    {
        var fsm = StateMachine<Turn>.Initialize(Make<Actor>(), Turn.Shoot);
        // The machine had no earlier state, so LastState holds the enum's default, Idle, although
        // Idle was never entered.
        Assert.Equal(Turn.Idle, fsm.LastState);
        Assert.Equal(Turn.Shoot, fsm.State);
    }

    /// <summary>Binding by name fails silently, so every state is checked for exactly the hooks it should find.</summary>
    [Theory]
    [InlineData(Turn.Idle, "Idle_Enter", "Idle_Exit", "Idle_Finally", "Idle_Update")]
    [InlineData(Turn.Aim, "Aim_Enter", "Aim_Exit", "", "Aim_Update")]
    [InlineData(Turn.Shoot, "", "", "", "")]
    [InlineData(Turn.Cool, "Cool_Enter", "", "", "")]
    public void Each_state_binds_the_methods_named_after_it_including_inherited_private_ones(Turn state, string enter, string exit, string fin, string update)
    {
        var actor = Make<DerivedActor>();
        var fsm = StateMachine<Turn>.Initialize(actor);
        var map = fsm.CurrentStateMap;
        // Reads a private field by its name. Renaming _stateLookup makes GetField return null and
        // breaks this test, not the build.
        var lookup = typeof(StateMachine<Turn>).GetField("_stateLookup", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        var mapping = ((Dictionary<Turn, StateMapping>)lookup.GetValue(fsm)!)[state];
        // Initialize was called without a start state, so the current map is a separate one that
        // belongs to no enum value.
        Assert.NotSame(map, mapping);
        // Clears the log, runs one hook and returns what it logged; an empty string means that the
        // hook does nothing.
        string Run(Action a)
        {
            actor.Calls.Clear();
            a();
            return string.Join(",", actor.Calls);
        }
        Assert.Equal(enter, Run(mapping.EnterCall));
        Assert.Equal(exit, Run(mapping.ExitCall));
        Assert.Equal(fin, Run(mapping.Finally));
        Assert.Equal(update, Run(mapping.Update));
        Assert.False(mapping.HasEnterRoutine);
        Assert.False(mapping.HasExitRoutine);
    }

    [Fact]
    public void The_runner_calls_the_update_hook_only_while_the_component_is_enabled()
    {
        var actor = Make<Actor>();
        var fsm = StateMachine<Turn>.Initialize(actor, Turn.Idle);
        actor.Calls.Clear();
        _host.StepFrames(2);
        Assert.Equal(["Idle_Update", "Idle_Update"], actor.Calls);
        actor.Enabled = false;
        actor.Calls.Clear();
        _host.StepFrames(2);
        fsm.ChangeState(Turn.Aim);
        _host.Step();
        // Disabling stops only the per-frame hook: the change still runs exit, finally and enter,
        // and no Aim_Update follows from the last step.
        Assert.Equal(["Idle_Exit", "Idle_Finally", "Aim_Enter"], actor.Calls);
    }

    [Fact]
    public void Construction_and_change_failures_carry_their_texts()
    {
        var e1 = Assert.Throws<ArgumentException>(() => StateMachine<Empty>.Initialize(Make<Actor>()));
        Assert.Equal("Enum provided to Initialize must have at least 1 visible definition", e1.Message);
        var e2 = Assert.Throws<ArgumentException>(() => StateMachine<Turn>.Initialize(Make<BadSignature>()));
        // The text is compared exactly, so its spelling is part of what the test fixes.
        Assert.Equal("Unabled to create delegate for method called Aim_Enter", e2.Message);
        var fsm = StateMachine<Turn>.Initialize(Make<Actor>());
        // A cast lets an undefined value through the compiler. It has no name, so the message
        // shows the number 42.
        var e3 = Assert.Throws<ArgumentException>(() => fsm.ChangeState((Turn)42));
        Assert.Equal("No state with the name 42 can be found. Please make sure you are called the correct type the statemachine was initialized with", e3.Message);
    }

    [Fact]
    public void Machines_share_the_objects_runner()
    {
        var actor = Make<Actor>();
        StateMachine<Turn>.Initialize(actor, out var first);
        StateMachine<Turn>.Initialize(actor, out var second);
        Assert.Same(first, second);
        // The second Initialize reuses the runner already on the object, so a single one drives
        // both machines.
        Assert.Single(actor.GameObject.GetComponents<StateMachineRunner>());
    }

    [Fact]
    public void A_routine_exit_takes_frames_and_a_request_during_it_retargets_the_transition()
    {
        var actor = Make<RoutineActor>();
        var fsm = StateMachine<Turn>.Initialize(actor, Turn.Idle);
        var changes = new List<Turn>();
        fsm.Changed += changes.Add;
        fsm.ChangeState(Turn.Aim);
        Assert.Equal(["Idle_Exit begin"], actor.Calls);
        Assert.True(fsm.IsInTransition);
        // The exit of Idle is still running, so this replaces the target: Aim is never entered and
        // Changed is raised once, for Shoot.
        fsm.ChangeState(Turn.Shoot);
        _host.StepFrames(3);
        Assert.Equal(["Idle_Exit begin", "Idle_Exit end", "Idle_Finally", "Shoot_Enter"], actor.Calls);
        Assert.Equal(Turn.Shoot, fsm.State);
        Assert.Equal([Turn.Shoot], changes);
        Assert.False(fsm.IsInTransition);
    }

    [Fact]
    public void A_request_during_a_routine_enter_waits_until_the_transition_has_ended()
    {
        var actor = Make<RoutineActor>();
        var fsm = StateMachine<Turn>.Initialize(actor, Turn.Aim);
        actor.Calls.Clear();
        fsm.ChangeState(Turn.Cool);
        // Cool has already begun to enter, so this request cannot redirect it. It is held until
        // Cool_Enter ends and then runs as a normal change, including Cool_Exit.
        fsm.ChangeState(Turn.Shoot);
        Assert.Equal(["Cool_Enter begin"], actor.Calls);
        _host.StepFrames(3);
        Assert.Equal(["Cool_Enter begin", "Cool_Enter end", "Cool_Exit", "Shoot_Enter"], actor.Calls);
        Assert.Equal(Turn.Shoot, fsm.State);
        // Cool was really entered before Shoot, so it is the last state, unlike a target dropped
        // during an exit.
        Assert.Equal(Turn.Cool, fsm.LastState);
    }
}
