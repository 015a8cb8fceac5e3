namespace Common.Ad;

/// <summary>
/// A rewarded video of the ad network SDK, bound to one ad unit id and one place. Each show raises exactly one
/// show-complete event: at the reward, or a moment after the close when no reward came (a close that the reward
/// follows closely still counts as watched).
/// </summary>
public sealed class RewardedVideoMoPub : BaseOfRewardedVideo
{
    private readonly string place;
    private readonly string adUnitId;
    private bool lastRewardedVideoSuccess;
    private bool lastShowCompleted;

    public RewardedVideoMoPub(string adUnitId, string place)
    {
        this.adUnitId = adUnitId;
        this.place = place;
        var sdk = AdNetworkSdk.Network;
        sdk.RewardedVideoLoaded += id => { if (Mine(id)) OnLoaded(); };
        sdk.RewardedVideoFailed += (id, _) => { if (Mine(id)) OnFailed(); };
        sdk.RewardedVideoShown += id => { if (Mine(id)) OnShown(); };
        sdk.RewardedVideoClicked += id => { if (Mine(id)) LogInfo("MoPub rewarded video is clicked"); };
        sdk.RewardedVideoExpired += id => { if (Mine(id)) LogInfo("MoPub Rewarded Video is expired " + adUnitId); };
        sdk.RewardedVideoClosed += id => { if (Mine(id)) OnClosed(); };
        sdk.RewardedVideoReceivedReward += (id, label, _) => { if (Mine(id)) OnReward(label); };
    }

    private bool Mine(string id) => id == adUnitId;

    public override AD_NETWORKS Network => AD_NETWORKS.MOBUP;
    public override AD_UNIT_TYPES AdUnitType => AD_UNIT_TYPES.REWARDED_VIDEO;

    public override bool IsLoaded
    {
        get => AdNetworkSdk.Network.HasRewardedVideo(adUnitId);
        protected set { }
    }

    protected override void Load(string place)
    {
        if (IsLoadInProgress) return;
        IsLoadInProgress = true;
        // no location: the network's "unknown" coordinates
        AdNetworkSdk.Network.RequestRewardedVideo(adUnitId, 99999, 99999);
    }

    protected override void Show(string place)
    {
        if (!AdNetworkSdk.Network.HasRewardedVideo(adUnitId))
        {
            Logger.LogWarning("MoPub Rewarded not loaded", TAG);
            return;
        }
        lastRewardedVideoSuccess = false;
        lastShowCompleted = false;
        LogInfo("MoPub Rewarded ad Show with id: " + adUnitId);
        AdNetworkSdk.Network.ShowRewardedVideo(adUnitId);
        FireOnDisplay();
    }

    private void OnLoaded()
    {
        IsLoadInProgress = false;
        LogInfo("MoPub Rewarded Video is loaded " + adUnitId);
        FireOnLoadComplete(new RewardedVideoLoadCompleteArgs(true, place));
    }

    private void OnFailed()
    {
        IsLoadInProgress = false;
        Logger.LogWarning("MoPub Rewarded Video ad load is failed! AdUnitId : " + adUnitId, TAG);
        FireOnLoadComplete(new RewardedVideoLoadCompleteArgs(false, place));
    }

    private void OnShown()
    {
        IsOnScreen = true;
        LogInfo("MoPub Rewarded Video OnOpened");
        FireOnDisplay();
    }

    /// <summary>How long a close waits for a reward callback that the network sends after it.</summary>
    internal const double RewardGraceSeconds = 1.0;

    private void OnClosed()
    {
        IsOnScreen = false;
        LogInfo("MoPub Rewarded Video is closed");
        // networks may deliver the reward just after the close: a viewer who watched to the end keeps it
        AdNetworkSdk.Defer(RewardGraceSeconds, Complete);
    }

    private void OnReward(string label)
    {
        IsOnScreen = false;
        lastRewardedVideoSuccess = true;
        LogInfo("MoPub Rewarded Video is completed with. adUnit : " + adUnitId + " ,label : " + label);
        Complete();
    }

    private void Complete()
    {
        if (lastShowCompleted) return;
        lastShowCompleted = true;
        FireOnShowComplete(new RewardedVideoShowCompleteArgs(lastRewardedVideoSuccess, place, AD_NETWORKS.MOBUP, lastRewardedVideoSuccess));
    }
}
