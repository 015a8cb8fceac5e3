using Sfs;

namespace SFS.Responses;

/// <summary>The free fortune wheel's configuration: its slices and the multipliers of a prize raised by a video or a share.</summary>
public class FortuneWheelConfigViewModel : BaseOfWheelConfigViewModel
{
    public FortuneWheelConfigViewModel(ISFSObject? sfsObject) : base(sfsObject) { }

    /// <summary>The extra share of the prize after a watched video or a successful share (the prize × (1 + this)).</summary>
    public float RewardMultiplierIdfa { get; private set; }

    /// <summary>The video button's multiplier without an advertising identifier; the prize never uses it.</summary>
    public float RewardMultiplierNoIDFA { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        RewardMultiplierNoIDFA = SFSUtils.TryToGetOrDefault(sfsObject, "rewardMultiplierNoIDFA", 0f);
        RewardMultiplierIdfa = SFSUtils.TryToGetOrDefault(sfsObject, "moreRewardMultiplier", 0f);
    }
}
