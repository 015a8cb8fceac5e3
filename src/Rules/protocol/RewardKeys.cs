namespace Protocol;

/// <summary>The keys of the reward messages and of the player's "rewards" variable.</summary>
public static class RewardKeys
{
    public const string Id = "id";
    public const string Type = "type";
    public const string Rewards = "rewards";
    public const string Details = "details";
    public const string RewardId = "rewardId";
    public const string ProductType = "productType";
    public const string Value = "value2";
    public const string IsRewardedVideoWatched = "isRewardedVideoWatched";
    public const string TimeAsMs = "timeAsMs";
    public const string NextIndex = "nextIndex";
    /// <summary>The tutorial type of a finish (1-based).</summary>
    public const string GameType = "gameType";

    /// <summary>The account data's list of pending entries.</summary>
    public const string RewardClaim = "rewardClaim";
    public const string AddictionCounterIndex = "addictionCounterIndex";
    public const string AddictionCounterRemainingTime = "addictionCounterRemainingTime";

    /// <summary>The user variable that holds the daily bonus ("daily_reward").</summary>
    public const string RewardsVariable = "rewards";
    public const string DailyReward = "daily_reward";
    public const string LoyaltyRewards = "loyaltyRewards";
    public const string LoyaltyIndex = "loyaltyIndex";
    public const string LevelReward = "levelReward";
    public const string FriendReward = "friendReward";
    public const string FbBuddyCount = "fbBuddyCount";
    public const string RewardedVideoMultiplier = "rewardedVideoMultiplier";
    public const string RewardMultiplierNoIdfa = "rewardMultiplierNoIDFA";
    public const string NextRewardRemainingTime = "nextRewardRemainingTime";
    public const string Level = "level";
    public const string IsClaimable = "isClaimable";
}
