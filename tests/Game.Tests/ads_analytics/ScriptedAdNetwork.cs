/*
 * Stands in for a live ad network: it records the requests and shows made on it and answers none
 * of them by itself. A test reads Calls to see what was asked, then raises the matching callback
 * through the helper methods at the end. Ready links the two halves, since those helpers change it
 * and the readiness queries read it.
 */
using Sdk.Ads;

namespace Game.Tests.AdsAnalytics;

/// <summary>An ad network whose callbacks the test raises itself, in any order a live network might.</summary>
internal sealed class ScriptedAdNetwork : IAdNetwork
{
    /// <summary>
    /// Entries are kept in call order as verb, kind and ad unit id, for example "show video X" for
    /// unit X.
    /// </summary>
    public readonly List<string> Calls = new();
    /// <summary>
    /// Interstitials and videos share this set, so one id used for both kinds would be ready for
    /// both.
    /// </summary>
    public readonly HashSet<string> Ready = new();

    public void Start() => Calls.Add("start");
    public void LoadInterstitialPlugins(IReadOnlyList<string> adUnitIds) { }
    public void LoadRewardedVideoPlugins(IReadOnlyList<string> adUnitIds) { }
    public void RequestInterstitial(string adUnitId, string keywords, string userDataKeywords) => Calls.Add("request interstitial " + adUnitId);
    public bool IsInterstitialReady(string adUnitId) => Ready.Contains(adUnitId);
    public void ShowInterstitial(string adUnitId) => Calls.Add("show interstitial " + adUnitId);
    public void DestroyInterstitial(string adUnitId) { }
    public void RequestRewardedVideo(string adUnitId, double latitude, double longitude) => Calls.Add("request video " + adUnitId);
    public bool HasRewardedVideo(string adUnitId) => Ready.Contains(adUnitId);
    public void ShowRewardedVideo(string adUnitId) => Calls.Add("show video " + adUnitId);
    /// <summary>
    /// Passing time raises nothing here; callbacks come from the helpers below.
    /// </summary>
    public void Tick(double now) { }

    public event Action<string>? InterstitialLoaded;
    public event Action<string, string>? InterstitialFailed;
    public event Action<string>? InterstitialShown;
#pragma warning disable CS0067 // callbacks these tests do not raise
    public event Action<string>? InterstitialClicked;
    public event Action<string>? InterstitialExpired;
    public event Action<string>? RewardedVideoClicked;
    public event Action<string>? RewardedVideoExpired;
    public event Action<string, AdImpression>? ImpressionTracked;
#pragma warning restore CS0067
    public event Action<string>? InterstitialDismissed;
    public event Action<string>? RewardedVideoLoaded;
    public event Action<string, string>? RewardedVideoFailed;
    public event Action<string>? RewardedVideoShown;
    public event Action<string>? RewardedVideoClosed;
    public event Action<string, string, int>? RewardedVideoReceivedReward;

    /// <summary>
    /// The id becomes ready before the event is raised, so a handler that asks for readiness at
    /// once gets true.
    /// </summary>
    public void Loaded(string id, bool video) { Ready.Add(id); if (video) RewardedVideoLoaded?.Invoke(id); else InterstitialLoaded?.Invoke(id); }
    /// <summary>
    /// Leaves Ready alone: a unit that loaded earlier still counts as ready after a failure.
    /// </summary>
    public void Failed(string id, bool video) { if (video) RewardedVideoFailed?.Invoke(id, "NO_FILL"); else InterstitialFailed?.Invoke(id, "NO_FILL"); }
    public void Shown(string id, bool video) { if (video) RewardedVideoShown?.Invoke(id); else InterstitialShown?.Invoke(id); }
    /// <summary>
    /// Readiness ends before the event, so a handler that reacts by looking for the next ad does
    /// not find the one just used.
    /// </summary>
    public void Dismissed(string id) { Ready.Remove(id); InterstitialDismissed?.Invoke(id); }
    public void Closed(string id) { Ready.Remove(id); RewardedVideoClosed?.Invoke(id); }
    /// <summary>
    /// Independent of Closed, so a test can raise the reward before or after the close.
    /// </summary>
    public void Rewarded(string id) => RewardedVideoReceivedReward?.Invoke(id, "chips", 1);
}
