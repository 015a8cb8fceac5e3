namespace Common.Analytic;

/// <summary>The ad network SDK's record of one paid ad impression, with the whole record as JSON text.</summary>
public sealed class ImpressionData
{
    public string? AdUnitId { get; init; }
    public string? AppVersion { get; init; }
    public string? AdUnitName { get; init; }
    public string? AdUnitFormat { get; init; }
    public string? ImpressionId { get; init; }
    public string? Currency { get; init; }
    public double? PublisherRevenue { get; init; }
    public string? AdGroupId { get; init; }
    public string? AdGroupName { get; init; }
    public string? AdGroupType { get; init; }
    public int? AdGroupPriority { get; init; }
    public string? Country { get; init; }
    public string? Precision { get; init; }
    public string? NetworkName { get; init; }
    public string? NetworkPlacementId { get; init; }
    /// <summary>The whole record as the SDK's JSON text.</summary>
    public string? JsonRepresentation { get; init; }
}
