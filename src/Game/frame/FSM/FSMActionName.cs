namespace FSM;

/// <summary>The kinds of state hook, as the method-name endings spell them.</summary>
public enum FSMActionName
{
    Enter = 0,
    Exit = 1,
    Finally = 2,
    Update = 3,
}
