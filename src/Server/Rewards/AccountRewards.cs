namespace Server.Rewards;

/// <summary>What the reward service keeps of one account: its open entries, the daily bonus and the play-time bonus.</summary>
internal sealed class AccountRewards
{
    /// <summary>The entries of this run and the pending ones of earlier runs; claimed ones stay marked until the server stops.</summary>
    public List<RewardClaim> Claims { get; } = new();

    /// <summary>The day number (UTC days since 1970) of the last daily claim; long.MinValue before the first.</summary>
    public long LastDailyDay { get; set; } = long.MinValue;

    /// <summary>The step of the loyalty ladder paid on <see cref="LastDailyDay"/> (the streak, not clamped to the ladder).</summary>
    public int LoyaltyIndex { get; set; }

    /// <summary>The day the player's "rewards" variable was last made for; a new day sends it again.</summary>
    public long VariableDay { get; set; } = long.MinValue;

    /// <summary>How many play-time steps were paid so far (the request id of each payment).</summary>
    public int PlayCollected { get; set; }

    /// <summary>Play time still owed before the current step can be collected, as of the last stop.</summary>
    public long PlayRemainingMs { get; set; }

    /// <summary>When the current stretch of play at a table began; null while not playing.</summary>
    public DateTimeOffset? PlayingSince { get; set; }
}
