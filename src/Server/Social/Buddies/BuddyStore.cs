/*
 * Answers questions about buddies and friend requests from the shared SocialState and mirrors each
 * change into SQL. Read fills that state from the tables; after that the queries look at memory
 * alone, while a change edits the lists first and then queues the matching statements through
 * db.Write. A buddy pair is kept as two one-way entries, so both sides change together. Block,
 * guest and list-size checks are made by BuddyList before it calls in here.
 */
using Server.Storage;

namespace Server.Social.Buddies;

/// <summary>
/// The buddies and the friend requests waiting for an answer, kept in the <c>social_buddies</c> and
/// <c>social_requests</c> tables: held in memory, every change handed to the database's writer as it is made.
/// Touched on the zone's thread only.
/// </summary>
public sealed class BuddyStore
{
    private readonly IGameStorage db;
    private readonly SocialState state;

    internal BuddyStore(IGameStorage db, SocialState state)
    {
        this.db = db;
        this.state = state;
    }

    /// <summary>Reads the buddies and the waiting requests from the database.</summary>
    internal static void Read(StorageCommands c, SocialState state)
    {
        // Ordering by rowid brings buddies back in the order their rows were inserted, as the
        // in-memory lists hold them.
        c.Query("SELECT account_id, buddy_id, is_new FROM social_buddies ORDER BY rowid", r =>
        {
            var p = state.Of(r.GetInt32(0));
            p.Buddies.Add(r.GetInt32(1));
            if (r.GetInt32(2) != 0) p.NewBuddies.Add(r.GetInt32(1));
        });
        c.Query("SELECT id, from_id, to_id, sent_at FROM social_requests ORDER BY id",
            r => state.Requests.Add(new FriendRequest { Id = r.GetInt32(0), From = r.GetInt32(1), To = r.GetInt32(2), SentAt = r.GetInt64(3) }));
    }

    // ---- buddies ----

    public bool AreBuddies(int a, int b) => state.Find(a)?.Buddies.Contains(b) == true;

    /// <summary>
    /// Hands out the live list, not a copy: a caller that removes buddies while looping over it
    /// breaks its own loop.
    /// </summary>
    public IReadOnlyList<int> BuddiesOf(int dbId) => state.Find(dbId)?.Buddies ?? [];

    /// <summary>Makes two players buddies of each other, each marked as new to the other.</summary>
    public void AddBuddies(int a, int b)
    {
        if (a == b || AreBuddies(a, b)) return;
        state.Of(a).Buddies.Add(b);
        state.Of(b).Buddies.Add(a);
        state.Of(a).NewBuddies.Add(b);
        state.Of(b).NewBuddies.Add(a);
        // Requests go in both directions, here and in the DELETE below: once 5 and 9 are buddies,
        // neither 5 to 9 nor 9 to 5 stays waiting.
        state.Requests.RemoveAll(r => (r.From == a && r.To == b) || (r.From == b && r.To == a));
        db.Write(c =>
        {
            InsertBuddy(c, a, b, true);
            InsertBuddy(c, b, a, true);
            c.Execute("DELETE FROM social_requests WHERE (from_id = ?1 AND to_id = ?2) OR (from_id = ?2 AND to_id = ?1)", a, b);
        });
    }

    public bool RemoveBuddies(int a, int b)
    {
        if (!AreBuddies(a, b)) return false;
        state.Of(a).Buddies.Remove(b);
        state.Of(b).Buddies.Remove(a);
        state.Of(a).NewBuddies.RemoveAll(x => x == b);
        state.Of(b).NewBuddies.RemoveAll(x => x == a);
        db.Write(c => c.Execute("DELETE FROM social_buddies WHERE (account_id = ?1 AND buddy_id = ?2) OR (account_id = ?2 AND buddy_id = ?1)", a, b));
        return true;
    }

    public IReadOnlyList<int> NewBuddiesOf(int dbId) => state.Find(dbId)?.NewBuddies ?? [];

    public void ClearNewBuddy(int owner, int buddy)
    {
        // Remove returns true only if the mark was there, so clearing twice or naming a stranger
        // costs no write.
        if (state.Find(owner) is { } p && p.NewBuddies.Remove(buddy))
            db.Write(c => c.Execute("UPDATE social_buddies SET is_new = 0 WHERE account_id = ?1 AND buddy_id = ?2", owner, buddy));
    }

    /// <summary>
    /// Writes one direction only, so a pair takes two calls; a row that exists already just gets
    /// its is_new replaced.
    /// </summary>
    internal static void InsertBuddy(StorageCommands c, int owner, int buddy, bool isNew) => c.Execute(
        "INSERT INTO social_buddies(account_id, buddy_id, is_new) VALUES (?1, ?2, ?3) ON CONFLICT(account_id, buddy_id) DO UPDATE SET is_new = excluded.is_new",
        owner, buddy, isNew ? 1 : 0);

    // ---- friend requests ----

    public FriendRequest AddRequest(int from, int to, long at)
    {
        // No duplicate check here; SendRequest asks PendingRequest first. The counter is saved
        // with the row, so deleting request 7 still leaves 7 recorded as the last id.
        var request = new FriendRequest { Id = ++state.LastRequestId, From = from, To = to, SentAt = at };
        state.Requests.Add(request);
        db.Write(c =>
        {
            InsertRequest(c, request.Id, from, to, at);
            SocialState.SetCounter(c, SocialState.RequestCounter, request.Id);
        });
        return request;
    }

    public FriendRequest? Request(int id) => state.Requests.FirstOrDefault(r => r.Id == id);

    /// <summary>The waiting request from one player to another, if any.</summary>
    public FriendRequest? PendingRequest(int from, int to) => state.Requests.FirstOrDefault(r => r.From == from && r.To == to);

    /// <summary>
    /// A copy, so the caller can remove requests while looping over it.
    /// </summary>
    public IReadOnlyList<FriendRequest> RequestsTo(int dbId) => state.Requests.Where(r => r.To == dbId).ToList();

    public void RemoveRequest(FriendRequest request)
    {
        if (!state.Requests.Remove(request)) return;
        int id = request.Id;
        db.Write(c => c.Execute("DELETE FROM social_requests WHERE id = ?1", id));
    }

    internal static void InsertRequest(StorageCommands c, int id, int from, int to, long at) =>
        c.Execute("INSERT INTO social_requests(id, from_id, to_id, sent_at) VALUES (?1, ?2, ?3, ?4)", id, from, to, at);
}
