using System.Globalization;
using Common.Utils.Date;
using Common.Utils.String;

/// <summary>
/// Every text form of an amount: chips ("$ " and the dotted number, or the short number), the short number
/// ("{0},{1}{2}" with the suffixes from 100,000 up), and the value and sentence texts of a product item.
/// </summary>
public static class ProductStringUtils
{
    public const string DolarIcon = "$ ";

    // the single-precision value of 10^12, which the short number has always divided by
    private const double Trillion = 999_999_995_904d;

    /// <summary>"$ " and the amount with '.' between groups of three digits.</summary>
    public static string ChipToString(int value) => ChipToString((long)value);

    /// <summary>"$ " and the amount with '.' between groups of three digits.</summary>
    public static string ChipToString(long value) => DolarIcon + StringUtils.ToDotNumber(value);

    /// <summary>The short number of the amount, after "$ " when <paramref name="dolarIcon"/> is set.</summary>
    public static string ChipShortToString(long value, bool dolarIcon) => (dolarIcon ? DolarIcon : "") + ToShortNumber(value);

    public static string ToShortNumber(long number) => ToShortNumber((double)number);

    /// <summary>
    /// 1,2M: the whole part, one truncated digit and the localized suffix ("T", "B", "M", or "K" from 100,000 up);
    /// below that, and for any negative amount, the dotted number.
    /// </summary>
    public static string ToShortNumber(double number)
    {
        string suffix;
        double q = number / Trillion;
        if (q >= 1) suffix = "T";
        else if ((q = number / 1_000_000_000d) >= 1) suffix = "B";
        else if ((q = number / 1_000_000d) >= 1) suffix = "M";
        else if ((q = number / 1_000d) >= 100) suffix = "K";
        else return StringUtils.ToDotNumber(number);
        // the tenths from q x 10 in one step: the fraction part alone of 2.4 is 0.3999..., which read 2,3 for 2,4
        long tenths = (long)Math.Truncate(q * 10);
        int whole = (int)(tenths / 10);
        int digit = (int)(tenths % 10);
        return whole.ToString(CultureInfo.InvariantCulture) + "," + digit.ToString(CultureInfo.InvariantCulture) + Localization.GetText(suffix);
    }

    /// <summary>Whether the number is one of the product types this game knows.</summary>
    public static bool IsKnown(PRODUCT_TYPES type) => type != (PRODUCT_TYPES)2 && Enum.IsDefined(type);

    private static string MemberName(PRODUCT_TYPES type) =>
        IsKnown(type) ? type.ToString() : ((int)type).ToString(CultureInfo.InvariantCulture);

    private static string CountText(long value) =>
        value.ToString(CultureInfo.InvariantCulture) + " " + Localization.GetText(value > 1 ? "COUNTDOWN_PLURAL_PIECE" : "COUNTDOWN_SINGULAR_PIECE");

    /// <summary>
    /// The value of an item as text: chips in the chip forms (never with the product's name), counts with the
    /// piece text, the second currency as a (short) number, times as durations; the product's name after it when
    /// asked (<paramref name="customKey"/>, or "PRODUCT." and the type's name). An unlisted type reads "REWARD".
    /// </summary>
    public static string ToStringProductValue(ProductItem item, bool keepShortCurrency, bool includeProductType, bool includeDollar, string? customKey)
    {
        var type = item.ProductType;
        if (!IsKnown(type)) return Localization.GetText("REWARD");
        string key = string.IsNullOrEmpty(customKey) ? "PRODUCT." + MemberName(type) : customKey;
        string name = includeProductType ? " " + Localization.GetText(key) : "";
        long value = item.Value;
        return type switch
        {
            PRODUCT_TYPES.CHIP => keepShortCurrency ? ChipShortToString(value, includeDollar) : includeDollar ? ChipToString(value) : StringUtils.ToDotNumber(value),
            PRODUCT_TYPES.IAP_FORTUNE_WHEEL or PRODUCT_TYPES.KNOCKOUT_HEALTH => CountText(value) + name,
            PRODUCT_TYPES.ZARVO_MONEY => (keepShortCurrency ? ToShortNumber(value) : StringUtils.ToDotNumber(value)) + name,
            _ => DateUtils.ToStringTime(value) + name,
        };
    }

    /// <summary>
    /// The item as a phrase for descriptions and totals: "PRODUCT_CHIP" with the (short) chips, the memberships
    /// with their time, lives with their count, the second currency with its amount, and every other time-limited
    /// product as its name with its time. An unlisted type reads as its value and "REWARD".
    /// </summary>
    public static string GetLocalizatedText(ProductItem item, bool isChipShort)
    {
        long value = item.Value;
        switch (item.ProductType)
        {
            case PRODUCT_TYPES.CHIP:
                return Localization.GetText("PRODUCT_CHIP", isChipShort ? ChipShortToString(value, false) : StringUtils.ToDotNumber(value));
            case PRODUCT_TYPES.VIP: return Localization.GetText("PRODUCT_VIP", DateUtils.ToStringTime(value));
            case PRODUCT_TYPES.GOLD: return Localization.GetText("PRODUCT_GOLD", DateUtils.ToStringTime(value));
            case PRODUCT_TYPES.SILVER: return Localization.GetText("PRODUCT_SILVER", DateUtils.ToStringTime(value));
            case PRODUCT_TYPES.BRONZE: return Localization.GetText("PRODUCT_BRONZE", DateUtils.ToStringTime(value));
            // lives are a count, never a duration
            case PRODUCT_TYPES.KNOCKOUT_HEALTH: return Localization.GetText("PRODUCT_KNOCKOUT_LIVE", CountText(value));
            case PRODUCT_TYPES.IAP_FORTUNE_WHEEL: return Localization.GetText("PRODUCT_FORTUNE_WHEEL", CountText(value));
            case PRODUCT_TYPES.ZARVO_MONEY:
                return Localization.GetText("PRODUCT_ZARVO_MONEY", isChipShort ? ToShortNumber(value) : StringUtils.ToDotNumber(value));
        }
        if (!IsKnown(item.ProductType)) return value.ToString(CultureInfo.InvariantCulture) + " " + Localization.GetText("REWARD");
        string nameKey = "PRODUCT." + MemberName(item.ProductType);
        return Localization.GetText("PRODUCT_FEATURE", Localization.GetText(nameKey), DateUtils.ToStringTime(value));
    }
}
