/*
 * Checks the typed helpers that keep flags, longs, counters, dates and dictionaries in
 * PlayerPrefs. The storage tests write through a helper and read the raw entry, or the reverse,
 * which pins the stored format as well as the value; a changed format would make values already
 * saved unreadable. Bad input is not treated alike: longs and dates fall back to the given
 * default, while a malformed dictionary can throw.
 */
using Common.Utils;

namespace Game.Tests.Core;

public class KeyValueUtilsTests
{
    [Fact]
    public void Flags_are_1_or_0_and_only_1_reads_true()
    {
        using var scope = new HeadlessScope();
        Assert.True(KeyValueUtils.GetBool("absent", true));
        Assert.False(KeyValueUtils.GetBool("absent", false));

        // A stored 2 reads false even with a default of true, so it is neither taken as non-zero
        // nor treated as missing.
        PlayerPrefs.SetInt("two", 2);
        Assert.False(KeyValueUtils.GetBool("two", true));

        KeyValueUtils.SetBool("flag", true);
        // The default of -1 tells a missing entry from a stored 0.
        Assert.Equal(1, PlayerPrefs.GetInt("flag", -1));
        KeyValueUtils.SetBool("flag", false);
        Assert.Equal(0, PlayerPrefs.GetInt("flag", -1));
    }

    [Fact]
    public void Long_values_are_decimal_texts_and_bad_texts_give_the_default_with_a_log_line()
    {
        using var scope = new HeadlessScope();
        KeyValueUtils.SetLong("n", -5);
        Assert.Equal("-5", PlayerPrefs.GetString("n", ""));
        Assert.Equal(-5, KeyValueUtils.GetLong("n", 7));

        KeyValueUtils.SetLong("max", long.MaxValue);
        Assert.Equal(long.MaxValue, KeyValueUtils.GetLong("max", 0));

        Assert.Equal(7, KeyValueUtils.GetLong("absent", 7));
        Assert.Empty(scope.LogsOf(LogType.Exception));

        PlayerPrefs.SetString("abc", "abc");
        Assert.Equal(7, KeyValueUtils.GetLong("abc", 7));
        Assert.Single(scope.LogsOf(LogType.Exception));

        // Twenty digits exceed the long limit of 9223372036854775807, so overflow is handled like
        // a text that is no number: default plus one more logged exception.
        PlayerPrefs.SetString("huge", "99999999999999999999");
        Assert.Equal(7, KeyValueUtils.GetLong("huge", 7));
        Assert.Equal(2, scope.LogsOf(LogType.Exception).Count());
    }

    [Fact]
    public void IncreaseIntValue_starts_from_zero_and_wraps_around()
    {
        using var scope = new HeadlessScope();
        // A missing counter is taken as 0, so adding 3 gives 3, and adding -5 then gives -2.
        KeyValueUtils.IncreaseIntValue("count", 3);
        Assert.Equal(3, PlayerPrefs.GetInt("count", -1));
        KeyValueUtils.IncreaseIntValue("count", -5);
        Assert.Equal(-2, PlayerPrefs.GetInt("count", -1));

        PlayerPrefs.SetInt("big", int.MaxValue);
        // The addition is unchecked: one above 2147483647 becomes -2147483648 and nothing is
        // thrown.
        KeyValueUtils.IncreaseIntValue("big", 1);
        Assert.Equal(int.MinValue, PlayerPrefs.GetInt("big", 0));
    }

    [Fact]
    public void Dates_are_ISO_texts_in_UTC()
    {
        using var scope = new HeadlessScope();
        var date = new DateTime(2024, 3, 5, 15, 4, 5, DateTimeKind.Utc);
        KeyValueUtils.SetDate("d", date);
        Assert.Equal("2024-03-05T15:04:05Z", PlayerPrefs.GetString("d", ""));

        var read = KeyValueUtils.GetDate("d", DateTime.MinValue);
        Assert.Equal(date, read);
        // Checked separately, because DateTime equality ignores Kind and would accept a local or
        // unspecified time with the same digits.
        Assert.Equal(DateTimeKind.Utc, read.Kind);

        var fallback = new DateTime(2000, 1, 1);
        Assert.Equal(fallback, KeyValueUtils.GetDate("absent", fallback));
        PlayerPrefs.SetString("bad", "not a date");
        Assert.Equal(fallback, KeyValueUtils.GetDate("bad", fallback));
    }

    [Fact]
    public void Dictionaries_are_bracketed_pairs_joined_by_semicolons()
    {
        using var scope = new HeadlessScope();
        KeyValueUtils.SetDictionary("d", new Dictionary<int, string> { [1] = "a", [2] = "b" });
        Assert.Equal("[1, a];[2, b]", PlayerPrefs.GetString("d", ""));
        Assert.Equal(new Dictionary<int, string> { [1] = "a", [2] = "b" }, KeyValueUtils.GetDictionary<int, string>("d"));

        Assert.Empty(KeyValueUtils.GetDictionary<int, string>("absent"));
        PlayerPrefs.SetString("empty", "");
        Assert.Empty(KeyValueUtils.GetDictionary<int, string>("empty"));

        // Blanks inside keys and values do not survive; values that do not convert read as defaults.
        PlayerPrefs.SetString("loose", "[a b, 1 2];[c, x]");
        // "a b" becomes the key "ab" and "1 2" becomes 12, while "x" is no number and reads as 0.
        Assert.Equal(new Dictionary<string, int> { ["ab"] = 12, ["c"] = 0 }, KeyValueUtils.GetDictionary<string, int>("loose"));

        PlayerPrefs.SetString("twice", "[1, a];[1, b]");
        // A repeated key is not merged or overwritten; the whole read fails.
        Assert.Throws<ArgumentException>(() => KeyValueUtils.GetDictionary<int, string>("twice"));
        PlayerPrefs.SetString("gap", "[1, a];;[2, b]");
        // The doubled semicolon leaves an empty entry without a value part, which throws, whereas
        // a wholly empty text gives an empty dictionary.
        Assert.Throws<IndexOutOfRangeException>(() => KeyValueUtils.GetDictionary<int, string>("gap"));
    }

    [Fact]
    public void GetSpecificTypeWithDefault_converts_or_gives_the_type_default()
    {
        Assert.Equal(42, KeyValueUtils.GetSpecificTypeWithDefault<int>("42"));
        // A failed conversion gives 0, which a caller can't tell from a real "0".
        Assert.Equal(0, KeyValueUtils.GetSpecificTypeWithDefault<int>("x"));
        Assert.Equal(2.5, KeyValueUtils.GetSpecificTypeWithDefault<double>("2.5"));
        Assert.Equal("abc", KeyValueUtils.GetSpecificTypeWithDefault<string>("abc"));
        Assert.True(KeyValueUtils.GetSpecificTypeWithDefault<bool>("True"));
        // Enum values are read by member name.
        Assert.Equal(LineType.HORIZONTAL, KeyValueUtils.GetSpecificTypeWithDefault<LineType>("HORIZONTAL"));
    }
}
