using Common.Timer;
using Sfs;

namespace SFS.Responses;

/// <summary>
/// The knockout event from the game settings ("knockout"): its id, rules, fee tiers and times. "finishTime" and
/// "startTime" are durations from the arrival of the settings; each counts down with real time.
/// </summary>
public class KnockoutConfigViewModel : ServerResponse
{
    public KnockoutConfigViewModel() { }

    public KnockoutConfigViewModel(ISFSObject? sfsObject)
    {
        Source = sfsObject ?? new SFSObject();
        Parse(Source);
    }

    /// <summary>The object the model was built from (an empty one when it was built from nothing).</summary>
    public ISFSObject Source { get; } = new SFSObject();

    public int KnockoutId { get; private set; }
    public int RewardMultiplier { get; private set; }
    public int MinLevelRequired { get; private set; } = 5;
    public GAME_FINISH_TYPE GameFinishType { get; private set; }
    public int StageCount { get; private set; }
    public int MaxHealthCount { get; private set; }
    public GAME_TYPES GameType { get; private set; }
    /// <summary>Entry closes when the event has this much time left (milliseconds) or less.</summary>
    public long RemainingJoinTime { get; private set; }
    public List<KnockoutBet> KnockoutBets { get; private set; } = new();

    /// <summary>Time left until the event ends.</summary>
    public CountdownTimer RemainingTime { get; private set; } = new(0);

    /// <summary>Time left until the event starts.</summary>
    public CountdownTimer StartTime { get; private set; } = new(0);

    /// <summary>The event has started and not ended.</summary>
    public bool IsActive => !StartTime.IsBiggerThenZero && RemainingTime.IsBiggerThenZero;

    /// <summary>New entries are taken: more time is left than the join limit.</summary>
    public bool CanBuyTicket => RemainingJoinTime < RemainingTime.RemainingTime;

    public override void Parse(ISFSObject o)
    {
        KnockoutId = SFSUtils.TryToGetOrDefault(o, "knockoutId", 0);
        RewardMultiplier = SFSUtils.TryToGetOrDefault(o, "rewardMultiplier", 0);
        MinLevelRequired = SFSUtils.TryToGetOrDefault(o, "minLevelRequired", 5);
        GameFinishType = (GAME_FINISH_TYPE)SFSUtils.TryToGetOrDefault(o, "finishType", 0);
        StageCount = SFSUtils.TryToGetOrDefault(o, "stageCount", 0);
        MaxHealthCount = SFSUtils.TryToGetOrDefault(o, "defaultHealth", 0);
        GameType = (GAME_TYPES)SFSUtils.TryToGetOrDefault(o, "gameType", 0);
        RemainingJoinTime = SFSUtils.TryToGetOrDefault(o, "remainingJoinTime", 0L);
        RemainingTime = new CountdownTimer(SFSUtils.TryToGetOrDefault(o, "finishTime", 0L));
        StartTime = new CountdownTimer(SFSUtils.TryToGetOrDefault(o, "startTime", 0L));
        KnockoutBets = new List<KnockoutBet>();
        if (SFSUtils.TryToGetOrDefault<ISFSArray?>(o, "bets", null) is { } bets)
            for (int i = 0; i < bets.Size(); i++)
                if (bets.GetSFSObject(i) is { } b) KnockoutBets.Add(new KnockoutBet(b));
    }

    /// <summary>One entry-fee tier: the fee in chips and the price of a life bought back, by stage index.</summary>
    public sealed class KnockoutBet
    {
        public KnockoutBet(ISFSObject o)
        {
            BetAmount = SFSUtils.TryToGetOrDefault(o, "betAmount", 0L);
            ExchangeAmounts = new List<long>(SFSUtils.TryToGetOrDefault<long[]?>(o, "exchangeAmounts", null) ?? []);
        }

        public long BetAmount { get; }
        public List<long> ExchangeAmounts { get; }
    }
}
