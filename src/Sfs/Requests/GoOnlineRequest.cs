namespace Sfs;

/// <summary>Shows or hides the own online state to those who list the user; answered by BUDDY_ONLINE_STATE_UPDATE.</summary>
public sealed class GoOnlineRequest : BaseRequest
{
    private readonly bool online;

    public GoOnlineRequest(bool online) => this.online = online;

    internal override SFSAction Action => SFSAction.GoOnline;

    internal override ISFSObject Build(SmartFox sfs)
    {
        if (!sfs.BuddyManager.Inited) throw new InvalidOperationException("the buddy list is not initialised");
        return new SFSObject().PutBool(SFSWire.Online, online);
    }
}
