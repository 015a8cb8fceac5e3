using System.Globalization;

namespace Common.Ad;

/// <summary>One configured ad unit of a place. Two units are the same only when they are the same object.</summary>
public sealed class AdUnit
{
    public AdUnit(AD_NETWORKS adNetwork, string? adUnitId, int maxDisplay, int order)
    {
        AdNetwork = adNetwork;
        AdUnitId = adUnitId;
        MaxDisplay = maxDisplay;
        Order = order;
    }

    public AdUnit(IDictionary<string, object?> obj)
    {
        AdNetwork = (AD_NETWORKS)JsonUtils.TryToGetOrDefault(obj, "network_id", (int)AD_NETWORKS.ADMOB);
        MaxDisplay = JsonUtils.TryToGetOrDefault(obj, "max_display", 1000);
        Order = JsonUtils.TryToGetOrDefault(obj, "order", 1);
        // read only when present: a unit without an identifier keeps none
        if (obj.ContainsKey("adunit_id")) AdUnitId = JsonUtils.TryToGetOrDefault<string?>(obj, "adunit_id", null);
    }

    public AD_NETWORKS AdNetwork { get; set; }
    public AD_UNIT_TYPES AdUnitType { get; set; }
    public int Order { get; set; }
    public string? AdUnitId { get; set; }
    public int MaxDisplay { get; set; }
    public string? Place { get; set; }
    public int DisplayCount { get; set; }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "[AdUnit: AdNetwork={0}, AdUnitType={1}, Order={2}, AdUnitId={3}, MaxDisplay={4}, Place={5}, DisplayCount={6}]",
        AdNetwork, AdUnitType, Order, AdUnitId, MaxDisplay, Place, DisplayCount);
}
