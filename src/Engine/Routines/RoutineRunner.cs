/*
 * Drives enumerator-based routines for a world. Start runs a body at once through Advance, which
 * moves the top enumerator of the routine's stack until SetWait records a real wait in the
 * Routine's own fields. Each later Resume call asks Due which recorded waits are over for its
 * phase and hands those routines back to Advance. Stopping only marks a routine finished and
 * empties its stack; the entry stays in the active list until the end of a Resume pass.
 */
namespace QuillHarbor.Engine;

/// <summary>
/// Runs the routines of one world. A routine runs synchronously up to its first wait and is then resumed
/// by the frame loop at the point its wait names.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _active = [];
    /// <summary>
    /// Snapshot that Resume walks, since a resumed body may start routines and so change _active
    /// during the loop.
    /// </summary>
    private readonly List<Routine> _scratch = [];

    internal RoutineRunner(World world) => _world = world;

    /// <summary>
    /// Includes finished routines that no Resume pass has removed yet.
    /// </summary>
    public int Count => _active.Count;

    /// <summary>
    /// The returned routine may already be finished, when its body ends, throws or is stopped
    /// before its first wait.
    /// </summary>
    internal Routine Start(Component owner, System.Collections.IEnumerator body)
    {
        var r = new Routine(owner);
        if (!owner.IsActiveAndEnabled)
        {
            _world.Log.Warning($"Routine not started: '{owner.GameObject?.Name}' is inactive or {owner.GetType().Name} is disabled.");
            r.IsFinished = true;
            return r;
        }
        r.Stack.Push(body);
        _active.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        if (r.IsFinished) return;
        r.IsFinished = true;
        r.Stack.Clear();
    }

    internal void StopAll(Component owner)
    {
        // Stop leaves _active itself untouched, so this enumeration stays valid.
        foreach (var r in _active)
            if (r.Owner == owner) Stop(r);
    }

    /// <summary>Resumes every routine whose wait of one of the given kinds is over.</summary>
    internal void Resume(Phase phase)
    {
        _scratch.Clear();
        _scratch.AddRange(_active);
        foreach (var r in _scratch)
        {
            // A routine earlier in the pass may have stopped this one after the snapshot was
            // taken.
            if (r.IsFinished || !Due(r, phase)) continue;
            Advance(r);
        }
        _active.RemoveAll(static r => r.IsFinished);
    }

    internal enum Phase
    {
        FixedStep,
        Frame,
        EndOfFrame,
    }

    /// <summary>
    /// In the Frame phase a wait recorded in frame 10 is due in frame 11 at the earliest, even for
    /// zero seconds. The 1e-9 lets a clock that falls short by a rounding error count as arrived.
    /// </summary>
    private bool Due(Routine r, Phase phase)
    {
        var clock = _world.Clock;
        return phase switch
        {
            Phase.FixedStep => r.Kind == Routine.WaitKind.FixedStep && clock.StepCount > r.WaitStep,
            Phase.EndOfFrame => r.Kind == Routine.WaitKind.EndOfFrame,
            _ => clock.FrameCount > r.WaitFrame && r.Kind switch
            {
                Routine.WaitKind.NextFrame => true,
                Routine.WaitKind.ScaledTime => clock.FrameTime >= r.ResumeAt - 1e-9,
                Routine.WaitKind.RealTime => clock.RealtimeSinceStartup >= r.ResumeAt - 1e-9,
                Routine.WaitKind.Async => ((AsyncOperation)r.WaitTarget!).IsDone,
                Routine.WaitKind.Routine => ((Routine)r.WaitTarget!).IsFinished,
                Routine.WaitKind.Until => Test(r, ((WaitUntil)r.WaitTarget!).Condition, true),
                Routine.WaitKind.While => Test(r, ((WaitWhile)r.WaitTarget!).Condition, false),
                _ => false,
            },
        };
    }

    /// <summary>
    /// A condition that throws is logged and ends its routine; the false result then keeps callers
    /// from advancing it.
    /// </summary>
    private bool Test(Routine r, Func<bool> condition, bool wanted)
    {
        try
        {
            return condition() == wanted;
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, $"Routine condition of {r.Owner}");
            Stop(r);
            return false;
        }
    }

    private void Advance(Routine r)
    {
        while (!r.IsFinished)
        {
            // Checked before every move, so an inactive or disabled owner ends the routine for
            // good instead of pausing it.
            if (!r.Owner.IsActiveAndEnabled)
            {
                Stop(r);
                return;
            }
            if (r.Stack.Count == 0)
            {
                r.IsFinished = true;
                return;
            }
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, $"Routine of {r.Owner}");
                Stop(r);
                return;
            }
            // The body may have stopped its own routine during MoveNext; the stack is then empty
            // and Pop would throw.
            if (r.IsFinished) return;
            if (!moved)
            {
                // A finished nested enumerator hands control back to its parent in the same call,
                // without waiting a frame.
                r.Stack.Pop();
                continue;
            }
            if (SetWait(r, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when the yielded value means "go on at once".</summary>
    private bool SetWait(Routine r, object? y)
    {
        var clock = _world.Clock;
        r.WaitTarget = null;
        r.WaitFrame = clock.FrameCount;
        r.WaitStep = clock.StepCount;
        switch (y)
        {
            case null:
            case WaitNextFrame:
                r.Kind = Routine.WaitKind.NextFrame;
                return true;
            case WaitForFixedStep:
                r.Kind = Routine.WaitKind.FixedStep;
                return true;
            case WaitForEndOfFrame:
                r.Kind = Routine.WaitKind.EndOfFrame;
                return true;
            case WaitForSeconds s:
                r.Kind = Routine.WaitKind.ScaledTime;
                // At frame time 10.0, a wait of 0.5 is due in the first later frame whose time
                // reaches 10.5.
                r.ResumeAt = clock.FrameTime + s.Seconds;
                return true;
            case WaitForRealSeconds s:
                r.Kind = Routine.WaitKind.RealTime;
                r.ResumeAt = clock.RealtimeSinceStartup + s.Seconds;
                return true;
            case AsyncOperation op:
                if (op.IsDone) return false;
                r.Kind = Routine.WaitKind.Async;
                r.WaitTarget = op;
                return true;
            case Routine other:
                if (other.IsFinished) return false;
                r.Kind = Routine.WaitKind.Routine;
                r.WaitTarget = other;
                return true;
            case WaitUntil u:
                // A condition that already holds costs no frame. If it throws, Test has stopped
                // the routine, and the wait recorded below is never resumed.
                if (Test(r, u.Condition, true)) return false;
                r.Kind = Routine.WaitKind.Until;
                r.WaitTarget = u;
                return true;
            case WaitWhile w:
                if (Test(r, w.Condition, false)) return false;
                r.Kind = Routine.WaitKind.While;
                r.WaitTarget = w;
                return true;
            case System.Collections.IEnumerator nested:
                // Advance loops and runs the nested enumerator next; the parent continues once it
                // is popped.
                r.Stack.Push(nested);
                return false;
            default:
                // Any other yielded value, such as a number, waits one frame.
                r.Kind = Routine.WaitKind.NextFrame;
                return true;
        }
    }
}
