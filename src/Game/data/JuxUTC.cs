using QuillHarbor.Engine;

/// <summary>
/// Day stamps: whole seconds from the local time of 1970-01-01 00:00 UTC plus a number of hours. Read back with the
/// same hours they give the local date-time again, so the daily rewards turn at the device's local midnight.
/// </summary>
public static class JuxUTC
{
    public const string OldTimeError = "你调了错误的旧时间，请修正后再试";

    /// <summary>The clock the daily rewards read; tests replace it to walk across days.</summary>
    internal static Func<DateTime> Now = () => DateTime.Now;

    public static DateTime GetNowTime() => Now();

    public static int ConvertDateTimeInt(DateTime time, int areaID) => (int)(time - Reference(areaID)).TotalSeconds;

    public static DateTime ConvertIntDatetime(double utc, int areaID) => Reference(areaID).AddSeconds(utc);

    /// <summary>True when the stamp lies on an earlier local day than the given time; a stamp in the future logs an error and is false.</summary>
    public static bool IsPreDay(double utc, DateTime nowTime, int areaID)
    {
        var stored = ConvertIntDatetime(utc, areaID);
        var days = (int)(nowTime - stored).TotalDays;
        if (days > 0) return true;
        if (days == 0)
        {
            if (stored.Date < nowTime.Date) return true;
            if (Seconds(stored) <= Seconds(nowTime)) return false;
        }
        Log.Error(OldTimeError);
        return false;
    }

    // Compared down to the second, as the stored stamps are whole seconds.
    private static DateTime Seconds(DateTime t) => new(t.Year, t.Month, t.Day, t.Hour, t.Minute, t.Second, DateTimeKind.Unspecified);

    private static DateTime Reference(int areaID)
    {
        var local = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, TimeZoneInfo.Local);
        return DateTime.SpecifyKind(local, DateTimeKind.Unspecified).AddHours(areaID);
    }
}
