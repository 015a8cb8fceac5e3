using Sfs;

namespace Server.Core;

public sealed partial class Zone
{
    // ---- buddies ----

    private List<BuddyEntry> BuddyList(string owner)
    {
        if (!buddyLists.TryGetValue(owner, out var list)) buddyLists[owner] = list = new List<BuddyEntry>();
        return list;
    }

    /// <summary>Whether <paramref name="owner"/>'s buddy list holds <paramref name="name"/> (blocked or not).</summary>
    public bool HasBuddy(string owner, string name) => buddyLists.TryGetValue(owner, out var list) && list.Any(b => b.Name == name);

    private OrderedDictionary<string, BuddyVariable> BuddyVars(string name)
    {
        if (!buddyVariables.TryGetValue(name, out var vars)) buddyVariables[name] = vars = new OrderedDictionary<string, BuddyVariable>();
        return vars;
    }

    private ISFSArray BuddyData(BuddyEntry entry)
    {
        var online = usersByName.GetValueOrDefault(entry.Name);
        bool shown = online is not null && online.BuddyOnline;
        return SFSWire.BuddyData(shown ? online!.Id : -1, entry.Name, entry.Blocked, shown, SFSWire.VariableList(BuddyVars(entry.Name).Values));
    }

    // who holds each name on their buddy list: a login or a buddy variable tells those owners alone, with no
    // scan of every user's list
    private readonly Dictionary<string, HashSet<string>> listedBy = new(StringComparer.Ordinal);

    /// <summary>The online users who hold <paramref name="name"/> on their initialised buddy list.</summary>
    private List<ZoneUser> Listers(string name)
    {
        var online = new List<ZoneUser>();
        if (listedBy.TryGetValue(name, out var owners))
            foreach (var owner in owners)
                if (owner != name && usersByName.GetValueOrDefault(owner) is { BuddyListInited: true } u) online.Add(u);
        return online;
    }

    private BuddyEntry AddToList(string owner, List<BuddyEntry> list, string name)
    {
        var entry = new BuddyEntry(name);
        list.Add(entry);
        if (!listedBy.TryGetValue(name, out var owners)) listedBy[name] = owners = new HashSet<string>(StringComparer.Ordinal);
        owners.Add(owner);
        return entry;
    }

    private int RemoveFromList(string owner, string name)
    {
        int removed = BuddyList(owner).RemoveAll(b => b.Name == name);
        if (removed > 0 && listedBy.TryGetValue(name, out var owners))
        {
            owners.Remove(owner);
            if (owners.Count == 0) listedBy.Remove(name);
        }
        return removed;
    }

    private void InitBuddyList(ZoneUser user)
    {
        user.BuddyListInited = true;
        var list = new SFSArray();
        foreach (var b in BuddyList(user.Name)) list.AddSFSArray(BuddyData(b));
        user.Session.Send(SFSFrame.Build(SFSAction.BuddyListInit, new SFSObject()
            .PutSFSArray(SFSWire.Buddies, list)
            .PutSFSArray(SFSWire.Vars, SFSWire.VariableList(BuddyVars(user.Name).Values))
            .PutBool(SFSWire.Online, user.BuddyOnline)));
    }

    /// <summary>Adds a name that has been seen in the zone to a user's buddy list; returns 0 or the refusal's code.</summary>
    public short AddBuddy(ZoneUser owner, string name)
    {
        if (!owner.BuddyListInited) return SFSErrorCodes.BUDDY_LIST_NOT_INITED;
        if (name == owner.Name || !knownNames.Contains(name)) return SFSErrorCodes.BUDDY_BAD_NAME;
        var list = BuddyList(owner.Name);
        if (list.Any(b => b.Name == name)) return SFSErrorCodes.BUDDY_ALREADY_LISTED;
        if (list.Count >= options.MaxBuddies) return SFSErrorCodes.BUDDY_LIST_FULL;
        var entry = AddToList(owner.Name, list, name);
        owner.Session.Send(SFSFrame.Build(SFSAction.BuddyAdd, new SFSObject().PutSFSArray(SFSWire.Buddy, BuddyData(entry))));
        return 0;
    }

    /// <summary>
    /// Puts a name on a buddy list by the server's own decision (an accepted friend request), whether the owner
    /// is online or not; the name's persistent variables are taken when the zone holds none for it yet, so a
    /// buddy who has not been online since the start shows its name and id. An owner whose list is loaded
    /// is told at once.
    /// </summary>
    public void PutBuddy(string owner, string name, IReadOnlyList<BuddyVariable> offlineVariables)
    {
        if (owner == name) return;
        var vars = BuddyVars(name);
        foreach (var v in offlineVariables)
            if (!vars.ContainsKey(v.Name)) vars[v.Name] = v;
        knownNames.Add(name);
        var list = BuddyList(owner);
        if (list.Any(b => b.Name == name)) return;
        var entry = AddToList(owner, list, name);
        if (usersByName.GetValueOrDefault(owner) is { BuddyListInited: true } user)
            user.Session.Send(SFSFrame.Build(SFSAction.BuddyAdd, new SFSObject().PutSFSArray(SFSWire.Buddy, BuddyData(entry))));
    }

    /// <summary>Takes a name off a buddy list by the server's own decision; an owner whose list is loaded is told.</summary>
    public void DropBuddy(string owner, string name)
    {
        if (RemoveFromList(owner, name) == 0) return;
        if (usersByName.GetValueOrDefault(owner) is { BuddyListInited: true } user)
            user.Session.Send(SFSFrame.Build(SFSAction.BuddyRemove, new SFSObject().PutUtfString(SFSWire.BuddyName, name)));
    }

    public short RemoveBuddy(ZoneUser owner, string name)
    {
        if (!owner.BuddyListInited) return SFSErrorCodes.BUDDY_LIST_NOT_INITED;
        if (RemoveFromList(owner.Name, name) == 0) return SFSErrorCodes.BUDDY_NOT_LISTED;
        owner.Session.Send(SFSFrame.Build(SFSAction.BuddyRemove, new SFSObject().PutUtfString(SFSWire.BuddyName, name)));
        return 0;
    }

    private void BlockBuddy(ZoneUser owner, string name, bool blocked)
    {
        var entry = BuddyList(owner.Name).FirstOrDefault(b => b.Name == name);
        if (!owner.BuddyListInited || entry is null)
        {
            SendError(owner, SFSAction.BuddyError, owner.BuddyListInited ? SFSErrorCodes.BUDDY_NOT_LISTED : SFSErrorCodes.BUDDY_LIST_NOT_INITED, name);
            return;
        }
        entry.Blocked = blocked;
        owner.Session.Send(SFSFrame.Build(SFSAction.BuddyBlock, new SFSObject().PutUtfString(SFSWire.BuddyName, name).PutBool(SFSWire.Blocked, blocked)));
    }

    /// <summary>Sets a user's buddy variables; the update reaches the user (once their list is loaded) and everyone listing them.</summary>
    public void SetBuddyVariables(ZoneUser user, IReadOnlyList<BuddyVariable> vars)
    {
        if (vars.Count == 0) return;
        var store = BuddyVars(user.Name);
        foreach (var v in vars) store[v.Name] = v;
        var list = SFSWire.VariableList(vars);
        if (user.BuddyListInited)
            user.Session.Send(SFSFrame.Build(SFSAction.BuddyVariablesUpdate, new SFSObject().PutUtfString(SFSWire.BuddyName, user.Name).PutSFSArray(SFSWire.Vars, list).PutBool(SFSWire.IsItMe, true)));
        SendTo(Listers(user.Name), SFSAction.BuddyVariablesUpdate, new SFSObject().PutUtfString(SFSWire.BuddyName, user.Name).PutSFSArray(SFSWire.Vars, list).PutBool(SFSWire.IsItMe, false));
    }

    private void GoOnline(ZoneUser user, bool online)
    {
        if (!user.BuddyListInited)
        {
            SendError(user, SFSAction.BuddyError, SFSErrorCodes.BUDDY_LIST_NOT_INITED, "online state");
            return;
        }
        if (user.BuddyOnline == online) return;
        user.BuddyOnline = online;
        user.Session.Send(SFSFrame.Build(SFSAction.BuddyOnlineStateUpdate, new SFSObject().PutUtfString(SFSWire.BuddyName, user.Name).PutBool(SFSWire.Online, online).PutBool(SFSWire.IsItMe, true).PutInt(SFSWire.UserId, user.Id)));
        NotifyOnlineState(user, online, force: true);
    }

    private void NotifyOnlineState(ZoneUser user, bool online, bool force = false)
    {
        // a user who chose to look offline neither appears nor disappears for the others
        if (!force && !user.BuddyOnline) return;
        SendTo(Listers(user.Name), SFSAction.BuddyOnlineStateUpdate, new SFSObject()
            .PutUtfString(SFSWire.BuddyName, user.Name).PutBool(SFSWire.Online, online).PutBool(SFSWire.IsItMe, false).PutInt(SFSWire.UserId, online ? user.Id : -1));
    }
}
