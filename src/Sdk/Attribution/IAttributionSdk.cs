namespace Sdk.Attribution;

/// <summary>The attribution SDK as the game uses it. Its callbacks arrive on the caller's (main) thread.</summary>
public interface IAttributionSdk
{
    /// <summary>Configures and starts the SDK once.</summary>
    void Start(AttributionConfig config);

    /// <summary>The current attribution; null until the SDK has one.</summary>
    AttributionRecord? GetAttribution();

    /// <summary>Asks for the phone's advertising identifier; the answer (null when there is none) comes to the callback.</summary>
    void GetGoogleAdId(Action<string?> callback);

    /// <summary>The advertising identifier of Apple devices; null where there is none.</summary>
    string? GetIdfa();

    /// <summary>Tracks the event of a configured token.</summary>
    void TrackEvent(string eventToken);

    /// <summary>Reports ad revenue from a mediation source with its impression as JSON text.</summary>
    void TrackAdRevenue(string source, string payloadJson);

    /// <summary>Hands the SDK the device's push token.</summary>
    void SetDeviceToken(string pushToken);
}
