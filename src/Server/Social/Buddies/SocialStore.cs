using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Server.Storage;
using Server.Store;

namespace Server.Social.Buddies;

/// <summary>
/// The social state of the server: buddies and friend requests, private messages per conversation with their
/// seen marks, blocks and reports, the statistics of finished games and the avatar players wear (what they bought
/// for a time is the store's <see cref="FeatureTimes"/>). It is kept in the database's <c>social_*</c> tables: read whole when the server
/// starts and held in memory, every change handed to the database's writer as it is made. A
/// <see cref="FileName"/> of an earlier version is imported once into tables that hold nothing yet. Touched on
/// the zone's thread only.
/// </summary>
public sealed partial class SocialStore
{
    /// <summary>The file name of the social state that earlier versions kept in a save folder; imported once.</summary>
    public const string FileName = "social.json";

    /// <summary>How many results of the latest games a profile keeps.</summary>
    public const int LastGamesKept = 10;

    private const string ImportedKey = "social_file_imported";
    private const string RequestCounter = "request", MessageCounter = "message", ReportCounter = "report";

    private readonly IGameStorage db;
    private State state = new();

    /// <param name="db">Where the state is kept.</param>
    /// <param name="importFile">A social file of an earlier version, imported when the social tables hold nothing yet.</param>
    /// <param name="log">Where the import says what it did.</param>
    public SocialStore(IGameStorage db, string? importFile = null, Action<string>? log = null)
    {
        this.db = db;
        Load();
        if (importFile is not null) Import(importFile, log);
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
        Of(a).Buddies.Remove(b);
        Of(b).Buddies.Remove(a);
        Of(a).NewBuddies.RemoveAll(x => x == b);
        Of(b).NewBuddies.RemoveAll(x => x == a);
        db.Write(c => c.Execute("DELETE FROM social_buddies WHERE (account_id = ?1 AND buddy_id = ?2) OR (account_id = ?2 AND buddy_id = ?1)", a, b));
        return true;
    }

    public IReadOnlyList<int> NewBuddiesOf(int dbId) => Find(dbId)?.NewBuddies ?? [];

    public void ClearNewBuddy(int owner, int buddy)
    {
        if (Find(owner) is { } p && p.NewBuddies.Remove(buddy))
            db.Write(c => c.Execute("UPDATE social_buddies SET is_new = 0 WHERE account_id = ?1 AND buddy_id = ?2", owner, buddy));
    }

    private static void InsertBuddy(StorageCommands c, int owner, int buddy, bool isNew) => c.Execute(
        "INSERT INTO social_buddies(account_id, buddy_id, is_new) VALUES (?1, ?2, ?3) ON CONFLICT(account_id, buddy_id) DO UPDATE SET is_new = excluded.is_new",
        owner, buddy, isNew ? 1 : 0);

    // ---- friend requests ----

    public FriendRequest AddRequest(int from, int to, long at)
    {
        var request = new FriendRequest { Id = ++state.LastRequestId, From = from, To = to, SentAt = at };
        state.Requests.Add(request);
        db.Write(c =>
        {
            InsertRequest(c, request.Id, from, to, at);
            SetCounter(c, RequestCounter, request.Id);
        });
        return request;
    }

    public FriendRequest? Request(int id) => state.Requests.FirstOrDefault(r => r.Id == id);

    /// <summary>The waiting request from one player to another, if any.</summary>
    public FriendRequest? PendingRequest(int from, int to) => state.Requests.FirstOrDefault(r => r.From == from && r.To == to);

    public IReadOnlyList<FriendRequest> RequestsTo(int dbId) => state.Requests.Where(r => r.To == dbId).ToList();

    public void RemoveRequest(FriendRequest request)
    {
        if (!state.Requests.Remove(request)) return;
        int id = request.Id;
        db.Write(c => c.Execute("DELETE FROM social_requests WHERE id = ?1", id));
    }

    private static void InsertRequest(StorageCommands c, int id, int from, int to, long at) =>
        c.Execute("INSERT INTO social_requests(id, from_id, to_id, sent_at) VALUES (?1, ?2, ?3, ?4)", id, from, to, at);

    // ---- private messages ----

    public PrivateMessage AddMessage(int from, int to, string text, long at)
    {
        var message = new PrivateMessage { Id = ++state.LastMessageId, From = from, To = to, Text = text, At = at };
        state.Messages.Add(message);
        db.Write(c =>
        {
            InsertMessage(c, message.Id, from, to, text, at, false);
            SetCounter(c, MessageCounter, message.Id);
        });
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

    private static void InsertMessage(StorageCommands c, int id, int from, int to, string text, long at, bool seen) => c.Execute(
        "INSERT INTO social_messages(id, from_id, to_id, text, at, seen) VALUES (?1, ?2, ?3, ?4, ?5, ?6)", id, from, to, text, at, seen ? 1 : 0);

    // ---- blocks and reports ----

    /// <summary>The status the owner gave the target: 0 none, 1 muted, 2 blocked, 3 reported.</summary>
    public int BlockStatus(int owner, int target) => Find(owner)?.Blocks.GetValueOrDefault(target) ?? 0;

    public IReadOnlyDictionary<int, int> BlocksOf(int owner) => Find(owner)?.Blocks ?? new Dictionary<int, int>();

    /// <summary>Whether either player blocked (or reported) the other: nothing may pass between them.</summary>
    public bool IsBlockedBetween(int a, int b) => BlockStatus(a, b) >= 2 || BlockStatus(b, a) >= 2;

    public void SetBlock(int owner, int target, int status)
    {
        var blocks = Of(owner).Blocks;
        if (status <= 0)
        {
            blocks.Remove(target);
            db.Write(c => c.Execute("DELETE FROM social_blocks WHERE account_id = ?1 AND target_id = ?2", owner, target));
        }
        else
        {
            blocks[target] = status;
            db.Write(c => UpsertBlock(c, owner, target, status));
        }
    }

    private static void UpsertBlock(StorageCommands c, int owner, int target, int status) => c.Execute(
        "INSERT INTO social_blocks(account_id, target_id, status) VALUES (?1, ?2, ?3) ON CONFLICT(account_id, target_id) DO UPDATE SET status = excluded.status",
        owner, target, status);

    public Report AddReport(int from, int target, string checks, string comment, long at)
    {
        var report = new Report { Id = ++state.LastReportId, From = from, Target = target, Checks = checks, Comment = comment, At = at };
        state.Reports.Add(report);
        db.Write(c =>
        {
            InsertReport(c, report.Id, from, target, checks, comment, at);
            SetCounter(c, ReportCounter, report.Id);
        });
        return report;
    }

    public IReadOnlyList<Report> Reports => state.Reports;

    private static void InsertReport(StorageCommands c, int id, int from, int target, string checks, string comment, long at) => c.Execute(
        "INSERT INTO social_reports(id, from_id, target_id, checks, comment, at) VALUES (?1, ?2, ?3, ?4, ?5, ?6)", id, from, target, checks, comment, at);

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
        var write = PlayerWrite(dbId, p);
        var (played, wins, completes) = (g.Played, g.Won, g.Completed);
        db.Write(c =>
        {
            UpsertGames(c, dbId, gameType, played, wins, completes);
            write(c);
        });
    }

    public IReadOnlyDictionary<int, GameCount> GamesOf(int dbId) => Find(dbId)?.Games ?? new Dictionary<int, GameCount>();

    /// <summary>The latest results, newest first, true for a win.</summary>
    public IReadOnlyList<bool> LastGamesOf(int dbId) => Find(dbId)?.LastGames ?? [];

    public long MaxChipsOf(int dbId) => Find(dbId)?.MaxChips ?? 0;

    /// <summary>Keeps the highest chip balance a player reached.</summary>
    public void SeenChips(int dbId, long chips)
    {
        var p = Of(dbId);
        if (chips <= p.MaxChips) return;
        p.MaxChips = chips;
        db.Write(PlayerWrite(dbId, p));
    }

    /// <summary>When the server first saw the player (ms since 1970 UTC); set on the first call.</summary>
    public long FirstSeen(int dbId, long now)
    {
        var p = Of(dbId);
        if (p.FirstSeen == 0)
        {
            p.FirstSeen = now;
            db.Write(PlayerWrite(dbId, p));
        }
        return p.FirstSeen;
    }

    /// <summary>When the player last left the server (ms since 1970 UTC), 0 when never since this was kept.</summary>
    public long LastSeen(int dbId) => Find(dbId)?.LastSeen ?? 0;

    /// <summary>Keeps when the player left the server.</summary>
    public void SetLastSeen(int dbId, long at)
    {
        var p = Of(dbId);
        p.LastSeen = at;
        db.Write(PlayerWrite(dbId, p));
    }

    private static void UpsertGames(StorageCommands c, int dbId, int gameType, int played, int won, int completed) => c.Execute(
        "INSERT INTO social_games(account_id, game_type, played, won, completed) VALUES (?1, ?2, ?3, ?4, ?5) " +
        "ON CONFLICT(account_id, game_type) DO UPDATE SET played = excluded.played, won = excluded.won, completed = excluded.completed",
        dbId, gameType, played, won, completed);

    /// <summary>The write of a player's own row as it stands now (its values taken here, not when the writer runs).</summary>
    private static Action<StorageCommands> PlayerWrite(int dbId, Player p)
    {
        var (maxChips, firstSeen, avatar, lastGames, lastSeen) = (p.MaxChips, p.FirstSeen, p.Avatar, LastGamesText(p.LastGames), p.LastSeen);
        return c => c.Execute(
            "INSERT INTO social_players(account_id, max_chips, first_seen, avatar, last_games, last_seen) VALUES (?1, ?2, ?3, ?4, ?5, ?6) " +
            "ON CONFLICT(account_id) DO UPDATE SET max_chips = excluded.max_chips, first_seen = excluded.first_seen, avatar = excluded.avatar, " +
            "last_games = excluded.last_games, last_seen = excluded.last_seen",
            dbId, maxChips, firstSeen, avatar, lastGames, lastSeen);
    }

    private static string LastGamesText(List<bool> games) => string.Create(games.Count, games, (span, g) =>
    {
        for (int i = 0; i < span.Length; i++) span[i] = g[i] ? '1' : '0';
    });

    // ---- the avatar worn ----

    /// <summary>The avatar the player wears, -1 for none chosen.</summary>
    public int AvatarOf(int dbId) => Find(dbId)?.Avatar ?? -1;

    public void SetAvatar(int dbId, int avatarId)
    {
        var p = Of(dbId);
        p.Avatar = avatarId;
        db.Write(PlayerWrite(dbId, p));
    }

    // ---- the database ----

    private static void SetCounter(StorageCommands c, string name, int lastId) => c.Execute(
        "INSERT INTO social_counters(name, last_id) VALUES (?1, ?2) ON CONFLICT(name) DO UPDATE SET last_id = MAX(last_id, excluded.last_id)", name, lastId);

    /// <summary>Reads the whole state from the database.</summary>
    private void Load() => db.Read(c =>
    {
        c.Query("SELECT account_id, max_chips, first_seen, avatar, last_games, last_seen FROM social_players", r =>
        {
            var p = Of(r.GetInt32(0));
            p.MaxChips = r.GetInt64(1);
            p.FirstSeen = r.GetInt64(2);
            p.Avatar = r.GetInt32(3);
            foreach (char g in r.GetString(4)) p.LastGames.Add(g == '1');
            p.LastSeen = r.GetInt64(5);
        });
        c.Query("SELECT account_id, buddy_id, is_new FROM social_buddies ORDER BY rowid", r =>
        {
            var p = Of(r.GetInt32(0));
            p.Buddies.Add(r.GetInt32(1));
            if (r.GetInt32(2) != 0) p.NewBuddies.Add(r.GetInt32(1));
        });
        c.Query("SELECT id, from_id, to_id, sent_at FROM social_requests ORDER BY id",
            r => state.Requests.Add(new FriendRequest { Id = r.GetInt32(0), From = r.GetInt32(1), To = r.GetInt32(2), SentAt = r.GetInt64(3) }));
        c.Query("SELECT id, from_id, to_id, text, at, seen FROM social_messages ORDER BY id", r => state.Messages.Add(new PrivateMessage
        {
            Id = r.GetInt32(0), From = r.GetInt32(1), To = r.GetInt32(2), Text = r.GetString(3), At = r.GetInt64(4), Seen = r.GetInt32(5) != 0,
        }));
        c.Query("SELECT account_id, target_id, status FROM social_blocks", r => Of(r.GetInt32(0)).Blocks[r.GetInt32(1)] = r.GetInt32(2));
        c.Query("SELECT id, from_id, target_id, checks, comment, at FROM social_reports ORDER BY id", r => state.Reports.Add(new Report
        {
            Id = r.GetInt32(0), From = r.GetInt32(1), Target = r.GetInt32(2), Checks = r.GetString(3), Comment = r.GetString(4), At = r.GetInt64(5),
        }));
        c.Query("SELECT account_id, game_type, played, won, completed FROM social_games",
            r => Of(r.GetInt32(0)).Games[r.GetInt32(1)] = new GameCount { Played = r.GetInt32(2), Won = r.GetInt32(3), Completed = r.GetInt32(4) });
        c.Query("SELECT name, last_id FROM social_counters", r =>
        {
            switch (r.GetString(0))
            {
                case RequestCounter: state.LastRequestId = r.GetInt32(1); break;
                case MessageCounter: state.LastMessageId = r.GetInt32(1); break;
                case ReportCounter: state.LastReportId = r.GetInt32(1); break;
            }
        });
        return 0;
    });

    private bool IsEmpty => state.Players.Count == 0 && state.Requests.Count == 0 && state.Messages.Count == 0 && state.Reports.Count == 0
        && state.LastRequestId == 0 && state.LastMessageId == 0 && state.LastReportId == 0;

    /// <summary>
    /// Brings the social file of an earlier version into social tables that hold nothing yet, in one write, and
    /// marks the file imported so it is never read again (it is left where it is). Tables that hold a social
    /// state already keep it and leave the file alone.
    /// </summary>
    private void Import(string file, Action<string>? log)
    {
        if (!File.Exists(file)) return;
        if (db.Read(c => c.Scalar<string>("SELECT value FROM meta WHERE key = ?1", ImportedKey)) is not null) return;
        string at = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
        if (!IsEmpty)
        {
            log?.Invoke($"social: {file} is not imported: the database holds a social state already");
            db.Write(c => SetMeta(c, "skipped " + at));
            return;
        }
        State saved;
        try
        {
            saved = JsonSerializer.Deserialize(File.ReadAllText(file), SocialJson.Default.State) ?? new State();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"saved social state {file}: {e.Message}", e);
        }
        state = Sound(saved);
        var imported = state;
        db.Write(c =>
        {
            foreach (var (dbId, p) in imported.Players)
            {
                PlayerWrite(dbId, p)(c);
                foreach (int buddy in p.Buddies) InsertBuddy(c, dbId, buddy, p.NewBuddies.Contains(buddy));
                foreach (var (target, status) in p.Blocks) UpsertBlock(c, dbId, target, status);
                foreach (var (type, g) in p.Games) UpsertGames(c, dbId, type, g.Played, g.Won, g.Completed);
                // bought times are kept with every other product's; one of an account that is not there has nobody to serve
                foreach (var (avatar, end) in p.AvatarEnds) KnownAccountTime(c, dbId, FeatureTimes.Avatar, avatar, end);
                foreach (var (type, end) in p.FeatureEnds) KnownAccountTime(c, dbId, type, 0, end);
            }
            foreach (var r in imported.Requests) InsertRequest(c, r.Id, r.From, r.To, r.SentAt);
            foreach (var m in imported.Messages) InsertMessage(c, m.Id, m.From, m.To, m.Text, m.At, m.Seen);
            foreach (var r in imported.Reports) InsertReport(c, r.Id, r.From, r.Target, r.Checks, r.Comment, r.At);
            SetCounter(c, RequestCounter, imported.LastRequestId);
            SetCounter(c, MessageCounter, imported.LastMessageId);
            SetCounter(c, ReportCounter, imported.LastReportId);
            SetMeta(c, at);
        });
        // the import is one write: when it did not commit (its mark is not there), the server does not run on a
        // state it would lose; the file is read again on the next start
        if (!db.Flush(TimeSpan.FromSeconds(30)) || db.Read(c => c.Scalar<string>("SELECT value FROM meta WHERE key = ?1", ImportedKey)) is null)
            throw new StorageException($"the social state of {file} could not be written to {db.Location}");
        log?.Invoke($"social: imported {state.Players.Count} player(s), {state.Messages.Count} message(s) and {state.Requests.Count} request(s) " +
            $"from {file} into {db.Location}; the file is no longer read");
    }

    /// <summary>
    /// A file's state as the tables can hold it: each buddy once, new buddies only among the buddies, each id once
    /// and the last ids at least the ids there are, no missing texts.
    /// </summary>
    private static State Sound(State s)
    {
        s.Players = (s.Players ?? new()).Where(p => p.Value is not null).ToDictionary();
        foreach (var p in s.Players.Values)
        {
            p.Buddies = (p.Buddies ?? []).Distinct().ToList();
            p.NewBuddies = (p.NewBuddies ?? []).Distinct().Where(p.Buddies.Contains).ToList();
            p.Blocks ??= new();
            p.Games = (p.Games ?? new()).Where(g => g.Value is not null).ToDictionary();
            p.LastGames = (p.LastGames ?? []).Take(LastGamesKept).ToList();
            p.AvatarEnds ??= new();
            p.FeatureEnds ??= new();
        }
        s.Requests = (s.Requests ?? []).Where(r => r is not null).DistinctBy(r => r.Id).ToList();
        s.Messages = (s.Messages ?? []).Where(m => m is not null).DistinctBy(m => m.Id).ToList();
        s.Reports = (s.Reports ?? []).Where(r => r is not null).DistinctBy(r => r.Id).ToList();
        foreach (var m in s.Messages) m.Text ??= "";
        foreach (var r in s.Reports)
        {
            r.Checks ??= "";
            r.Comment ??= "";
        }
        s.LastRequestId = Math.Max(s.LastRequestId, s.Requests.Select(r => r.Id).DefaultIfEmpty().Max());
        s.LastMessageId = Math.Max(s.LastMessageId, s.Messages.Select(m => m.Id).DefaultIfEmpty().Max());
        s.LastReportId = Math.Max(s.LastReportId, s.Reports.Select(r => r.Id).DefaultIfEmpty().Max());
        return s;
    }

    private static void KnownAccountTime(StorageCommands c, int dbId, int productType, int id, long end)
    {
        if (c.Scalar<long?>("SELECT id FROM accounts WHERE id = ?1", dbId) is not null) FeatureTimes.WriteOf(dbId, productType, id, end)(c);
    }

    private static void SetMeta(StorageCommands c, string value) =>
        c.Execute("INSERT INTO meta(key, value) VALUES (?1, ?2) ON CONFLICT(key) DO UPDATE SET value = excluded.value", ImportedKey, value);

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
        public long LastSeen { get; set; }
        public int Avatar { get; set; } = -1;
        // read from a file of an earlier version only; the bought times live with the store's (FeatureTimes)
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
