/*
 * Hands out shared instances for waits without data and new objects for those holding a duration
 * or condition; a duration counts from the yield, not from creation.
 */
namespace QuillHarbor.Engine;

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
