using System.Globalization;
using Sfs;
using Server.Storage;
using Server.Store;
using Server.Host;
using Server.Accounts;
using Server.Core;

namespace Server.Rewards;

/// <summary>
/// The player's rewards, decided here and paid through the wallet: reward entries of every type (kept in the
/// database until claimed, sent with the account data and live, each paid once by "claim:{id}"), the daily
/// bonus with its loyalty ladder of consecutive UTC days (paid once a day by "daily:{dbId}:{day}"), experience
/// and levels with a level-up entry per level reached, and the play-time bonus, whose time runs only while the
/// player sits in a game being played (each step paid once by "bonus:{dbId}:{n}"). Touched on the zone's thread.
/// </summary>
public sealed class RewardService
{
    /// <summary>The entry types the game knows and the server makes.</summary>
    public const int LevelUpType = 6, KnockoutType = 11;

    /// <summary>A request for the play-time bonus may come this early: the game's own count runs a little apart from the server's.</summary>
    public const long PlayTimeSlackMs = 3000;

    private const long DayMs = 86_400_000;

    private readonly GameZoneExtension extension;
    private readonly Dictionary<int, AccountRewards> accounts = new();
    private int nextClaimId = -1;

    public RewardService(GameZoneExtension extension)
    {
        this.extension = extension;
        Now = () => DateTimeOffset.UtcNow + (extension.Zone?.Options.ClockOffset ?? TimeSpan.Zero);
    }

    /// <summary>The clock of the daily bonus and of play time: the real one moved by the server's clock offset; tests may step their own.</summary>
    public Func<DateTimeOffset> Now { get; set; }

    private ISFSObject Settings => extension.Fixtures.GameSettings;

    private void Log(string line) => extension.Zone?.Log("rewards: " + line);

    private ZoneUser? Online(int dbId) => extension.Zone?.GetUserByName(dbId.ToString(CultureInfo.InvariantCulture));

    private AccountRewards State(int dbId)
    {
        if (accounts.TryGetValue(dbId, out var state)) return state;
        state = new AccountRewards { PlayRemainingMs = StepTime(0) };
        extension.Database.Read(c =>
        {
            c.Query("SELECT id, type, rewards, details FROM reward_claims WHERE account_id = ?1 AND claimed_at IS NULL ORDER BY id", r =>
            {
                var items = RewardItem.FromArray(SFSArray.NewFromBinaryData((byte[])r.GetValue(2)));
                ISFSObject? details = r.IsDBNull(3) ? null : SFSObject.NewFromBinaryData((byte[])r.GetValue(3));
                state.Claims.Add(new RewardClaim(r.GetInt32(0), dbId, r.GetInt32(1), items, details));
            }, dbId);
            c.Query("SELECT last_day, loyalty_index FROM daily_bonus WHERE account_id = ?1", r =>
            {
                state.LastDailyDay = r.GetInt64(0);
                state.LoyaltyIndex = r.GetInt32(1);
            }, dbId);
            c.Query("SELECT collected, remaining_ms FROM play_bonus WHERE account_id = ?1", r =>
            {
                state.PlayCollected = r.GetInt32(0);
                state.PlayRemainingMs = r.GetInt64(1);
            }, dbId);
            return 0;
        });
        accounts[dbId] = state;
        return state;
    }

    // ---- reward entries ----

    /// <summary>
    /// Makes a reward entry for an account, keeps it until it is claimed and, when the player is online, sends it
    /// live ("add_reward_claim"). The items are the server's own figures.
    /// </summary>
    public RewardClaim Add(int dbId, int type, IReadOnlyList<RewardItem> items, ISFSObject? details = null, ZoneRoom? room = null)
    {
        if (items.Any(i => i.Value <= 0)) throw new ArgumentException("a reward pays positive amounts only", nameof(items));
        if (nextClaimId < 0) nextClaimId = extension.Database.Read(c => c.Scalar<long>("SELECT COALESCE(MAX(id), 0) FROM reward_claims")) is var max ? (int)max + 1 : 1;
        var claim = new RewardClaim(nextClaimId++, dbId, type, items.ToArray(), details);
        State(dbId).Claims.Add(claim);
        byte[] itemBytes = RewardItem.ToArray(claim.Items).ToBinary();
        byte[]? detailBytes = details is null ? null : ((SFSObject)SfsRead.Copy(details)).ToBinary();
        long at = Now().ToUnixTimeMilliseconds();
        // with what earned it, when that is written in the same scope (a knockout run's end, a match's settlement)
        extension.Ledger.Alongside(c => c.Execute(
            "INSERT INTO reward_claims(id, account_id, type, rewards, details, created_at) VALUES (?1, ?2, ?3, ?4, ?5, ?6)",
            claim.Id, dbId, type, itemBytes, detailBytes, at));
        if (Online(dbId) is { } user) extension.Send(Protocol.RewardCommands.AddRewardClaim, claim.ToSfs(), user, room);
        return claim;
    }

    /// <summary>The account's entries not claimed yet, oldest first.</summary>
    public IReadOnlyList<RewardClaim> Pending(int dbId) => State(dbId).Claims.Where(c => !c.IsClaimed).ToList();

    /// <summary>
    /// "claim_reward": pays an entry of the asking player once and confirms it ("claim_reward_result"). An id that
    /// is not the player's, or was claimed already, pays nothing; a repeated claim of this run is confirmed again.
    /// </summary>
    public bool Claim(ZoneUser user, int rewardId)
    {
        var account = GameZoneExtension.AccountOf(user);
        var claim = State(account.DbId).Claims.Find(c => c.Id == rewardId);
        if (claim is null)
        {
            Log($"account {account.DbId} claimed reward {rewardId}, which it does not have; nothing paid");
            return false;
        }
        if (!claim.IsClaimed)
        {
            var deltas = claim.Items.Where(i => i.Currency is not null).GroupBy(i => i.Currency!.Value)
                .Select(g => new BalanceDelta(g.Key, g.Sum(i => i.Value))).ToList();
            // premium features given for a time extend what the store keeps; other products have no keeper here
            var times = new Dictionary<int, long>();
            foreach (var item in claim.Items.Where(i => i.Currency is null))
            {
                if (FeatureTimes.Variables.ContainsKey(item.ProductType))
                    times[item.ProductType] = times.GetValueOrDefault(item.ProductType) is var sum && sum > long.MaxValue - item.Value ? long.MaxValue : sum + item.Value;
                else Log($"reward {claim.Id}: product type {item.ProductType} is neither a balance nor a feature time; not paid");
            }
            long at = Now().ToUnixTimeMilliseconds();
            var featureTimes = extension.Store.Times;
            long now = extension.Store.NowMs();
            var ends = times.Select(t => (Type: t.Key, End: featureTimes.ExtendedEnd(account.DbId, t.Key, 0, t.Value, now))).ToList();
            int claimId = claim.Id, dbId = account.DbId;
            // the balances, the times and the claim's mark are one write: a crash keeps all of them or none
            void Keep(StorageCommands c)
            {
                foreach (var (type, end) in ends) FeatureTimes.WriteOf(dbId, type, 0, end)(c);
                c.Execute("UPDATE reward_claims SET claimed_at = ?2 WHERE id = ?1", claimId, at);
            }
            if (deltas.Count > 0)
            {
                var result = extension.Wallet.Change(account.DbId, deltas, "reward_claim:" + claim.Type.ToString(CultureInfo.InvariantCulture),
                    "claim:" + claim.Id.ToString(CultureInfo.InvariantCulture), alongside: Keep);
                if (!result.Succeeded)
                {
                    Log($"reward {claim.Id} of account {account.DbId} refused by the wallet ({result.Outcome}); kept open");
                    return false;
                }
                // paid already (its mark lost with an older server): marked now, and nothing given again
                if (result.Repeated)
                {
                    extension.Database.Write(c => c.Execute("UPDATE reward_claims SET claimed_at = ?2 WHERE id = ?1", claimId, at));
                    ends.Clear();
                }
            }
            // the answer reports the time given: it waits for the write as a payment's does
            else extension.Ledger.Write(Keep);
            claim.IsClaimed = true;
            foreach (var (type, end) in ends)
            {
                featureTimes.Kept(account.DbId, type, 0, end);
                extension.Store.SendVariable(account, type);
            }
        }
        extension.Send(Protocol.RewardCommands.ClaimRewardResult, new SFSObject().PutInt(Protocol.RewardKeys.RewardId, claim.Id), user);
        return true;
    }

    // ---- experience and levels ----

    /// <summary>
    /// Adds experience to an account; each level's need (the settings' "levels" table, its last step repeating)
    /// raises the level, sets the user's "level" and makes a level-up entry {oldLevel, newLevel} paying that
    /// level's chips.
    /// </summary>
    public void AddExperience(int dbId, int points, ZoneRoom? room)
    {
        if (points <= 0 || extension.Accounts.Get(dbId) is not { } account) return;
        account.Experience += points;
        int startLevel = account.Level;
        var reached = new List<(int Old, int New)>();
        while (account.Experience >= LevelNeed(account.Level))
        {
            account.Experience -= LevelNeed(account.Level);
            reached.Add((account.Level, account.Level + 1));
            account.Level++;
        }
        extension.Accounts.Save(account);
        if (account.Level == startLevel) return;
        // the daily bonus counts the level too, so its variable goes out again with the new level: the bonus
        // screen then promises what the claim pays
        if (Online(dbId) is { } user) extension.Zone.SetUserVariables(user, [new UserVariable("level", account.Level), RewardsVariable(account)]);
        foreach (var (oldLevel, newLevel) in reached)
            Add(dbId, LevelUpType, [RewardItem.Chips(LevelReward(oldLevel))],
                new SFSObject().PutInt("oldLevel", oldLevel).PutInt("newLevel", newLevel), room);
    }

    private int[] LevelTable(out long[] rewards)
    {
        var levels = SfsRead.Object(Settings, "levels");
        rewards = levels?.GetData("rewards") is { Data: long[] r } && r.Length > 0 ? r : [1000];
        return levels?.GetData("experience") is { Data: int[] e } && e.Length > 0 ? e : [100];
    }

    /// <summary>The experience that takes a player from <paramref name="level"/> to the next one.</summary>
    public int LevelNeed(int level)
    {
        var needs = LevelTable(out _);
        return Math.Max(1, needs[Math.Clamp(level - 1, 0, needs.Length - 1)]);
    }

    private long LevelReward(int fromLevel)
    {
        LevelTable(out var rewards);
        return Math.Max(1, rewards[Math.Clamp(fromLevel - 1, 0, rewards.Length - 1)]);
    }

    // ---- daily bonus ----

    private static long DayOf(DateTimeOffset t) => (long)Math.Floor(t.ToUnixTimeMilliseconds() / (double)DayMs);

    private ISFSObject DailySettings => SfsRead.Object(Settings, "dailyBonus") ?? new SFSObject();

    private static long[] Ladder(ISFSObject daily) => daily.GetData("loyaltyRewards") is { Data: long[] l } && l.Length > 0 ? l : [1000];

    private static long LongOf(ISFSObject o, string key) => o.GetData(key) switch
    {
        { Data: long l } => l,
        { Data: int i } => i,
        _ => 0,
    };

    private static float FloatOf(ISFSObject o, string key) => o.GetData(key) is { Data: float f } ? f : 0f;

    /// <summary>Whether today's bonus is still to be claimed, and the ladder step it pays (the streak, unclamped).</summary>
    private (bool Claimable, int Index, long Day) Today(AccountRewards state)
    {
        long today = DayOf(Now());
        if (state.LastDailyDay >= today) return (false, state.LoyaltyIndex, today);
        // a claim yesterday continues the streak; a missed day starts the ladder again
        int index = state.LastDailyDay == today - 1 ? state.LoyaltyIndex + 1 : 0;
        return (true, index, today);
    }

    /// <summary>The chips of today's bonus without a video: the day's step, the level part and the friends' part.</summary>
    public long DailyAmount(PlayerAccount account, int loyaltyIndex, int friends = 0)
    {
        var daily = DailySettings;
        var ladder = Ladder(daily);
        long day = ladder[Math.Clamp(loyaltyIndex, 0, ladder.Length - 1)];
        return day + LongOf(daily, "levelReward") * account.Level + LongOf(daily, "friendReward") * friends;
    }

    /// <summary>The player's "rewards" variable: {"daily_reward": the bonus as the game reads it}.</summary>
    public UserVariable RewardsVariable(PlayerAccount account)
    {
        var state = State(account.DbId);
        var (claimable, index, today) = Today(state);
        state.VariableDay = today;
        var daily = DailySettings;
        var ladder = new SFSArray();
        foreach (long step in Ladder(daily)) ladder.AddSFSObject(RewardItem.Chips(step).ToSfs());
        long remaining = claimable ? 0 : (today + 1) * DayMs - Now().ToUnixTimeMilliseconds();
        var o = new SFSObject()
            .PutSFSObject(Protocol.RewardKeys.FriendReward, RewardItem.Chips(LongOf(daily, "friendReward")).ToSfs())
            .PutSFSObject(Protocol.RewardKeys.LevelReward, RewardItem.Chips(LongOf(daily, "levelReward")).ToSfs())
            .PutInt(Protocol.RewardKeys.LoyaltyIndex, index)
            .PutInt(Protocol.RewardKeys.FbBuddyCount, 0)
            .PutFloat(Protocol.RewardKeys.RewardedVideoMultiplier, FloatOf(daily, "rewardedVideoMultiplier"))
            .PutFloat(Protocol.RewardKeys.RewardMultiplierNoIdfa, FloatOf(daily, "rewardMultiplierNoIDFA"))
            .PutLong(Protocol.RewardKeys.NextRewardRemainingTime, remaining)
            .PutInt(Protocol.RewardKeys.Level, account.Level)
            .PutBool(Protocol.RewardKeys.IsClaimable, claimable)
            .PutSFSArray(Protocol.RewardKeys.LoyaltyRewards, ladder);
        return new UserVariable(Protocol.RewardKeys.RewardsVariable, new SFSObject().PutSFSObject(Protocol.RewardKeys.DailyReward, o));
    }

    /// <summary>
    /// "claim_daily_reward": pays today's bonus once. The video share is added only when the ad network reported a
    /// watched rewarded video of this account that was not used yet; the game's word alone does not raise it.
    /// </summary>
    public bool ClaimDaily(ZoneUser user, bool videoWatched)
    {
        var account = GameZoneExtension.AccountOf(user);
        var state = State(account.DbId);
        var (claimable, index, today) = Today(state);
        if (!claimable)
        {
            Log($"account {account.DbId} asked for the daily bonus again today; nothing paid");
            extension.Zone.SetUserVariables(user, [RewardsVariable(account)]);
            return false;
        }
        long amount = DailyAmount(account, index);
        if (videoWatched)
        {
            if (extension.Ads.TakeView(account.DbId)) amount += (long)(FloatOf(DailySettings, "rewardedVideoMultiplier") * amount);
            else Log($"account {account.DbId} said it watched a video for the daily bonus, but none was reported; paid without it");
        }
        var result = extension.Wallet.Change(account.DbId, Currency.Chips, amount, "daily_bonus",
            $"daily:{account.DbId.ToString(CultureInfo.InvariantCulture)}:{today.ToString(CultureInfo.InvariantCulture)}");
        if (!result.Succeeded)
        {
            Log($"daily bonus of account {account.DbId} refused by the wallet ({result.Outcome})");
            return false;
        }
        state.LastDailyDay = today;
        state.LoyaltyIndex = index;
        int dbId = account.DbId;
        extension.Database.Write(c => c.Execute(
            "INSERT INTO daily_bonus(account_id, last_day, loyalty_index) VALUES (?1, ?2, ?3) ON CONFLICT(account_id) DO UPDATE SET last_day = ?2, loyalty_index = ?3",
            dbId, today, index));
        extension.Zone.SetUserVariables(user, [RewardsVariable(account)]);
        return true;
    }

    /// <summary>
    /// Sends the "rewards" variable again to every online player whose variable was made on an earlier day, so a
    /// player who stays online past midnight sees the new day's step of the ladder. Run on the zone's thread.
    /// </summary>
    public int RefreshNewDay()
    {
        if (extension.Zone is not { } zone) return 0;
        long today = DayOf(Now());
        int sent = 0;
        foreach (var user in zone.Users)
        {
            if (user.Properties.GetValueOrDefault(GameZoneExtension.AccountProperty) is not PlayerAccount account) continue;
            if (!accounts.TryGetValue(account.DbId, out var state) || state.VariableDay >= today) continue;
            zone.SetUserVariables(user, [RewardsVariable(account)]);
            sent++;
        }
        return sent;
    }

    // ---- play-time bonus ----

    private ISFSArray? PlaySteps(out bool active)
    {
        var counter = SfsRead.Object(Settings, "addictionCounter");
        active = counter is not null && SfsRead.Bool(counter, "isActive", false);
        return counter is null ? null : SfsRead.Array(counter, "items");
    }

    private long StepTime(int step)
    {
        var steps = PlaySteps(out _);
        if (steps is null || steps.Size() == 0) return 1_000_000;
        var item = steps.GetSFSObject(Math.Clamp(step, 0, steps.Size() - 1));
        return item is null ? 1_000_000 : SfsRead.Int(item, "timeAsMs", 100_000);
    }

    /// <summary>The step the player plays towards: the next one, the last step repeating once the ladder is done.</summary>
    public int PlayStep(int dbId)
    {
        var steps = PlaySteps(out _);
        int count = steps?.Size() ?? 0;
        return count == 0 ? 0 : Math.Min(State(dbId).PlayCollected, count - 1);
    }

    /// <summary>The play time still owed for the current step, counting a stretch of play that is running.</summary>
    public long PlayRemaining(int dbId)
    {
        var state = State(dbId);
        long remaining = state.PlayRemainingMs;
        if (state.PlayingSince is { } since) remaining -= (long)(Now() - since).TotalMilliseconds;
        return Math.Max(0, remaining);
    }

    /// <summary>A game the player sits in started: their play time runs.</summary>
    public void StartPlaying(int dbId)
    {
        var state = State(dbId);
        state.PlayingSince ??= Now();
    }

    /// <summary>The game ended or the player left it: the play time stops and what is left is kept.</summary>
    public void StopPlaying(int dbId)
    {
        var state = State(dbId);
        if (state.PlayingSince is null) return;
        state.PlayRemainingMs = PlayRemaining(dbId);
        state.PlayingSince = null;
        SavePlay(dbId, state);
    }

    private void SavePlay(int dbId, AccountRewards state)
    {
        int collected = state.PlayCollected;
        long remaining = state.PlayRemainingMs;
        extension.Database.Write(c => c.Execute(
            "INSERT INTO play_bonus(account_id, collected, remaining_ms) VALUES (?1, ?2, ?3) ON CONFLICT(account_id) DO UPDATE SET collected = ?2, remaining_ms = ?3",
            dbId, collected, remaining));
    }

    /// <summary>
    /// "getbonus": pays the current step when its play time is over and answers "setbonus" with the next step and
    /// its time; asked too early it pays nothing and answers the time still to play.
    /// </summary>
    public bool GetBonus(ZoneUser user)
    {
        var account = GameZoneExtension.AccountOf(user);
        int dbId = account.DbId;
        var state = State(dbId);
        var steps = PlaySteps(out bool active);
        bool paid = false;
        long remaining = PlayRemaining(dbId);
        int step = PlayStep(dbId);
        if (!active || steps is null || steps.Size() == 0) Log($"account {dbId} asked for the play-time bonus, which is switched off");
        else if (remaining > PlayTimeSlackMs) Log($"account {dbId} asked for the play-time bonus with {remaining} ms still to play; nothing paid");
        else if (steps.GetSFSObject(step) is { } item && SfsRead.Object(item, "reward") is { } rewardObject
                 && RewardItem.FromSfs(rewardObject) is { Currency: { } currency, Value: > 0 } reward)
        {
            var result = extension.Wallet.Change(dbId, currency, reward.Value, "play_time_bonus",
                $"bonus:{dbId.ToString(CultureInfo.InvariantCulture)}:{state.PlayCollected.ToString(CultureInfo.InvariantCulture)}");
            if (result.Succeeded)
            {
                paid = true;
                state.PlayCollected++;
                step = PlayStep(dbId);
                state.PlayRemainingMs = remaining = StepTime(step);
                if (state.PlayingSince is not null) state.PlayingSince = Now();
                SavePlay(dbId, state);
            }
            else Log($"play-time bonus of account {dbId} refused by the wallet ({result.Outcome})");
        }
        else Log($"play-time step {step} has no reward the wallet can pay; nothing paid");
        extension.Send(Protocol.RewardCommands.SetBonus, new SFSObject()
            .PutInt(Protocol.RewardKeys.TimeAsMs, (int)Math.Min(int.MaxValue, remaining))
            .PutInt(Protocol.RewardKeys.NextIndex, step), user);
        return paid;
    }

    // ---- account data ----

    /// <summary>Puts the pending entries and the play-time bonus's state into an account message.</summary>
    public void WriteAccountData(ISFSObject data, PlayerAccount account)
    {
        var claims = new SFSArray();
        foreach (var claim in Pending(account.DbId)) claims.AddSFSObject(claim.ToSfs());
        data.PutSFSArray(Protocol.RewardKeys.RewardClaim, claims);
        data.PutInt(Protocol.RewardKeys.AddictionCounterIndex, PlayStep(account.DbId));
        data.PutInt(Protocol.RewardKeys.AddictionCounterRemainingTime, (int)Math.Min(int.MaxValue, PlayRemaining(account.DbId)));
    }
}
