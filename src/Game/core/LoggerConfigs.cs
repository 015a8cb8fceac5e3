using System.Text.Json.Serialization;

/// <summary>
/// The logging configuration, read from the packed resource "LoggerConfigs": the engine log's level and the
/// known tags with their switches. Loaded on first use and kept for the run; a missing or unreadable record
/// gives the defaults (level information, no tags).
/// </summary>
public sealed partial class LoggerConfigs
{
    private const string ResourceName = "LoggerConfigs";

    private static LoggerConfigs? instance;

    [JsonInclude, JsonPropertyName("logLevel")] internal LogType logLevel = LogType.Log;
    [JsonInclude, JsonPropertyName("tags")] internal List<TagArgs> tags = new();

    public static LoggerConfigs Instance => instance ??= Load();

    /// <summary>The engine log's level filter, and the level at which an inactive tag mutes its messages.</summary>
    [JsonIgnore]
    public LogType LogLevel
    {
        get => logLevel;
        set => logLevel = value;
    }

    [JsonIgnore]
    public List<TagArgs> Tags => tags;

    /// <summary>True turns every tag on at level information; false turns every tag off at level assertion.</summary>
    [JsonIgnore]
    public bool IsDebug
    {
        set
        {
            foreach (var t in tags) t.IsActive = value;
            logLevel = value ? LogType.Log : LogType.Assert;
        }
    }

    /// <summary>The first entry for the tag (compared exactly), or null when the tag is not listed.</summary>
    public TagArgs? GetTagArg(string? tag)
    {
        foreach (var t in tags)
            if (string.Equals(t.Tag, tag, StringComparison.Ordinal)) return t;
        return null;
    }

    private static LoggerConfigs Load()
    {
        var text = Resources.LoadText(ResourceName)?.text;
        var loaded = FromJson(text);
        return loaded ?? new LoggerConfigs();
    }

    /// <summary>Reads a record from its JSON text; null when the text is not such a record.</summary>
    internal static LoggerConfigs? FromJson(string? json)
    {
        var cfg = Json.Deserialize(json, GameJson.Default.LoggerConfigs);
        if (cfg is null) return null;
        cfg.tags ??= new List<TagArgs>();
        cfg.tags.RemoveAll(static t => t is null);
        return cfg;
    }

    /// <summary>Replaces the loaded record (null: load again on next use).</summary>
    internal static void SetInstance(LoggerConfigs? configs) => instance = configs;
}
