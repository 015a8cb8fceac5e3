using System.Text.Json;
using System.Text.Json.Serialization;

namespace Server;

/// <summary>
/// The social state of the server: buddies and friend requests, private messages per conversation with their
/// seen marks, blocks and reports, the statistics of finished games, and the avatars players bought and wear.
/// It is kept apart from the accounts behind this one class, so it can move onto the accounts' database as it
/// stands; for now it lives in memory and, given a file, is written back whole after each change (through a
/// temporary file, as the accounts are). Touched on the zone's thread only.
/// </summary>
public sealed partial class SocialStore
{
    /// <summary>The file name of the social state inside a save folder.</summary>
    public const string FileName = "social.json";

    /// <summary>How many results of the latest games a profile keeps.</summary>
    public const int LastGamesKept = 10;

    private readonly string? file;
    private State state = new();

    public SocialStore(string? file = null)
    {
        this.file = file;
        if (file is not null && File.Exists(file)) Load(file);
    }

    private Player Of(int dbId)
    {
        if (!state.Players.TryGetValue(dbId, out var p)) state.Players[dbId] = p = new Player();
        return p;
    }

    private Player? Find(int dbId) => state.Players.GetValueOrDefault(dbId);

    // ---- buddies ----

    public bool AreBuddies(int a, int b) => Find(a)?.Buddies.Contains(b) == true;

    public IReadOnlyList<int> BuddiesOf(int dbId) => Find(dbId)?.Buddies ?? [];

    /// <summary>Makes two players buddies of each other, each marked as new to the other.</summary>
    public void AddBuddies(int a, int b)
    {
        if (a == b || AreBuddies(a, b)) return;
        Of(a).Buddies.Add(b);
        Of(b).Buddies.Add(a);
        Of(a).NewBuddies.Add(b);
        Of(b).NewBuddies.Add(a);
        state.Requests.RemoveAll(r => (r.From == a && r.To == b) || (r.From == b && r.To == a));
        Save();
    }

    public bool RemoveBuddies(int a, int b)
    {
        if (!AreBuddies(a, b)) return false;
        Of(a).Buddies.Remove(b);
        Of(b).Buddies.Remove(a);
        Of(a).NewBuddies.RemoveAll(x => x == b);
        Of(b).NewBuddies.RemoveAll(x => x == a);
        Save();
        return true;
    }

    public IReadOnlyList<int> NewBuddiesOf(int dbId) => Find(dbId)?.NewBuddies ?? [];

    public void ClearNewBuddy(int owner, int buddy)
    {
        if (Find(owner) is { } p && p.NewBuddies.Remove(buddy)) Save();
    }

    // ---- friend requests ----

    public FriendRequest AddRequest(int from, int to, long at)
    {
        var request = new FriendRequest { Id = ++state.LastRequestId, From = from, To = to, SentAt = at };
        state.Requests.Add(request);
        Save();
        return request;
    }

    public FriendRequest? Request(int id) => state.Requests.FirstOrDefault(r => r.Id == id);

    /// <summary>The waiting request from one player to another, if any.</summary>
    public FriendRequest? PendingRequest(int from, int to) => state.Requests.FirstOrDefault(r => r.From == from && r.To == to);

    public IReadOnlyList<FriendRequest> RequestsTo(int dbId) => state.Requests.Where(r => r.To == dbId).ToList();

    public void RemoveRequest(FriendRequest request)
    {
        if (state.Requests.Remove(request)) Save();
    }

    // ---- private messages ----

    public PrivateMessage AddMessage(int from, int to, string text, long at)
    {
        var message = new PrivateMessage { Id = ++state.LastMessageId, From = from, To = to, Text = text, At = at };
        state.Messages.Add(message);
        Save();
        return message;
    }

    /// <summary>The conversation of two players, newest first, before the given id when it is above 0.</summary>
    public IReadOnlyList<PrivateMessage> Conversation(int a, int b, int beforeId, int max)
    {
        var page = new List<PrivateMessage>();
        for (int i = state.Messages.Count - 1; i >= 0 && page.Count < max; i--)
        {
            var m = state.Messages[i];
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
        Save();
        return true;
    }

    /// <summary>Marks every message from <paramref name="partner"/> to <paramref name="reader"/> seen.</summary>
    public void MarkConversationSeen(int reader, int partner)
    {
        bool changed = false;
        foreach (var m in state.Messages)
            if (m.To == reader && m.From == partner && !m.Seen) m.Seen = changed = true;
        if (changed) Save();
    }

    // ---- blocks and reports ----

    /// <summary>The status the owner gave the target: 0 none, 1 muted, 2 blocked, 3 reported.</summary>
    public int BlockStatus(int owner, int target) => Find(owner)?.Blocks.GetValueOrDefault(target) ?? 0;

    public IReadOnlyDictionary<int, int> BlocksOf(int owner) => Find(owner)?.Blocks ?? new Dictionary<int, int>();

    /// <summary>Whether either player blocked (or reported) the other: nothing may pass between them.</summary>
    public bool IsBlockedBetween(int a, int b) => BlockStatus(a, b) >= 2 || BlockStatus(b, a) >= 2;

    public void SetBlock(int owner, int target, int status)
    {
        var blocks = Of(owner).Blocks;
        if (status <= 0) blocks.Remove(target);
        else blocks[target] = status;
        Save();
    }

    public Report AddReport(int from, int target, string checks, string comment, long at)
    {
        var report = new Report { Id = ++state.LastReportId, From = from, Target = target, Checks = checks, Comment = comment, At = at };
        state.Reports.Add(report);
        Save();
        return report;
    }

    public IReadOnlyList<Report> Reports => state.Reports;

    // ---- statistics ----

    /// <summary>Counts one finished game of a player.</summary>
    public void RecordGame(int dbId, int gameType, bool won, bool completed)
    {
        var p = Of(dbId);
        if (!p.Games.TryGetValue(gameType, out var g)) p.Games[gameType] = g = new GameCount();
        g.Played++;
        if (won) g.Won++;
        if (completed) g.Completed++;
        p.LastGames.Insert(0, won);
        if (p.LastGames.Count > LastGamesKept) p.LastGames.RemoveRange(LastGamesKept, p.LastGames.Count - LastGamesKept);
        Save();
    }

    public IReadOnlyDictionary<int, GameCount> GamesOf(int dbId) => Find(dbId)?.Games ?? new Dictionary<int, GameCount>();

    /// <summary>The latest results, newest first, true for a win.</summary>
    public IReadOnlyList<bool> LastGamesOf(int dbId) => Find(dbId)?.LastGames ?? [];

    public long MaxChipsOf(int dbId) => Find(dbId)?.MaxChips ?? 0;

    /// <summary>Keeps the highest chip balance a player reached; written with the next change.</summary>
    public void SeenChips(int dbId, long chips)
    {
        var p = Of(dbId);
        if (chips > p.MaxChips) p.MaxChips = chips;
    }

    /// <summary>When the server first saw the player (ms since 1970 UTC); set on the first call.</summary>
    public long FirstSeen(int dbId, long now)
    {
        var p = Of(dbId);
        if (p.FirstSeen == 0)
        {
            p.FirstSeen = now;
            Save();
        }
        return p.FirstSeen;
    }

    // ---- avatars ----

    /// <summary>Avatar id → end of the bought time (ms since 1970 UTC).</summary>
    public IReadOnlyDictionary<int, long> AvatarEndsOf(int dbId) => Find(dbId)?.AvatarEnds ?? new Dictionary<int, long>();

    /// <summary>Adds bought time to an avatar, from the later of now and its current end; the new end.</summary>
    public long ExtendAvatar(int dbId, int avatarId, long durationMs, long now)
    {
        var ends = Of(dbId).AvatarEnds;
        long end = Math.Max(now, ends.GetValueOrDefault(avatarId)) + durationMs;
        ends[avatarId] = end;
        Save();
        return end;
    }

    /// <summary>The end of the bought time of a premium feature by its product type (ms since 1970 UTC), 0 for none.</summary>
    public long FeatureEndOf(int dbId, int productType) => Find(dbId)?.FeatureEnds.GetValueOrDefault(productType) ?? 0;

    /// <summary>Adds bought time to a premium feature, from the later of now and its current end; the new end.</summary>
    public long ExtendFeature(int dbId, int productType, long durationMs, long now)
    {
        var ends = Of(dbId).FeatureEnds;
        long end = Math.Max(now, ends.GetValueOrDefault(productType)) + durationMs;
        ends[productType] = end;
        Save();
        return end;
    }

    /// <summary>The avatar the player wears, -1 for none chosen.</summary>
    public int AvatarOf(int dbId) => Find(dbId)?.Avatar ?? -1;

    public void SetAvatar(int dbId, int avatarId)
    {
        Of(dbId).Avatar = avatarId;
        Save();
    }

    // ---- the file ----

    /// <summary>Writes the state to the store's file (nothing without one), through a temporary file.</summary>
    public void Save()
    {
        if (file is null) return;
        if (deferred)
        {
            dirty = true;
            return;
        }
        Write(JsonSerializer.SerializeToUtf8Bytes(state, SocialJson.Default.State));
    }

    // The whole state is one file: written after every change it costs the zone's thread the whole state's
    // text and a disk flush per finished game (tens of ms with thousands of players), so a server defers it:
    // changes mark the state, and Flush (on the zone's thread, every few seconds and at the stop) takes its
    // text and leaves the writing to a writer of its own, one file after another.
    private bool deferred;
    private volatile bool dirty;
    private Task writing = Task.CompletedTask;

    /// <summary>From now on a change is written with the next <see cref="Flush"/>, not at once.</summary>
    public void DeferSaves() => deferred = true;

    /// <summary>Hands the state's text to the writer when it changed since the last flush; on the zone's thread.</summary>
    public void Flush()
    {
        if (!dirty || file is null) return;
        dirty = false;
        byte[] text = JsonSerializer.SerializeToUtf8Bytes(state, SocialJson.Default.State);
        lock (gate) writing = writing.ContinueWith(_ => Write(text), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Waits until the writer has written what it was handed; false when that took longer than <paramref name="limit"/>.</summary>
    public bool WaitForWrites(TimeSpan limit)
    {
        Task last;
        lock (gate) last = writing;
        try { return last.Wait(limit); }
        catch (AggregateException) { return true; }
    }

    private readonly object gate = new();

    private void Write(byte[] text)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file!))!);
            string temp = file + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(text);
                stream.Flush(true);
            }
            File.Move(temp, file!, true);
        }
        catch (IOException) when (deferred)
        {
            // the writer's thread has no one to tell; the next flush writes the whole state again
            dirty = true;
        }
    }

    private void Load(string path)
    {
        try
        {
            state = JsonSerializer.Deserialize(File.ReadAllText(path), SocialJson.Default.State) ?? new State();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"saved social state {path}: {e.Message}", e);
        }
    }

    [JsonSourceGenerationOptions(WriteIndented = false)]
    [JsonSerializable(typeof(State))]
    private sealed partial class SocialJson : JsonSerializerContext;

    internal sealed class State
    {
        public int LastRequestId { get; set; }
        public int LastMessageId { get; set; }
        public int LastReportId { get; set; }
        public Dictionary<int, Player> Players { get; set; } = new();
        public List<FriendRequest> Requests { get; set; } = new();
        public List<PrivateMessage> Messages { get; set; } = new();
        public List<Report> Reports { get; set; } = new();
    }

    internal sealed class Player
    {
        public List<int> Buddies { get; set; } = new();
        public List<int> NewBuddies { get; set; } = new();
        public Dictionary<int, int> Blocks { get; set; } = new();
        public Dictionary<int, GameCount> Games { get; set; } = new();
        public List<bool> LastGames { get; set; } = new();
        public long MaxChips { get; set; }
        public long FirstSeen { get; set; }
        public int Avatar { get; set; } = -1;
        public Dictionary<int, long> AvatarEnds { get; set; } = new();
        public Dictionary<int, long> FeatureEnds { get; set; } = new();
    }

    /// <summary>A friend request waiting for its receiver's answer.</summary>
    public sealed class FriendRequest
    {
        public int Id { get; set; }
        public int From { get; set; }
        public int To { get; set; }
        public long SentAt { get; set; }
    }

    /// <summary>One private message; seen once its receiver read it.</summary>
    public sealed class PrivateMessage
    {
        public int Id { get; set; }
        public int From { get; set; }
        public int To { get; set; }
        public string Text { get; set; } = "";
        public long At { get; set; }
        public bool Seen { get; set; }
    }

    /// <summary>A report of a player, with the reasons ("3,10") and the reporter's comment.</summary>
    public sealed class Report
    {
        public int Id { get; set; }
        public int From { get; set; }
        public int Target { get; set; }
        public string Checks { get; set; } = "";
        public string Comment { get; set; } = "";
        public long At { get; set; }
    }

    /// <summary>The games of one game type a player finished.</summary>
    public sealed class GameCount
    {
        public int Played { get; set; }
        public int Won { get; set; }
        public int Completed { get; set; }
    }
}
