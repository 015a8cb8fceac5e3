namespace Common.Utils;

/// <summary>
/// The desktop's native services. A desktop has no review prompt, permission dialog or settings page of the
/// game, so the review and "open settings" both lead to the store page in the default browser, the
/// microphone counts as granted, and the performance gauge has nothing to report to.
/// </summary>
public sealed class DesktopNativeUtils : INativeUtils
{
    /// <summary>Key-value store key of the identifier made for this installation.</summary>
    public const string DeviceIdKey = "device_unique_identifier";

    private readonly Func<string> storePage;

    public DesktopNativeUtils() : this(() => GameConfigs.Instance.AppUrl) { }

    /// <param name="storePage">the address of the application's store page, read each time it is opened</param>
    public DesktopNativeUtils(Func<string> storePage)
    {
        this.storePage = storePage ?? throw new ArgumentNullException(nameof(storePage));
    }

    public MICROPHONE_PERMISSION_RESULT HasMicrophonePermission => MICROPHONE_PERMISSION_RESULT.Granted;

    public MICROPHONE_PERMISSION_RESULT RequestMicrophonePermission() => MICROPHONE_PERMISSION_RESULT.Granted;

    /// <summary>A permission service's answer as a permission state: 0 denied, 1 granted, anything else undetermined.</summary>
    public static MICROPHONE_PERMISSION_RESULT ConvertEnum(int permission) => permission switch
    {
        0 => MICROPHONE_PERMISSION_RESULT.Denied,
        1 => MICROPHONE_PERMISSION_RESULT.Granted,
        _ => MICROPHONE_PERMISSION_RESULT.Undetermined,
    };

    public void OpenSettings() => OpenStorePage();

    public void PrepareReview() { }

    public void OpenReview() => OpenStorePage();

    public void OpenUrl(string url, OPEN_URL_TYPES type) => OpenWebAddress(url);

    /// <summary>Made once (32 lower-case hexadecimal digits) and kept in the key-value store from then on.</summary>
    public string DeviceUniqueIdentifier
    {
        get
        {
            var id = PlayerPrefs.GetString(DeviceIdKey, "");
            if (id.Length > 0) return id;
            id = Guid.NewGuid().ToString("N");
            PlayerPrefs.SetString(DeviceIdKey, id);
            PlayerPrefs.Save();
            return id;
        }
    }

    public void InitializePerformanceGauge() { }

    private void OpenStorePage() => OpenWebAddress(storePage());

    // The address may come from the server (actions, news items), and the desktop opener hands it to the
    // system shell, so only absolute web addresses go through; anything else could start a local program.
    private static void OpenWebAddress(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"Only http and https addresses are opened, not: {url}");
            return;
        }
        Application.OpenURL(uri.AbsoluteUri);
    }
}
