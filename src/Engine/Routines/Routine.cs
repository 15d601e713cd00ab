namespace QuillHarbor.Engine;

/// <summary>A running routine: a handle to stop it and to wait for it.</summary>
public sealed class Routine
{
    internal readonly Stack<System.Collections.IEnumerator> Stack = new();
    internal WaitKind Kind;
    internal double ResumeAt;
    internal object? WaitTarget;

    // The frame and step in which the current wait began: a wait never ends in the pass that started it.
    internal long WaitFrame;
    internal long WaitStep;

    internal Routine(Component owner) => Owner = owner;

    public Component Owner { get; }

    /// <summary>True once the routine has ended or been stopped.</summary>
    public bool IsFinished { get; internal set; }

    internal enum WaitKind
    {
        None,
        NextFrame,
        FixedStep,
        EndOfFrame,
        ScaledTime,
        RealTime,
        Async,
        Routine,
        Until,
        While,
    }
}
