namespace QuillHarbor.Engine;

/// <summary>Resume in the next frame, after the frame hooks.</summary>
public sealed class WaitNextFrame : WaitInstruction
{
    public static readonly WaitNextFrame Instance = new();
}
