using Common.Ad;
using SFS.Requests;

/// <summary>
/// The plain rewarded-video button for chips: its reward and multiplier come from the game settings' ad
/// configuration, and a watched video opens the reward claim screen, whose claim asks the server for the reward.
/// The server pays only a view the ad network reported to it with its proof.
/// </summary>
public sealed class RewardedVideoBtn : BaseRewardedVideoBtn
{
    /// <summary>Seconds that must pass between two reward requests.</summary>
    internal const float ClaimInterval = 10f;

    private static float lastRewardRequestTime = float.MinValue;

    // a claim screen for the pending reward is open or waits to open: the lobby's popup and the wait's own
    // call must not open a second one, whose collect would send nothing
    private static bool claimOnItsWay;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetProp(AdConfig.RewardedVideoReward, AdConfig.RewardedVideoMultiplierIDFA, 0, OnCompleted);
    }

    private static void OnCompleted(RewardedVideoShowCompleteArgs e)
    {
        if (GameManager.Instance is not { } game) return;
        game.NotClaimedAdRewardNetwork = e.AdNetwork;
        if (ServerConnectionManager.IsConnected) NavigateAdRewardClaim();
    }

    /// <summary>
    /// Opens the claim screen for the pending ad reward. Within the wait after the previous request the screen
    /// opens once the wait is over, so it never shows a reward that its claim would not send.
    /// </summary>
    public static void NavigateAdRewardClaim()
    {
        if (claimOnItsWay) return;
        float wait = lastRewardRequestTime + ClaimInterval - Time.realtimeSinceStartup;
        if (wait > 0f)
        {
            claimOnItsWay = true;
            AdNetworkSdk.Defer(wait, () =>
            {
                claimOnItsWay = false;
                if (GameManager.Instance?.AdRewardAvaiable == true && ServerConnectionManager.IsConnected) NavigateAdRewardClaim();
            });
            return;
        }
        var config = GameManager.Instance?.OnlineGameSettings?.AdConfigs;
        if (config is null) return;
        claimOnItsWay = true;
        // the screen shows what the server pays: the reward with its extra share for personalised ads
        long amount = config.RewardedVideoPaidReward;
        var args = new RewardClaimMenu.Args([new ProductItem(PRODUCT_TYPES.CHIP, amount)], null, null, RewardClaimMenu.COLLECT_UI_TYPES.REWARDED_VIDEO)
        {
            OnClaim = Claim,
        };
        MenuManager.NavigateTo(Menus.RewardClaim, args);
    }

    private static void Claim()
    {
        claimOnItsWay = false;
        if (GameManager.Instance is not { NotClaimedAdRewardNetwork: { } network } game) return;
        float now = Time.realtimeSinceStartup;
        if (lastRewardRequestTime + ClaimInterval > now) throw new InvalidOperationException("Get adReward request time is less then 10 seconds !");
        game.NotClaimedAdRewardNetwork = null;
        lastRewardRequestTime = now;
        new RewardForAdsRequest(network.ToString(), personalized: true).Send();
    }

    /// <summary>Forgets the last request's time (a fresh run, in tests).</summary>
    internal static void ResetClaimClock()
    {
        lastRewardRequestTime = float.MinValue;
        claimOnItsWay = false;
    }
}
