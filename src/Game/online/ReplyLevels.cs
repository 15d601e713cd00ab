/// <summary>The level rule shared by the server's player records: the number of decimal digits of the experience total.</summary>
internal static class ReplyLevels
{
    /// <summary>Level 1 below 10 (also for 0, negative and undefined totals), otherwise the integer part of log10 plus 1.</summary>
    public static int ExpToLevel(int exp)
    {
        var x = MathF.Log10(exp);
        // A NaN or negative infinity fails the comparison below, so it is tested as "not at least 1".
        if (!(x >= 1f)) return 1;
        return (int)x + 1;
    }

    /// <summary>Experience needed at a level: 10 to that power, as a float truncated to int.</summary>
    public static int NeedAt(int level) => (int)MathF.Pow(10f, level);
}
