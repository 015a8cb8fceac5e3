using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Engine.UI;

namespace Common.Utils.String;

/// <summary>
/// Text helpers shared by every screen: chip amounts with dotted thousands, wrapping of chat and message
/// texts, letter-case helpers, joining collections for logs and storage, hexadecimal and escape codecs,
/// filtering of emoji the text renderer cannot draw, and the choice between a rich and a plain text on the news feed.
/// </summary>
public static class StringUtils
{
    private static readonly CultureInfo DotGroupingCulture = CultureInfo.GetCultureInfo("el-GR");

    private static readonly Regex EscapedUnicode = new(@"\\u(?<Value>[a-zA-Z0-9]{4})", RegexOptions.Compiled);
    private static readonly Regex Surrogates = new(@"\p{Cs}", RegexOptions.Compiled);

    private const string RandomAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    public static readonly List<int> numerals = [1000, 900, 500, 400, 100, 90, 50, 40, 10, 9, 5, 4, 1];
    public static readonly List<string> romanNumerals = ["M", "CM", "D", "CD", "C", "XC", "L", "XL", "X", "IX", "V", "IV", "I"];

    /// <summary>A whole amount with '.' between groups of three digits (1234567 → 1.234.567).</summary>
    // The integer itself is formatted: through a double, amounts from 2^53 up would lose their last digits.
    public static string ToDotNumber(long number) => number.ToString("#,0", DotGroupingCulture);

    /// <summary>Rounded to a whole number (halves away from zero), '.' between groups of three digits.</summary>
    // Rounded first so that an amount rounding to zero from below shows "0", not "-0".
    public static string ToDotNumber(double number) =>
        (System.Math.Round(number, MidpointRounding.AwayFromZero) + 0d).ToString("#,0", DotGroupingCulture);

    /// <summary>A change of a balance: its sign always shown, also on 0, with dots between groups of three digits ("+2.000", "-1.000", "+0").</summary>
    public static string ToSignedDotNumber(long number) => number.ToString("+#,0;-#,0", DotGroupingCulture);

    /// <summary>The text cut into lines of at most <paramref name="maxLength"/> characters, at blanks where possible.</summary>
    public static List<string> WrapText(string str, int maxLength)
    {
        var pieces = new List<string>();
        if (string.IsNullOrEmpty(str) || maxLength < 1) return pieces;
        foreach (var rawLine in str.Split('\n'))
        {
            var rest = rawLine.Trim();
            do
            {
                var line = GetLine(rest, maxLength);
                pieces.Add(line);
                rest = rest.Substring(line.Length).Trim();
            } while (rest.Length > 0);
        }
        return pieces;
    }

    /// <summary>The first piece of <paramref name="str"/> that fits in <paramref name="maxLength"/> characters.</summary>
    public static string GetLine(string str, int maxLength)
    {
        if (str.Length <= maxLength) return str;
        for (int p = maxLength; p >= 0; p--)
        {
            if (char.IsWhiteSpace(str[p])) return str.Substring(0, p).TrimEnd();
        }
        return str.Substring(0, maxLength);
    }

    public static string WrapTextStr(string str, int maxLength) => string.Join("\n", WrapText(str, maxLength));

    public static string WrapTextStr(string str, int maxLength, out int lineCount)
    {
        var pieces = WrapText(str, maxLength);
        lineCount = pieces.Count;
        return string.Join("\n", pieces);
    }

    /// <summary>First character upper case, the rest lower case (current culture).</summary>
    public static string UppercaseFirst(string s) => UppercaseFirst(s, CultureInfo.CurrentCulture);

    /// <summary>First character upper case, the rest lower case, by the rules of <paramref name="culture"/>.</summary>
    internal static string UppercaseFirst(string s, CultureInfo culture)
    {
        if (string.IsNullOrEmpty(s)) return "";
        return char.ToUpper(s[0], culture) + s.Substring(1).ToLower(culture);
    }

    /// <summary>Every blank-separated word with an upper-case first letter, everything else lower case.</summary>
    public static string UppercaseWords(string s) => UppercaseWords(s, CultureInfo.CurrentCulture);

    /// <summary>The word rule of <see cref="UppercaseWords(string)"/> by the rules of <paramref name="culture"/>.</summary>
    internal static string UppercaseWords(string s, CultureInfo culture)
    {
        if (string.IsNullOrEmpty(s)) return s ?? "";
        var chars = s.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            bool wordStart = i == 0 || chars[i - 1] == ' ';
            // A word's first letter that is already upper case stays so: "Hello" must not come out "hello".
            if (wordStart) chars[i] = char.IsLower(chars[i]) ? char.ToUpper(chars[i], culture) : chars[i];
            else chars[i] = char.ToLower(chars[i], culture);
        }
        return new string(chars);
    }

    /// <summary>
    /// Each element's text followed by the splitter, with the trailing splitters removed at the end.
    /// Key-value pairs read "[key, value]"; an absent element is empty.
    /// </summary>
    public static string IEnumerableToString<T>(IEnumerable<T>? collection, string splitter)
    {
        if (splitter is null || splitter.Length != 1) throw new FormatException("splitter must be exactly one character: " + splitter);
        if (collection is null) return "";
        var sb = new StringBuilder();
        foreach (var item in collection)
        {
            sb.Append(ElementText(item)).Append(splitter);
        }
        return sb.ToString().TrimEnd(splitter[0]);
    }

    // Numbers in their plain digits whatever the culture; enumeration values by member name; pairs as "[key, value]".
    private static string ElementText<T>(T item) => item switch
    {
        null => "",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => item.ToString() ?? "",
    };

    public static string ToString<T>(IEnumerable<T>? param) => IEnumerableToString(param, ",");

    /// <summary>The text's UTF-16 little-endian bytes as upper-case hexadecimal pairs.</summary>
    public static string ToHexString(string str) => Convert.ToHexString(Encoding.Unicode.GetBytes(str));

    /// <summary>Reads consecutive hexadecimal pairs (an odd last digit is ignored) as UTF-16 little-endian text.</summary>
    public static string FromHexString(string hexString)
    {
        var bytes = new byte[hexString.Length / 2];
        for (int i = 0; i < bytes.Length; i++)
        {
            bytes[i] = byte.Parse(hexString.AsSpan(i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        }
        return Encoding.Unicode.GetString(bytes);
    }

    /// <summary>Turns every "\uXXXX" escape back into its character.</summary>
    public static string DecodeEncodedNonAsciiCharacters(string value) =>
        EscapedUnicode.Replace(value, m =>
            ((char)int.Parse(m.Groups["Value"].Value, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture)).ToString());

    /// <summary>Removes every character beyond the basic multilingual plane (emoji among them).</summary>
    public static string RemoveNonAsciiText(string text) => Surrogates.Replace(text, "");

    /// <summary>
    /// The typed text without the emoji that none of the common emoji sprite sets can draw; every character
    /// of the basic multilingual plane stays. Without a sprite catalogue in the scene no emoji can be drawn,
    /// so all of them go.
    /// </summary>
    public static string GetFilteredInput(string input)
    {
        var spriteSets = GameManager.Instance?.UiCommonSprites?.GetEmojiSpriteAssets();
        return FilterCodePoints(input, codePoint => HasEmojiSprite(spriteSets, codePoint));
    }

    private static bool HasEmojiSprite(List<TextSpriteAsset>? spriteSets, int codePoint)
    {
        if (spriteSets is null) return false;
        foreach (var set in spriteSets)
        {
            if (set is not null && set.TryGetByCodePoint(codePoint, out _)) return true;
        }
        return false;
    }

    /// <summary>
    /// Keeps the characters of the basic multilingual plane and only those characters beyond it that
    /// <paramref name="canShow"/> accepts; broken surrogate halves are dropped.
    /// </summary>
    internal static string FilterCodePoints(string input, Func<int, bool> canShow)
    {
        var sb = new StringBuilder(input.Length);
        char pendingHigh = '\0';
        bool hasPending = false;
        foreach (var c in input)
        {
            if (char.IsHighSurrogate(c))
            {
                pendingHigh = c;
                hasPending = true;
            }
            else if (char.IsLowSurrogate(c))
            {
                if (!hasPending) continue;
                hasPending = false;
                if (canShow(char.ConvertToUtf32(pendingHigh, c))) sb.Append(pendingHigh).Append(c);
            }
            else
            {
                sb.Append(c);
            }
        }
        return sb.ToString();
    }

    /// <summary><paramref name="count"/> characters drawn from letters and digits.</summary>
    public static string GetRandomString(int count)
    {
        var random = new Random();
        var chars = new char[count];
        for (int i = 0; i < count; i++) chars[i] = RandomAlphabet[random.Next(RandomAlphabet.Length)];
        return new string(chars);
    }

    /// <summary>
    /// Puts a non-empty <paramref name="text"/> on the rich-text component when there is one, else on the
    /// plain one, then shows only the component that got it.
    /// </summary>
    public static void SetTextNewsFeed(Text? textComp, Text? tmProComp, string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (tmProComp != null) tmProComp.text = text;
        else if (textComp != null) textComp.text = text;
        TextSetter(tmProComp, textComp);
    }

    /// <summary>
    /// Shows the rich-text component's object and hides the plain one's; with no rich-text component, shows
    /// the plain one. A missing component is left alone.
    /// </summary>
    public static void TextSetter(Text? tmProText, Text? standardText)
    {
        if (tmProText != null)
        {
            tmProText.gameObject.SetActive(true);
            if (standardText != null) standardText.gameObject.SetActive(false);
        }
        else if (standardText != null)
        {
            standardText.gameObject.SetActive(true);
        }
    }

    /// <summary><paramref name="format"/> filled with the whole part {0} and two decimals {1} of <paramref name="time"/>.</summary>
    public static string RichTimeText(float time, string format)
    {
        var text = System.Math.Round((double)time, 2, MidpointRounding.AwayFromZero).ToString("0.00", CultureInfo.InvariantCulture);
        int dot = text.IndexOf('.');
        return string.Format(CultureInfo.InvariantCulture, format, text.Substring(0, dot), text.Substring(dot + 1));
    }

    public static string GetLastChars(string source, int tail_length) =>
        tail_length >= source.Length ? source : source.Substring(source.Length - tail_length);

    public static string ConvertStringToPassword(string text) => new('*', text.Length);

    public static void TrimEnd(StringBuilder builder, char letter)
    {
        if (builder[builder.Length - 1] == letter) builder.Length--;
    }

    /// <summary>True when <paramref name="checkVersion"/> is above <paramref name="currentVersion"/>, part by part.</summary>
    public static bool IsBiggerVersion(string currentVersion, string checkVersion, char splitChar)
    {
        if (string.IsNullOrEmpty(currentVersion) || string.IsNullOrEmpty(checkVersion))
            throw new NullReferenceException("versions to compare must not be empty");
        var current = currentVersion.Split(splitChar);
        var check = checkVersion.Split(splitChar);
        int parts = System.Math.Max(current.Length, check.Length);
        for (int i = 0; i < parts; i++)
        {
            int a = i < current.Length ? int.Parse(current[i], NumberStyles.Integer, CultureInfo.InvariantCulture) : 0;
            int b = i < check.Length ? int.Parse(check[i], NumberStyles.Integer, CultureInfo.InvariantCulture) : 0;
            if (b > a) return true;
            if (b < a) return false;
        }
        return false;
    }

    /// <summary>Start positions of the non-overlapping occurrences of <paramref name="str"/>.</summary>
    public static List<int> AllIndexOf(string text, string str, StringComparison comparisonType)
    {
        ArgumentException.ThrowIfNullOrEmpty(str);
        var result = new List<int>();
        int index = text.IndexOf(str, 0, comparisonType);
        while (index >= 0)
        {
            result.Add(index);
            index = text.IndexOf(str, index + str.Length, comparisonType);
        }
        return result;
    }

    public static string ToString<TValue>(IDictionary<string, TValue>? dic) => dic is null ? "" : DictionaryToString(dic);

    public static string DictionaryToString<TValue>(IDictionary<string, TValue> dic)
    {
        ArgumentNullException.ThrowIfNull(dic);
        return "{" + string.Join(",", dic.Select(kv => kv.Key + "=" + (kv.Value?.ToString() ?? ""))) + "}";
    }

    public static string TruncateLongString(string str, int maxLength) =>
        str.Length <= maxLength ? str : str.Substring(0, maxLength);

    public static string ToRomanNumeral(int number)
    {
        var sb = new StringBuilder();
        int rest = number;
        while (rest > 0)
        {
            int i = numerals.FindIndex(n => n <= rest);
            rest -= numerals[i];
            sb.Append(romanNumerals[i]);
        }
        return sb.ToString();
    }

    public static string ToSha256Hash(string text) =>
        string.IsNullOrEmpty(text) ? "" : Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    public static bool Contains(string str, string substring, StringComparison comparisonType) =>
        str.Contains(substring, comparisonType);

    /// <summary>True when every ']' closes an earlier '[' and no '[' stays open.</summary>
    public static bool IsBracketsBalanced(string input)
    {
        int open = 0;
        foreach (var c in input)
        {
            if (c == '[') open++;
            else if (c == ']' && --open < 0) return false;
        }
        return open == 0;
    }
}
