using Server.Social.Buddies;
using Server.Storage;

namespace Server.Social.Messages;

/// <summary>
/// The private messages per conversation with their seen marks, kept in the <c>social_messages</c> table: held
/// in memory, every change handed to the database's writer as it is made. Touched on the zone's thread only.
/// </summary>
public sealed class MessageStore
{
    private readonly IGameStorage db;
    private readonly SocialState state;

    internal MessageStore(IGameStorage db, SocialState state)
    {
        this.db = db;
        this.state = state;
    }

    /// <summary>Reads the messages from the database.</summary>
    internal static void Read(StorageCommands c, SocialState state) =>
        c.Query("SELECT id, from_id, to_id, text, at, seen FROM social_messages ORDER BY id", r => state.Messages.Add(new PrivateMessage
        {
            Id = r.GetInt32(0), From = r.GetInt32(1), To = r.GetInt32(2), Text = r.GetString(3), At = r.GetInt64(4), Seen = r.GetInt32(5) != 0,
        }));

    public PrivateMessage AddMessage(int from, int to, string text, long at)
    {
        var message = new PrivateMessage { Id = ++state.LastMessageId, From = from, To = to, Text = text, At = at };
        state.Messages.Add(message);
        db.Write(c =>
        {
            InsertMessage(c, message.Id, from, to, text, at, false);
            SocialState.SetCounter(c, SocialState.MessageCounter, message.Id);
        });
        return message;
    }

    /// <summary>The conversation of two players, newest first, before the given id when it is above 0.</summary>
    public IReadOnlyList<PrivateMessage> Conversation(int a, int b, int beforeId, int max)
    {
        var page = new List<PrivateMessage>();
        var messages = state.Messages;
        for (int i = messages.Count - 1; i >= 0 && page.Count < max; i--)
        {
            var m = messages[i];
            if (beforeId > 0 && m.Id >= beforeId) continue;
            if ((m.From == a && m.To == b) || (m.From == b && m.To == a)) page.Add(m);
        }
        return page;
    }

    /// <summary>The players whose messages to <paramref name="dbId"/> have not been seen, in the order they first wrote.</summary>
    public IReadOnlyList<int> UnseenSenders(int dbId) =>
        state.Messages.Where(m => m.To == dbId && !m.Seen).Select(m => m.From).Distinct().ToList();

    /// <summary>Marks one message seen, only for its receiver; whether it was the reader's and not seen before.</summary>
    public bool MarkSeen(int messageId, int reader)
    {
        var m = state.Messages.FirstOrDefault(x => x.Id == messageId);
        if (m is null || m.To != reader || m.Seen) return false;
        m.Seen = true;
        db.Write(c => c.Execute("UPDATE social_messages SET seen = 1 WHERE id = ?1", messageId));
        return true;
    }

    /// <summary>Marks every message from <paramref name="partner"/> to <paramref name="reader"/> seen.</summary>
    public void MarkConversationSeen(int reader, int partner)
    {
        bool changed = false;
        foreach (var m in state.Messages)
            if (m.To == reader && m.From == partner && !m.Seen) m.Seen = changed = true;
        if (changed) db.Write(c => c.Execute("UPDATE social_messages SET seen = 1 WHERE to_id = ?1 AND from_id = ?2 AND seen = 0", reader, partner));
    }

    internal static void InsertMessage(StorageCommands c, int id, int from, int to, string text, long at, bool seen) => c.Execute(
        "INSERT INTO social_messages(id, from_id, to_id, text, at, seen) VALUES (?1, ?2, ?3, ?4, ?5, ?6)", id, from, to, text, at, seen ? 1 : 0);
}
