namespace Sdk.Backend;

/// <summary>An analytics service that keeps what it was given in memory and in the back-end's log file.</summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    /// <summary>One recorded event.</summary>
    public sealed record Event(string Name, IReadOnlyDictionary<string, object?> Parameters);

    private static readonly IReadOnlyDictionary<string, object?> NoParameters = new Dictionary<string, object?>();

    private readonly object _gate = new();
    private readonly BackendLogFile _file;
    private readonly List<Event> _events = new();
    private readonly Dictionary<string, string?> _properties = new(StringComparer.Ordinal);

    public LocalAnalyticsService(BackendLogFile file) => _file = file ?? throw new ArgumentNullException(nameof(file));

    public string? UserId { get; private set; }

    public IReadOnlyList<Event> Events
    {
        get { lock (_gate) return _events.ToArray(); }
    }

    public IReadOnlyDictionary<string, string?> UserProperties
    {
        get { lock (_gate) return new Dictionary<string, string?>(_properties, StringComparer.Ordinal); }
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var copy = parameters is null ? NoParameters : new Dictionary<string, object?>(parameters);
        lock (_gate) _events.Add(new Event(name, copy));
        _file.Write("analytics.event", copy.Count == 0 ? name : $"{name} {string.Join(", ", copy.Select(p => $"{p.Key}={p.Value}"))}");
    }

    public void SetUserProperty(string name, string? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (_gate) _properties[name] = value;
        _file.Write("analytics.property", $"{name}={value}");
    }

    public void SetUserId(string? userId)
    {
        lock (_gate) UserId = userId;
        _file.Write("analytics.user", userId ?? "");
    }
}
