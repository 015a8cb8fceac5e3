using System.Globalization;
using System.Text.Json.Serialization;

/// <summary>
/// The build's configuration record, read once from the packed resource "GameConfigs" (defaults when it is
/// missing or unreadable). Credentials live only here, as build data: the code passes them on and never logs them.
/// The picture base address is not stored: every game-settings message replaces it.
/// </summary>
public sealed partial class GameConfigs
{
    private const string ResourceName = "GameConfigs";

    private static GameConfigs? instance;

#pragma warning disable CS0649, CS0414 // filled by the JSON reader
    [JsonInclude, JsonPropertyName("appVersion")] internal string appVersion = "";
    [JsonInclude, JsonPropertyName("isSFSDebuging")] internal bool isSFSDebuging;
    [JsonInclude, JsonPropertyName("gameServerUrl")] internal string gameServerUrl = "";
    [JsonInclude, JsonPropertyName("tcpPort")] internal int tcpPort = 9933;
    [JsonInclude, JsonPropertyName("wsPort")] internal int wsPort = 8888;
    [JsonInclude, JsonPropertyName("zone")] internal string zone = "";
    [JsonInclude, JsonPropertyName("loginKey")] internal string loginKey = "";
    [JsonInclude, JsonPropertyName("store")] internal STORES store;
    [JsonInclude, JsonPropertyName("zarvoApp")] internal ZARVO_APP zarvoApp;
    [JsonInclude, JsonPropertyName("appNameForAdConfig")] internal string appNameForAdConfig = "";
    [JsonInclude, JsonPropertyName("defaultAdConfig")] internal string defaultAdConfig = "";
    [JsonInclude, JsonPropertyName("isOfflineActive")] internal bool isOfflineActive;
    [JsonInclude, JsonPropertyName("facebookAppId")] internal string facebookAppId = "";
    [JsonInclude, JsonPropertyName("supportMail")] internal string supportMail = "support@zarvo.example";
    [JsonInclude, JsonPropertyName("minFrameRate")] internal int minFrameRate;
    [JsonInclude, JsonPropertyName("maxFrameRate")] internal int maxFrameRate;
    [JsonInclude, JsonPropertyName("privacyURL")] internal string privacyURL = "";
    [JsonInclude, JsonPropertyName("termOfUseURL")] internal string termOfUseURL = "";
    [JsonInclude, JsonPropertyName("crmUrl")] internal string crmUrl = "";
    [JsonInclude, JsonPropertyName("rateUs")] internal string rateUs = "";
    [JsonInclude, JsonPropertyName("baseAssetBundleUrl")] internal string baseAssetBundleUrl = "";
    [JsonInclude, JsonPropertyName("adjustBuildConfig")] internal AdjustBuildConfigs adjustBuildConfig = new();
    [JsonInclude, JsonPropertyName("vcServer")] internal string vcServer = "";
    [JsonInclude, JsonPropertyName("vcDomain")] internal string vcDomain = "";
    [JsonInclude, JsonPropertyName("vcIssuer")] internal string vcIssuer = "";
    [JsonInclude, JsonPropertyName("vcKey")] internal string vcKey = "";
    [JsonInclude, JsonPropertyName("checkInternetUrls")] internal List<string> checkInternetUrls = new();
    [JsonInclude, JsonPropertyName("webSiteUrl")] internal string webSiteUrl = "https://zarvo.example/";
    [JsonInclude, JsonPropertyName("trustedLinkHosts")] internal List<string> trustedLinkHosts = ["zarvo.example"];
    [JsonInclude, JsonPropertyName("pictureHosts")] internal List<string> pictureHosts = new();
#pragma warning restore CS0649, CS0414

    /// <summary>The loaded record; read from the packed resources on first use.</summary>
    public static GameConfigs Instance => instance ??= Load();

    [JsonIgnore] public string AppVersion => appVersion;
    [JsonIgnore] public bool IsSFSDebuging => isSFSDebuging;
    [JsonIgnore] public string GameServerUrl => gameServerUrl;
    [JsonIgnore] public int Port => tcpPort;
    [JsonIgnore] public string Zone => zone;
    /// <summary>The build's part of the zone login password. A secret: pass it on, never log it.</summary>
    [JsonIgnore] public string LoginKey => loginKey;
    [JsonIgnore] public STORES Store => store;
    [JsonIgnore] public ZARVO_APP ZarvoApp => zarvoApp;
    [JsonIgnore] public string AppNameForAdConfig => appNameForAdConfig;
    [JsonIgnore] public string DefaultAdMedianConfigJson => defaultAdConfig;
    [JsonIgnore] public bool IsOfflineActive => isOfflineActive;
    [JsonIgnore] public string FacebookAppId => facebookAppId;
    [JsonIgnore] public string SupportMail => supportMail;
    [JsonIgnore] public int MinFrameRate { get => minFrameRate; set => minFrameRate = value; }
    [JsonIgnore] public int MaxFrameRate { get => maxFrameRate; set => maxFrameRate = value; }
    [JsonIgnore] public string PrivacyURL { get => privacyURL; set => privacyURL = value ?? ""; }
    [JsonIgnore] public string TermOfUseURL { get => termOfUseURL; set => termOfUseURL = value ?? ""; }
    [JsonIgnore] public string CrmUrl => crmUrl;
    [JsonIgnore] public string AppUrl { get => rateUs; set => rateUs = value ?? ""; }
    /// <summary>The content server's package base; the desktop app sets it to its local content server at start.</summary>
    [JsonIgnore] public string BaseAssetBundleUrl { get => baseAssetBundleUrl; set => baseAssetBundleUrl = value ?? ""; }
    [JsonIgnore] public AdjustBuildConfigs AdjustBuildConfig => adjustBuildConfig;
    [JsonIgnore] public string VcServer => vcServer;
    [JsonIgnore] public string VcDomain => vcDomain;
    [JsonIgnore] public string VcIssuer => vcIssuer;
    /// <summary>The key that signs voice-chat access tokens. A secret: pass it on, never log it.</summary>
    [JsonIgnore] public string VcKey => vcKey;
    /// <summary>The addresses the internet probe asks with HEAD requests when the scene names none.</summary>
    [JsonIgnore] public IReadOnlyList<string> CheckInternetUrls => checkInternetUrls;
    /// <summary>The application's web site; the address given when a request address can not be built.</summary>
    [JsonIgnore] public string WebSiteUrl => webSiteUrl;

    /// <summary>The base of relative picture addresses, set from each game-settings message.</summary>
    [JsonIgnore] public string BaseAssetUrl { get; set; } = "";

    /// <summary>The store member's name in lower case ("google_play"); a value that is no member gives its digits.</summary>
    [JsonIgnore]
    public string StoreAsKey => Enum.IsDefined(store)
        ? store.ToString().ToLowerInvariant()
        : ((int)store).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The full address of a picture or file the server gave: empty addresses, package names (".bundle") and
    /// absolute HTTP(S) addresses stay as they are; anything else is appended to <see cref="BaseAssetUrl"/>.
    /// </summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(url))]
    public static string? CombineBaseUrl(string? url)
    {
        if (string.IsNullOrEmpty(url)) return url;
        if (url.EndsWith(".bundle", StringComparison.Ordinal)) return url;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return url;
        return Instance.BaseAssetUrl + url;
    }

    /// <summary>The hosts (and their subdomains) whose pages the game opens when the server names them.</summary>
    [JsonIgnore] public IReadOnlyList<string> TrustedLinkHosts => trustedLinkHosts;

    /// <summary>
    /// Whether an address the server sent may be opened: an absolute https address on one of the
    /// <see cref="TrustedLinkHosts"/> or below one, without a user name or password in it.
    /// </summary>
    public static bool IsTrustedLink(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.UserInfo.Length > 0) return false;
        string host = uri.IdnHost;
        foreach (var trusted in Instance.trustedLinkHosts)
        {
            if (string.IsNullOrEmpty(trusted)) continue;
            if (host.Equals(trusted, StringComparison.OrdinalIgnoreCase) || host.EndsWith("." + trusted, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    /// <summary>The hosts, besides the server's picture base, that pictures of other players may come from.</summary>
    [JsonIgnore] public IReadOnlyList<string> PictureHosts => pictureHosts;

    /// <summary>
    /// Whether a picture address another player chose may be loaded: empty (no picture), relative to the
    /// picture base, or an absolute http(s) address without a user name or password whose host is the
    /// picture base's host or one of <see cref="PictureHosts"/>.
    /// </summary>
    public static bool IsAllowedPictureUrl(string? url)
    {
        if (string.IsNullOrEmpty(url)) return true;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return !url.Contains(':', StringComparison.Ordinal) && !url.StartsWith("//", StringComparison.Ordinal);
        if ((uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || uri.UserInfo.Length > 0) return false;
        string host = uri.IdnHost;
        if (Uri.TryCreate(Instance.BaseAssetUrl, UriKind.Absolute, out var baseUri) && host.Equals(baseUri.IdnHost, StringComparison.OrdinalIgnoreCase))
            return true;
        foreach (var allowed in Instance.pictureHosts)
            if (!string.IsNullOrEmpty(allowed) && host.Equals(allowed, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private static GameConfigs Load()
    {
        var text = Resources.LoadText(ResourceName)?.text;
        return FromJson(text) ?? new GameConfigs();
    }

    /// <summary>Reads a record from its JSON text; null when the text is not such a record.</summary>
    internal static GameConfigs? FromJson(string? json)
    {
        var cfg = Json.Deserialize(json, GameJson.Default.GameConfigs);
        if (cfg is null) return null;
        cfg.adjustBuildConfig ??= new AdjustBuildConfigs();
        cfg.appVersion ??= "";
        cfg.gameServerUrl ??= "";
        cfg.zone ??= "";
        cfg.loginKey ??= "";
        cfg.appNameForAdConfig ??= "";
        cfg.defaultAdConfig ??= "";
        cfg.facebookAppId ??= "";
        cfg.supportMail ??= "";
        cfg.privacyURL ??= "";
        cfg.trustedLinkHosts ??= new();
        cfg.pictureHosts ??= new();
        cfg.termOfUseURL ??= "";
        cfg.crmUrl ??= "";
        cfg.rateUs ??= "";
        cfg.baseAssetBundleUrl ??= "";
        cfg.vcServer ??= "";
        cfg.vcDomain ??= "";
        cfg.vcIssuer ??= "";
        cfg.vcKey ??= "";
        cfg.checkInternetUrls ??= new List<string>();
        cfg.checkInternetUrls.RemoveAll(string.IsNullOrWhiteSpace);
        cfg.webSiteUrl ??= "";
        return cfg;
    }

    /// <summary>Replaces the loaded record (null: load again on next use).</summary>
    internal static void SetInstance(GameConfigs? configs) => instance = configs;
}
