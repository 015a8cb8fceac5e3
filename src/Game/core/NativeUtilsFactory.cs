namespace Common.Utils;

/// <summary>The process's one <see cref="INativeUtils"/>, made on first use, and shortcuts to its operations.</summary>
public static class NativeUtilsFactory
{
    private static INativeUtils? instance;

    public static INativeUtils Instance => instance ??= new DesktopNativeUtils();

    public static string DeviceUniqueIdentifier => Instance.DeviceUniqueIdentifier;

    public static MICROPHONE_PERMISSION_RESULT HasMicrophonePermission => Instance.HasMicrophonePermission;

    public static MICROPHONE_PERMISSION_RESULT RequestMicrophonePermission() => Instance.RequestMicrophonePermission();

    public static void OpenSettings() => Instance.OpenSettings();

    public static void PrepareReview() => Instance.PrepareReview();

    public static void OpenReview() => Instance.OpenReview();

    public static void InitializePerformanceGauge() => Instance.InitializePerformanceGauge();

    public static void OpenUrl(string url, OPEN_URL_TYPES type)
    {
        if (string.IsNullOrEmpty(url)) throw new ArgumentException("url can not null or empty");
        Instance.OpenUrl(url, type);
    }

    /// <summary>Replaces the implementation (tests); null makes the next use create the platform's own again.</summary>
    internal static void SetInstance(INativeUtils? utils) => instance = utils;
}
