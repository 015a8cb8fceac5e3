using Common.Timer;
using Sfs;

namespace SFS.Responses;

/// <summary>
/// The daily (loyalty) bonus as the server's "rewards" variable tells it: the ladder of days, today's step,
/// the level and friends parts, the video share and the time until the next bonus. Built from the settings
/// object it is given; it keeps that object for the screens that read it.
/// </summary>
public class DailyRewardViewModel : ServerResponse
{
    /// <summary>One day in milliseconds: the wait after a claim.</summary>
    public const long defaultRemainingTime = 86_400_000;

    private bool isClaimable;

    public DailyRewardViewModel() { }

    public DailyRewardViewModel(ISFSObject? sfsObject)
    {
        Source = sfsObject ?? new SFSObject();
        Parse(Source);
    }

    /// <summary>The object the model was built from (an empty one when it was built from nothing).</summary>
    public ISFSObject Source { get; } = new SFSObject();

    public ProductItem FriendReward { get; private set; } = new(PRODUCT_TYPES.CHIP, 0);
    public ProductItem LevelReward { get; private set; } = new(PRODUCT_TYPES.CHIP, 0);
    public int LoyaltyIndex { get; private set; }
    public int FBBuddyCount { get; private set; }
    public float RewardedVideoMultiplier { get; private set; }
    public float RewardMultiplierNoIDFA { get; private set; }
    public CountdownTimer NextRewardRemainingTimer { get; private set; } = new(defaultRemainingTime);
    public int Level { get; private set; }
    public List<ProductItem> LoyaltyRewards { get; private set; } = new();

    /// <summary>The server says so, or the wait until the next bonus is over.</summary>
    public bool IsClaimable => isClaimable || NextRewardRemainingTimer.RemainingTime <= 0;

    /// <summary>Today's step of the ladder (the last one for a streak past it); none when the ladder is empty.</summary>
    public ProductItem? TodayReward => LoyaltyRewards.Count == 0 ? null : LoyaltyRewards[Math.Clamp(LoyaltyIndex, 0, LoyaltyRewards.Count - 1)];

    public override void Parse(ISFSObject sfsObject)
    {
        // a bonus object without the "daily_reward" (a new account before the server made one) is no bonus at all
        if (sfsObject.Size() == 0)
        {
            NextRewardRemainingTimer = new CountdownTimer(defaultRemainingTime);
            return;
        }
        FriendReward = ItemOrEmpty(sfsObject, "friendReward");
        LevelReward = ItemOrEmpty(sfsObject, "levelReward");
        LoyaltyIndex = SFSUtils.TryToGetOrDefault(sfsObject, "loyaltyIndex", 0);
        FBBuddyCount = SFSUtils.TryToGetOrDefault(sfsObject, "fbBuddyCount", 0);
        RewardedVideoMultiplier = SFSUtils.TryToGetOrDefault(sfsObject, "rewardedVideoMultiplier", 0f);
        RewardMultiplierNoIDFA = SFSUtils.TryToGetOrDefault(sfsObject, "rewardMultiplierNoIDFA", 0f);
        NextRewardRemainingTimer = new CountdownTimer(SFSUtils.TryToGetOrDefault(sfsObject, "nextRewardRemainingTime", defaultRemainingTime));
        Level = SFSUtils.TryToGetOrDefault(sfsObject, "level", 0);
        isClaimable = SFSUtils.TryToGetOrDefault(sfsObject, "isClaimable", false);
        var ladder = SFSUtils.TryToGetOrDefault<ISFSArray?>(sfsObject, "loyaltyRewards", null);
        if (ladder is null) Logger.LogError("The daily reward has no \"loyaltyRewards\"");
        LoyaltyRewards = ProductItem.ToList(ladder);
        if (LoyaltyRewards.Count > 0 && LoyaltyIndex >= LoyaltyRewards.Count) LoyaltyIndex = LoyaltyRewards.Count - 1;
    }

    private static ProductItem ItemOrEmpty(ISFSObject o, string key) =>
        SFSUtils.TryToGetOrDefault<ISFSObject?>(o, key, null) is { } item && item.ContainsKey("productType") ? new ProductItem(item) : new ProductItem(PRODUCT_TYPES.CHIP, 0);

    /// <summary>After a local claim: not claimable again for a day, until the server says otherwise.</summary>
    public void ClaimReward()
    {
        NextRewardRemainingTimer = new CountdownTimer(defaultRemainingTime);
        isClaimable = false;
    }
}
