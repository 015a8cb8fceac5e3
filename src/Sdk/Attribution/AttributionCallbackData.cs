namespace Sdk.Attribution;

/// <summary>What the attribution SDK reports after it tracked (or failed to track) an event or a session.</summary>
public sealed record AttributionCallbackData(
    string? Message,
    string? Timestamp,
    string? Adid,
    string? EventToken,
    bool WillRetry,
    string? JsonResponse);
