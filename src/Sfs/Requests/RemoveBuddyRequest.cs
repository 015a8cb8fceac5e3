/*
 * Names one buddy for removal; an empty name fails in the constructor, an uninitialised buddy list
 * only in Build, and whether the name is listed is not checked here.
 */
namespace Sfs;

/// <summary>Removes a buddy by name; answered by BUDDY_REMOVE.</summary>
public sealed class RemoveBuddyRequest : BaseRequest
{
    private readonly string buddyName;

    public RemoveBuddyRequest(string buddyName)
    {
        ArgumentException.ThrowIfNullOrEmpty(buddyName);
        this.buddyName = buddyName;
    }

    internal override SFSAction Action => SFSAction.RemoveBuddy;

    internal override ISFSObject Build(SmartFox sfs)
    {
        if (!sfs.BuddyManager.Inited) throw new InvalidOperationException("the buddy list is not initialised");
        return new SFSObject().PutUtfString(SFSWire.BuddyName, buddyName);
    }
}
