using Sfs;

namespace SFS.Responses;

/// <summary>The details of a welcome-series reward: its day.</summary>
public sealed class RewelcomeRewardDetails
{
    public RewelcomeRewardDetails(ISFSObject obj) => Day = SFSUtils.TryToGetOrDefault(obj, "dayNumber", 0);

    public int Day { get; }
}
