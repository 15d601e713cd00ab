using QuillHarbor.Engine;

namespace FSM;

/// <summary>What the runner needs of a state machine: its component and its current state's hooks.</summary>
public interface IStateMachine
{
    Component Component { get; }

    StateMapping CurrentStateMap { get; }
}
