namespace Sfs;

/// <summary>Blocks or unblocks a buddy; a blocked buddy's private messages are not delivered. Answered by BUDDY_BLOCK.</summary>
public sealed class BlockBuddyRequest : BaseRequest
{
    private readonly string buddyName;
    private readonly bool blocked;

    public BlockBuddyRequest(string buddyName, bool blocked)
    {
        ArgumentException.ThrowIfNullOrEmpty(buddyName);
        this.buddyName = buddyName;
        this.blocked = blocked;
    }

    internal override SFSAction Action => SFSAction.BlockBuddy;

    internal override ISFSObject Build(SmartFox sfs)
    {
        if (!sfs.BuddyManager.Inited) throw new InvalidOperationException("the buddy list is not initialised");
        return new SFSObject().PutUtfString(SFSWire.BuddyName, buddyName).PutBool(SFSWire.Blocked, blocked);
    }
}
