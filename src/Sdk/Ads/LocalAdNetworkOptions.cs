namespace Sdk.Ads;

/// <summary>How the local ad network behaves; the defaults are a plausible live network's.</summary>
public sealed class LocalAdNetworkOptions
{
    /// <summary>Seconds from a request to its loaded (or failed) callback.</summary>
    public double LoadSeconds { get; set; } = 0.6;

    /// <summary>Seconds an interstitial stays before its close button may be used.</summary>
    public double InterstitialSeconds { get; set; } = 2;

    /// <summary>Seconds a rewarded video plays before its reward.</summary>
    public double RewardedVideoSeconds { get; set; } = 5;

    /// <summary>Decides, per ad unit id, whether a request fails (for tests and the ad test screen); none fails by default.</summary>
    public Func<string, bool>? FailLoad { get; set; }

    /// <summary>
    /// The key the network signs reward proofs with, shared with the game server; from the settings, never built in.
    /// Without one, rewarded views are not reported.
    /// </summary>
    public byte[]? RewardKey { get; set; }

    /// <summary>The account the viewer is signed in as, reported with a proof; null while nobody is signed in.</summary>
    public Func<string?>? UserId { get; set; }

    /// <summary>Where proofs of watched rewarded videos go (the network's call to the game server).</summary>
    public Action<RewardProof>? ReportReward { get; set; }

    /// <summary>The clock of the proofs' issue times, in Unix milliseconds.</summary>
    public Func<long> UnixMilliseconds { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
