using System.Globalization;

namespace Common.Utils.Date;

/// <summary>
/// Epoch milliseconds (as the server sends them) to and from date-times, the device's offset from UTC, and
/// the texts of countdowns and message dates in the chosen language.
/// </summary>
public static class DateUtils
{
    public static readonly DateTime startDate = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static long CurrentUTCTimeToMillisecond => UtcDateTimeToMillisecond(DateTime.UtcNow);

    public static long CurrentUTCTimeToSecond => (long)(DateTime.UtcNow - startDate).TotalSeconds;

    public static DateTime MillisecondToUtcTime(double doubleVal) => startDate.AddMilliseconds(doubleVal);

    public static DateTime MillisecondToLocalTime(double doubleVal) => MillisecondToUtcTime(doubleVal).ToLocalTime();

    /// <summary>Milliseconds from 1970 to <paramref name="dateTime"/>, whose clock reading is taken as UTC.</summary>
    public static long UtcDateTimeToMillisecond(DateTime dateTime) =>
        (long)(DateTime.SpecifyKind(dateTime, DateTimeKind.Utc) - startDate).TotalMilliseconds;

    /// <summary>The device's offset from UTC in whole minutes.</summary>
    public static TimeSpan UTCTimeOffset => OffsetBetween(DateTime.Now, DateTime.UtcNow);

    // The two clocks are read one after the other, so the difference falls a hair short of the true offset;
    // rounding up gives back the whole minute.
    internal static TimeSpan OffsetBetween(DateTime local, DateTime utc) =>
        TimeSpan.FromMinutes(System.Math.Ceiling((DateTime.SpecifyKind(local, DateTimeKind.Unspecified)
            - DateTime.SpecifyKind(utc, DateTimeKind.Unspecified)).TotalMinutes));

    public static float MiliSecondsToSeconds(float value) => value / 1000f;

    /// <summary>True when the local time of day lies strictly between the two whole hours.</summary>
    public static bool IsTimeInRange(int minHour, int maxHour)
    {
        var now = DateTime.Now.TimeOfDay;
        return now > TimeSpan.FromHours(minHour) && now < TimeSpan.FromHours(maxHour);
    }

    /// <summary>"MM:SS" with all the minutes (3725000 gives 62:05).</summary>
    public static string MilisToMMSS(long millisecond)
    {
        var ts = TimeSpan.FromMilliseconds(millisecond);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", (long)System.Math.Floor(ts.TotalMinutes), ts.Seconds);
    }

    /// <summary>"HH:MM:SS" with all the hours (30 h 5 min 9 s gives 30:05:09).</summary>
    public static string ToStringHHDDMM(TimeSpan ts)
    {
        long hours = (long)System.Math.Floor(ts.TotalHours);
        // Countdowns ask every second, and often for the same second (a timer standing at zero): the last text is
        // kept and given again, so such a tick makes no string.
        long key = ts < TimeSpan.Zero ? -1 : hours * 3600 + ts.Minutes * 60 + ts.Seconds;
        var last = lastHHDDMM;
        if (key >= 0 && last.Seconds == key) return last.Text;
        string text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", hours, ts.Minutes, ts.Seconds);
        if (key >= 0) lastHHDDMM = new FormattedSeconds(key, text);
        return text;
    }

    private sealed record FormattedSeconds(long Seconds, string Text);

    private static FormattedSeconds lastHHDDMM = new(-1, "");

    /// <summary>A countdown: whole days (counted up by one) from one day on, else "HH:MM:SS".</summary>
    public static string ToStringDayOrHHMMSS(TimeSpan ts)
    {
        if (ts.TotalDays >= 1)
            return GetSingularOrPluralText((int)ts.TotalDays + 1, "COUNTDOWN_PLURAL_DAY", "COUNTDOWN_SINGULAR_DAY");
        return ToStringHHDDMM(ts);
    }

    /// <summary>A duration in words: years, else days, else hours and minutes, else minutes.</summary>
    public static string ToStringTime(long ms)
    {
        var ts = TimeSpan.FromMilliseconds(ms);
        if (ts.TotalDays / 365 >= 1)
            return GetSingularOrPluralText((int)(ts.TotalDays / 365), "COUNTDOWN_PLURAL_YEAR", "COUNTDOWN_SINGULAR_YEAR");
        if (ts.Days > 0)
            return GetSingularOrPluralText(ts.Days, "COUNTDOWN_PLURAL_DAY", "COUNTDOWN_SINGULAR_DAY");
        if (ts.Hours < 1)
            return GetSingularOrPluralText(ts.Minutes, "COUNTDOWN_PLURAL_MINUTE", "COUNTDOWN_SINGULAR_MINUTE");
        var hours = GetSingularOrPluralText(ts.Hours, "COUNTDOWN_PLURAL_HOUR", "COUNTDOWN_SINGULAR_HOUR");
        return ts.Minutes == 0 ? hours : hours + " " + ToStringTime(ts.Minutes * 60000L);
    }

    public static int ToDay(long ms) => (int)TimeSpan.FromMilliseconds(ms).TotalDays;

    /// <summary>"{count} {word}", the word singular for 0 and 1.</summary>
    public static string GetSingularOrPluralText(int count, string pluralKey, string singularKey) =>
        count.ToString(CultureInfo.InvariantCulture) + " " + Localization.GetText(count < 2 ? singularKey : pluralKey);

    /// <summary>"HH:mm" for an instant of today (local time), else "dd MMMM HH:mm".</summary>
    public static string ToStringDateOrHHMM(long ms)
    {
        var local = MillisecondToLocalTime(ms);
        return local.ToString(IsToday(local) ? "HH:mm" : "dd MMMM HH:mm", CultureInfo.CurrentUICulture);
    }

    public static bool IsToday(DateTime dt) => IsSameDay(dt, DateTime.Today);

    public static string FormatAsToday(DateTime dt) =>
        IsToday(dt)
            ? Localization.GetText("TODAY") + "\n" + dt.ToString("HH:mm", CultureInfo.CurrentUICulture)
            : dt.ToString("dd MMMM\nHH:mm", CultureInfo.CurrentUICulture);

    public static bool IsSameDay(DateTime dt, DateTime param) => dt.Date == param.Date;

    public static bool IsSameYear(DateTime baseParam, DateTime param) => baseParam.Year == param.Year;
}
