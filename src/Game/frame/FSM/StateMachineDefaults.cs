using System.Collections;

namespace FSM;

/// <summary>The do-nothing hooks a state gets for each method its component does not have.</summary>
internal static class StateMachineDefaults
{
    public static readonly Action DoNothing = static () => { };

    public static readonly Func<IEnumerator> NoRoutine = static () => Empty();

    private static IEnumerator Empty()
    {
        yield break;
    }
}
