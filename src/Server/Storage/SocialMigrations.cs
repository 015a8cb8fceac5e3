/*
 * Creates the tables of the social features, then reshapes some of them in a last step. Five of
 * the scripts only create tables and indexes; FeatureTimesAndLastSeen moves data out of two tables
 * that Social made, drops them and adds a column to social_players. It therefore has to run after
 * Social, and needs feature_times to exist already. With all steps run, bought ends are found in
 * feature_times alone, even though Social's script still names the two dropped tables.
 */
namespace Server.Storage;

/// <summary>
/// The schema steps of the social layer: discovery, profile views, news and messages, buddies, requests and
/// blocks, and the later move of the bought ends it kept into the store's times.
/// <see cref="StorageMigrations.All"/> lists them with every other feature's in the order of their numbers.
/// </summary>
public static class SocialMigrations
{
    /// <summary>
    /// An answer has a direction: a like from 3 to 8 and one from 8 to 3 are two rows, and the
    /// index by target finds who liked a given player without reading the whole table. target_id
    /// declares no reference to accounts, unlike account_id. used counts only together with
    /// reset_at: once that time has passed, the number belongs to a day that is over.
    /// </summary>
    public static readonly StorageMigration Discovery = new(8, "discovery", """
            -- the answer a player gave to a person of the discovery deck (0 pass, 1 like, 2 block); a person answered
            -- once is not offered again
            CREATE TABLE discovery_answers(
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                target_id INTEGER NOT NULL,
                result INTEGER NOT NULL,
                at INTEGER NOT NULL,
                PRIMARY KEY(account_id, target_id)
            ) WITHOUT ROWID;
            CREATE INDEX discovery_answers_by_target ON discovery_answers(target_id, result);
            -- the answers a player used in the running day and when that day's count renews (0: no count running)
            CREATE TABLE discovery_limits(
                account_id INTEGER PRIMARY KEY REFERENCES accounts(id),
                used INTEGER NOT NULL,
                reset_at INTEGER NOT NULL
            ) WITHOUT ROWID;
            -- the social-network permissions the server holds for a player, one bit each in the order
            -- birthday, e-mail, location, gender
            CREATE TABLE discovery_permissions(
                account_id INTEGER PRIMARY KEY REFERENCES accounts(id),
                granted INTEGER NOT NULL
            ) WITHOUT ROWID;
            """);

    /// <summary>
    /// Repeated visits raise view_count on one row, so three looks by the same viewer are one row
    /// with a count of 3. The key starts with viewed_id, which makes a profile's list of viewers a
    /// direct lookup; the reverse question, whom a viewer looked at, has no index to help it.
    /// </summary>
    public static readonly StorageMigration ProfileViews = new(9, "profile_views", """
            -- who looked at whose profile: the number of views, the last one, and when the viewed player saw them
            -- (0: not yet); a viewer may be a computer-made profile (no account)
            CREATE TABLE profile_views(
                viewed_id INTEGER NOT NULL REFERENCES accounts(id),
                viewer_id INTEGER NOT NULL,
                view_count INTEGER NOT NULL,
                last_view_at INTEGER NOT NULL,
                seen_at INTEGER NOT NULL,
                PRIMARY KEY(viewed_id, viewer_id)
            ) WITHOUT ROWID;
            """);

    /// <summary>
    /// The news items themselves aren't stored, just the marks, so a player with no row for an item
    /// has neither read nor clicked it. The index on support_messages gives one player's messages
    /// in id order without a sort. contact_messages keeps both the text and the number of its type
    /// and subject.
    /// </summary>
    public static readonly StorageMigration News = new(11, "news", """
            -- what each player did with a news item: read it, pressed its action
            CREATE TABLE news_marks(
                account_id INTEGER NOT NULL,
                news_id INTEGER NOT NULL,
                read INTEGER NOT NULL,
                clicked INTEGER NOT NULL,
                PRIMARY KEY(account_id, news_id)
            ) WITHOUT ROWID;
            -- the support team's messages to a player
            CREATE TABLE support_messages(
                id INTEGER PRIMARY KEY,
                account_id INTEGER NOT NULL,
                subject TEXT NOT NULL,
                message TEXT NOT NULL,
                at INTEGER NOT NULL
            );
            CREATE INDEX support_messages_by_account ON support_messages(account_id, id);
            -- the contact form's messages
            CREATE TABLE contact_messages(
                id INTEGER PRIMARY KEY,
                account_id INTEGER NOT NULL,
                type TEXT NOT NULL,
                type_id INTEGER NOT NULL,
                subject TEXT NOT NULL,
                subject_id INTEGER NOT NULL,
                mail TEXT NOT NULL,
                message TEXT NOT NULL,
                app_version TEXT NOT NULL,
                at INTEGER NOT NULL
            );
            """);

    /// <summary>
    /// A friendship of 3 and 8 is two rows, (3, 8) and (8, 3), to be added and removed together.
    /// social_buddies keeps its implicit rowid, the only thing that holds the order of becoming
    /// buddies, so it can't become WITHOUT ROWID. social_counters is needed because SQLite by
    /// default gives the highest id present plus one: with request 9 deleted, 9 would be given
    /// again. In last_games a new result goes in front, so "011" is a loss after two wins. A pair
    /// has one status in social_blocks, so a block replaces a mute.
    /// </summary>
    public static readonly StorageMigration Social = new(17, "social", """
            -- each player's social odds and ends: the highest chip balance reached, when the server first saw them,
            -- the avatar worn (-1 for none chosen) and the latest results, newest first ('1' a win, '0' a loss)
            CREATE TABLE social_players(
                account_id INTEGER PRIMARY KEY,
                max_chips INTEGER NOT NULL,
                first_seen INTEGER NOT NULL,
                avatar INTEGER NOT NULL,
                last_games TEXT NOT NULL
            );
            -- buddies, one row for each side, in the order they became buddies; is_new until the owner looked
            CREATE TABLE social_buddies(
                account_id INTEGER NOT NULL,
                buddy_id INTEGER NOT NULL,
                is_new INTEGER NOT NULL,
                UNIQUE(account_id, buddy_id)
            );
            -- friend requests waiting for their receiver's answer
            CREATE TABLE social_requests(
                id INTEGER PRIMARY KEY,
                from_id INTEGER NOT NULL,
                to_id INTEGER NOT NULL,
                sent_at INTEGER NOT NULL
            );
            -- private messages, with the receiver's seen mark
            CREATE TABLE social_messages(
                id INTEGER PRIMARY KEY,
                from_id INTEGER NOT NULL,
                to_id INTEGER NOT NULL,
                text TEXT NOT NULL,
                at INTEGER NOT NULL,
                seen INTEGER NOT NULL
            );
            -- the status an owner gave a target: 1 muted, 2 blocked, 3 reported
            CREATE TABLE social_blocks(
                account_id INTEGER NOT NULL,
                target_id INTEGER NOT NULL,
                status INTEGER NOT NULL,
                PRIMARY KEY(account_id, target_id)
            ) WITHOUT ROWID;
            CREATE TABLE social_reports(
                id INTEGER PRIMARY KEY,
                from_id INTEGER NOT NULL,
                target_id INTEGER NOT NULL,
                checks TEXT NOT NULL,
                comment TEXT NOT NULL,
                at INTEGER NOT NULL
            );
            -- the finished games of each player per game type
            CREATE TABLE social_games(
                account_id INTEGER NOT NULL,
                game_type INTEGER NOT NULL,
                played INTEGER NOT NULL,
                won INTEGER NOT NULL,
                completed INTEGER NOT NULL,
                PRIMARY KEY(account_id, game_type)
            ) WITHOUT ROWID;
            -- until when each bought avatar may be worn, and each bought feature (by product type) used
            CREATE TABLE social_avatar_ends(
                account_id INTEGER NOT NULL,
                avatar_id INTEGER NOT NULL,
                ends_at INTEGER NOT NULL,
                PRIMARY KEY(account_id, avatar_id)
            ) WITHOUT ROWID;
            CREATE TABLE social_feature_ends(
                account_id INTEGER NOT NULL,
                product_type INTEGER NOT NULL,
                ends_at INTEGER NOT NULL,
                PRIMARY KEY(account_id, product_type)
            ) WITHOUT ROWID;
            -- the last ids given, so an id is never given twice (a removed request's included)
            CREATE TABLE social_counters(
                name TEXT PRIMARY KEY,
                last_id INTEGER NOT NULL
            ) WITHOUT ROWID;
            """);

    /// <summary>
    /// The copies must come before the drops. Avatars go in under product_type 19 with the avatar
    /// as item_id, features under their own type with item_id 0. On a conflict the bare finish_at
    /// is the row already there and excluded.finish_at the incoming one: 500 against 800 leaves
    /// 800, whichever side held it. SQLite also needs a WHERE in such a SELECT, or it reads ON
    /// CONFLICT as a join's ON. The new column needs its default because existing rows must get a
    /// value; 0 there means no leaving time was recorded.
    /// </summary>
    public static readonly StorageMigration FeatureTimesAndLastSeen = new(25, "feature_times_and_last_seen", """
            -- the avatars and the add-buddy feature bought through the social service kept their ends apart from every
            -- other bought time, so a login, which sends the times of feature_times, lost them; they move there, the
            -- later end winning where both kept one (an end of an account that no longer exists has nobody to serve)
            INSERT INTO feature_times(account_id, product_type, item_id, finish_at)
                SELECT account_id, 19, avatar_id, ends_at FROM social_avatar_ends WHERE account_id IN (SELECT id FROM accounts)
                ON CONFLICT(account_id, product_type, item_id) DO UPDATE SET finish_at = MAX(finish_at, excluded.finish_at);
            INSERT INTO feature_times(account_id, product_type, item_id, finish_at)
                SELECT account_id, product_type, 0, ends_at FROM social_feature_ends WHERE account_id IN (SELECT id FROM accounts)
                ON CONFLICT(account_id, product_type, item_id) DO UPDATE SET finish_at = MAX(finish_at, excluded.finish_at);
            DROP TABLE social_avatar_ends;
            DROP TABLE social_feature_ends;
            -- when each player last left, which a buddy's list shows also after a restart
            ALTER TABLE social_players ADD COLUMN last_seen INTEGER NOT NULL DEFAULT 0;
            """);
}
