/// <summary>Angle wrapping and ball-number tests shared by the match and the cue.</summary>
public static class JuxMath
{
    /// <summary>
    /// Wraps degrees into [-180, 180], both ends kept (180 stays 180, -180 stays -180), as repeatedly adding
    /// or subtracting 360 would. The count of turns is computed, not looped, so huge angles end too (a float
    /// loop stalls once 360 is below the value's precision); infinities and NaN come back unchanged.
    /// </summary>
    public static float WrapAngle(float a)
    {
        if (!float.IsFinite(a)) return a;
        if (a >= -180f && a <= 180f) return a;
        // The remainder is exact, so this is the loop's answer wherever the loop's own steps are exact.
        var r = (double)a % 360.0;
        if (r > 180.0) r -= 360.0;
        else if (r < -180.0) r += 360.0;
        // The loop lands on +0 from either side; the remainder of a negative angle would give -0.
        if (r == 0.0) r = 0.0;
        return (float)r;
    }

    /// <summary>The solids, 1 to 7.</summary>
    public static bool IsSmallBall(int ball) => ball is >= 1 and <= 7;

    /// <summary>The stripes, 9 to 15.</summary>
    public static bool IsBigBall(int ball) => ball is >= 9 and <= 15;
}
