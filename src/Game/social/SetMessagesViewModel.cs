/*
 * Reads a page of messages with the buddy it belongs to. The messages keep the order they arrived
 * in; nothing is sorted here, so the newest-first order rests on the server.
 */
using Sfs;

namespace SFS.Responses;

/// <summary>"setmessages": a page of one conversation, newest message first.</summary>
public class SetMessagesViewModel : ServerResponse
{
    public SetMessagesViewModel() { }

    public SetMessagesViewModel(BaseEvent evt) : base(evt) { }

    public SetMessagesViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public List<BuddyMessageViewModel> Messages { get; private set; } = new();

    /// <summary>The buddy whose conversation it is.</summary>
    public int UserDbId { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        Messages = new List<BuddyMessageViewModel>();
        var array = SFSUtils.TryToGetOrDefault<ISFSArray?>(sfsObject, "messages", null);
        // A missing array leaves an empty page, and entries that are not objects are skipped.
        if (array is not null)
            for (int i = 0; i < array.Size(); i++)
                if (array.GetSFSObject(i) is { } o) Messages.Add(new BuddyMessageViewModel(o));
        UserDbId = SFSUtils.TryToGetOrDefault(sfsObject, "userDbId", 0);
    }
}
