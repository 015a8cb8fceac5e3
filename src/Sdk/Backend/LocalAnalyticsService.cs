/*
 * Each call checks its arguments, updates the in-memory state under one lock, then appends a
 * record to the log after releasing it, so file writing never holds up readers of that state. With
 * concurrent callers, the order in the file can therefore differ from the order in memory. The
 * user, screen and properties are kept beside the events and are not stamped on them; a reader
 * relates them by their order in the log.
 */
namespace Sdk.Backend;

/// <summary>
/// An analytics service that keeps what it was given in memory and writes each call as a line of its own
/// JSON-lines log ("event", "user", "screen", "property" records).
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    /// <summary>One recorded event.</summary>
    public sealed record Event(string Name, IReadOnlyDictionary<string, object?> Parameters);

    /// <summary>
    /// Shared by every event logged without parameters, so it must stay empty.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, object?> NoParameters = new Dictionary<string, object?>();

    private readonly object _gate = new();
    private readonly JsonLinesLog _log;
    private readonly RecentList<Event> _events = new();
    private readonly Dictionary<string, string?> _properties = new(StringComparer.Ordinal);

    public LocalAnalyticsService(JsonLinesLog log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    public JsonLinesLog Log => _log;

    public string? UserId { get; private set; }

    /// <summary>The screen last named, with its class; null before the first.</summary>
    public (string Name, string Class)? CurrentScreen { get; private set; }

    public IReadOnlyList<Event> Events
    {
        // A snapshot: the caller can enumerate it while other threads go on logging.
        get { lock (_gate) return _events.ToArray(); }
    }

    public IReadOnlyDictionary<string, string?> UserProperties
    {
        get { lock (_gate) return new Dictionary<string, string?>(_properties, StringComparer.Ordinal); }
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // The copy is shallow: pairs the caller later adds or removes don't alter the recorded
        // event, but a mutable value object stays shared.
        var copy = parameters is null ? NoParameters : new Dictionary<string, object?>(parameters);
        lock (_gate) _events.Add(new Event(name, copy));
        _log.Write("event", ("name", name), ("parameters", copy));
    }

    public void SetUserProperty(string name, string? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Null is stored as a value and doesn't remove the key, so a cleared property still shows
        // up in UserProperties.
        lock (_gate) _properties[name] = value;
        _log.Write("property", ("name", name), ("value", value));
    }

    public void SetUserId(string? userId)
    {
        lock (_gate) UserId = userId;
        _log.Write("user", ("userId", userId));
    }

    public void SetCurrentScreen(string screenName, string screenClass)
    {
        ArgumentNullException.ThrowIfNull(screenName);
        ArgumentNullException.ThrowIfNull(screenClass);
        lock (_gate) CurrentScreen = (screenName, screenClass);
        _log.Write("screen", ("screenName", screenName), ("screenClass", screenClass));
    }
}
