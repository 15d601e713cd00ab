/*
 * Moves one component through the values of an enumeration, calling its hooks on the way. The
 * constructor makes one StateMapping per value and BindHooks fills them by reflection. ChangeState
 * switches at once when no routine is involved; otherwise it starts ChangeToNewStateRoutine on the
 * runner. A request made during a transition redirects it while the exit routine runs, or waits in
 * _queuedChange while the enter routine runs. Machines should be made through Initialize, because
 * the runner also lists them for their update hooks.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using QuillHarbor.Engine;

namespace FSM;

/// <summary>
/// A state machine over the values of an enumeration whose hooks are methods of one component, bound once by
/// name: <c>State_Enter</c>, <c>State_Exit</c>, <c>State_Finally</c> and <c>State_Update</c>. Enter and exit
/// hooks that return a routine make a transition take frames.
/// </summary>
public class StateMachine<T> : IStateMachine where T : struct, Enum
{
    /// <summary>
    /// DeclaredOnly makes each pass of BindHooks see one class at a time; private methods of a base
    /// class are not returned when asking the derived type.
    /// </summary>
    private const BindingFlags MethodFlags =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly StateMachineRunner _engine;
    private readonly Dictionary<T, StateMapping>? _stateLookup;
    private Routine? _currentTransition;
    /// <summary>
    /// Read only once the exit hook is over, so ChangeState can still replace it until then.
    /// </summary>
    private StateMapping? _destinationState;
    /// <summary>
    /// This and _exitRoutine are set only while their routine runs; ChangeState tells the phase of
    /// a transition from them.
    /// </summary>
    private IEnumerator? _enterRoutine;
    private IEnumerator? _exitRoutine;
    private bool _isInTransition;
    private StateMapping? _lastState;
    private Routine? _queuedChange;

    public StateMachine(StateMachineRunner engine, Component component)
    {
        _engine = engine;
        Component = component;
        var values = Enum.GetValues<T>();
        if (values.Length == 0) throw new ArgumentException("Enum provided to Initialize must have at least 1 visible definition");
        _stateLookup = [];
        // TryAdd, because two names with the same number come back as equal values and Add would
        // throw on the second.
        foreach (var v in values) _stateLookup.TryAdd(v, new StateMapping(v));
        BindHooks(component.GetType());
        // A placeholder with no state and empty hooks. It equals no entry of the lookup, so even a
        // first change to the zero value runs that state's enter hook.
        CurrentStateMap = new StateMapping(null);
    }

    public StateMapping CurrentStateMap { get; private set; }

    /// <summary>True while a routine transition is under way.</summary>
    public bool IsInTransition => _isInTransition && _currentTransition is not null;

    public Component Component { get; }

    /// <summary>The current state; the enumeration's zero value before the first change.</summary>
    public T State => CurrentStateMap.State is T t ? t : default;

    /// <summary>The state left by the last completed exit; the zero value while there is none.</summary>
    public T LastState => _lastState?.State is T t ? t : default;

    /// <summary>Raised with the new state once it has been entered.</summary>
    public event Action<T>? Changed;

    /// <summary>Finds the runner on the component's object (adding one when missing) and makes a machine through it.</summary>
    public static StateMachine<T> Initialize(Component component) => Initialize(component, out _);

    public static StateMachine<T> Initialize(Component component, T startState) => Initialize(component, startState, out _);

    public static StateMachine<T> Initialize(Component component, out StateMachineRunner runner)
    {
        runner = RunnerOf(component);
        return runner.Initialize<T>(component);
    }

    public static StateMachine<T> Initialize(Component component, T startState, out StateMachineRunner runner)
    {
        runner = RunnerOf(component);
        return runner.Initialize(component, startState);
    }

    /// <summary>
    /// Machines on the same object share one runner.
    /// </summary>
    private static StateMachineRunner RunnerOf(Component component) =>
        component.GameObject.GetComponent<StateMachineRunner>() ?? component.GameObject.AddComponent<StateMachineRunner>();

    public void ChangeState(T newState)
    {
        if (_stateLookup is null)
            throw new InvalidOperationException("States have not been configured, please call initialized before trying to set state");
        if (!_stateLookup.TryGetValue(newState, out var nextState))
            throw new ArgumentException("No state with the name " + newState + " can be found. Please make sure you are called the correct type the statemachine was initialized with");
        // Comparing references is enough, since each value has exactly one mapping.
        if (CurrentStateMap == nextState) return;
        // The newest request replaces one still waiting: if C is queued and D is asked for, C is
        // never entered.
        if (_queuedChange is not null)
        {
            _engine.StopRoutine(_queuedChange);
            _queuedChange = null;
        }
        if (_isInTransition)
        {
            if (_exitRoutine is not null)
            {
                // The state being left has not finished its exit, so only the target changes. With
                // A to B under way, a request for C makes A's exit lead straight to C, and B is
                // never entered.
                _destinationState = nextState;
                return;
            }
            if (_enterRoutine is not null)
            {
                // The new state is already current and its enter routine must finish first. The
                // change to C starts only after B is fully entered and Changed has been raised for
                // it.
                _queuedChange = _engine.StartRoutine(WaitForPreviousTransition(newState));
                return;
            }
        }
        // One routine on either side sends the whole change through the runner; a plain hook on
        // the other side is called directly within it.
        if (CurrentStateMap.HasExitRoutine || nextState.HasEnterRoutine)
        {
            _isInTransition = true;
            _currentTransition = _engine.StartRoutine(ChangeToNewStateRoutine(nextState));
            return;
        }
        // The order matters: exit and finally hooks still see the old state in State, while the
        // enter hook sees the new one and finds the old one in LastState.
        CurrentStateMap.ExitCall();
        CurrentStateMap.Finally();
        _lastState = CurrentStateMap;
        CurrentStateMap = nextState;
        CurrentStateMap.EnterCall();
        Changed?.Invoke(newState);
        _isInTransition = false;
    }

    private IEnumerator ChangeToNewStateRoutine(StateMapping newState)
    {
        _destinationState = newState;
        if (CurrentStateMap.HasExitRoutine)
        {
            _exitRoutine = CurrentStateMap.ExitRoutine();
            // Yielding the hook's routine holds the transition here until that routine ends.
            yield return _exitRoutine;
            _exitRoutine = null;
        }
        else CurrentStateMap.ExitCall();
        CurrentStateMap.Finally();
        _lastState = CurrentStateMap;
        // Taken from the field, not from the parameter, because ChangeState may have redirected
        // the transition during the exit routine.
        CurrentStateMap = _destinationState;
        if (CurrentStateMap.HasEnterRoutine)
        {
            _enterRoutine = CurrentStateMap.EnterRoutine();
            yield return _enterRoutine;
            _enterRoutine = null;
        }
        else CurrentStateMap.EnterCall();
        // Reports the state really entered, which after a redirect is not the one this routine was
        // started with.
        if (CurrentStateMap.State is T entered) Changed?.Invoke(entered);
        _isInTransition = false;
        _currentTransition = null;
    }

    private IEnumerator WaitForPreviousTransition(T nextState)
    {
        while (_isInTransition) yield return null;
        // Cleared before the call, or ChangeState would take this running routine for a waiting
        // one and stop it.
        _queuedChange = null;
        ChangeState(nextState);
    }

    private void BindHooks(Type type)
    {
        var names = Enum.GetNames<T>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Walk the class and its bases so inherited private hooks bind too; the most derived one wins.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(MethodFlags))
            {
                // Leaves out property and event accessors and methods the compiler makes for
                // lambdas.
                if (method.IsSpecialName || method.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
                // "Idle_Enter" splits into the state and the hook. Parts after the second are
                // ignored, and a state whose own name contains an underscore cannot match.
                var parts = method.Name.Split('_');
                if (parts.Length < 2) continue;
                if (Array.IndexOf(names, parts[0]) < 0) continue;
                // Derived classes are walked first, so a base method of the same name is skipped
                // here and cannot overwrite the binding.
                if (!seen.Add(method.Name)) continue;
                var mapping = _stateLookup![Enum.Parse<T>(parts[0])];
                switch (parts[1])
                {
                    case "Enter":
                        BindTransitionHook(method, ref mapping.HasEnterRoutine, ref mapping.EnterRoutine, ref mapping.EnterCall);
                        break;
                    case "Exit":
                        BindTransitionHook(method, ref mapping.HasExitRoutine, ref mapping.ExitRoutine, ref mapping.ExitCall);
                        break;
                    case "Finally":
                        mapping.Finally = Bind<Action>(method);
                        break;
                    case "Update":
                        mapping.Update = Bind<Action>(method);
                        break;
                }
            }
        }
    }

    /// <summary>An enter or exit hook is a routine when it returns one, else a plain call.</summary>
    private void BindTransitionHook(MethodInfo method, ref bool hasRoutine, ref Func<IEnumerator> routine, ref Action call)
    {
        // The references point at either the enter or the exit fields of one mapping, so the same
        // steps serve both. The flag decides which of the two delegates a transition uses.
        hasRoutine = IsRoutine(method);
        if (hasRoutine) routine = Bind<Func<IEnumerator>>(method);
        else call = Bind<Action>(method);
    }

    private static bool IsRoutine(MethodInfo method) => typeof(IEnumerator).IsAssignableFrom(method.ReturnType);

    private TDelegate Bind<TDelegate>(MethodInfo method) where TDelegate : Delegate
    {
        try
        {
            if (method.IsGenericMethodDefinition) throw new ArgumentException("generic");
            return (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), Component, method);
        }
        catch (ArgumentException)
        {
            // A hook with a parameter, or with an unsuitable return type, ends up here. Naming the
            // method makes the mistake show when the machine is built, not at the first change
            // into that state.
            throw new ArgumentException("Unabled to create delegate for method called " + method.Name);
        }
    }
}
