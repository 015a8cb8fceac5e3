using System.Globalization;
using Server.Web;
using Server.Host;

namespace Server.Ads;

/// <summary>
/// The ad layer's web routes: GET "public/ads-settings" answers the ad settings document of the data folder
/// ("ads-settings.json"), and GET "public/ad-reward" is the ad network's call that reports a watched rewarded
/// video (its query holds the signed proof). A proof that does not verify with the server's key, or whose time of
/// issue is out of its validity, is refused and logged; one that does is handed to the zone.
/// </summary>
public static class AdsRoutes
{
    public const string SettingsFile = "ads-settings.json";

    public static void Map(LocalWebServer web, GameZoneExtension extension, string dataFolder, byte[]? rewardKey)
    {
        string settingsPath = Path.Combine(dataFolder, SettingsFile);
        web.Map("GET", Protocol.AdCommands.AdsSettingsPath, r => Settings(r, settingsPath));
        web.Map("GET", Protocol.AdCommands.RewardProofPath, r => Reward(r, extension, rewardKey));
    }

    private static RouteResponse Settings(RouteRequest request, string path)
    {
        if (request.Path.TrimEnd('/') != "/" + Protocol.AdCommands.AdsSettingsPath) return RouteResponse.NotFound();
        if (!File.Exists(path)) return RouteResponse.Text("no ad settings", 404);
        return new RouteResponse(200, "application/json; charset=utf-8", File.ReadAllBytes(path));
    }

    private static RouteResponse Reward(RouteRequest request, GameZoneExtension extension, byte[]? key)
    {
        if (request.Path.TrimEnd('/') != "/" + Protocol.AdCommands.RewardProofPath) return RouteResponse.NotFound();
        var q = request.Query;
        if (!long.TryParse(q[Protocol.AdKeys.IssuedAt], NumberStyles.None, CultureInfo.InvariantCulture, out long issuedAt))
            return RouteResponse.Text("issued_at is required", 400);
        var proof = new AdRewardProof(q[Protocol.AdKeys.TransactionId] ?? "", q[Protocol.AdKeys.UserId] ?? "",
            q[Protocol.AdKeys.AdUnitId] ?? "", issuedAt, q[Protocol.AdKeys.Signature] ?? "");
        if (proof.TransactionId.Length == 0 || proof.UserId.Length == 0) return RouteResponse.Text("transaction_id and user_id are required", 400);
        if (key is null || !proof.Verify(key))
        {
            extension.Zone.Log($"ad reward: a report for account {proof.UserId} does not verify; refused");
            return RouteResponse.Text("the signature does not verify", 403);
        }
        if (extension.Ads.Stale(proof) is { } why)
        {
            extension.Zone.Log($"ad reward: a report for account {proof.UserId} is refused: {why}");
            return RouteResponse.Text("the proof is out of its validity", 403);
        }
        extension.Zone.Post(() => extension.Ads.Record(proof));
        return RouteResponse.Text("ok", 200);
    }
}
