namespace QuillHarbor.Engine;

/// <summary>Resume after real seconds, whatever the time scale.</summary>
public sealed class WaitForRealSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}
