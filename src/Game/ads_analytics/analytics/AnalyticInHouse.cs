using SFS.Requests;
using SFS.Responses;

namespace Common.Analytic;

/// <summary>
/// The in-house back-end: reports the revenue of paid ad impressions to the game server ("purchase_funnel"),
/// while the server's game settings allow it. It reports nothing else.
/// </summary>
public sealed class AnalyticInHouse : IAnalytic
{
    public string? UserId { set { } }

    /// <summary>The switches of the latest game settings; null before the first arrive.</summary>
    public static ZarvolyticsSettingsViewModel? ZarvolyticsSettings => GameManager.Instance?.OnlineGameSettings?.ZarvolyticsSettings;

    public static bool IsImpressionActive => ZarvolyticsSettings?.Purchase ?? false;

    public void OnImpressionTrackedEvent(string adUnitId, ImpressionData impression)
    {
        if (!IsImpressionActive || impression is null) return;
        new ImpressionAdRevenue(impression.AdUnitFormat ?? "", impression.PublisherRevenue ?? 0, impression.Currency ?? "").Send();
    }
}
