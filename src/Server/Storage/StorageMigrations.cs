namespace Server.Storage;

/// <summary>
/// The database's schema, step by step. On start the storage applies every step it has not applied yet, in
/// order, each in one transaction with its row in <c>schema_version</c>, so a database of any earlier version
/// is brought up to this one and a half-applied step never remains.
/// A subsystem that needs a table of its own adds a step at the end of <see cref="All"/> with a higher number
/// (never edits an applied one; branches made side by side may leave numbers out between theirs), then writes its rows through <see cref="IGameStorage.Write"/> and reads
/// them through <see cref="IGameStorage.Read{T}"/>.
/// </summary>
public static class StorageMigrations
{
    public static readonly IReadOnlyList<StorageMigration> All =
    [
        new(1, "accounts", """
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
            """),
        new(2, "ledger", """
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
            """),
        new(3, "mini_game_plays", """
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
            """),
        new(4, "rewards", """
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
            """),
        new(5, "store", """
            -- until when an account may use a product bought for a time: a premium feature (item 0) or an avatar or card pack by its id
            CREATE TABLE feature_times(
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                product_type INTEGER NOT NULL,
                item_id INTEGER NOT NULL,
                finish_at INTEGER NOT NULL,
                PRIMARY KEY(account_id, product_type, item_id)
            ) WITHOUT ROWID;
            -- every platform store receipt that granted, so none grants twice
            CREATE TABLE purchase_receipts(
                receipt_id TEXT PRIMARY KEY,
                account_id INTEGER NOT NULL,
                product_id TEXT NOT NULL,
                at INTEGER NOT NULL
            ) WITHOUT ROWID;
            """),
        new(6, "knockout_runs", """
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
            """),
        new(7, "football_bets", """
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
            """),
        new(8, "discovery", """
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
            """),
        new(9, "profile_views", """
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
            """),
        new(10, "leaderboards", """
            -- the periods of each board whose top places were paid, so a restart neither pays again nor forgets them
            CREATE TABLE leaderboard_periods(
                type INTEGER NOT NULL,
                period TEXT NOT NULL,
                closed_at INTEGER NOT NULL,
                PRIMARY KEY(type, period)
            ) WITHOUT ROWID;
            """),
        new(11, "news", """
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
            """),
        new(12, "invitations", """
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
            """),
        new(13, "store_offers", """
            -- when each time-limited offer of the store's catalogue ends: set the first time the server offers it,
            -- so the time left shrinks from login to login and across restarts
            CREATE TABLE store_offer_ends(
                product_id TEXT PRIMARY KEY,
                ends_at INTEGER NOT NULL
            ) WITHOUT ROWID;
            """),
        new(14, "fortune_wheels", """
            -- each account's wheels: when the free and the special wheel may turn again, the number of spins drawn
            -- (it makes the ids of their payments) and the free spin drawn but not claimed yet (-1 for none)
            CREATE TABLE fortune_wheels(
                account_id INTEGER PRIMARY KEY,
                next_free_spin INTEGER NOT NULL,
                next_special_spin INTEGER NOT NULL,
                spins INTEGER NOT NULL,
                pending_free_index INTEGER NOT NULL
            );
            """),
        new(15, "redeem_codes", """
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
            """),
        new(16, "invite_codes", """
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
            """),
        new(17, "social", """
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
            """),
        new(18, "horse_race_bets", """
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
            """),
        new(24, "payout_guards", """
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
            """),
        new(25, "feature_times_and_last_seen", """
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
            """),
    ];
}
