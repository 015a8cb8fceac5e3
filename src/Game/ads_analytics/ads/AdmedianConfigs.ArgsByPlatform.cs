public sealed partial class AdmedianConfigs
{
    /// <summary>One platform's set of ad network identifiers.</summary>
    public sealed class ArgsByPlatform
    {
        /// <summary>
        /// Each identifier starts as an empty string, so a record made with new() and never filled
        /// holds no nulls. A new identifier needs three edits: a field here, a line in From, and a
        /// forwarding property in the other half of AdmedianConfigs.
        /// </summary>
        public string chartboostAppId = "";
        public string chartboostAppSignature = "";
        public string facebookBannerId = "";
        public string facebookInterstitialId = "";
        public string facebookNativeAdId = "";
        public string admobBannerId = "";
        public string admobInterstitialId = "";
        public string admobNativeId = "";
        public string admobRewardedVideoId = "";
        public string engineAdsId = "";
        public string adcolonyAppId = "";
        public string adcolonyInterstitialZoneId = "";
        public string adcolonyRewardedVideoZoneId = "";
        public string mopubAdUnitId = "";

        /// <summary>
        /// Looks each field up under a JSON key spelled exactly like the field. The keys are plain
        /// strings, so renaming a field does not rename its key, and a key changed on one side only
        /// leaves that identifier at its "" fallback. The map is null when the platform's section
        /// is absent or is not a JSON object; the result is then a record of empty identifiers, not
        /// null.
        /// </summary>
        internal static ArgsByPlatform From(IDictionary<string, object?>? o) => new()
        {
            chartboostAppId = JsonUtils.TryToGetOrDefault(o, "chartboostAppId", ""),
            chartboostAppSignature = JsonUtils.TryToGetOrDefault(o, "chartboostAppSignature", ""),
            facebookBannerId = JsonUtils.TryToGetOrDefault(o, "facebookBannerId", ""),
            facebookInterstitialId = JsonUtils.TryToGetOrDefault(o, "facebookInterstitialId", ""),
            facebookNativeAdId = JsonUtils.TryToGetOrDefault(o, "facebookNativeAdId", ""),
            admobBannerId = JsonUtils.TryToGetOrDefault(o, "admobBannerId", ""),
            admobInterstitialId = JsonUtils.TryToGetOrDefault(o, "admobInterstitialId", ""),
            admobNativeId = JsonUtils.TryToGetOrDefault(o, "admobNativeId", ""),
            admobRewardedVideoId = JsonUtils.TryToGetOrDefault(o, "admobRewardedVideoId", ""),
            engineAdsId = JsonUtils.TryToGetOrDefault(o, "engineAdsId", ""),
            adcolonyAppId = JsonUtils.TryToGetOrDefault(o, "adcolonyAppId", ""),
            adcolonyInterstitialZoneId = JsonUtils.TryToGetOrDefault(o, "adcolonyInterstitialZoneId", ""),
            adcolonyRewardedVideoZoneId = JsonUtils.TryToGetOrDefault(o, "adcolonyRewardedVideoZoneId", ""),
            mopubAdUnitId = JsonUtils.TryToGetOrDefault(o, "mopubAdUnitId", ""),
        };
    }
}
