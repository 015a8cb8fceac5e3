using Common.Timer;
using Sfs;

/// <summary>The player's knockout run, from the user variable "knockout"; the server moves it, the screens show it.</summary>
public class KnockOutUserVariables
{
    public KnockOutUserVariables(ISFSObject? sfsObject)
    {
        Source = sfsObject ?? new SFSObject();
        KnockoutIndex = SFSUtils.TryToGetOrDefault(Source, "knockout_index", 0);
        BetIndex = SFSUtils.TryToGetOrDefault(Source, "knockout_bet_index", 0);
        RewardMultiplier = SFSUtils.TryToGetOrDefault(Source, "reward_multiplier", 0);
        RewardAmount = SFSUtils.TryToGetOrDefault(Source, "reward_amount", 0L);
        HealthCount = SFSUtils.TryToGetOrDefault(Source, "health_count", 0);
        MaxHealthCount = SFSUtils.TryToGetOrDefault(Source, "max_health_count", 0);
        StageCount = SFSUtils.TryToGetOrDefault(Source, "stage_count", 0);
        long until = SFSUtils.TryToGetOrDefault(Source, "buy_health_date", 0L);
        // measured against the server's clock at the moment of parsing
        BuyHealthUntil = new CountdownTimer(GameManager.Instance?.OnlineGameSettings?.GetRemainingTime(until) ?? 0);
    }

    public ISFSObject Source { get; }
    public int KnockoutIndex { get; }
    public int BetIndex { get; }
    public int RewardMultiplier { get; }
    public long RewardAmount { get; }
    public int HealthCount { get; }
    public int MaxHealthCount { get; }
    public int StageCount { get; }
    public CountdownTimer BuyHealthUntil { get; }
}
