using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Server.Storage;

/// <summary>
/// The storage in one SQLite file (<see cref="FileName"/> in the save folder), made on the first start and
/// brought to the current schema on every start (<see cref="StorageMigrations"/>). The journal is a write-ahead
/// log with full syncs, so a batch that committed outlives a killed process and a power cut alike, and a
/// kill mid-batch leaves the batch out whole. A file that cannot be opened, written or read as a sound
/// database, or that another server has open (it holds the lock file beside it), stops the start with a
/// <see cref="StorageException"/> and is never replaced. Writes are committed
/// by a thread of the storage's own; reads run on a connection of their own, so they wait for no batch.
/// </summary>
public sealed class SqliteStorage : IGameStorage
{
    /// <summary>The database's file name inside a save folder.</summary>
    public const string FileName = "zarvo.db";

    /// <summary>Beside the database, the file a server holds locked while it has the database open.</summary>
    public const string LockSuffix = ".lock";

    /// <summary>At most this many writes go into one transaction, so one batch never holds the writer for long.</summary>
    internal const int MaxBatch = 2000;

    // SQLite's primary result codes that are the database's fault rather than the write's
    private const int Busy = 5, Locked = 6, NoMemory = 7, ReadOnly = 8, IoError = 10, Corrupt = 11, Full = 13, CantOpen = 14, Protocol = 15, NotADatabase = 26, Permission = 3;

    private readonly SqliteConnection connection;
    private readonly SqliteConnection? readConnection;
    private readonly StorageCommands writeCommands;
    private readonly StorageCommands readCommands;
    // the read connection's lock; in memory there is one connection, so the writer takes it too
    private readonly object readGate = new();
    private readonly bool inMemory;
    private readonly object gate = new();
    private readonly Queue<Action<StorageCommands>> queue = new();
    private readonly Thread writer;
    // the lock file, held open while the storage is, so a second server cannot open the same database
    private readonly FileStream? held;
    private long queued, committed;
    private bool writerWaiting, stopping, closed;

    private SqliteStorage(string location, SqliteConnection connection, SqliteConnection? readConnection, int version, FileStream? held = null)
    {
        this.held = held;
        Location = location;
        this.connection = connection;
        this.readConnection = readConnection;
        inMemory = readConnection is null;
        SchemaVersion = version;
        writeCommands = new StorageCommands(connection);
        readCommands = new StorageCommands(readConnection ?? connection);
        writer = new Thread(Run) { IsBackground = true, Name = "storage writer" };
        writer.Start();
    }

    /// <summary>
    /// Opens the database file, making it (and its folder) when it is not there, and migrates it. Throws
    /// <see cref="StorageException"/> with a message for the user when the file cannot be used; the file is then
    /// left as it was.
    /// </summary>
    public static SqliteStorage Open(string file)
    {
        ArgumentException.ThrowIfNullOrEmpty(file);
        string path = Path.GetFullPath(file);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"the server's database {path} cannot be made: its folder cannot be created ({e.Message})", e);
        }
        // one server a database: two would each hold their own accounts in memory and write over each other's
        FileStream held;
        try
        {
            held = new FileStream(path + LockSuffix, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new StorageException($"the server's database {path} cannot be opened for writing ({e.Message}); check that its folder and the file may be written", e);
        }
        catch (IOException e)
        {
            throw new StorageException($"the server's database {path} is in use by another server (it holds {path}{LockSuffix}); stop that one, or give this one another save folder", e);
        }
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false, Cache = SqliteCacheMode.Private };
        SqliteConnection? connection = null, reads = null;
        try
        {
            connection = new SqliteConnection(builder.ToString());
            connection.Open();
            // the first look at the file: a file that is no database, or a damaged one, is refused before anything is written
            CheckSound(connection, path);
            string mode = Pragma(connection, "PRAGMA journal_mode=WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new StorageException($"the server's database {path} cannot keep a write-ahead log (journal mode {mode}); check that its folder may be written");
            Pragma(connection, "PRAGMA synchronous=FULL");
            int version = Prepare(connection, path);
            builder.Mode = SqliteOpenMode.ReadWrite;
            reads = new SqliteConnection(builder.ToString());
            reads.Open();
            Prepare(reads);
            Pragma(reads, "PRAGMA query_only=ON");
            return new SqliteStorage(path, connection, reads, version, held);
        }
        catch (SqliteException e)
        {
            reads?.Dispose();
            connection?.Dispose();
            held.Dispose();
            throw new StorageException(Describe(path, e), e);
        }
        catch
        {
            reads?.Dispose();
            connection?.Dispose();
            held.Dispose();
            throw;
        }
    }

    /// <summary>A database that lives as long as the storage: for a server that keeps nothing between runs, and for tests.</summary>
    public static SqliteStorage InMemory()
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        return new SqliteStorage("memory", connection, null, Prepare(connection, "memory"));
    }

    public string Location { get; }
    public int SchemaVersion { get; }

    public long Queued
    {
        get { lock (gate) return queued; }
    }

    public long Committed
    {
        get { lock (gate) return committed; }
    }

    public event Action<StorageBatchInfo>? BatchCommitted;
    public Action<string>? Log { get; set; }

    public void Write(Action<StorageCommands> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        lock (gate)
        {
            if (stopping)
            {
                Log?.Invoke($"storage: a write came after {Location} closed; it is lost");
                return;
            }
            queue.Enqueue(write);
            queued++;
            if (writerWaiting) Monitor.PulseAll(gate);
        }
    }

    public T Read<T>(Func<StorageCommands, T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        lock (readGate)
        {
            ObjectDisposedException.ThrowIf(closed, this);
            return read(readCommands);
        }
    }

    public bool Flush(TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        lock (gate)
        {
            long target = queued;
            while (committed < target)
            {
                var left = timeout - watch.Elapsed;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return committed >= target;
            }
            return true;
        }
    }

    // ---- the writer ----

    private void Run()
    {
        var batch = new List<Action<StorageCommands>>();
        while (true)
        {
            lock (gate)
            {
                while (queue.Count == 0 && !stopping)
                {
                    writerWaiting = true;
                    Monitor.Wait(gate);
                    writerWaiting = false;
                }
                if (queue.Count == 0) return;
                while (batch.Count < MaxBatch && queue.TryDequeue(out var w)) batch.Add(w);
            }
            long start = Stopwatch.GetTimestamp();
            Commit(batch, alone: false);
            var took = Stopwatch.GetElapsedTime(start);
            long total;
            lock (gate)
            {
                committed += batch.Count;
                total = committed;
                Monitor.PulseAll(gate);
            }
            int count = batch.Count;
            batch.Clear();
            try { BatchCommitted?.Invoke(new StorageBatchInfo(count, total, took)); }
            catch (Exception e) { Log?.Invoke($"storage: a listener of committed batches failed: {e}"); }
        }
    }

    /// <summary>
    /// Commits the writes in one transaction. A write that throws by itself (a broken statement) spoils only its
    /// own transaction: the batch is then committed write by write and that write alone is dropped and reported.
    /// When the database fails (a full disk, a lock held elsewhere), the writes are kept and tried again a little
    /// later, until the storage closes.
    /// </summary>
    private void Commit(List<Action<StorageCommands>> writes, bool alone)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                RunTransaction(writes);
                return;
            }
            catch (Exception e) when (IsDatabaseFault(e))
            {
                bool giveUp;
                lock (gate) giveUp = stopping && attempt >= 3;
                Log?.Invoke($"storage: {Location} failed to commit {writes.Count} write(s), attempt {attempt}{(giveUp ? "; they are lost" : "; trying again")}: {e.Message}");
                if (giveUp) return;
                Thread.Sleep(TimeSpan.FromMilliseconds(Math.Min(30_000, 100 << Math.Min(attempt, 8))));
            }
            catch (Exception e)
            {
                if (alone)
                {
                    Log?.Invoke($"storage: a write failed and is dropped: {e}");
                    return;
                }
                Log?.Invoke($"storage: a batch of {writes.Count} write(s) failed ({e.Message}); committing them one by one");
                foreach (var write in writes) Commit([write], alone: true);
                return;
            }
        }
    }

    private void RunTransaction(List<Action<StorageCommands>> writes)
    {
        bool locked = false;
        try
        {
            if (inMemory) Monitor.Enter(readGate, ref locked);
            using var transaction = connection.BeginTransaction();
            writeCommands.Transaction = transaction;
            try
            {
                foreach (var write in writes) write(writeCommands);
                transaction.Commit();
            }
            catch
            {
                try { transaction.Rollback(); }
                catch (Exception) { /* a failed commit may have ended the transaction already */ }
                throw;
            }
        }
        finally
        {
            writeCommands.Transaction = null;
            if (locked) Monitor.Exit(readGate);
        }
    }

    private static bool IsDatabaseFault(Exception e) =>
        e is IOException || (e is SqliteException s && (s.SqliteErrorCode & 0xff) is Busy or Locked or NoMemory or ReadOnly or IoError or Corrupt or Full or CantOpen or Protocol or NotADatabase);

    // ---- opening ----

    private static void CheckSound(SqliteConnection connection, string path)
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        using var reader = check.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read() && problems.Count < 3) problems.Add(reader.GetString(0));
        if (problems is ["ok"]) return;
        throw new StorageException($"the server's database {path} is damaged ({string.Join("; ", problems)}); it is left as it is: " +
            "put back a copy, or move it away to start with a new one");
    }

    /// <summary>The per-connection settings, then (for the writing connection) the migrations; returns the schema version.</summary>
    private static int Prepare(SqliteConnection connection, string? path = null)
    {
        Pragma(connection, "PRAGMA foreign_keys=ON");
        Pragma(connection, "PRAGMA busy_timeout=5000");
        if (path is null) return 0;
        using var transaction = connection.BeginTransaction(deferred: false);
        using var commands = new StorageCommands(connection) { Transaction = transaction };
        commands.Execute("CREATE TABLE IF NOT EXISTS schema_version(version INTEGER PRIMARY KEY, name TEXT NOT NULL, applied_at INTEGER NOT NULL)");
        int version = (int)commands.Scalar<long>("SELECT COALESCE(MAX(version), 0) FROM schema_version");
        int known = StorageMigrations.All[^1].Version;
        if (version > known)
            throw new StorageException($"the server's database {path} is of schema version {version}, made by a newer server (this one knows up to {known}); it is left as it is");
        foreach (var step in StorageMigrations.All)
        {
            if (step.Version <= version) continue;
            commands.Execute(step.Sql);
            commands.Execute("INSERT INTO schema_version(version, name, applied_at) VALUES (?1, ?2, ?3)", step.Version, step.Name, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
            version = step.Version;
        }
        transaction.Commit();
        return version;
    }

    private static string Pragma(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    private static string Describe(string path, SqliteException e) => (e.SqliteErrorCode & 0xff) switch
    {
        NotADatabase or Corrupt => $"the server's database {path} is damaged or is not a database ({e.Message}); it is left as it is: " +
            "put back a copy, or move it away to start with a new one",
        ReadOnly or CantOpen or Permission or IoError => $"the server's database {path} cannot be opened for writing ({e.Message}); " +
            "check that its folder and the file may be written",
        _ => $"the server's database {path} cannot be opened: {e.Message}",
    };

    public void Dispose()
    {
        lock (gate)
        {
            if (stopping) return;
            stopping = true;
            Monitor.PulseAll(gate);
        }
        // the writer commits what is queued before it ends
        writer.Join();
        lock (readGate)
        {
            closed = true;
            writeCommands.Dispose();
            readCommands.Dispose();
            readConnection?.Dispose();
            connection.Dispose();
            held?.Dispose();
        }
    }
}
