namespace Common.Utils;

/// <summary>The platform's native services the game needs: device id, microphone, settings, review, addresses.</summary>
public interface INativeUtils
{
    MICROPHONE_PERMISSION_RESULT HasMicrophonePermission { get; }

    MICROPHONE_PERMISSION_RESULT RequestMicrophonePermission();

    /// <summary>Opens the application's page in the system settings.</summary>
    void OpenSettings();

    /// <summary>Fetches in advance what the review prompt needs.</summary>
    void PrepareReview();

    /// <summary>Shows the review prompt or opens the store page.</summary>
    void OpenReview();

    void OpenUrl(string url, OPEN_URL_TYPES type);

    string DeviceUniqueIdentifier { get; }

    /// <summary>Starts the performance-tuning reporter.</summary>
    void InitializePerformanceGauge();
}
