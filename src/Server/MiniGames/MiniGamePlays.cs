using Server.Storage;

namespace Server.MiniGames;

/// <summary>
/// The plays of the slot machine and of scratch-and-win, kept in the database. Each play gets the next number,
/// which outlives a restart, so the ids of its payments ("slot:12:bet", "scratch:13:win") are never used twice.
/// Runs on the zone's thread.
/// </summary>
public sealed class MiniGamePlays
{
    private long next;

    public MiniGamePlays(IGameStorage storage)
    {
        next = storage.Read(c => c.Scalar<long>("SELECT COALESCE(MAX(id), 0) FROM mini_game_plays")) + 1;
    }

    /// <summary>The number the next play takes.</summary>
    public long Next() => next++;

    /// <summary>Keeps a play in the write of its payments, so the stake, the prize and the row are kept together or not at all.</summary>
    public static void Record(LedgerWrite write, long id, string game, int dbId, int configIndex, long stake, long prize, string outcome, long at)
    {
        write.Add(c => c.Execute(
            "INSERT INTO mini_game_plays(id, game, account_id, config_index, stake, prize, outcome, at) VALUES (?1, ?2, ?3, ?4, ?5, ?6, ?7, ?8)",
            id, game, dbId, configIndex, stake, prize, outcome, at));
    }
}
