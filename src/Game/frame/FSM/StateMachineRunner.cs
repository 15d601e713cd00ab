using QuillHarbor.Engine;

namespace FSM;

/// <summary>Runs the state machines of its object: their routine transitions and, once a frame, the current state's update hook.</summary>
public class StateMachineRunner : Component
{
    private readonly List<IStateMachine> _stateMachineList = [];

    /// <summary>Whether the runner calls the update hooks each frame.</summary>
    public bool UpdateEnabled { get; set; } = true;

    public StateMachine<T> Initialize<T>(Component component) where T : struct, Enum
    {
        var fsm = new StateMachine<T>(this, component);
        _stateMachineList.Add(fsm);
        return fsm;
    }

    public StateMachine<T> Initialize<T>(Component component, T startState) where T : struct, Enum
    {
        var fsm = Initialize<T>(component);
        fsm.ChangeState(startState);
        return fsm;
    }

    protected override void Update()
    {
        if (!UpdateEnabled) return;
        for (var i = 0; i < _stateMachineList.Count; i++)
        {
            var fsm = _stateMachineList[i];
            if (fsm.Component.IsAlive && fsm.Component.Enabled) fsm.CurrentStateMap.Update();
        }
    }
}
