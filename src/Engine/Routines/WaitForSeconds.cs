namespace QuillHarbor.Engine;

/// <summary>Resume after scaled seconds; frozen while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}
