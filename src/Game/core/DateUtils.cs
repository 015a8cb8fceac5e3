using System.Globalization;

namespace Common.Utils.Date;

/// <summary>Date and clock formatting.</summary>
public static class DateUtils
{
    /// <summary>"hh:mm:ss" with the total hours (all their digits above 99), the minutes and the seconds.</summary>
    public static string ToStringHHDDMM(TimeSpan ts) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (long)Math.Floor(ts.TotalHours), ts.Minutes, ts.Seconds);
}
