/*
 * Collects the ad networks' application identifiers from the settings document and fills gaps from
 * AdmedianConfigs. The document constructor passes each list entry to Read, which stores what it
 * finds by network number, then replaces an empty Chartboost app id or EngineAds id with the
 * configs' value. AdSettingsResponseView builds one before its places and checks units against it.
 */
namespace Common.Ad;

/// <summary>The application identifiers of the networks that need one.</summary>
public sealed class AdNetworkIds
{
    public AdNetworkIds()
    {
        var configs = AdmedianConfigs.Instance;
        ChartboostAppId = configs.ChartboostAppId;
        ChartboostAppSignature = configs.ChartboostAppSignature;
        EngineAdsId = configs.EngineAdsId;
    }

    /// <summary>From the settings document (its "adNetworks" list), over the configs' identifiers.</summary>
    public AdNetworkIds(IDictionary<string, object?> obj)
    {
        var configs = AdmedianConfigs.Instance;
        if (obj.TryGetValue("adNetworks", out var networks) && networks is not null)
        {
            // A value of the wrong kind is only logged and the configs' identifiers serve, but a
            // wrong entry inside a real list throws from Read and ends the construction.
            if (networks is IList<object?> list)
            {
                foreach (var element in list) Read(element, configs);
            }
            else
            {
                Debug.LogException(new InvalidCastException("\"adNetworks\" is not a list"));
            }
        }
        // Id and signature are replaced as a pair, so a configs' id is never joined to a
        // document's signature.
        if (string.IsNullOrEmpty(ChartboostAppId))
        {
            ChartboostAppId = configs.ChartboostAppId;
            ChartboostAppSignature = configs.ChartboostAppSignature;
        }
        if (string.IsNullOrEmpty(EngineAdsId)) EngineAdsId = configs.EngineAdsId;
    }

    private void Read(object? element, AdmedianConfigs configs)
    {
        if (element is IList<object?> or string or bool or long or double)
            throw new FormatException("an \"adNetworks\" entry is not an object");
        var entry = element as IDictionary<string, object?>;
        var network = (AD_NETWORKS)JsonUtils.TryToGetOrDefault(entry, "network_id", 0);
        // An entry without "network_id" reads as 0 and is skipped silently; a number with no case
        // here is logged. When a network appears twice, the later entry wins.
        switch ((int)network)
        {
            case 0:
            case (int)AD_NETWORKS.ADMOB:
            case (int)AD_NETWORKS.FB_AUDIENCE:
            case (int)AD_NETWORKS.IN_HOUSE:
                break;
            case (int)AD_NETWORKS.CHARTBOOST:
                // Both keys must be present, else the entry changes neither value.
                if (entry is not null && entry.ContainsKey("appSignature") && entry.ContainsKey("appId"))
                {
                    ChartboostAppId = JsonUtils.TryToGetOrDefault(entry, "appId", "");
                    ChartboostAppSignature = JsonUtils.TryToGetOrDefault(entry, "appSignature", "");
                }
                break;
            case (int)AD_NETWORKS.ENGINE_ADS:
                EngineAdsId = JsonUtils.TryToGetOrDefault(entry, "appId", configs.EngineAdsId);
                break;
            case (int)AD_NETWORKS.ADCOLONY:
                // The configs' value is used only when an entry for this network lacks "appId";
                // with no entry at all the property stays null.
                AdColonyAppId = JsonUtils.TryToGetOrDefault(entry, "appId", configs.AdColonyAppId);
                break;
            case (int)AD_NETWORKS.MOBUP:
                MoPubAdUnitId = JsonUtils.TryToGetOrDefault(entry, "appId", configs.MoPubAdUnitId);
                break;
            default:
                Debug.LogError("Add Network Setting is not handled");
                break;
        }
    }

    public string? ChartboostAppId { get; set; }
    public string? ChartboostAppSignature { get; set; }
    public string? EngineAdsId { get; set; }
    public string? AdColonyAppId { get; set; }
    public string? MoPubAdUnitId { get; set; }

    // the signature is a secret of the network account: the log only says whether there is one
    public override string ToString() =>
        $"[AdNetworkIds: ChartboostAppId={ChartboostAppId}, ChartboostAppSignature={(string.IsNullOrEmpty(ChartboostAppSignature) ? "" : "(set)")}, EngineAdsId={EngineAdsId}]";
}
