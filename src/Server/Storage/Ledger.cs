using Server.Accounts;
using Server.Core;

namespace Server.Storage;

/// <summary>
/// The history of every balance: each change is a row (<see cref="LedgerRow"/>), appended in the same write as
/// the balance it leaves (and the answer of the request that made it, when one did), so the stored balances are
/// always the sums of their rows. The ledger knows the balances the storage holds, so a balance that was set
/// in memory without the <see cref="Wallet"/> is put right with an "unrecorded" row before its next change is
/// written. Touched on the zone's thread only; the rows are written by the storage's writer.
/// </summary>
public sealed class Ledger
{
    private static readonly Currency[] Currencies = Enum.GetValues<Currency>();

    // what the storage holds (or will, once the writes handed in commit) for each account and currency
    private readonly Dictionary<(int DbId, Currency Currency), long> stored = new();
    private readonly TimeProvider clock;

    /// <param name="clock">The clock a change's row is stamped with (the real one when null): the server's, so the boards that count rows by time see the day the rest of the server sees.</param>
    public Ledger(IGameStorage storage, TimeProvider? clock = null)
    {
        Storage = storage ?? throw new ArgumentNullException(nameof(storage));
        this.clock = clock ?? TimeProvider.System;
        Storage.Read(c =>
        {
            c.Query("SELECT account_id, currency, balance FROM balances", r => stored[((int)r.GetInt64(0), Parse(r.GetString(1)))] = r.GetInt64(2));
            return 0;
        });
    }

    public IGameStorage Storage { get; }


    // the writes gathered into one while a Together scope is open
    private List<Action<StorageCommands>>? gathered;
    private int togetherDepth;

    /// <summary>
    /// Gathers every change recorded (and every row added with <see cref="LedgerWrite.Add"/>) until the scope is
    /// disposed into one write, so a stake, its win and the play's row are kept all together or not at all.
    /// Scopes may nest; the outermost one writes.
    /// </summary>
    public LedgerWrite Together()
    {
        if (togetherDepth++ == 0) gathered = new List<Action<StorageCommands>>();
        return new LedgerWrite(this);
    }

    /// <summary>How many writes the storage will have once what is gathered now is handed in.</summary>
    internal long WritesSoFar => Storage.Queued + (gathered is { Count: > 0 } ? 1 : 0);

    /// <summary>Writes now, or with the gathered writes when a <see cref="Together"/> scope is open; the work's frames wait for it.</summary>
    internal void Write(Action<StorageCommands> write)
    {
        if (gathered is not null)
        {
            gathered.Add(write);
            return;
        }
        Storage.Write(write);
        Core.ZoneScheduler.HoldSends(Storage, Storage.Queued);
    }

    /// <summary>
    /// Rows that belong to whatever the zone's work pays now: written with the open <see cref="Together"/> scope's
    /// write, or as a write of their own (whose commit nothing waits for) when none is open.
    /// </summary>
    public void Alongside(Action<StorageCommands> write)
    {
        if (gathered is not null) gathered.Add(write);
        else Storage.Write(write);
    }

    internal void EndTogether()
    {
        if (--togetherDepth > 0) return;
        var writes = gathered!;
        gathered = null;
        if (writes.Count == 0) return;
        Write(c =>
        {
            foreach (var write in writes) write(c);
        });
    }

    /// <summary>The currency's name in the database.</summary>
    public static string Name(Currency currency) => currency switch
    {
        Currency.Chips => "chips",
        Currency.ZarvoMoney => "zarvo_money",
        Currency.Lives => "lives",
        Currency.Tickets => "tickets",
        _ => throw new ArgumentOutOfRangeException(nameof(currency), currency, "not a currency"),
    };

    public static Currency Parse(string name) => name switch
    {
        "chips" => Currency.Chips,
        "zarvo_money" => Currency.ZarvoMoney,
        "lives" => Currency.Lives,
        "tickets" => Currency.Tickets,
        _ => throw new InvalidDataException($"the ledger names an unknown currency \"{name}\""),
    };

    /// <summary>The balance the storage holds (or is about to) for an account; 0 when it holds none.</summary>
    public long Stored(int dbId, Currency currency) => stored.GetValueOrDefault((dbId, currency));

    /// <summary>
    /// The rows that bring the stored balances to the account's balances in memory, each with
    /// <paramref name="reason"/>: the opening balances of a new or imported account, or balances set without
    /// the wallet. Counts them as stored; the caller writes them (<see cref="Insert"/>) in its next write.
    /// </summary>
    public List<LedgerRow>? CatchUp(PlayerAccount account, string reason, long at)
    {
        List<LedgerRow>? rows = null;
        foreach (var currency in Currencies)
        {
            long balance = Wallet.Balance(account, currency), known = Stored(account.DbId, currency);
            if (balance == known) continue;
            (rows ??= new()).Add(new LedgerRow(account.DbId, currency, balance - known, balance, reason, null, at));
            stored[(account.DbId, currency)] = balance;
        }
        return rows;
    }

    /// <summary>
    /// Writes a change the wallet made: a row for each currency that moved (from <paramref name="before"/> to the
    /// account's balance now), and the request's answer when it had an id, all in one write. The caller's
    /// <paramref name="alongside"/> rows go into the same write. The frames the zone's work sends meanwhile wait
    /// for the write's commit.
    /// </summary>
    internal void Record(PlayerAccount account, ReadOnlySpan<(Currency Currency, long Before)> before, string reason, string? requestId, WalletResult answer,
        Action<StorageCommands>? alongside = null)
    {
        long at = clock.GetUtcNow().ToUnixTimeMilliseconds();
        List<LedgerRow>? rows = null;
        foreach (var (currency, was) in before)
        {
            // a balance set around the wallet is put right first, so the rows still add up
            if (Stored(account.DbId, currency) != was)
                (rows ??= new()).Add(new LedgerRow(account.DbId, currency, was - Stored(account.DbId, currency), was, LedgerReasons.Unrecorded, null, at));
            long now = Wallet.Balance(account, currency);
            if (now == was) continue;
            (rows ??= new()).Add(new LedgerRow(account.DbId, currency, now - was, now, reason, requestId, at));
            stored[(account.DbId, currency)] = now;
        }
        if (rows is null && requestId is null && alongside is null) return;
        Write(c =>
        {
            if (rows is not null) Insert(c, rows);
            alongside?.Invoke(c);
            if (requestId is not null)
                c.Execute("INSERT INTO payments(request_id, account_id, outcome, balance_after, at) VALUES (?1, ?2, ?3, ?4, ?5) ON CONFLICT(request_id) DO NOTHING",
                    requestId, account.DbId, (int)answer.Outcome, answer.BalanceAfter, at);
        });
    }

    /// <summary>Appends rows and sets the balances they leave; on the writer, inside a write.</summary>
    public static void Insert(StorageCommands c, IEnumerable<LedgerRow> rows)
    {
        foreach (var row in rows)
        {
            string currency = Name(row.Currency);
            c.Execute("INSERT INTO ledger(account_id, currency, delta, balance_after, reason, reference, at) VALUES (?1, ?2, ?3, ?4, ?5, ?6, ?7)",
                row.DbId, currency, row.Delta, row.BalanceAfter, row.Reason, row.Reference, row.At);
            c.Execute("INSERT INTO balances(account_id, currency, balance) VALUES (?1, ?2, ?3) ON CONFLICT(account_id, currency) DO UPDATE SET balance = excluded.balance",
                row.DbId, currency, row.BalanceAfter);
        }
    }

    /// <summary>The first answer to a request id as the storage holds it, or null when it holds none.</summary>
    public WalletResult? StoredAnswer(string requestId)
    {
        var found = Storage.Read(c => c.Query("SELECT outcome, balance_after FROM payments WHERE request_id = ?1",
            r => new WalletResult((WalletOutcome)r.GetInt32(0), r.GetInt64(1)), requestId));
        return found.Count == 0 ? null : found[0];
    }

    /// <summary>An account's committed rows, oldest first (every currency, or one).</summary>
    public List<LedgerRow> Rows(int dbId, Currency? currency = null) => Storage.Read(c => c.Query(
        "SELECT account_id, currency, delta, balance_after, reason, reference, at FROM ledger WHERE account_id = ?1 AND (?2 IS NULL OR currency = ?2) ORDER BY id",
        ReadRow, dbId, currency is { } one ? Name(one) : null));

    /// <summary>
    /// The committed balances that are not the sum of their rows, or whose last row left another balance: none
    /// in a sound database. Each as (account, currency, balance, sum of rows).
    /// </summary>
    public List<(int DbId, Currency Currency, long Balance, long Sum)> Mismatches() => Storage.Read(c => c.Query("""
        SELECT b.account_id, b.currency, b.balance, COALESCE(SUM(l.delta), 0)
        FROM balances b LEFT JOIN ledger l ON l.account_id = b.account_id AND l.currency = b.currency
        GROUP BY b.account_id, b.currency
        HAVING b.balance != COALESCE(SUM(l.delta), 0)
            OR b.balance != COALESCE((SELECT balance_after FROM ledger x WHERE x.account_id = b.account_id AND x.currency = b.currency ORDER BY x.id DESC LIMIT 1), 0)
        """, r => ((int)r.GetInt64(0), Parse(r.GetString(1)), r.GetInt64(2), r.GetInt64(3))));

    private static LedgerRow ReadRow(System.Data.Common.DbDataReader r) => new(
        (int)r.GetInt64(0), Parse(r.GetString(1)), r.GetInt64(2), r.GetInt64(3), r.GetString(4), r.IsDBNull(5) ? null : r.GetString(5), r.GetInt64(6));
}
