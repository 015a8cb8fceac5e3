/*
 * Holds two SQL scripts as numbered, named StorageMigration values that each create one table;
 * nothing runs here, and the numbers between 6 and 10 belong to other features, so a new step
 * needs a number none of them uses.
 */
namespace Server.Storage;

/// <summary>
/// The schema steps of the lobby's competitions: knockout runs and the leaderboard periods that were paid.
/// <see cref="StorageMigrations.All"/> lists them with every other feature's in the order of their numbers.
/// </summary>
public static class LobbyMigrations
{
    /// <summary>
    /// With account_id as the whole key, a new run overwrites the account's row, so run_no has to
    /// be carried on from the old one: a number used twice would give two fees one id, and payments
    /// keeps just the first answer to an id.
    /// </summary>
    public static readonly StorageMigration KnockoutRuns = new(6, "knockout_runs", """
            -- a player's knockout run, one row per account: the run that stands (active = 1) or the last one
            -- that ended; run_no counts the runs the account ever started, so each run's fee has its own id
            CREATE TABLE knockout_runs(
                account_id INTEGER PRIMARY KEY REFERENCES accounts(id),
                event_id INTEGER NOT NULL,
                run_no INTEGER NOT NULL,
                active INTEGER NOT NULL,
                bet_index INTEGER NOT NULL,
                stage_index INTEGER NOT NULL,
                stage_count INTEGER NOT NULL,
                health INTEGER NOT NULL,
                max_health INTEGER NOT NULL,
                lives_lost INTEGER NOT NULL,
                reward_multiplier INTEGER NOT NULL,
                reward_amount INTEGER NOT NULL,
                buy_health_until INTEGER NOT NULL,
                updated_at INTEGER NOT NULL
            );
            """);

    /// <summary>
    /// The key is the pair, so one period text can stand under several board types, but a second
    /// row for a pair already closed is refused.
    /// </summary>
    public static readonly StorageMigration Leaderboards = new(10, "leaderboards", """
            -- the periods of each board whose top places were paid, so a restart neither pays again nor forgets them
            CREATE TABLE leaderboard_periods(
                type INTEGER NOT NULL,
                period TEXT NOT NULL,
                closed_at INTEGER NOT NULL,
                PRIMARY KEY(type, period)
            ) WITHOUT ROWID;
            """);
}
