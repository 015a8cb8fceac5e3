/// <summary>
/// Holds the last deep link the game was opened with: the link's query values, of which "zref" carries an
/// action record for the lobby. <see cref="OnLinkParsed"/> fires when a link has been read.
/// </summary>
public sealed class DynamicLinkHelper
{
    private static DynamicLinkHelper? instance;

    public static DynamicLinkHelper Instance => instance ??= new DynamicLinkHelper();

    /// <summary>Fired with the link text once a link has been read.</summary>
    public event Action<string>? OnLinkParsed;

    /// <summary>The query values of the last link; cleared by the lobby once it has run the link's action.</summary>
    public Dictionary<string, string>? DynamicLinkData { get; set; }

    /// <summary>The link holds an action record.</summary>
    public bool HasAction => DynamicLinkData?.ContainsKey("zref") ?? false;

    /// <summary>The action record, URI-unescaped; empty when there is none.</summary>
    public string ActionData => DynamicLinkData is { } d && d.TryGetValue("zref", out var v) ? Uri.UnescapeDataString(v) : "";

    /// <summary>Reads a link's query values and reports it.</summary>
    public void SetLink(string link)
    {
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        int q = link.IndexOf('?');
        if (q >= 0)
        {
            foreach (var pair in link[(q + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = pair.IndexOf('=');
                if (eq > 0) data[pair[..eq]] = pair[(eq + 1)..];
            }
        }
        DynamicLinkData = data;
        OnLinkParsed?.Invoke(link);
    }

    /// <summary>Forgets the instance (a fresh run, in tests).</summary>
    internal static void Reset() => instance = null;
}
