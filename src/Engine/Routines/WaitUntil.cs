namespace QuillHarbor.Engine;

/// <summary>Resume in the first frame in which the condition holds (tested once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
}
