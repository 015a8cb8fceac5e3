namespace Sfs;

/// <summary>Adds a user by name to the own buddy list; answered by BUDDY_ADD.</summary>
public sealed class AddBuddyRequest : BaseRequest
{
    private readonly string buddyName;

    public AddBuddyRequest(string buddyName)
    {
        ArgumentException.ThrowIfNullOrEmpty(buddyName);
        this.buddyName = buddyName;
    }

    internal override SFSAction Action => SFSAction.AddBuddy;

    internal override ISFSObject Build(SmartFox sfs)
    {
        if (!sfs.BuddyManager.Inited) throw new InvalidOperationException("the buddy list is not initialised");
        return new SFSObject().PutUtfString(SFSWire.BuddyName, buddyName);
    }
}
