using Common.Timer;
using Sfs;

namespace SFS.Responses;

/// <summary>
/// A reward waiting to be claimed (or claimed and still listed): one of the server's entries, or a local one
/// the reward list makes for the daily bonus, the free wheel or the play-time bonus. A local entry with a
/// countdown counts as claimed while its time runs.
/// </summary>
public class BaseOfRewardResponse : ServerResponse, IComparable<BaseOfRewardResponse>
{
    private bool isClaimed;

    /// <summary>An entry of the account's "rewardClaim" list.</summary>
    public BaseOfRewardResponse(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>A live "add_reward_claim".</summary>
    public BaseOfRewardResponse(BaseEvent evt) : base(evt) { }

    /// <summary>A local entry: its type and, when given, the time until it can be collected (counting from now).</summary>
    public BaseOfRewardResponse(REWARD_CLAIM_TYPES type, long? remainingMs = null)
    {
        Id = 0;
        RewardType = type;
        Priority = 1;
        if (remainingMs is { } ms) RemainingCountdown = new CountdownTimer(ms);
    }

    public int Id { get; private set; } = -1;
    public REWARD_CLAIM_TYPES RewardType { get; private set; } = REWARD_CLAIM_TYPES.UNKNOWN;
    public List<ProductItem> Rewards { get; private set; } = new();
    public object? Details { get; private set; }

    /// <summary>Only local entries have one: the time until the reward can be collected.</summary>
    public CountdownTimer? RemainingCountdown { get; set; }

    /// <summary>1 in a local entry, 0 in one of the server's; local ones list first.</summary>
    public int Priority { get; private set; }

    /// <summary>While a countdown runs the reward counts as claimed; otherwise the flag decides. Setting writes the flag.</summary>
    public bool IsClaimed
    {
        get => RemainingCountdown is { } c ? c.RemainingTime > 0 : isClaimed;
        set => isClaimed = value;
    }

    public override void Parse(ISFSObject sfsObject)
    {
        Id = SFSUtils.TryToGetOrDefault(sfsObject, "id", -1);
        RewardType = (REWARD_CLAIM_TYPES)SFSUtils.TryToGetOrDefault(sfsObject, "type", -1);
        Rewards = ProductItem.ToList(SFSUtils.TryToGetOrDefault<ISFSArray?>(sfsObject, "rewards", null));
        if (SFSUtils.TryToGetOrDefault<ISFSObject?>(sfsObject, "details", null) is not { } details) return;
        try
        {
            Details = RewardType switch
            {
                REWARD_CLAIM_TYPES.LEADERBOARD => new LeaderboardRewardDetails(details),
                REWARD_CLAIM_TYPES.INVITE_CODE => new InviteCodeRewardDetails(details),
                REWARD_CLAIM_TYPES.FOOTBALL_BETS_REFUND or REWARD_CLAIM_TYPES.FOOTBALL_BETS_REWARD => new FootballBetsRewardDetails(details),
                REWARD_CLAIM_TYPES.LEVEL_UP => new LevelUpRewardDetails(details),
                REWARD_CLAIM_TYPES.WELCOME_REWARD => new RewelcomeRewardDetails(details),
                _ => null,
            };
        }
        catch (FormatException e)
        {
            // a leaderboard entry with a date that cannot be read stays listed and claimable, without its details
            Logger.LogWarning($"reward {Id}: its details cannot be read ({e.Message})");
        }
    }

    /// <summary>Unclaimed entries first; then the higher priority (local entries) first; otherwise equal.</summary>
    public int CompareTo(BaseOfRewardResponse? other)
    {
        if (other is null) return 1;
        int byClaim = IsClaimed.CompareTo(other.IsClaimed);
        return byClaim != 0 ? byClaim : other.Priority.CompareTo(Priority);
    }
}
