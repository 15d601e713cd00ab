namespace QuillHarbor.Engine;

/// <summary>How a rotation tween goes from its start to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The short way round: each angle turns by at most 180 degrees.</summary>
    Fast = 0,
    /// <summary>The full difference of the angles: 0 to 1800 degrees makes five turns.</summary>
    FastBeyond360 = 1,
}
