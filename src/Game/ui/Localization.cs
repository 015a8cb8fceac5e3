using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Common.Utils;

/// <summary>
/// The translation store: the offered languages, the current language and its table of texts by key.
/// Texts carry numbered placeholders "[0]", "[1]", … filled from parameters. Tables and the language list
/// are read from the data folder when a copy is there, else from the packed resources under
/// <see cref="RESOURCE_FOLDER"/>. The player's choice is kept under "languageCode".
/// </summary>
public static class Localization
{
    public const string RESOURCE_FOLDER = "Localizations/";

    private const string LanguageCodeKey = "languageCode";
    private const string ArabicCode = "Arabic";

    private static Dictionary<string, string>? localizationData;
    internal static string currentLanguageCode = "";
    private static LocalizationConfigs? config;

    /// <summary>Fired after the language was changed and its table loaded; localized components redraw on it.</summary>
    public static event Action? OnLanguageCodeChangeEvent;

    /// <summary>A piece cut out of a text before right-to-left shaping, and where it goes back (from the end).</summary>
    public sealed class RegexMatchParam
    {
        public int index;
        public string str = "";
    }

    // Kept out of the shaping, in this order: line breaks, rich-text tags, placeholders.
    private static readonly Regex[] ShapingExclusions =
    [
        new(@"[\n\r]+"), new(@"<color=#[A-Za-z0-9\-]+>"), new(@"<color=[A-Za-z\-]+>"), new(@"</color>"),
        new(@"<size=[0-9\-]+>"), new(@"</size>"), new(@"<b>"), new(@"</b>"), new(@"<i>"), new(@"</i>"), new(@"[[0-9\-]+]"),
    ];

    public static bool IsInited => config != null && localizationData != null;

    /// <summary>The current language's code; setting it loads that language's table, keeps the choice and fires the change event.</summary>
    public static string LanguageCode
    {
        get => currentLanguageCode;
        set => ChangeLanguage(value);
    }

    /// <summary>The offered languages (the configuration's own list).</summary>
    public static List<LocalizationConfigs.Language> Languages =>
        config?.Languages ?? throw new InvalidOperationException("Call Init function first");

    /// <summary>Loads the language list, chooses the language (stored choice, else system language, else default) and loads its table.</summary>
    public static void Init()
    {
        if (IsInited)
        {
            Debug.LogError("Call Init function one time");
            return;
        }
        config = LocalizationConfigs.LoadFromCacheOrResource();

        string code;
        if (PlayerPrefs.HasKey(LanguageCodeKey))
        {
            var stored = PlayerPrefs.GetString(LanguageCodeKey, "");
            code = config.GetLanguage(stored) != null ? stored : config.RuntimeDefaultLanguageCode;
        }
        else
        {
            var system = Application.systemLanguage.ToString();
            code = config.GetLanguage(system) != null ? system : config.RuntimeDefaultLanguageCode;
        }
        // Codes name table files; the invariant rules keep "I" from turning into a dotless ı under a Turkish culture.
        currentLanguageCode = code.ToLowerInvariant();
        RefreshLocalizationData();
    }

    private static void ChangeLanguage(string code)
    {
        if (!IsInited) throw new InvalidOperationException("Call Init function first");
        if (code == currentLanguageCode) return;
        if (!config!.LanguageCodes.Contains(code)) throw new NotSupportedException("This Language is not supported : " + code);

        // The table is loaded before anything changes: a language whose table cannot be loaded must leave the
        // current language, its table and the stored choice as they were, or every later start would fail on it.
        var table = LoadTable(code);
        currentLanguageCode = code;
        ApplyTable(table);
        PlayerPrefs.SetString(LanguageCodeKey, code);

        var listeners = OnLanguageCodeChangeEvent;
        if (listeners is null) return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    /// <summary>The key's text with its placeholders filled; the key itself (and a warning) when it has no text.</summary>
    public static string GetText(string key, params object?[]? parameters)
    {
        if (!IsInited)
        {
            Debug.LogError("Call Init function first");
            return key;
        }
        if (localizationData!.TryGetValue(key, out var text) && !string.IsNullOrEmpty(text)) return PrepareText(text, parameters);
        Debug.LogWarning(key + " " + currentLanguageCode + ", value is empty or not exist");
        return key;
    }

    /// <summary>The text of <paramref name="key"/>, else of <paramref name="defaultKey"/>, else <paramref name="key"/> itself.</summary>
    public static string GetTextOrDefault(string key, string defaultKey, params object?[]? parameters)
    {
        if (IsKeyExist(key)) return GetText(key, parameters);
        if (IsKeyExist(defaultKey)) return GetText(defaultKey, parameters);
        return key;
    }

    /// <summary>True when the table has the key, even with an empty text.</summary>
    public static bool IsKeyExist(string key)
    {
        if (!IsInited)
        {
            Debug.LogError("Call Init function first");
            return false;
        }
        return localizationData!.ContainsKey(key);
    }

    /// <summary>
    /// Fills the placeholders "[i]" with the parameters' texts (a null parameter leaves its placeholder) and
    /// shapes the result for right-to-left display when the language is Arabic.
    /// </summary>
    public static string PrepareText(string text, object?[]? parameters)
    {
        bool arabic = IsSameLanguage(ArabicCode);
        if (parameters != null && parameters.Length > 0) text = FillPlaceholders(text, parameters, arabic);
        return arabic ? FixArabicSafe(text) : text;
    }

    // One pass over the text: a parameter's own text is never searched for placeholders, so a name such as
    // "[1]" typed by a player shows as it is instead of being filled by the next parameter.
    private static string FillPlaceholders(string text, object?[] parameters, bool arabic)
    {
        StringBuilder? sb = null;
        int copied = 0;
        for (int open = text.IndexOf('['); open >= 0; open = text.IndexOf('[', open + 1))
        {
            int close = open + 1;
            while (close < text.Length && char.IsAsciiDigit(text[close])) close++;
            int digits = close - open - 1;
            if (close >= text.Length || text[close] != ']' || digits == 0 || (digits > 1 && text[open + 1] == '0')) continue;
            if (!int.TryParse(text.AsSpan(open + 1, digits), NumberStyles.None, CultureInfo.InvariantCulture, out int index)) continue;
            if (index >= parameters.Length || parameters[index] is not { } parameter) continue;

            var value = parameter.ToString() ?? "";
            if (arabic) value = FixArabicSafe(value);
            sb ??= new StringBuilder(text.Length + 16);
            sb.Append(text, copied, open - copied).Append(value);
            copied = close + 1;
            open = close;
        }
        if (sb is null) return text;
        return sb.Append(text, copied, text.Length - copied).ToString();
    }

    public static bool IsSameLanguage(string code) => IsSame(code, currentLanguageCode);

    /// <summary>Equal ignoring letter case, by the current culture's rules.</summary>
    public static bool IsSame(string? a, string? b) =>
        string.Compare(a, b, CultureInfo.CurrentCulture, CompareOptions.IgnoreCase) == 0;

    private static void RefreshLocalizationData() => ApplyTable(LoadTable(currentLanguageCode));

    private static void ApplyTable(Dictionary<string, string> table)
    {
        localizationData = table;
        if (IsSameLanguage(ArabicCode)) return;
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(EngineUtils.GetCulturalCode(currentLanguageCode));
    }

    // The copy in the data folder wins; one that cannot be read or parsed is logged and the packed table is
    // used instead, so a damaged download never keeps the game from starting.
    private static Dictionary<string, string> LoadTable(string code)
    {
        var path = GetCachedLocalizationDataFilePath(code);
        if (File.Exists(path))
        {
            Debug.Log("Language is read from cache : " + path);
            try
            {
                return JsonToDictionary(File.ReadAllText(path, Encoding.UTF8));
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        var asset = Resources.LoadText(RESOURCE_FOLDER + code) ?? throw new FileNotFoundException(code + " is not found in Resource !");
        return JsonToDictionary(asset.text);
    }

    private static string GetCachedLocalizationDataFilePath(string code) => Application.persistentDataPath + "/" + code + ".json";

    private static Dictionary<string, string> JsonToDictionary(string json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidCastException("a language table must be a JSON object");
        if (!doc.RootElement.TryGetProperty("data", out var data)) throw new KeyNotFoundException("a language table needs its \"data\" member");
        if (data.ValueKind != JsonValueKind.Object) throw new InvalidCastException("the \"data\" of a language table must be an object");

        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in data.EnumerateObject())
        {
            table[entry.Name] = entry.Value.ValueKind switch
            {
                JsonValueKind.String => entry.Value.GetString() ?? "",
                JsonValueKind.Null => "",
                JsonValueKind.True => bool.TrueString,
                JsonValueKind.False => bool.FalseString,
                _ => entry.Value.GetRawText(),
            };
        }
        return table;
    }

    private static MatchCollection GetMatches(string text, Regex pattern) => pattern.Matches(text);

    private static string FixArabicSafe(string text)
    {
        try
        {
            return FixArabic(text);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return text;
        }
    }

    // Line breaks, tags and placeholders are cut out before shaping and put back at the mirrored place.
    private static string FixArabic(string text)
    {
        var pieces = new List<RegexMatchParam>();
        foreach (var pattern in ShapingExclusions)
        {
            int count = GetMatches(text, pattern).Count;
            for (int n = 0; n < count; n++)
            {
                var match = pattern.Match(text);
                if (!match.Success) continue;
                text = text.Remove(match.Index, match.Length);
                pieces.Add(new RegexMatchParam { index = text.Length - match.Index, str = match.Value });
            }
        }
        var shaped = ShapeRightToLeft(text);
        if (pieces.Count == 0) return shaped;
        for (int i = pieces.Count - 1; i >= 0; i--)
        {
            int at = System.Math.Clamp(pieces[i].index, 0, shaped.Length);
            shaped = shaped.Insert(at, pieces[i].str);
        }
        return shaped;
    }

    // Display order for a renderer that draws left to right: the characters reversed, runs of Western digits
    // kept in reading order. Diacritic marks are dropped.
    private static string ShapeRightToLeft(string text)
    {
        var sb = new StringBuilder(text.Length);
        int i = text.Length - 1;
        while (i >= 0)
        {
            if (char.IsAsciiDigit(text[i]))
            {
                int end = i;
                while (i >= 0 && char.IsAsciiDigit(text[i])) i--;
                sb.Append(text, i + 1, end - i);
                continue;
            }
            if (CharUnicodeInfo.GetUnicodeCategory(text[i]) != UnicodeCategory.NonSpacingMark) sb.Append(text[i]);
            i--;
        }
        return sb.ToString();
    }

    /// <summary>Forgets everything, listeners included, as at a fresh start.</summary>
    internal static void Reset()
    {
        localizationData = null;
        currentLanguageCode = "";
        config = null;
        OnLanguageCodeChangeEvent = null;
    }
}
