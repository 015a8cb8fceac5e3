namespace Sfs;

/// <summary>Loads the own buddy list; answered by BUDDY_LIST_INIT. Other buddy requests need it first.</summary>
public sealed class InitBuddyListRequest : BaseRequest
{
    internal override SFSAction Action => SFSAction.InitBuddyList;

    internal override ISFSObject Build(SmartFox sfs) => new SFSObject();
}
