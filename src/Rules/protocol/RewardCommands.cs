namespace Protocol;

/// <summary>The commands of reward claims, the daily bonus and the play-time bonus, known to both the game and the local server.</summary>
public static class RewardCommands
{
    /// <summary>Redeems a promo or invite code ("code"): "codeType", "resultCode", "remainingLockTime" and the items paid out.</summary>
    public const string GenericRedeemCode = "generic_redeem_code";

    /// <summary>A new reward entry of the player, sent live (the account data carries the pending ones at login).</summary>
    public const string AddRewardClaim = "add_reward_claim";

    /// <summary>Asks for the reward of one entry, by its id.</summary>
    public const string ClaimReward = "claim_reward";

    /// <summary>The server's confirmation that an entry is claimed.</summary>
    public const string ClaimRewardResult = "claim_reward_result";

    /// <summary>Asks for today's daily (loyalty) bonus.</summary>
    public const string ClaimDailyReward = "claim_daily_reward";

    /// <summary>Asks for the play-time bonus of the current step.</summary>
    public const string GetBonus = "getbonus";

    /// <summary>The play-time bonus's next step and the play time left until it.</summary>
    public const string SetBonus = "setbonus";

    /// <summary>A tutorial type ("gameType") finished; its reward is paid the first time.</summary>
    public const string TutorialFinish = "tutorialfinish";
}
