using Sfs;

namespace SFS.Responses;

/// <summary>The ad settings. Built from the settings object it is given; it keeps that object for the screens that read it.</summary>
public class AdConfigViewModel : ServerResponse
{
    public AdConfigViewModel() { }

    public AdConfigViewModel(ISFSObject? sfsObject)
    {
        Source = sfsObject ?? new SFSObject();
        Parse(Source);
    }

    /// <summary>The object the model was built from (an empty one when it was built from nothing).</summary>
    public ISFSObject Source { get; } = new SFSObject();

    /// <summary>Rewarded-video buttons are shown.</summary>
    public bool RewardedVideoEnable { get; private set; }

    /// <summary>Chips for one watched video.</summary>
    public int RewardedVideoReward { get; private set; }

    /// <summary>Nothing reads it on this platform.</summary>
    public bool IdfaTrackingActive { get; private set; }

    /// <summary>The extra share promised on top of the reward (0.5 is half as much again).</summary>
    public float RewardedVideoMultiplierIDFA { get; private set; }

    /// <summary>What one watched video pays: the reward with its extra share, as the server counts it.</summary>
    public long RewardedVideoPaidReward => RewardedVideoReward + (long)(RewardedVideoMultiplierIDFA * RewardedVideoReward);

    public override void Parse(ISFSObject sfsObject)
    {
        RewardedVideoEnable = SFSUtils.TryToGetOrDefault(sfsObject, "rewardVideoEnable", false);
        RewardedVideoReward = SFSUtils.TryToGetOrDefault(sfsObject, "rewardWithNoIdfa", 0);
        IdfaTrackingActive = SFSUtils.TryToGetOrDefault(sfsObject, "idfaTrackingActive", false);
        RewardedVideoMultiplierIDFA = SFSUtils.TryToGetOrDefault(sfsObject, "rewardedVideoMultiplierIDFA", 0f);
    }
}
