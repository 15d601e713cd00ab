namespace QuillHarbor.Engine;

/// <summary>How a looping tween starts each new loop.</summary>
public enum LoopType
{
    /// <summary>From the start value again.</summary>
    Restart = 0,
    /// <summary>Back and forth: every second loop runs from the end to the start.</summary>
    Yoyo = 1,
}
