namespace Sdk.Attribution;

/// <summary>Which campaign brought the player, as the attribution SDK knows it; each value may be absent.</summary>
public sealed record AttributionRecord(
    string? TrackerName,
    string? TrackerToken,
    string? Network,
    string? Campaign,
    string? Adgroup,
    string? Creative,
    string? ClickLabel,
    string? Adid);
