namespace Server.Storage;

/// <summary>
/// Where the server keeps what must outlive a run: accounts, balances with their ledger, the answers of
/// requests that paid, and the tables later services add. The game state itself lives in memory and is
/// changed on the zone's thread only; what changes is handed here as writes, which a writer of the storage's
/// own commits in batches (one transaction per batch, in the order the writes came), so the zone never waits
/// for the disk. A write is all-or-nothing: the rows one write makes (a balance, its ledger row and the
/// request's answer, say) are committed together or not at all.
/// <para>
/// The local server keeps one SQLite file (<see cref="SqliteStorage"/>); a server with a shared database
/// would stand behind the same interface.
/// </para>
/// <para>
/// A new table: add a step to <see cref="StorageMigrations.All"/> with the next number and its
/// <c>CREATE TABLE</c>; write rows with <c>Write(c =&gt; c.Execute("INSERT INTO ... VALUES (?1, ?2)", a, b))</c>
/// (values are always parameters) and read them with <c>Read(c =&gt; c.Query(...))</c>.
/// </para>
/// </summary>
public interface IGameStorage : IDisposable
{
    /// <summary>Where the data is, for messages ("/home/.../zarvo.db", or "memory").</summary>
    string Location { get; }

    /// <summary>The schema version the database is at (the last applied step of <see cref="StorageMigrations"/>).</summary>
    int SchemaVersion { get; }

    /// <summary>Writes handed in so far.</summary>
    long Queued { get; }

    /// <summary>Writes committed so far; writes commit in the order they were handed in.</summary>
    long Committed { get; }

    /// <summary>Raised on the writer after each committed batch.</summary>
    event Action<StorageBatchInfo>? BatchCommitted;

    /// <summary>Where the writer reports what went wrong; nothing is reported when null.</summary>
    Action<string>? Log { get; set; }

    /// <summary>
    /// Hands in a write and returns at once; the writer runs it in its next batch's transaction. A write that
    /// throws is rolled back alone and reported; one that fails because the database does (a full disk, say) is
    /// kept and tried again.
    /// </summary>
    void Write(Action<StorageCommands> write);

    /// <summary>Runs a read now, on the caller's thread, against what is committed.</summary>
    T Read<T>(Func<StorageCommands, T> read);

    /// <summary>Returns once every write handed in before the call is committed, or false when that takes longer than <paramref name="timeout"/>.</summary>
    bool Flush(TimeSpan timeout);
}
