namespace Sdk.Backend;

/// <summary>A crash reporter that keeps what it was given in memory and in the back-end's log file.</summary>
public sealed class LocalCrashReporter : ICrashReporter
{
    private readonly object _gate = new();
    private readonly BackendLogFile _file;
    private readonly Dictionary<string, string> _keys = new(StringComparer.Ordinal);
    private readonly RecentList<string> _lines = new();

    public LocalCrashReporter(BackendLogFile file) => _file = file ?? throw new ArgumentNullException(nameof(file));

    public string? UserId { get; private set; }

    /// <summary>A copy of the custom keys set so far.</summary>
    public IReadOnlyDictionary<string, string> CustomKeys
    {
        get { lock (_gate) return new Dictionary<string, string>(_keys, StringComparer.Ordinal); }
    }

    /// <summary>A copy of the log lines received so far, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public void SetCustomKey(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) _keys[key] = value ?? "";
        _file.Write("crash.key", $"{key}={value}");
    }

    public void Log(string message)
    {
        lock (_gate) _lines.Add(message ?? "");
        _file.Write("crash.log", message ?? "");
    }

    public void SetUserId(string userId)
    {
        lock (_gate) UserId = userId;
        _file.Write("crash.user", userId ?? "");
    }
}
