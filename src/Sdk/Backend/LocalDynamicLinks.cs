namespace Sdk.Backend;

/// <summary>
/// The local stand-in of deep links: <see cref="Open"/> stands for a link that opened the app (the desktop
/// app's "--link"). A link opened before anyone listens waits for the first listener, as the launch link of
/// the real SDK does. Every link is written to "links.jsonl".
/// </summary>
public sealed class LocalDynamicLinks : IDynamicLinks
{
    public const string LogFileName = "links.jsonl";

    private readonly List<string> _pending = new();
    private Action<string>? _linkReceived;

    public LocalDynamicLinks(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        Log = new JsonLinesLog(Path.Combine(dataFolder, LogFileName));
    }

    public JsonLinesLog Log { get; }

    public event Action<string>? LinkReceived
    {
        add
        {
            _linkReceived += value;
            if (value is null || _pending.Count == 0) return;
            var waiting = _pending.ToArray();
            _pending.Clear();
            foreach (var link in waiting) value(link);
        }
        remove => _linkReceived -= value;
    }

    /// <summary>A link opens the app.</summary>
    public void Open(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        Log.Write("link", ("url", url), ("delivered", _linkReceived is not null));
        if (_linkReceived is { } listeners) listeners(url);
        else _pending.Add(url);
    }
}
