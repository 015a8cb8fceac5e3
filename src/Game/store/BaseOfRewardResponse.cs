using Common.Timer;
using Sfs;

namespace SFS.Responses;

/// <summary>A reward waiting to be claimed (or claimed and still listed). What it pays is read with the reward screens.</summary>
public class BaseOfRewardResponse : ServerResponse
{
    private bool isClaimed;

    public BaseOfRewardResponse(ISFSObject sfsObject) : base(sfsObject) { }

    public int Id { get; private set; } = -1;
    public REWARD_CLAIM_TYPES RewardType { get; private set; } = REWARD_CLAIM_TYPES.UNKNOWN;
    public object? Details { get; private set; }

    /// <summary>Only local entries have one: the time until the reward can be collected.</summary>
    public CountdownTimer? RemainingCountdown { get; set; }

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
        if (RewardType == REWARD_CLAIM_TYPES.LEVEL_UP)
            Details = new LevelUpRewardDetails(SFSUtils.TryToGetOrDefault<ISFSObject?>(sfsObject, "details", null));
    }
}
