using Server.Core;
using Server.Social.Blocks;
using Server.Social.Messages;
using Server.Social.Profiles;
using Server.Storage;
using Server.Store;

namespace Server.Social.Buddies;

/// <summary>
/// The social state of the server, kept in the database's <c>social_*</c> tables: read whole when the server
/// starts and held in memory, every change handed to the database's writer as it is made. Each table group has
/// its store: <see cref="Buddies"/> (buddies and friend requests), <see cref="Messages"/> (private messages and
/// their seen marks) and <see cref="Blocks"/> (blocks and reports); this class keeps each player's own row, the
/// statistics of finished games, when the player was first and last seen and the avatar worn (what they bought
/// for a time is the store's <see cref="FeatureTimes"/>). A <see cref="FileName"/> of an earlier version is
/// imported once into tables that hold nothing yet. Touched on the zone's thread only.
/// </summary>
public sealed class SocialStore
{
    /// <summary>The file name of the social state that earlier versions kept in a save folder; imported once.</summary>
    public const string FileName = "social.json";

    /// <summary>How many results of the latest games a profile keeps.</summary>
    public const int LastGamesKept = 10;

    private readonly IGameStorage db;
    private readonly SocialState state;

    /// <param name="db">Where the state is kept.</param>
    /// <param name="importFile">A social file of an earlier version, imported when the social tables hold nothing yet.</param>
    /// <param name="log">Where the import says what it did.</param>
    /// <param name="clock">The time the import is marked with; the real time when null.</param>
    public SocialStore(IGameStorage db, string? importFile = null, Action<string>? log = null, TimeProvider? clock = null)
    {
        this.db = db;
        var read = Load(db);
        state = importFile is null ? read : SocialFileImport.Import(db, read, importFile, log, (clock ?? TimeProvider.System).NowMs());
        Buddies = new BuddyStore(db, state);
        Messages = new MessageStore(db, state);
        Blocks = new BlockStore(db, state);
    }

    /// <summary>The buddies and the friend requests.</summary>
    public BuddyStore Buddies { get; }

    /// <summary>The private messages.</summary>
    public MessageStore Messages { get; }

    /// <summary>The mutes, blocks and reports.</summary>
    public BlockStore Blocks { get; }

    // ---- statistics ----

    /// <summary>Counts one finished game of a player.</summary>
    public void RecordGame(int dbId, int gameType, bool won, bool completed)
    {
        var p = state.Of(dbId);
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

    public IReadOnlyDictionary<int, GameCount> GamesOf(int dbId) => state.Find(dbId)?.Games ?? new Dictionary<int, GameCount>();

    /// <summary>The latest results, newest first, true for a win.</summary>
    public IReadOnlyList<bool> LastGamesOf(int dbId) => state.Find(dbId)?.LastGames ?? [];

    public long MaxChipsOf(int dbId) => state.Find(dbId)?.MaxChips ?? 0;

    /// <summary>Keeps the highest chip balance a player reached.</summary>
    public void SeenChips(int dbId, long chips)
    {
        var p = state.Of(dbId);
        if (chips <= p.MaxChips) return;
        p.MaxChips = chips;
        db.Write(PlayerWrite(dbId, p));
    }

    /// <summary>When the server first saw the player (ms since 1970 UTC); set on the first call.</summary>
    public long FirstSeen(int dbId, long now)
    {
        var p = state.Of(dbId);
        if (p.FirstSeen == 0)
        {
            p.FirstSeen = now;
            db.Write(PlayerWrite(dbId, p));
        }
        return p.FirstSeen;
    }

    /// <summary>When the player last left the server (ms since 1970 UTC), 0 when never since this was kept.</summary>
    public long LastSeen(int dbId) => state.Find(dbId)?.LastSeen ?? 0;

    /// <summary>Keeps when the player left the server.</summary>
    public void SetLastSeen(int dbId, long at)
    {
        var p = state.Of(dbId);
        p.LastSeen = at;
        db.Write(PlayerWrite(dbId, p));
    }

    internal static void UpsertGames(StorageCommands c, int dbId, int gameType, int played, int won, int completed) => c.Execute(
        "INSERT INTO social_games(account_id, game_type, played, won, completed) VALUES (?1, ?2, ?3, ?4, ?5) " +
        "ON CONFLICT(account_id, game_type) DO UPDATE SET played = excluded.played, won = excluded.won, completed = excluded.completed",
        dbId, gameType, played, won, completed);

    /// <summary>The write of a player's own row as it stands now (its values taken here, not when the writer runs).</summary>
    internal static Action<StorageCommands> PlayerWrite(int dbId, SocialPlayer p)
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
    public int AvatarOf(int dbId) => state.Find(dbId)?.Avatar ?? -1;

    public void SetAvatar(int dbId, int avatarId)
    {
        var p = state.Of(dbId);
        p.Avatar = avatarId;
        db.Write(PlayerWrite(dbId, p));
    }

    // ---- the database ----

    /// <summary>Reads the whole state from the database.</summary>
    private static SocialState Load(IGameStorage db) => db.Read(c =>
    {
        var s = new SocialState();
        c.Query("SELECT account_id, max_chips, first_seen, avatar, last_games, last_seen FROM social_players", r =>
        {
            var p = s.Of(r.GetInt32(0));
            p.MaxChips = r.GetInt64(1);
            p.FirstSeen = r.GetInt64(2);
            p.Avatar = r.GetInt32(3);
            foreach (char g in r.GetString(4)) p.LastGames.Add(g == '1');
            p.LastSeen = r.GetInt64(5);
        });
        BuddyStore.Read(c, s);
        MessageStore.Read(c, s);
        BlockStore.Read(c, s);
        c.Query("SELECT account_id, game_type, played, won, completed FROM social_games",
            r => s.Of(r.GetInt32(0)).Games[r.GetInt32(1)] = new GameCount { Played = r.GetInt32(2), Won = r.GetInt32(3), Completed = r.GetInt32(4) });
        s.ReadCounters(c);
        return s;
    });
}
