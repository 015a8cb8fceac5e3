namespace Sdk.Ads;

/// <summary>What a shown ad earned, as the network reports it: the publisher's revenue and the record as JSON.</summary>
public sealed record AdImpression(string AdUnitId, string Format, double PublisherRevenue, string Currency, string JsonRepresentation);
