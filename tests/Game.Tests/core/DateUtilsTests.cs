/*
 * Checks the conversions between epoch milliseconds and DateTime, and the texts DateUtils builds
 * for durations, countdowns and message dates. Tests whose words depend on the language go through
 * WithLanguage, which starts a headless engine and loads the translations; its scope has to stay
 * open until the test ends. The remaining tests call the static helpers directly.
 */
using System.Globalization;
using Common.Utils.Date;

namespace Game.Tests.Core;

public class DateUtilsTests
{
    private static HeadlessScope WithLanguage(SystemLanguage language)
    {
        var scope = new HeadlessScope();
        // The override must be in place before Localization.Init, which loads the texts for the
        // current language.
        Application.systemLanguageOverride = language;
        Localization.Init();
        return scope;
    }

    [Fact]
    public void Epoch_conversions()
    {
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), DateUtils.MillisecondToUtcTime(0));
        Assert.Equal(DateTimeKind.Utc, DateUtils.MillisecondToUtcTime(0).Kind);
        // The trailing 250 is the millisecond part, which must survive the conversion in both
        // directions.
        Assert.Equal(new DateTime(2024, 3, 5, 15, 4, 5, 250, DateTimeKind.Utc), DateUtils.MillisecondToUtcTime(1709651045250d));
        Assert.Equal(1709651045250L, DateUtils.UtcDateTimeToMillisecond(new DateTime(2024, 3, 5, 15, 4, 5, 250, DateTimeKind.Utc)));
        // A local clock reading is taken as UTC, not converted.
        Assert.Equal(1000L, DateUtils.UtcDateTimeToMillisecond(new DateTime(1970, 1, 1, 0, 0, 1, DateTimeKind.Local)));
        Assert.Equal(DateTimeKind.Local, DateUtils.MillisecondToLocalTime(0).Kind);

        long before = DateUtils.UtcDateTimeToMillisecond(DateTime.UtcNow);
        long now = DateUtils.CurrentUTCTimeToMillisecond;
        long after = DateUtils.UtcDateTimeToMillisecond(DateTime.UtcNow);
        // The clock moves between calls, so the value is bracketed by a reading before and one
        // after it instead of being compared with a single one.
        Assert.InRange(now, before, after);
        // This reading comes after the upper bound was taken, and the division drops the fraction,
        // hence one second of slack on either side.
        Assert.InRange(DateUtils.CurrentUTCTimeToSecond, before / 1000 - 1, after / 1000 + 1);
    }

    [Theory]
    [InlineData(180, 180)]
    [InlineData(-210, -210)]
    [InlineData(0, 0)]
    public void Offset_from_UTC_in_whole_minutes(int offsetMinutes, int expected)
    {
        var utc = new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        // The local clock is read first, so it lags the UTC reading by a little.
        var local = DateTime.SpecifyKind(utc.AddMinutes(offsetMinutes).AddTicks(-3), DateTimeKind.Local);
        // The difference has to be rounded to the nearest minute: three ticks short of 180 minutes
        // would truncate to 179, and three ticks below -210 would floor to -211.
        Assert.Equal(TimeSpan.FromMinutes(expected), DateUtils.OffsetBetween(local, utc));
    }

    [Fact]
    public void Clock_texts()
    {
        // 3725 seconds are 62 minutes and 5 seconds; minutes run past 59 instead of turning into
        // hours. Below, 59999 ms loses its fraction and stays at 59 seconds.
        Assert.Equal("62:05", DateUtils.MilisToMMSS(3725000));
        Assert.Equal("00:59", DateUtils.MilisToMMSS(59999));
        // Hours are the total, so 30 hours do not wrap into a day and 6 hours, and a third digit
        // is allowed.
        Assert.Equal("30:05:09", DateUtils.ToStringHHDDMM(new TimeSpan(30, 5, 9)));
        Assert.Equal("123:00:01", DateUtils.ToStringHHDDMM(new TimeSpan(123, 0, 1)));
        Assert.Equal(2.5f, DateUtils.MiliSecondsToSeconds(2500f));
        // Only whole days count: 3 days and 23 hours give 3.
        Assert.Equal(3, DateUtils.ToDay((long)new TimeSpan(3, 23, 0, 0).TotalMilliseconds));
    }

    /// <summary>
    /// Below a day the text has hours and minutes, and leaves out minutes that are zero. The longer
    /// cases name just the largest unit, so 3 days 5 hours gives "3 days" and 800 days give "2
    /// years". Seconds are dropped, which makes 30 seconds "0 minute".
    /// </summary>
    public static TheoryData<long, string> DurationCases => new()
    {
        { 5_400_000, "1 hour 30 minutes" },
        { 7_200_000, "2 hours" },
        { 3_660_000, "1 hour 1 minute" },
        { (long)new TimeSpan(3, 5, 0, 0).TotalMilliseconds, "3 days" },
        { (long)TimeSpan.FromDays(400).TotalMilliseconds, "1 year" },
        { (long)TimeSpan.FromDays(800).TotalMilliseconds, "2 years" },
        { 30_000, "0 minute" },
        { 120_000, "2 minutes" },
    };

    [Theory]
    [MemberData(nameof(DurationCases))]
    public void ToStringTime_words(long ms, string expected)
    {
        using var scope = WithLanguage(SystemLanguage.English);
        Assert.Equal(expected, DateUtils.ToStringTime(ms));
    }

    [Fact]
    public void Durations_in_Turkish()
    {
        using var scope = WithLanguage(SystemLanguage.Turkish);
        Assert.Equal("1 saat 30 dakika", DateUtils.ToStringTime(5_400_000));
        Assert.Equal("2 gün", DateUtils.ToStringDayOrHHMMSS(TimeSpan.FromHours(24)));
    }

    [Fact]
    public void Countdown_shows_days_counted_up_or_the_clock()
    {
        using var scope = WithLanguage(SystemLanguage.English);
        Assert.Equal("23:59:59", DateUtils.ToStringDayOrHHMMSS(new TimeSpan(23, 59, 59)));
        // From 24 hours on, the text is the whole days plus one: exactly one day and 1 day 23
        // hours both show 2. One second less than a day still shows the clock.
        Assert.Equal("2 days", DateUtils.ToStringDayOrHHMMSS(TimeSpan.FromHours(24)));
        Assert.Equal("2 days", DateUtils.ToStringDayOrHHMMSS(new TimeSpan(1, 23, 0, 0)));
        Assert.Equal("1 day", DateUtils.GetSingularOrPluralText(1, "COUNTDOWN_PLURAL_DAY", "COUNTDOWN_SINGULAR_DAY"));
        // Zero takes the singular text, in line with "0 minute" above; the plural starts at 2.
        Assert.Equal("0 day", DateUtils.GetSingularOrPluralText(0, "COUNTDOWN_PLURAL_DAY", "COUNTDOWN_SINGULAR_DAY"));
        Assert.Equal("2 days", DateUtils.GetSingularOrPluralText(2, "COUNTDOWN_PLURAL_DAY", "COUNTDOWN_SINGULAR_DAY"));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "en-US")]
    [InlineData(SystemLanguage.Turkish, "tr-TR")]
    public void Message_dates_show_the_time_today_and_the_day_otherwise(SystemLanguage language, string culture)
    {
        using var scope = WithLanguage(language);
        var format = CultureInfo.GetCultureInfo(culture);
        var today = DateTime.Today;
        // The helper takes UTC milliseconds but shows local time, so local midnight is converted
        // first and must read 00:00.
        long todayMs = DateUtils.UtcDateTimeToMillisecond(today.ToUniversalTime());
        Assert.Equal("00:00", DateUtils.ToStringDateOrHHMM(todayMs));

        // An afternoon hour shows that the clock is a 24-hour one, and the minute 7 that it is
        // padded to two digits.
        var yesterday = today.AddDays(-1).AddHours(13).AddMinutes(7);
        long yesterdayMs = DateUtils.UtcDateTimeToMillisecond(yesterday.ToUniversalTime());
        Assert.Equal(yesterday.ToString("dd MMMM", format) + " 13:07", DateUtils.ToStringDateOrHHMM(yesterdayMs));
        Assert.Contains(format.DateTimeFormat.GetMonthName(yesterday.Month), DateUtils.ToStringDateOrHHMM(yesterdayMs));

        // FormatAsToday takes a local DateTime rather than milliseconds, puts the time on a second
        // line and writes the translated word for today where the other helper gives the time
        // alone.
        Assert.Equal(Localization.GetText("TODAY") + "\n00:00", DateUtils.FormatAsToday(today));
        Assert.Equal(yesterday.ToString("dd MMMM", format) + "\n13:07", DateUtils.FormatAsToday(yesterday));
    }

    [Fact]
    public void Day_and_year_comparisons_ignore_the_time()
    {
        Assert.True(DateUtils.IsSameDay(new DateTime(2024, 3, 5, 0, 0, 0), new DateTime(2024, 3, 5, 23, 59, 59)));
        // Same day and month but another year, so the year has to be part of the comparison.
        Assert.False(DateUtils.IsSameDay(new DateTime(2024, 3, 5), new DateTime(2023, 3, 5)));
        Assert.True(DateUtils.IsSameYear(new DateTime(2024, 1, 1), new DateTime(2024, 12, 31)));
        Assert.True(DateUtils.IsToday(DateTime.Now));
        Assert.False(DateUtils.IsToday(DateTime.Now.AddDays(-1)));
    }
}
