namespace QuillHarbor.Engine;

/// <summary>How a force given to a rigid body changes its motion.</summary>
public enum ForceMode
{
    /// <summary>A force in mass units, applied over the next physics step.</summary>
    Force,

    /// <summary>An acceleration (mass ignored), applied over the next physics step.</summary>
    Acceleration,

    /// <summary>An instant change of momentum: velocity changes by the impulse divided by the mass, at once.</summary>
    Impulse,

    /// <summary>An instant change of velocity (mass ignored), at once.</summary>
    VelocityChange,
}
