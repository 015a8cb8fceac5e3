using Sfs;

namespace Server.Rewards;

/// <summary>One reward entry of a player, kept until it is claimed; what it pays is the server's own figure.</summary>
public sealed class RewardClaim
{
    internal RewardClaim(int id, int dbId, int type, IReadOnlyList<RewardItem> items, ISFSObject? details)
    {
        Id = id;
        DbId = dbId;
        Type = type;
        Items = items;
        Details = details;
    }

    public int Id { get; }
    public int DbId { get; }
    /// <summary>The reward type the game knows ("type" of the entry; 6 a level-up, 11 a knockout reward, ...).</summary>
    public int Type { get; }
    public IReadOnlyList<RewardItem> Items { get; }
    public ISFSObject? Details { get; }
    public bool IsClaimed { get; internal set; }

    /// <summary>The entry as "add_reward_claim" and the account data's "rewardClaim" carry it.</summary>
    public ISFSObject ToSfs()
    {
        var o = new SFSObject()
            .PutInt(Protocol.RewardKeys.Id, Id)
            .PutInt(Protocol.RewardKeys.Type, Type)
            .PutSFSArray(Protocol.RewardKeys.Rewards, RewardItem.ToArray(Items));
        if (Details is not null) o.PutSFSObject(Protocol.RewardKeys.Details, Details);
        return o;
    }
}
