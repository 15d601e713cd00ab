namespace QuillHarbor.Engine;

/// <summary>How a swept sphere meets a shape.</summary>
internal enum SweepOutcome
{
    Miss,
    Hit,

    /// <summary>The sphere already overlaps the shape where the sweep starts.</summary>
    StartOverlap,
}
