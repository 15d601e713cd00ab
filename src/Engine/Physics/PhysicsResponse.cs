namespace QuillHarbor.Engine;

/// <summary>
/// The contact responses of the ball layer, in one place so that the feel of the table is tuned (and pinned by
/// tests) here and nowhere else.
/// </summary>
/// <remarks>
/// Ball contacts are frictionless: an impact changes only the velocity along the contact normal, so a cut shot
/// sends the object ball along the line of centres and keeps the cue ball's tangential speed. A cushion (any
/// static collider) keeps the same share of both parts of a bouncing ball's velocity, so the ball leaves along
/// the mirror of its way in, as the guide line draws it, at the straight-on rebound's share of its speed. Balls roll without
/// slipping: after each step a table ball's angular velocity about the horizontal axes is the rolling value
/// (up x velocity) / radius, its spin about the vertical axis decays by the body's angular drag, and the whole is
/// clamped to the body's maximum angular velocity. Overlaps (the rack's jitter, a teleport) are pushed apart in
/// position only, never by adding velocity, so a resting rack settles without launching balls.
/// </remarks>
public static class PhysicsResponse
{
    /// <summary>Restitution of ball against ball (and against a kinematic body).</summary>
    public const float BallRestitution = 0.95f;

    /// <summary>Restitution of a ball against a static collider (cushions, jaws, rails), across it and along it.</summary>
    public const float CushionRestitution = 0.8f;

    /// <summary>Below this approach speed an impact is fully inelastic, which ends chains of ever smaller bounces
    /// between a ball pinned against a cushion and its neighbour.</summary>
    public const float BounceThresholdSpeed = 0.05f;

    /// <summary>After an impact the two sides part at least this fast along the normal, so that rounding can never
    /// find the same impact again at the same instant; it is far too slow to see.</summary>
    public const float MinSeparationSpeed = 1e-4f;

    /// <summary>Moment of inertia of a solid ball as a share of mass x radius squared.</summary>
    public const float SphereInertiaFactor = 0.4f;

    /// <summary>Passes of the positional overlap correction per step.</summary>
    public const int DepenetrationIterations = 4;

    /// <summary>An overlap smaller than this is left alone: it is the rounding of two balls resting in contact.</summary>
    public const float OverlapSlop = 1e-5f;

    /// <summary>The most impacts resolved in one step; beyond it the rest of the step stands still instead of
    /// letting a ball pass through another.</summary>
    public const int MaxImpactsPerStep = 1024;
}
