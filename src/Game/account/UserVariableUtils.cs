using System.Globalization;
using Sfs;

namespace SFS.Parsers;

/// <summary>The one typed read of a user, room or buddy variable, shared by the parsers.</summary>
public static class UserVariableUtils
{
    /// <summary>
    /// The variable's value as <typeparamref name="T"/>. No variable gives the default; a variable holding null
    /// gives the zero value of the type (not the default); a value that cannot become a T is logged and gives the
    /// default. Numbers convert between kinds (to an integer by rounding halves to even) and texts are parsed.
    /// </summary>
    public static T TryToGetOrDefault<T>(SFSVariable? variable, T defaultVal)
    {
        if (variable is null) return defaultVal;
        // read as the kind it holds, the value is handed over as it is, not boxed again on the way
        if (variable.Value is T held) return held;
        try
        {
            // a number asked for as a number, the reads of every list row, converts without passing through an object
            if ((typeof(T) == typeof(long) || typeof(T) == typeof(int) || typeof(T) == typeof(double)) && IsNumber(variable.Type))
                return ReadNumber<T>(variable);
            object? raw;
            switch (variable.Type)
            {
                case VariableType.NULL:
                    return default!;
                case VariableType.BOOL:
                    raw = variable.GetBoolValue();
                    break;
                case VariableType.INT:
                    // A 64-bit reader truncates the double form, which keeps every integer the variable can hold.
                    raw = typeof(T) == typeof(long) ? ReadLong(variable) : variable.GetIntValue();
                    break;
                case VariableType.LONG:
                    raw = variable.GetLongValue();
                    break;
                case VariableType.DOUBLE:
                    raw = variable.GetDoubleValue();
                    break;
                case VariableType.STRING:
                    raw = variable.GetStringValue();
                    break;
                case VariableType.OBJECT:
                    raw = variable.GetSFSObjectValue();
                    break;
                case VariableType.ARRAY:
                    raw = variable.GetSFSArrayValue();
                    break;
                default:
                    Logger.LogError("GetVariable Type is not supported :" + variable.Type);
                    return defaultVal;
            }
            return Convert<T>(raw);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or ArgumentException)
        {
            Debug.LogException(e);
            return defaultVal;
        }
    }

    private static bool IsNumber(VariableType type) => type is VariableType.INT or VariableType.LONG or VariableType.DOUBLE;

    // The conversions of Convert.ChangeType between these kinds (checked, halves to even), without its boxes;
    // T is long, int or double and the variable holds a number.
    private static T ReadNumber<T>(SFSVariable variable)
    {
        if (typeof(T) == typeof(double)) return (T)(object)variable.GetDoubleValue();
        if (variable.Type == VariableType.DOUBLE)
        {
            double d = variable.GetDoubleValue();
            return typeof(T) == typeof(long) ? (T)(object)System.Convert.ToInt64(d) : (T)(object)System.Convert.ToInt32(d);
        }
        long l = variable.GetLongValue();
        return typeof(T) == typeof(long) ? (T)(object)l : (T)(object)checked((int)l);
    }

    private static object ReadLong(SFSVariable variable)
    {
        try
        {
            return (long)Math.Truncate(variable.GetDoubleValue());
        }
        catch (InvalidCastException)
        {
            return (long)variable.GetIntValue();
        }
    }

    private static T Convert<T>(object raw)
    {
        if (raw is T same) return same;
        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        if (raw is not IConvertible)
            throw new InvalidCastException($"a {raw.GetType().Name} value cannot be read as {typeof(T).Name}");
        return (T)System.Convert.ChangeType(raw, target, CultureInfo.InvariantCulture);
    }
}
