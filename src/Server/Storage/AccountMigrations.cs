/*
 * Defines the first two schema steps as SQL text held in static fields; nothing here runs it. Step
 * 1 creates the accounts table that the balances and ledger of step 2 reference, so the numbers
 * must keep that order. The CREATE statements have no IF NOT EXISTS, so running a step twice on
 * one database fails at its first table.
 */
namespace Server.Storage;

/// <summary>
/// The schema steps of the accounts, their links and settings, and of the ledger that keeps every balance change.
/// <see cref="StorageMigrations.All"/> lists them with every other feature's in the order of their numbers.
/// </summary>
public static class AccountMigrations
{
    /// <summary>
    /// Two keys guard the links from both sides. The primary key lets the same identity text appear
    /// under two login types, but only once within each. The unique index lets account 7 hold one
    /// row for login type 1 and one for type 2, while a second row for (7, 1) is rejected.
    /// </summary>
    public static readonly StorageMigration Accounts = new(1, "accounts", """
            CREATE TABLE meta(
                key TEXT PRIMARY KEY,
                value TEXT NOT NULL
            ) WITHOUT ROWID;
            CREATE TABLE accounts(
                id INTEGER PRIMARY KEY,
                display_name TEXT NOT NULL,
                profile_photo TEXT NOT NULL,
                level INTEGER NOT NULL,
                experience INTEGER NOT NULL,
                tutorial_complete TEXT NOT NULL,
                created_at INTEGER NOT NULL
            );
            -- an identity (a device id for a guest, a provider's id otherwise) belongs to one account, and an
            -- account has at most one identity per login type
            CREATE TABLE account_links(
                login_type INTEGER NOT NULL,
                identity TEXT NOT NULL,
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                PRIMARY KEY(login_type, identity)
            ) WITHOUT ROWID;
            CREATE UNIQUE INDEX account_links_by_account ON account_links(account_id, login_type);
            CREATE TABLE account_settings(
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                name TEXT NOT NULL,
                value INTEGER NOT NULL,
                PRIMARY KEY(account_id, name)
            ) WITHOUT ROWID;
            """);

    /// <summary>
    /// A balance of 100 with a delta of -30 gives a ledger row whose balance_after is 70. The
    /// triggers abort any UPDATE or DELETE on the ledger, including one in a later schema step, so
    /// a wrong row is corrected by adding another with the opposite delta. The primary key of
    /// payments makes a plain second INSERT of a request id fail, which undoes a balance change
    /// only if both are in the same write.
    /// </summary>
    public static readonly StorageMigration Ledger = new(2, "ledger", """
            CREATE TABLE balances(
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                currency TEXT NOT NULL,
                balance INTEGER NOT NULL,
                PRIMARY KEY(account_id, currency)
            ) WITHOUT ROWID;
            -- every change of a balance, in the order made; a balance is the sum of its rows
            CREATE TABLE ledger(
                id INTEGER PRIMARY KEY,
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                currency TEXT NOT NULL,
                delta INTEGER NOT NULL,
                balance_after INTEGER NOT NULL,
                reason TEXT NOT NULL,
                reference TEXT,
                at INTEGER NOT NULL
            );
            CREATE INDEX ledger_by_account ON ledger(account_id, currency, id);
            CREATE TRIGGER ledger_no_update BEFORE UPDATE ON ledger BEGIN SELECT RAISE(ABORT, 'the ledger is append-only'); END;
            CREATE TRIGGER ledger_no_delete BEFORE DELETE ON ledger BEGIN SELECT RAISE(ABORT, 'the ledger is append-only'); END;
            -- the first answer to each request that pays, so the same request id never pays twice
            CREATE TABLE payments(
                request_id TEXT PRIMARY KEY,
                account_id INTEGER NOT NULL,
                outcome INTEGER NOT NULL,
                balance_after INTEGER NOT NULL,
                at INTEGER NOT NULL
            ) WITHOUT ROWID;
            """);
}
