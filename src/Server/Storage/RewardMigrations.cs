/*
 * Creates the tables that remember what was paid, claimed or refused, so that a restart doesn't
 * open a reward again. The scripts are StorageMigration values and stand alone but for one pair:
 * PayoutGuards copies rows out of redeem_locks, so it has to run after RedeemCodes, which creates
 * that table. Once-per-account rules rest on primary keys, while the device columns have plain
 * indexes that don't refuse duplicates, so a once-per-device rule needs a lookup before the
 * insert.
 */
namespace Server.Storage;

/// <summary>
/// The schema steps of the rewards and their guards: reward claims and bonuses, invitations, fortune wheels, promo
/// and invite codes, daily payout limits.
/// <see cref="StorageMigrations.All"/> lists them with every other feature's in the order of their numbers.
/// </summary>
public static class RewardMigrations
{
    /// <summary>
    /// A null claimed_at marks an entry still open, and the index finds an account's open entries
    /// by it. daily_bonus keeps a day number and not a time: claims at 23:59 and 00:01 UTC are two
    /// minutes apart but fall on neighbouring days. Both bonus tables hold one row per account,
    /// overwritten as the player moves on.
    /// </summary>
    public static readonly StorageMigration Rewards = new(4, "rewards", """
            -- reward entries of every type, kept until claimed; rewards and details are the game's key-value
            -- objects in their binary form
            CREATE TABLE reward_claims(
                id INTEGER PRIMARY KEY,
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                type INTEGER NOT NULL,
                rewards BLOB NOT NULL,
                details BLOB,
                created_at INTEGER NOT NULL,
                claimed_at INTEGER
            );
            CREATE INDEX reward_claims_open ON reward_claims(account_id, claimed_at);
            -- the last day (UTC days since 1970) the daily bonus was claimed and the ladder step it paid
            CREATE TABLE daily_bonus(
                account_id INTEGER PRIMARY KEY REFERENCES accounts(id),
                last_day INTEGER NOT NULL,
                loyalty_index INTEGER NOT NULL
            ) WITHOUT ROWID;
            -- the play-time bonus: steps paid so far and the play time still owed for the next one
            CREATE TABLE play_bonus(
                account_id INTEGER PRIMARY KEY REFERENCES accounts(id),
                collected INTEGER NOT NULL,
                remaining_ms INTEGER NOT NULL
            ) WITHOUT ROWID;
            """);

    /// <summary>
    /// request_id is outside the key, so a friend invited again through another request is still
    /// one row. paid_rewards is a total for the account and isn't tied to particular friends.
    /// </summary>
    public static readonly StorageMigration Invitations = new(12, "invitations", """
            -- the friends each player invited through the social network, each once
            CREATE TABLE invitations(
                account_id INTEGER NOT NULL,
                friend_id TEXT NOT NULL,
                request_id TEXT NOT NULL,
                at INTEGER NOT NULL,
                PRIMARY KEY(account_id, friend_id)
            ) WITHOUT ROWID;
            -- how many invitation rewards each player was paid
            CREATE TABLE invitation_rewards(
                account_id INTEGER PRIMARY KEY,
                paid_rewards INTEGER NOT NULL
            );
            """);

    /// <summary>
    /// The drawn free spin is stored before it is claimed, so a restart in between doesn't lose it;
    /// -1 means none, which leaves 0 free to be a real index. spins must only grow: a count used
    /// again would make a payment id that payments already has an answer for.
    /// </summary>
    public static readonly StorageMigration FortuneWheels = new(14, "fortune_wheels", """
            -- each account's wheels: when the free and the special wheel may turn again, the number of spins drawn
            -- (it makes the ids of their payments) and the free spin drawn but not claimed yet (-1 for none)
            CREATE TABLE fortune_wheels(
                account_id INTEGER PRIMARY KEY,
                next_free_spin INTEGER NOT NULL,
                next_special_spin INTEGER NOT NULL,
                spins INTEGER NOT NULL,
                pending_free_index INTEGER NOT NULL
            );
            """);

    /// <summary>
    /// The key refuses a second row for the same code and account, but the device index isn't
    /// unique, so the device has to be looked up first. PayoutGuards later reads account_id,
    /// failures and locked_until from redeem_locks by name, so those columns have to stay as they
    /// are here.
    /// </summary>
    public static readonly StorageMigration RedeemCodes = new(15, "redeem_codes", """
            -- a promo code is paid once per account and once per device
            CREATE TABLE promo_redemptions(
                code TEXT NOT NULL,
                account_id INTEGER NOT NULL,
                device TEXT NOT NULL,
                at INTEGER NOT NULL,
                PRIMARY KEY(code, account_id)
            ) WITHOUT ROWID;
            CREATE INDEX promo_redemptions_by_device ON promo_redemptions(code, device);
            -- wrong codes in a row and until when further tries are refused
            CREATE TABLE redeem_locks(
                account_id INTEGER PRIMARY KEY,
                failures INTEGER NOT NULL,
                locked_until INTEGER NOT NULL
            );
            """);

    /// <summary>
    /// The key is the invitee alone, not the pair: once account 7 has redeemed a code of account 3,
    /// it can't redeem one of account 5. The second index goes straight to an inviter's rows of one
    /// day, which is what the daily cap has to count.
    /// </summary>
    public static readonly StorageMigration InviteCodes = new(16, "invite_codes", """
            -- an invite code redeemed: once per redeeming account and once per device; the day (UTC days since 1970)
            -- counts the inviter's rewards against the daily cap
            CREATE TABLE invite_redemptions(
                invitee_id INTEGER PRIMARY KEY,
                inviter_id INTEGER NOT NULL,
                device TEXT NOT NULL,
                day INTEGER NOT NULL,
                inviter_paid INTEGER NOT NULL,
                at INTEGER NOT NULL
            );
            CREATE INDEX invite_redemptions_by_device ON invite_redemptions(device);
            CREATE INDEX invite_redemptions_by_inviter ON invite_redemptions(inviter_id, day);
            """);

    /// <summary>
    /// The copy turns a redeem_locks row of account 42 with 3 failures into ('account', '42', 3,
    /// its locked_until, 0), so a lock already running goes on. The id is cast because key is text,
    /// shared with devices and addresses; kind keeps equal keys of different sorts apart.
    /// last_failure starts at 0 since the old table held no such time. In ad_reward_days a new day
    /// is a new row, so the count starts over without a reset.
    /// </summary>
    public static readonly StorageMigration PayoutGuards = new(24, "payout_guards", """
            -- the rewarded videos paid to each account on each UTC day (days since 1970), so the daily limit
            -- outlives a restart
            CREATE TABLE ad_reward_days(
                account_id INTEGER NOT NULL,
                day INTEGER NOT NULL,
                paid INTEGER NOT NULL,
                PRIMARY KEY(account_id, day)
            ) WITHOUT ROWID;
            -- wrong codes in a row per account, per device and per connection address ("account", "device",
            -- "address"); the accounts' ladders move here from redeem_locks, which is no longer written
            CREATE TABLE redeem_key_locks(
                kind TEXT NOT NULL,
                key TEXT NOT NULL,
                failures INTEGER NOT NULL,
                locked_until INTEGER NOT NULL,
                last_failure INTEGER NOT NULL,
                PRIMARY KEY(kind, key)
            ) WITHOUT ROWID;
            INSERT INTO redeem_key_locks(kind, key, failures, locked_until, last_failure)
                SELECT 'account', CAST(account_id AS TEXT), failures, locked_until, 0 FROM redeem_locks;
            -- the social network's share proofs that raised a wheel prize: each raises one prize only
            CREATE TABLE used_share_proofs(
                proof TEXT PRIMARY KEY,
                account_id INTEGER NOT NULL,
                at INTEGER NOT NULL
            ) WITHOUT ROWID;
            """);
}
