using System.Globalization;
using System.Text;

/// <summary>Typed reads from the dictionaries the JSON reader makes, and re-indenting JSON texts for reading.</summary>
public static class JsonUtils
{
    public const string INDENT_STRING = "    ";

    /// <summary>
    /// The value under <paramref name="key"/> as a <typeparamref name="T"/>. A missing key or a null value gives
    /// <paramref name="defaultValue"/> silently; a value that does not convert gives it too and logs the
    /// exception. Never throws.
    /// </summary>
    public static T TryToGetOrDefault<T>(IDictionary<string, object?>? dict, string key, T defaultValue)
    {
        if (dict is null || !dict.TryGetValue(key, out var value) || value is null) return defaultValue;
        try
        {
            return Convert<T>(value);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return defaultValue;
        }
    }

    private static T Convert<T>(object value)
    {
        var target = typeof(T);
        object result;
        if (target == typeof(long)) result = System.Convert.ToInt64(value, CultureInfo.InvariantCulture);
        else if (target == typeof(int)) result = System.Convert.ToInt32(value, CultureInfo.InvariantCulture);
        else if (target == typeof(string)) result = System.Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        else if (target == typeof(bool)) result = System.Convert.ToBoolean(value, CultureInfo.InvariantCulture);
        else if (value is T same) return same;
        else throw new InvalidCastException($"a {value.GetType().Name} is not a {target.Name}");
        return (T)result;
    }

    /// <summary>The JSON text with a line per member and element, indented per level; quoted texts are kept as they are.</summary>
    public static string ToBeautyJSON(string str)
    {
        var sb = new StringBuilder(str.Length * 2);
        int level = 0;
        bool quoted = false;
        for (int i = 0; i < str.Length; i++)
        {
            char c = str[i];
            if (c == '"' && !IsEscaped(str, i)) quoted = !quoted;
            if (quoted)
            {
                sb.Append(c);
                continue;
            }
            switch (c)
            {
                case '{':
                case '[':
                    sb.Append(c).Append('\n');
                    level++;
                    Indent(sb, level);
                    break;
                case '}':
                case ']':
                    sb.Append('\n');
                    level--;
                    Indent(sb, level);
                    sb.Append(c);
                    break;
                case ',':
                    sb.Append(c).Append('\n');
                    Indent(sb, level);
                    break;
                case ':':
                    sb.Append(c).Append(' ');
                    break;
                default:
                    sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }

    // A quote is escaped when an odd number of backslashes stands right before it.
    private static bool IsEscaped(string str, int quoteIndex)
    {
        int backslashes = 0;
        for (int j = quoteIndex - 1; j >= 0 && str[j] == '\\'; j--) backslashes++;
        return backslashes % 2 == 1;
    }

    private static void Indent(StringBuilder sb, int level)
    {
        for (int i = 0; i < level; i++) sb.Append(INDENT_STRING);
    }
}
