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
