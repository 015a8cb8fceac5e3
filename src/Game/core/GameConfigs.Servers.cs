/// <summary>Where the build connects, when the app decides it at start rather than the packed record.</summary>
public sealed partial class GameConfigs
{
    /// <summary>Whether the record names a server of its own (anything but an empty or loopback host).</summary>
    public bool NamesRemoteServer =>
        !string.IsNullOrWhiteSpace(gameServerUrl) && gameServerUrl is not ("127.0.0.1" or "localhost" or "::1");

    /// <summary>Points the game at another game server.</summary>
    public void UseGameServer(string host, int port)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(host);
        if (port is <= 0 or > 65535) throw new ArgumentOutOfRangeException(nameof(port), $"port {port} is outside 1..65535");
        gameServerUrl = host;
        tcpPort = port;
    }

    /// <summary>Points the back-office calls, the internet probe and the content packages at another web server.</summary>
    public void UseWebServer(string baseUrl, IEnumerable<string> probeUrls, string? assetBundleBaseUrl = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(baseUrl);
        crmUrl = baseUrl;
        checkInternetUrls = probeUrls.ToList();
        if (assetBundleBaseUrl is not null) baseAssetBundleUrl = assetBundleBaseUrl;
    }

    /// <summary>
    /// Points the game at another back end as a whole: its game server, and the back office, the internet
    /// probe and the content packages on its web server at <paramref name="webBaseUrl"/>. Pointing only the
    /// game server elsewhere would leave the probe and the server-status call on the build's addresses.
    /// </summary>
    public void UseBackend(string host, int port, string webBaseUrl)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(webBaseUrl);
        if (!Uri.TryCreate(webBaseUrl, UriKind.Absolute, out var web) || (web.Scheme != Uri.UriSchemeHttp && web.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"'{webBaseUrl}' is not an http or https address", nameof(webBaseUrl));
        UseGameServer(host, port);
        string root = webBaseUrl.EndsWith('/') ? webBaseUrl : webBaseUrl + "/";
        UseWebServer(root, [root + Protocol.BackOfficePaths.Probe], root + Protocol.BackOfficePaths.Content);
    }

    /// <summary>The web address a back end at <paramref name="host"/> serves on when none is named.</summary>
    public static string DefaultWebBaseUrl(string host) =>
        $"http://{(host.Contains(':') ? "[" + host + "]" : host)}:{Protocol.BackOfficePaths.DefaultWebPort}/";

    /// <summary>
    /// Done once the servers the game talks to can be reached: at once, unless the app starts its own and draws its
    /// first screens meanwhile. A login waits for it.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore] public Task BackendReady { get; private set; } = Task.CompletedTask;

    /// <summary>Makes logins wait for <paramref name="ready"/> (the app's own servers starting).</summary>
    public void WaitForBackend(Task ready) => BackendReady = ready ?? throw new ArgumentNullException(nameof(ready));

    /// <summary>Switches offline play on or off for this run (tests of the screens that offer it).</summary>
    internal void SetOfflineActive(bool on) => isOfflineActive = on;
}
