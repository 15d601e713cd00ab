namespace QuillHarbor.Game.Match;

/// <summary>What a cue's statistics (0-100) mean at the table: the shot clock and the cue ball's top speed.</summary>
public static class CueStats
{
    /// <summary>The speed a cue of no power gives at full stroke.</summary>
    public const float ReferenceSpeed = 75f;

    /// <summary>Seconds on the shot clock: 30 plus 0.3 per point of the time stat.</summary>
    public static float ClockSeconds(float cueTime) => cueTime / 100f * 30f + 30f;

    /// <summary>The countdown sound plays this long before the clock runs out.</summary>
    public const float CountdownLead = 5f;

    /// <summary>The cue ball's top speed: 75 for power 0, half as much again at power 100.</summary>
    public static float MaxCueBallSpeed(float cueForce) => (cueForce / 100f * 0.5f + 1f) * ReferenceSpeed;
}
