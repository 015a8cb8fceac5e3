using Sfs;

namespace SFS.Responses;

/// <summary>The details of a level-up reward.</summary>
public sealed class LevelUpRewardDetails
{
    public LevelUpRewardDetails(ISFSObject? obj)
    {
        OldLevel = SFSUtils.TryToGetOrDefault(obj, "oldLevel", 0);
        NewLevel = SFSUtils.TryToGetOrDefault(obj, "newLevel", 0);
    }

    public int OldLevel { get; }
    public int NewLevel { get; }

    /// <summary>Whether the lobby still owes the player the level-up popup.</summary>
    public bool CanShow { get; set; }
}
