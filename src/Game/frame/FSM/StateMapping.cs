using System.Collections;

namespace FSM;

/// <summary>The hooks bound to one state; every hook the component lacks does nothing.</summary>
public class StateMapping
{
    public Action EnterCall = StateMachineDefaults.DoNothing;
    public Func<IEnumerator> EnterRoutine = StateMachineDefaults.NoRoutine;
    public Action ExitCall = StateMachineDefaults.DoNothing;
    public Func<IEnumerator> ExitRoutine = StateMachineDefaults.NoRoutine;
    public Action Finally = StateMachineDefaults.DoNothing;
    public bool HasEnterRoutine;
    public bool HasExitRoutine;
    public object? State;
    public Action Update = StateMachineDefaults.DoNothing;

    public StateMapping(object? state) => State = state;
}
