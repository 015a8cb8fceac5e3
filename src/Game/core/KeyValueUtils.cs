using System.Globalization;
using Common.Utils.String;

namespace Common.Utils;

/// <summary>
/// Typed reads and writes over the key-value store, which itself keeps integers and texts: a flag is the
/// integer 1 or 0, a 64-bit integer its decimal text, a date ISO 8601 text in UTC, a dictionary the text
/// "[key, value];[key, value]".
/// </summary>
public static class KeyValueUtils
{
    public static readonly char SPLITTER = ';';

    private const string DateFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss'Z'";

    /// <summary>True exactly when the stored integer is 1.</summary>
    public static bool GetBool(string key, bool defaultVal) => PlayerPrefs.GetInt(key, defaultVal ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);

    /// <summary>The stored 64-bit integer; <paramref name="defaultVal"/> when absent or unreadable (the latter logged).</summary>
    public static long GetLong(string key, long defaultVal)
    {
        if (!PlayerPrefs.HasKey(key)) return defaultVal;
        try
        {
            return long.Parse(PlayerPrefs.GetString(key, ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Debug.LogException(e);
            return defaultVal;
        }
    }

    public static void SetLong(string key, long val) => PlayerPrefs.SetString(key, val.ToString(CultureInfo.InvariantCulture));

    /// <summary>Adds to the stored integer (0 when absent), wrapping around on overflow.</summary>
    public static void IncreaseIntValue(string prefKey, int increaseAmount) =>
        PlayerPrefs.SetInt(prefKey, unchecked(PlayerPrefs.GetInt(prefKey, 0) + increaseAmount));

    /// <summary>Stores the clock reading as given (callers pass UTC), e.g. 2024-03-05T15:04:05Z.</summary>
    public static void SetDate(string key, DateTime dateTime) =>
        PlayerPrefs.SetString(key, dateTime.ToString(DateFormat, CultureInfo.InvariantCulture));

    /// <summary>The stored date-time in UTC; <paramref name="defaultVal"/> when absent or unreadable.</summary>
    public static DateTime GetDate(string key, DateTime defaultVal)
    {
        var text = PlayerPrefs.GetString(key, "");
        if (text.Length == 0) return defaultVal;
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date)
            ? date
            : defaultVal;
    }

    /// <summary>
    /// Stores the entries in enumeration order. Keys and values must not contain ';', ',', '[' or ']', and
    /// their blanks do not survive reading.
    /// </summary>
    public static void SetDictionary<K, V>(string key, IDictionary<K, V> dictionary) where K : notnull =>
        PlayerPrefs.SetString(key, StringUtils.IEnumerableToString(dictionary, SPLITTER.ToString()));

    /// <summary>The stored dictionary; empty when nothing is stored. A repeated key or a piece without ',' throws.</summary>
    public static Dictionary<K, V> GetDictionary<K, V>(string key) where K : notnull
    {
        var result = new Dictionary<K, V>();
        var text = PlayerPrefs.GetString(key, "");
        if (text.Length == 0) return result;
        foreach (var piece in text.Split(SPLITTER))
        {
            var parts = piece.Trim('[', ']').Replace(" ", "").Split(',');
            result.Add(GetSpecificTypeWithDefault<K>(parts[0]), GetSpecificTypeWithDefault<V>(parts[1]));
        }
        return result;
    }

    /// <summary>The text converted to <typeparamref name="T"/>; the type's default when it does not convert.</summary>
    public static T GetSpecificTypeWithDefault<T>(string value)
    {
        try
        {
            var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
            object converted = target.IsEnum
                ? Enum.Parse(target, value)
                : Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
            return converted is T typed ? typed : default!;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            return default!;
        }
    }
}
