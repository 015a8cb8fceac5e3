using Protocol;
using System.Globalization;
using Server.Tables;
using Sfs;
using Server.Storage;
using Server.Rewards;
using Server.Host;
using Server.Core;

namespace Server.Knockout;

/// <summary>
/// The knockout events of the settings and the players' runs. "start_knockout" takes the fee of a tier through
/// the wallet (once per run, by the run's request id) and makes the run; "join_knockout_queue" puts a player
/// with lives into the event's queue, a waiting table of the event's game type that computer players fill
/// once the wait is over ("knockout_matched" tells the queued players who they play); a won table moves the
/// run a stage on, a lost one costs a life; with no lives left a life can be bought back for a while; the last
/// stage hands the prize over as a reward claim. Each run is kept in the database and in the player's user
/// variable "knockout", which only this server sets. Runs on the zone's thread.
/// </summary>
public sealed class KnockoutTournaments
{
    public const string Variable = "knockout";
    public const string TableGroup = "knockout";
    /// <summary>The reward type of a knockout prize in "add_reward_claim".</summary>
    public const int RewardClaimType = 11;
    /// <summary>The product type of a knockout life in "exchange_product".</summary>
    public const int LifeProductType = (int)PRODUCT_TYPES.KNOCKOUT_HEALTH;

    // the outcome of a knockout table per player, as the result screen reads it under "knockoutState"
    public const int Winner = 1, Replay = 2, KnockedOut = 3;

    private readonly GameZoneExtension extension;
    private readonly Dictionary<int, KnockoutRun?> runs = new();
    // the waiting table of each queue and the people in it, in the order they came
    private readonly Dictionary<Table, List<ZoneUser>> queues = new();
    private readonly string[] botImages;

    public KnockoutTournaments(GameZoneExtension extension, ISFSObject gameSettings)
    {
        this.extension = extension;
        var list = new List<KnockoutEvent>();
        if (SfsRead.Array(gameSettings, "knockoutEvents") is { } events)
            for (int i = 0; i < events.Size(); i++)
                if (events.GetSFSObject(i) is { } e) list.Add(KnockoutEvent.Read(e));
        Events = list;
        botImages = gameSettings.GetData("botImages") is { Data: string[] images } ? images : [];
    }

    public IReadOnlyList<KnockoutEvent> Events { get; }

    /// <summary>The server's clock (ms since 1970 UTC), on which the events run and the buy-back deadlines end.</summary>
    public long NowMs => extension.Clock.NowMs();

    private TableManager Tables => extension.Tables;

    /// <summary>The event the game is shown: the first of the settings that runs now, else the one that starts soonest.</summary>
    public KnockoutEvent? Current(long nowMs) =>
        Events.FirstOrDefault(e => e.IsRunning(nowMs)) ?? Events.OrderBy(e => e.Window(nowMs).Start).FirstOrDefault();

    public KnockoutEvent? Find(int id) => Events.FirstOrDefault(e => e.Id == id);

    // ---- the runs ----

    /// <summary>The account's run that stands (lives, or a buy-back still open), or null.</summary>
    public KnockoutRun? RunOf(int dbId)
    {
        var run = Load(dbId);
        return run is not null && run.Stands(NowMs) ? run : null;
    }

    private KnockoutRun? Load(int dbId)
    {
        if (runs.TryGetValue(dbId, out var known)) return known;
        var stored = extension.Database.Read(c => c.Query(
            "SELECT event_id, run_no, active, bet_index, stage_index, stage_count, health, max_health, lives_lost, reward_multiplier, reward_amount, buy_health_until FROM knockout_runs WHERE account_id = ?1",
            r => new KnockoutRun
            {
                DbId = dbId,
                EventId = (int)r.GetInt64(0),
                RunNo = (int)r.GetInt64(1),
                Active = r.GetInt64(2) != 0,
                BetIndex = (int)r.GetInt64(3),
                StageIndex = (int)r.GetInt64(4),
                StageCount = (int)r.GetInt64(5),
                Health = (int)r.GetInt64(6),
                MaxHealth = (int)r.GetInt64(7),
                LivesLost = (int)r.GetInt64(8),
                RewardMultiplier = (int)r.GetInt64(9),
                RewardAmount = r.GetInt64(10),
                BuyHealthUntil = r.GetInt64(11),
            }, dbId)).FirstOrDefault();
        runs[dbId] = stored;
        return stored;
    }

    private void Save(KnockoutRun run)
    {
        runs[run.DbId] = run;
        object?[] v = [run.DbId, run.EventId, run.RunNo, run.Active ? 1 : 0, run.BetIndex, run.StageIndex, run.StageCount, run.Health,
            run.MaxHealth, run.LivesLost, run.RewardMultiplier, run.RewardAmount, run.BuyHealthUntil, NowMs];
        extension.Ledger.Alongside(c => c.Execute(
            "INSERT OR REPLACE INTO knockout_runs(account_id, event_id, run_no, active, bet_index, stage_index, stage_count, health, max_health, lives_lost, reward_multiplier, reward_amount, buy_health_until, updated_at) VALUES (?1, ?2, ?3, ?4, ?5, ?6, ?7, ?8, ?9, ?10, ?11, ?12, ?13, ?14)",
            v));
        Publish(run.DbId);
    }

    /// <summary>The user variable "knockout" of an account: its standing run, or null for none.</summary>
    public UserVariable VariableOf(int dbId) => new(Variable, RunOf(dbId)?.ToVariable());

    private void Publish(int dbId)
    {
        if (UserOf(dbId) is { } user) extension.Zone.SetUserVariables(user, [VariableOf(dbId)]);
    }

    private ZoneUser? UserOf(int dbId) => extension.Zone?.GetUserByName(dbId.ToString(CultureInfo.InvariantCulture));

    private static int DbIdOf(ZoneUser user) => user.Properties.GetValueOrDefault(GameZoneExtension.DbIdProperty) is int id ? id : -1;

    private void Refuse(RequestContext c, string reason)
    {
        extension.Zone.Log($"{c.Sender}: {c.Command} refused: {reason}");
        c.Reply(c.Command, new SFSObject().PutBool("isSuccess", false).PutUtfString("error", reason));
    }

    // ---- requests ----

    /// <summary>"start_knockout": pays a tier's fee and starts a run of the event.</summary>
    public void Start(RequestContext c)
    {
        int dbId = DbIdOf(c.Sender);
        int eventId = SfsRead.Int(c.Params, "knockoutId", -1), betIndex = SfsRead.Int(c.Params, "betAmountIndex", -1);
        long now = NowMs;
        if (Find(eventId) is not { } ev || !ev.IsRunning(now))
        {
            Refuse(c, "KNOCKOUT.ERROR.NOT_RUNNING");
            return;
        }
        if (!ev.TakesEntries(now))
        {
            Refuse(c, "KNOCKOUT.ERROR.ENTRY_CLOSED");
            return;
        }
        if (extension.Accounts.Get(dbId) is not { } account)
        {
            Refuse(c, "KNOCKOUT.ERROR.NOT_RUNNING");
            return;
        }
        if (account.Level < ev.MinLevelRequired)
        {
            Refuse(c, "KNOCKOUT.ERROR.LEVEL");
            return;
        }
        if (betIndex < 0 || betIndex >= ev.Bets.Count)
        {
            Refuse(c, "KNOCKOUT.ERROR.BAD_TIER");
            return;
        }
        // a second "start_knockout" for the same entry meets the run the first one made, and pays nothing
        if (RunOf(dbId) is not null)
        {
            Refuse(c, "KNOCKOUT.ERROR.ALREADY_IN_RUN");
            return;
        }
        var tier = ev.Bets[betIndex];
        int runNo = (Load(dbId)?.RunNo ?? 0) + 1;
        // the fee and the run it buys are one write
        using var write = extension.Ledger.Together();
        var paid = extension.Wallet.Change(dbId, Currency.Chips, -tier.BetAmount, LedgerReasons.KnockoutFee,
            $"knockout-fee:{ev.Id}:{dbId}:{runNo}");
        // a repeated answer is this run's fee, paid before the run itself was kept (a stop in between): the run is
        // made now without a second fee
        if (!paid.Succeeded)
        {
            Refuse(c, paid.Outcome == WalletOutcome.NotEnough ? "KNOCKOUT.ERROR.NOT_ENOUGH_CHIPS" : "KNOCKOUT.ERROR.FEE");
            return;
        }
        long prize;
        try { prize = checked(tier.BetAmount * ev.RewardMultiplier); }
        catch (OverflowException) { prize = long.MaxValue; }
        Save(new KnockoutRun
        {
            DbId = dbId,
            EventId = ev.Id,
            RunNo = runNo,
            BetIndex = betIndex,
            StageCount = ev.StageCount,
            Health = ev.DefaultHealth,
            MaxHealth = ev.DefaultHealth,
            RewardMultiplier = ev.RewardMultiplier,
            RewardAmount = prize,
        });
        extension.Zone.Log($"{c.Sender}: knockout {ev.Id} run {runNo} started, fee {tier.BetAmount}");
        c.Reply(GameCommands.StartKnockout, new SFSObject().PutBool("isSuccess", true).PutInt("betAmountIndex", betIndex));
    }

    /// <summary>"join_knockout_queue": a run with lives waits for its next table.</summary>
    public void Join(RequestContext c)
    {
        int dbId = DbIdOf(c.Sender);
        if (RunOf(dbId) is not { Health: > 0 } run || Find(run.EventId) is not { } ev || !Tables.Hosts(ev.GameType))
        {
            Refuse(c, "KNOCKOUT.ERROR.NO_RUN");
            return;
        }
        if (QueueOf(c.Sender) is not null || Tables.Tables.Any(t => t.Kind.IsKnockout && t.Seats.Any(s => s.User == c.Sender) && t.State != TableState.Closed))
        {
            Refuse(c, "KNOCKOUT.ERROR.ALREADY_QUEUED");
            return;
        }
        var table = queues.Keys.FirstOrDefault(t => t.Kind.GroupId == GroupOf(ev) && queues[t].Count < t.SeatCount);
        if (table is null)
        {
            table = Tables.OpenKnockoutTable(KindOf(ev));
            queues[table] = new List<ZoneUser>();
            var waiting = table;
            table.Schedule((long)Tables.Options.BotWait.TotalMilliseconds, () => Match(waiting));
        }
        queues[table].Add(c.Sender);
        c.Reply(GameCommands.JoinKnockoutQueue, new SFSObject());
        if (queues[table].Count == table.SeatCount) Match(table);
    }

    /// <summary>"leave_knockout_queue": leaves the queue while no match has been made.</summary>
    public void Leave(RequestContext c)
    {
        var table = QueueOf(c.Sender);
        if (table is null)
        {
            c.Reply(GameCommands.LeaveKnockoutQueue, new SFSObject().PutBool("isSuccess", false));
            return;
        }
        queues[table].Remove(c.Sender);
        if (queues[table].Count == 0)
        {
            queues.Remove(table);
            table.Close();
        }
        c.Reply(GameCommands.LeaveKnockoutQueue, new SFSObject().PutBool("isSuccess", true));
    }

    /// <summary>"delete_knockout": the player gives the run up.</summary>
    public void Delete(RequestContext c)
    {
        int dbId = DbIdOf(c.Sender);
        if (Load(dbId) is not { Active: true } run)
        {
            Publish(dbId);
            return;
        }
        if (QueueOf(c.Sender) is { } table) queues[table].Remove(c.Sender);
        run.Active = false;
        Save(run);
    }

    /// <summary>
    /// Buys back one life of a run without lives while its buy-back time runs, for the tier's price at the run's
    /// stage in the second currency; once per loss of the last life. Returns whether the life was bought.
    /// </summary>
    public bool BuyLife(int dbId)
    {
        if (RunOf(dbId) is not { Health: 0 } run || Find(run.EventId) is not { } ev || run.BetIndex >= ev.Bets.Count) return false;
        long price = ev.Bets[run.BetIndex].LifePrice(run.StageIndex);
        // the price and the life are one write
        using var write = extension.Ledger.Together();
        if (price > 0)
        {
            var paid = extension.Wallet.Change(dbId, Currency.ZarvoMoney, -price, LedgerReasons.KnockoutLife,
                $"knockout-life:{ev.Id}:{dbId}:{run.RunNo}:{run.LivesLost}");
            // a repeated answer is this very loss's life, paid before the run was kept: it is given, not charged again
            if (!paid.Succeeded) return false;
        }
        run.Health = 1;
        run.BuyHealthUntil = 0;
        Save(run);
        return true;
    }

    /// <summary>"exchange_product" of a knockout life, handed over by the store's exchange handler.</summary>
    public void Exchange(RequestContext c)
    {
        bool ok = SfsRead.Int(c.Params, "type", -1) == LifeProductType && BuyLife(DbIdOf(c.Sender));
        c.Reply(StoreCommands.ExchangeProduct, new SFSObject().PutBool(StoreCommands.IsSuccess, ok));
    }

    // ---- the queue and the tables ----

    private Table? QueueOf(ZoneUser user) => queues.FirstOrDefault(q => q.Value.Contains(user)).Key;

    private static string GroupOf(KnockoutEvent ev) => $"{TableGroup}_{ev.Id}";

    private static RoomKind KindOf(KnockoutEvent ev) => new()
    {
        GroupId = GroupOf(ev),
        GameType = ev.GameType,
        IsKnockout = true,
        FinishType = ev.FinishType,
        FinishMin = ev.FinishMin,
        FinishMax = ev.FinishMax,
        RoundCount = ev.RoundCount,
    };

    // the wait is over (or the table is full): the queued players learn their opponents and sit down
    private void Match(Table table)
    {
        if (!queues.Remove(table, out var people) || table.State != TableState.Waiting) return;
        people.RemoveAll(u => !u.IsConnected || RunOf(DbIdOf(u)) is not { Health: > 0 });
        if (people.Count == 0)
        {
            table.Close();
            return;
        }
        var profiles = new SFSArray();
        for (int seat = 0; seat < table.SeatCount; seat++)
        {
            if (seat < people.Count)
            {
                var u = people[seat];
                profiles.AddSFSObject(new SFSObject()
                    .PutUtfString("profilePhoto", u.GetVariable("profilePhoto")?.Value as string ?? "")
                    .PutInt("dbId", DbIdOf(u))
                    .PutUtfString("name", u.GetVariable("name")?.Value as string ?? u.Name));
            }
            else
                profiles.AddSFSObject(new SFSObject()
                    .PutUtfString("profilePhoto", botImages.Length == 0 ? "" : botImages[(table.Id + seat) % botImages.Length])
                    .PutInt("dbId", -(seat + 1))
                    .PutUtfString("name", $"Bot #{seat + 1}"));
        }
        extension.Send(GameCommands.KnockoutMatched, new SFSObject().PutSFSArray("profiles", profiles), people, null);
        foreach (var u in people) Tables.SeatKnockout(u, table);
        table.FillWithBots();
        table.BeginStart();
    }

    /// <summary>
    /// A knockout table's game ended: each player placed first moves a stage on (the last stage pays the
    /// prize), everyone else loses a life. Returns each seat's outcome by player id from 1 (0 for computer players).
    /// </summary>
    internal int[] GameFinished(Table table, IReadOnlyList<int> places)
    {
        var outcome = new int[table.SeatCount];
        int best = places.Min();
        foreach (var seat in table.Seats)
        {
            if (seat.IsBot || seat.DbId < 0 || Load(seat.DbId) is not { Active: true } run) continue;
            outcome[seat.PlayerId - 1] = places[seat.PlayerId - 1] == best ? Won(run) : Lost(run);
        }
        return outcome;
    }

    /// <summary>A player left a running knockout game: it counts as lost.</summary>
    internal void LeftGame(int dbId)
    {
        if (Load(dbId) is { Active: true, Health: > 0 } run) Lost(run);
    }

    private int Won(KnockoutRun run)
    {
        run.StageIndex++;
        if (run.StageIndex >= run.StageCount)
        {
            // the run's end and its prize are one write
            using var write = extension.Ledger.Together();
            run.Active = false;
            Save(run);
            GivePrize(run);
        }
        else Save(run);
        return Winner;
    }

    private int Lost(KnockoutRun run)
    {
        run.Health = Math.Max(0, run.Health - 1);
        run.LivesLost++;
        if (run.Health == 0)
            run.BuyHealthUntil = NowMs + (long)(Find(run.EventId)?.BuyBackTime ?? TimeSpan.FromMinutes(10)).TotalMilliseconds;
        Save(run);
        return run.Health > 0 ? Replay : KnockedOut;
    }

    // the prize waits for the player as a reward entry of the server's rewards, kept until it is claimed
    private void GivePrize(KnockoutRun run)
    {
        extension.Zone.Log($"knockout {run.EventId}: {run.DbId} finished run {run.RunNo}, prize {run.RewardAmount}");
        if (run.RewardAmount <= 0) return;
        extension.Rewards.Add(run.DbId, RewardClaimType, [new RewardItem(1, run.RewardAmount)],
            new SFSObject().PutInt("knockoutId", run.EventId).PutLong("rewardAmount", run.RewardAmount));
    }

    /// <summary>A person's connection ended: they leave every queue.</summary>
    public void Forget(ZoneUser user)
    {
        if (QueueOf(user) is { } table) queues[table].Remove(user);
    }
}
