namespace QuillHarbor.Engine;

/// <summary>Resume at the next physics step, after the step hooks and before integration.</summary>
public sealed class WaitForFixedStep : WaitInstruction
{
    public static readonly WaitForFixedStep Instance = new();
}
