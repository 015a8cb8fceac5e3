namespace Sdk.Ads;

/// <summary>
/// An ad network SDK for interstitials and rewarded videos, addressed by ad unit id. Its callbacks are raised on
/// the thread that calls <see cref="Tick"/> (the game's main thread) and carry the ad unit id they are about.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the SDK once with its own start-up configuration.</summary>
    void Start();

    void LoadInterstitialPlugins(IReadOnlyList<string> adUnitIds);
    void LoadRewardedVideoPlugins(IReadOnlyList<string> adUnitIds);

    void RequestInterstitial(string adUnitId, string keywords, string userDataKeywords);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId);
    void DestroyInterstitial(string adUnitId);

    void RequestRewardedVideo(string adUnitId, double latitude, double longitude);
    bool HasRewardedVideo(string adUnitId);
    void ShowRewardedVideo(string adUnitId);

    /// <summary>Advances the network's own timers and raises the callbacks that are due.</summary>
    void Tick(double now);

    event Action<string>? InterstitialLoaded;
    event Action<string, string>? InterstitialFailed;
    event Action<string>? InterstitialShown;
    event Action<string>? InterstitialClicked;
    event Action<string>? InterstitialExpired;
    event Action<string>? InterstitialDismissed;

    event Action<string>? RewardedVideoLoaded;
    event Action<string, string>? RewardedVideoFailed;
    event Action<string>? RewardedVideoShown;
    event Action<string>? RewardedVideoClicked;
    event Action<string>? RewardedVideoExpired;
    event Action<string>? RewardedVideoClosed;
    /// <summary>The viewer watched the video to its reward: ad unit id, reward label, amount.</summary>
    event Action<string, string, int>? RewardedVideoReceivedReward;

    /// <summary>A shown ad's impression: ad unit id and its record.</summary>
    event Action<string, AdImpression>? ImpressionTracked;
}
