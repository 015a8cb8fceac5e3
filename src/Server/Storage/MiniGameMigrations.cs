/*
 * Creates the tables in which the mini-games keep plays, bets and results, as three SQL scripts
 * wrapped in StorageMigration values. The scripts don't depend on each other: none reads or alters
 * a table that another one makes. A slot or scratch play is a single row with stake and prize
 * together, while football and horse race bets wait in their tables for a result that comes later.
 */
namespace Server.Storage;

/// <summary>
/// The schema steps of the mini-games: slot machine and scratch-and-win plays, football matches and bets, horse
/// race bets and results.
/// <see cref="StorageMigrations.All"/> lists them with every other feature's in the order of their numbers.
/// </summary>
public static class MiniGameMigrations
{
    /// <summary>
    /// Both games share the table and its run of ids, told apart by the game column. The index goes
    /// by account, then game, then id, so one player's plays of one game can be read in the order
    /// of their ids without a sort.
    /// </summary>
    public static readonly StorageMigration MiniGamePlays = new(3, "mini_game_plays", """
            -- every play of the slot machine and of scratch-and-win: its number makes the ids of its payments
            CREATE TABLE mini_game_plays(
                id INTEGER PRIMARY KEY,
                game TEXT NOT NULL,
                account_id INTEGER NOT NULL,
                config_index INTEGER NOT NULL,
                stake INTEGER NOT NULL,
                prize INTEGER NOT NULL,
                outcome TEXT NOT NULL,
                at INTEGER NOT NULL
            );
            CREATE INDEX mini_game_plays_by_account ON mini_game_plays(account_id, game, id);
            """);

    /// <summary>
    /// Odds of 250 stand for 2.50. The packed texts put the draw first: counts of "3,5,2" are three
    /// bets on the draw, five on home and two on away, so they must be split in that order. paid
    /// and settled_at may be null, which keeps a bet still open apart from one settled for 0.
    /// </summary>
    public static readonly StorageMigration FootballBets = new(7, "football_bets", """
            -- the listed football matches: clubs, kick-off (ms since 1970, UTC), odds in hundredths by side (draw,
            -- home, away), whether it is to be called off, state and score; counts and totals by side as "d,h,a"
            CREATE TABLE football_matches(
                id INTEGER PRIMARY KEY,
                home TEXT NOT NULL, home_kit TEXT NOT NULL, home_strength REAL NOT NULL,
                away TEXT NOT NULL, away_kit TEXT NOT NULL, away_strength REAL NOT NULL,
                kickoff_at INTEGER NOT NULL,
                odds_draw INTEGER NOT NULL, odds_home INTEGER NOT NULL, odds_away INTEGER NOT NULL,
                call_off INTEGER NOT NULL,
                state INTEGER NOT NULL,
                home_score INTEGER NOT NULL, away_score INTEGER NOT NULL,
                settled INTEGER NOT NULL,
                counts TEXT NOT NULL, totals TEXT NOT NULL
            );
            -- every bet a player placed; its stake was paid as "fbet:{id}"; paid is what its settlement gave back
            CREATE TABLE football_bets(
                id INTEGER PRIMARY KEY,
                match_id INTEGER NOT NULL,
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                side INTEGER NOT NULL,
                amount INTEGER NOT NULL,
                at INTEGER NOT NULL,
                paid INTEGER,
                refund INTEGER NOT NULL DEFAULT 0,
                settled_at INTEGER
            );
            CREATE INDEX football_bets_match ON football_bets(match_id);
            CREATE INDEX football_bets_settled ON football_bets(settled_at);
            """);

    /// <summary>
    /// The request id is the key, so a repeated request can't store its bet twice. A bet may stand
    /// without a row in horse_race_results, as that row comes with the draw. Odds are in tenths
    /// here, not in hundredths as in football: 25 is 2.5, which football_matches would hold as 250.
    /// </summary>
    public static readonly StorageMigration HorseRaceBets = new(18, "horse_race_bets", """
            -- the players' bets of races not yet settled, each kept in the write that took its stake, and the
            -- result of each such race once it was drawn: a start after a stop settles or refunds them
            CREATE TABLE horse_race_bets(
                request_id TEXT PRIMARY KEY,
                race_id TEXT NOT NULL,
                account_id INTEGER NOT NULL,
                horse_id INTEGER NOT NULL,
                amount INTEGER NOT NULL
            ) WITHOUT ROWID;
            CREATE INDEX horse_race_bets_by_race ON horse_race_bets(race_id);
            CREATE TABLE horse_race_results(
                race_id TEXT PRIMARY KEY,
                winner_horse_id INTEGER NOT NULL,
                odds_tenths INTEGER NOT NULL
            ) WITHOUT ROWID;
            """);
}
