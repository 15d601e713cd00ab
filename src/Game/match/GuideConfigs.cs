namespace QuillHarbor.Game.Match;

/// <summary>The cue-pivot yaws (degrees) at which the tutorial locks the cue.</summary>
public static class GuideConfigs
{
    public static float RotateLockCuePivotEulrY = 63.2001f;

    public static float SmallFixLockCuePivotEulrY = 63.45001f;
}
