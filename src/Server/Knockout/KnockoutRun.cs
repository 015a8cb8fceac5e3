using Sfs;

namespace Server.Knockout;

/// <summary>
/// A player's knockout run: the event, the fee tier paid, the stage reached, the lives and the prize.
/// <see cref="RunNo"/> counts the account's runs, so each run's fee and bought lives have request ids of
/// their own. Changed on the zone's thread only.
/// </summary>
public sealed class KnockoutRun
{
    public required int DbId { get; init; }
    public required int EventId { get; init; }
    public required int RunNo { get; init; }
    public bool Active { get; set; } = true;
    public int BetIndex { get; init; }
    public int StageIndex { get; set; }
    public int StageCount { get; init; }
    public int Health { get; set; }
    public int MaxHealth { get; init; }
    /// <summary>Lives lost over the whole run; names the buy-back of each loss of the last life.</summary>
    public int LivesLost { get; set; }
    public int RewardMultiplier { get; init; }
    public long RewardAmount { get; init; }
    /// <summary>The last moment (UTC milliseconds) a life can be bought back; 0 while the run has lives.</summary>
    public long BuyHealthUntil { get; set; }

    /// <summary>The run stands and can go on: it has lives, or the time to buy one back has not run out.</summary>
    public bool Stands(long nowMs) => Active && (Health > 0 || BuyHealthUntil > nowMs);

    /// <summary>The run as the game reads it in the user variable "knockout".</summary>
    public ISFSObject ToVariable() => new SFSObject()
        .PutInt("knockout_index", StageIndex)
        .PutInt("knockout_bet_index", BetIndex)
        .PutInt("reward_multiplier", RewardMultiplier)
        .PutLong("reward_amount", RewardAmount)
        .PutInt("health_count", Health)
        .PutInt("max_health_count", MaxHealth)
        .PutInt("stage_count", StageCount)
        .PutLong("buy_health_date", BuyHealthUntil);
}
