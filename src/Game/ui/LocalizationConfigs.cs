using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Common.Utils.String;

/// <summary>
/// The offered languages and the default language, as stored in "LocalizationConfig.json" (in the data
/// folder when a copy is there, else among the packed resources).
/// </summary>
[Serializable]
public sealed class LocalizationConfigs
{
    public const string CONFIG_FILE_RESOURCE_PATH = "Localizations/LocalizationConfig";

    public static string CONFIG_FILE_CACHE_PATH => Application.persistentDataPath + "/LocalizationConfig.json";

    /// <summary>The offered languages, in the order the language list shows them.</summary>
    public List<Language> languages = new();

    /// <summary>Taken when neither the stored choice nor the system language is offered.</summary>
    public string runtimeDefaultLanguageCode = "";

    public string editorDefaultLanguageCode = "";

    public int inPageItemCount = 200;

    [Serializable]
    public sealed class Language
    {
        /// <summary>The lower-case name of a system language ("turkish"); also the name of its table file.</summary>
        public string code = "";

        /// <summary>The language's own name.</summary>
        public string name = "";

        /// <summary>The version of the language's table.</summary>
        public int version;

        public override bool Equals(object? obj) => obj is Language other && string.Equals(code, other.code, StringComparison.Ordinal);

        public override int GetHashCode() => (code ?? "").GetHashCode(StringComparison.Ordinal);

        public override string ToString() => $"[Language: Code={code}, Name={name}, Version={version}]";
    }

    /// <summary>The copy in the data folder when there is one that reads, else the packed configuration.</summary>
    public static LocalizationConfigs LoadFromCacheOrResource()
    {
        var path = CONFIG_FILE_CACHE_PATH;
        if (File.Exists(path))
        {
            Debug.Log("Config is read from cache : " + path);
            try
            {
                var cached = FromJson(File.ReadAllText(path, Encoding.UTF8));
                if (cached != null) return cached;
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        return LoadFromResource();
    }

    /// <summary>The packed configuration; a new record when the build has none.</summary>
    public static LocalizationConfigs LoadFromResource()
    {
        var asset = Resources.LoadText(CONFIG_FILE_RESOURCE_PATH);
        return asset is null ? new LocalizationConfigs() : FromJson(asset.text) ?? new LocalizationConfigs();
    }

    /// <summary>Reads a configuration; throws on text that is not one.</summary>
    public static LocalizationConfigs? FromJson(string json) => JsonSerializer.Deserialize(json, GameJson.Default.LocalizationConfigs);

    /// <summary>Writes the configuration as UTF-8 JSON with its letters unescaped, creating the folder first.</summary>
    public void Save(string path)
    {
        var json = StringUtils.DecodeEncodedNonAsciiCharacters(JsonSerializer.Serialize(this, GameJson.Default.LocalizationConfigs));
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllText(path, json, new UTF8Encoding(false));
    }

    [JsonIgnore]
    public List<Language> Languages => languages;

    [JsonIgnore]
    public List<string> LanguageCodes => languages.Select(l => l.code).ToList();

    /// <summary>The first language whose code matches, ignoring letter case; null when none does.</summary>
    public Language? GetLanguage(string code) => languages.FirstOrDefault(l => Localization.IsSame(l.code, code));

    public Language? this[string code] => GetLanguage(code);

    public bool Contains(string code) => GetLanguage(code) != null;

    public void AddLanguage(Language language)
    {
        ArgumentNullException.ThrowIfNull(language);
        if (Contains(language.code)) throw new ArgumentException(language.code + " is already added", nameof(language));
        languages.Add(language);
    }

    /// <summary>The stored default when it is an offered code, else the first offered language (which becomes the default).</summary>
    [JsonIgnore]
    public string RuntimeDefaultLanguageCode
    {
        get => GetDefaultOrFirstCode(ref runtimeDefaultLanguageCode);
        set => runtimeDefaultLanguageCode = value;
    }

    private string GetDefaultOrFirstCode(ref string code)
    {
        if (!string.IsNullOrEmpty(code) && LanguageCodes.Contains(code)) return code;
        code = languages[0].code;
        return code;
    }
}
