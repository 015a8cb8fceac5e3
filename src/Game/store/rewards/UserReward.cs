using Sfs;

/// <summary>One player's reward of a round of a game: the database id as text and the chips won.</summary>
public sealed class UserReward
{
    public UserReward(ISFSObject o)
    {
        DbId = SFSUtils.TryToGetOrDefault<string?>(o, "dbId", null);
        Reward = SFSUtils.TryToGetOrDefault(o, "reward", 0L);
    }

    public string? DbId { get; set; }
    public long Reward { get; set; }
}
