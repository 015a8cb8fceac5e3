using Common;
using System.Text.RegularExpressions;
using Common.Utils;
using Sdk.Backend;

/// <summary>
/// Receives the deep links that open the app, keeps the first one ever received on the phone, reads the
/// link's query values and offers the action under "zref" to the main lobby. A link comes from outside the
/// game: only a link of the game's own hosts (https, <see cref="GameConfigs.TrustedLinkHosts"/>) is read, and
/// the lobby runs its action only when that action opens a screen (<see cref="SFSActions.ExecuteNavigation(string, string)"/>).
/// </summary>
public sealed partial class DynamicLinkHelper
{
    public const string TAG = "DEEP_LINK";
    public const string LINK_REF = "zref";
    public const string DeferredLinkKey = "firebase_links";
    public const string DeferredLinkSendKey = "firebase_link_send";

    private static DynamicLinkHelper? instance;

    private IDynamicLinks? links;

    [GeneratedRegex(@"[?&](\w[\w.]*)=([^?&]+)")]
    private static partial Regex QueryPair();

    /// <summary>Raised with the link's address after a link has been read.</summary>
    public CmdAttribute<string> OnLinkParsed { get; private set; } = new();

    /// <summary>The query values of the last link read (values still escaped); cleared by the lobby once it ran the action.</summary>
    public Dictionary<string, string>? DynamicLinkData { get; set; }

    /// <summary>The last link holds an action.</summary>
    public bool HasAction => DynamicLinkData?.ContainsKey(LINK_REF) ?? false;

    /// <summary>The action's JSON text with the URL escapes undone; empty when there is none.</summary>
    public string ActionData => HasAction ? Uri.UnescapeDataString(DynamicLinkData![LINK_REF]) : "";

    /// <summary>The address of the first link ever read; empty when none was.</summary>
    public static string DeferredLink
    {
        get => PlayerPrefs.GetString(DeferredLinkKey, "");
        private set => PlayerPrefs.SetString(DeferredLinkKey, value);
    }

    public static bool IsDeferredLinkSend
    {
        get => KeyValueUtils.GetBool(DeferredLinkSendKey, true);
        set => KeyValueUtils.SetBool(DeferredLinkSendKey, value);
    }

    public static DynamicLinkHelper Instance => instance ?? throw new InvalidOperationException("Call init function first");

    /// <summary>Whether <see cref="Init"/> ran.</summary>
    public static bool IsInitialized => instance is not null;

    public static void Init()
    {
        if (instance is not null) throw new InvalidOperationException("Already init");
        instance = new DynamicLinkHelper();
    }

    private DynamicLinkHelper()
    {
        FirebaseAppHelper.OnCheckDependencyComplete.AddListener(OnCheckDependencyComplete);
    }

    private void OnCheckDependencyComplete(DependencyStatus status)
    {
        links = FirebaseAppHelper.Backend.DynamicLinks;
        links.LinkReceived += OnDynamicLink;
    }

    private void OnDynamicLink(string link) => ParseDynamicLink(link);

    /// <summary>
    /// Reads a link: one without "zref" is ignored; one from a host that is not the game's is refused and
    /// logged; otherwise the first link ever read is kept, its query values become <see cref="DynamicLinkData"/>
    /// and <see cref="OnLinkParsed"/> is raised. A link that cannot be read is logged and changes nothing.
    /// </summary>
    public void ParseDynamicLink(string? url)
    {
        if (url is null || !url.Contains(LINK_REF, StringComparison.Ordinal)) return;
        try
        {
            var uri = new Uri(url, UriKind.Absolute);
            if (!GameConfigs.IsTrustedLink(url))
            {
                Logger.LogWarning($"A link from {uri.Scheme}://{uri.IdnHost} is not one of the game's hosts; refused", TAG);
                return;
            }
            if (!PlayerPrefs.HasKey(DeferredLinkKey))
            {
                DeferredLink = url;
                PlayerPrefs.Save();
            }
            var data = new Dictionary<string, string>(StringComparer.Ordinal);
            // the pairs are looked for in the path and the query only: a fragment is the page's own business
            foreach (Match m in QueryPair().Matches(uri.AbsolutePath + uri.Query))
                data.Add(m.Groups[1].Value, m.Groups[2].Value);
            DynamicLinkData = data;
            OnLinkParsed.Execute(url);
        }
        catch (Exception e) when (e is UriFormatException or ArgumentException)
        {
            Logger.LogError("A problem occurred parsing Url: " + url, TAG);
        }
    }

    /// <summary>
    /// Runs the pending link's action, when there is one, and forgets it, so each link's action runs once.
    /// True when there was an action to run.
    /// </summary>
    public bool RunPendingAction()
    {
        if (!HasAction) return false;
        string action = ActionData;
        DynamicLinkData = null;
        SFSActions.ExecuteNavigation(action, "link");
        return true;
    }

    /// <summary>Forgets the instance (a fresh run, in tests).</summary>
    internal static void Reset()
    {
        if (instance?.links is { } l) l.LinkReceived -= instance.OnDynamicLink;
        instance = null;
    }
}
