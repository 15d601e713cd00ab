namespace QuillHarbor.Engine;

/// <summary>
/// What a routine can wait for. Yield one of these (or <c>null</c> for the next frame, an
/// <see cref="AsyncOperation"/>, another <see cref="Routine"/> or a nested enumerator, which runs at once).
/// </summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction()
    {
    }
}

/// <summary>Resume in the next frame, after the frame hooks.</summary>
public sealed class WaitNextFrame : WaitInstruction
{
    public static readonly WaitNextFrame Instance = new();
}

/// <summary>Resume at the next physics step, after the step hooks and before integration.</summary>
public sealed class WaitForFixedStep : WaitInstruction
{
    public static readonly WaitForFixedStep Instance = new();
}

/// <summary>Resume at the end of this frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : WaitInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resume after scaled seconds; frozen while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume after real seconds, whatever the time scale.</summary>
public sealed class WaitForRealSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume in the first frame in which the condition holds (tested once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resume in the first frame in which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Shorthands for the waits.</summary>
public static class Wait
{
    public static WaitNextFrame NextFrame => WaitNextFrame.Instance;

    public static WaitForFixedStep FixedStep => WaitForFixedStep.Instance;

    public static WaitForEndOfFrame EndOfFrame => WaitForEndOfFrame.Instance;

    public static WaitForSeconds Seconds(float s) => new(s);

    public static WaitForRealSeconds RealSeconds(float s) => new(s);

    public static WaitUntil Until(Func<bool> c) => new(c);

    public static WaitWhile While(Func<bool> c) => new(c);
}

/// <summary>A piece of work that finishes later (a scene load or unload); routines can wait for it.</summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? _completed;

    public bool IsDone { get; private set; }

    /// <summary>0 until done, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Runs when the operation completes (at once when it already has).</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete()
    {
        if (IsDone) return;
        IsDone = true;
        var c = _completed;
        _completed = null;
        if (c is null) return;
        // Each listener on its own: one that throws is logged and the others, and the frame, go on.
        foreach (var listener in c.GetInvocationList())
        {
            try
            {
                ((Action<AsyncOperation>)listener)(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, "A completion callback of an operation");
            }
        }
    }
}
