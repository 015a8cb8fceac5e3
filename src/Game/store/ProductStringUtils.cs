using System.Globalization;
using Common.Utils.String;

/// <summary>How amounts of chips and of the second currency read on screen.</summary>
public static class ProductStringUtils
{
    public const string DolarIcon = "$ ";

    private static readonly (double Size, string Suffix)[] Scales = [(1e12, "T"), (1e9, "B"), (1e6, "M"), (1e3, "K")];

    /// <summary>"$ " and the amount with '.' between groups of three digits.</summary>
    public static string ChipToString(long amount) => DolarIcon + StringUtils.ToDotNumber(amount);

    /// <summary>The amount's short form (1.5K, 12M, 3B, 2T), after "$ " when <paramref name="dolarIcon"/> is set.</summary>
    public static string ChipShortToString(long amount, bool dolarIcon)
    {
        string text = StringUtils.ToDotNumber(amount);
        double magnitude = Math.Abs((double)amount);
        foreach (var (size, suffix) in Scales)
        {
            if (magnitude < size) continue;
            // one decimal at most, dropped when it is 0, and never rounded up into the next scale's text
            double shortValue = Math.Truncate(amount / size * 10) / 10;
            text = shortValue.ToString("0.#", CultureInfo.InvariantCulture) + suffix;
            break;
        }
        return (dolarIcon ? DolarIcon : "") + text;
    }
}
