/*
 * Plays knockout runs against an in-process server through a connected client and checks what the
 * client is told against what the server holds. Requests go out through TableNet.Send, replies are
 * counted in the Recorder, and the run itself is read from the player's "knockout" user variable.
 * Server state such as coins, lives and tables is read through OnZone or CoinOf. Time in the
 * TableNet tests moves only when a test calls Advance, so turns and waits pass in steps. The
 * variable reaches the client separately from the replies, so tests wait with Net.Until before
 * they read a change of the run.
 */
using Microsoft.Extensions.Time.Testing;
using System.Globalization;
using Protocol;
using Server.Tests.Game;
using Server.Tests.Tables;
using Sfs;
using Server.Storage;
using Server.Host;

namespace Server.Tests.Knockout;

/// <summary>Whole knockout runs through the real server: the fee, the queue, tables against computer players, lives, buy-back and the prize.</summary>
public class KnockoutRunTests
{
    // the always-running event of the settings: Pişti (here the two-seat test game), 3 stages, 3 lives, x5
    private const int EventId = 3, Stages = 3, Lives = 3, Fee = 500, Multiplier = 5;

    /// <summary>
    /// An absent variable and one holding a null value both give null, which is how the tests see
    /// that there is no run.
    /// </summary>
    private static ISFSObject? Run(SmartFox me) => me.MySelf!.GetVariable("knockout") is { } v && !v.IsNull() ? v.Value as ISFSObject : null;

    /// <summary>
    /// Works because the server names a logged-in user by the database id; it needs a completed
    /// login, since MySelf is null without one.
    /// </summary>
    private static int DbIdOf(SmartFox me) => int.Parse(me.MySelf!.Name, CultureInfo.InvariantCulture);

    /// <summary>
    /// Only sends: the caller waits for the reply or for the run to appear. Index 0 is the bet that
    /// costs Fee; index 1 stands for a bet of 2500 in the restart test.
    /// </summary>
    private static void Start(SmartFox me, int betIndex = 0) =>
        TableNet.Send(me, "start_knockout", new SFSObject().PutInt("knockoutId", EventId).PutInt("betAmountIndex", betIndex));

    /// <summary>Queues, is matched, lets the server play the seat to the end and waits until the table has closed; returns the outcome.</summary>
    private static int PlayStage(TableNet t, SmartFox me, Recorder events)
    {
        // The recorder keeps the events of earlier games, so the counts are taken before anything
        // is sent and the waits below ask for one more than these.
        int matched = events.Extension("knockout_matched").Count(), finished = events.Extension(GameCommands.FinishGame).Count();
        int joins = events.Count(SFSEvent.ROOM_JOIN);
        TableNet.Send(me, "join_knockout_queue", new SFSObject().PutInt("knockoutId", EventId));
        TableNet.Wait(me, events, "join_knockout_queue", events.Extension("join_knockout_queue").Count() + 1);
        // Adds no time. With the default wait for computer players the match follows from this
        // step, while the leave test sets a wait of one minute and gets none.
        t.Advance(TimeSpan.Zero);
        TableNet.Wait(me, events, "knockout_matched", matched + 1);
        Net.Until(() => events.Count(SFSEvent.ROOM_JOIN) > joins, me);
        var profiles = TableNet.Last(events, "knockout_matched").GetSFSArray("profiles")!;
        Assert.Equal(2, profiles.Size());
        // The player's own profile comes first in the list, ahead of the opponent's.
        Assert.Equal(DbIdOf(me), profiles.GetSFSObject(0)!.GetInt("dbId"));
        Assert.Equal(2, me.LastJoinedRoom!.GetVariable("roomType")!.GetIntValue());
        // the seat's clock runs out turn after turn; the server plays for it
        for (int i = 0; i < 20 && events.Extension(GameCommands.FinishGame).Count() == finished; i++)
        {
            // Up to 20 steps of 11 seconds, 220 in all. Events must be processed in each round, or
            // the loop would not see the finish message and would go on stepping the clock.
            t.Advance(TimeSpan.FromSeconds(11));
            me.ProcessEvents();
        }
        // The loop can end with the message still on its way; this wait then collects it, or fails
        // the test if the game never finished.
        TableNet.Wait(me, events, GameCommands.FinishGame, finished + 1);
        var score = TableNet.Last(events, GameCommands.FinishGame).GetSFSArray(GameKeys.Scores)!;
        // The player's own entry is the one with player id 1; Single throws if it is missing or
        // doubled. The callers read the outcome as 1 for a won stage, 2 for a loss with lives left
        // and 3 for the loss of the last life.
        int outcome = Enumerable.Range(0, score.Size()).Select(score.GetSFSObject).Single(s => s!.GetInt(GameKeys.PlayerId) == 1)!.GetInt(GameKeys.KnockoutState);
        int exits = events.Count(SFSEvent.USER_EXIT_ROOM);
        // Lets the finished table close, and holds the next stage back until the zone has no table
        // left.
        t.Advance(TimeSpan.FromSeconds(5));
        Net.Until(() => t.OnZone(() => t.Extension.Tables.Tables.Count) == 0, me);
        return outcome;
    }

    /// <summary>
    /// Plays stages until three are won, checking after each game that a win moves the stage and
    /// keeps the lives, and that a loss takes one life and keeps the stage. When the lives reach
    /// zero, it buys one back and plays on.
    /// </summary>
    [Fact]
    public void A_whole_run_pays_once_wins_and_loses_stages_buys_a_life_back_and_ends_with_the_prize_claim()
    {
        using var t = new TableNet();
        var me = t.Net.LoggedIn("knockout-run", out var events);
        int dbId = DbIdOf(me);
        long chips = t.OnZone(() => t.Extension.Accounts.Get(dbId)!.Coin);
        // Funds the buy-backs, which cost 5 to 15 each.
        t.OnZone(() => t.Extension.Wallet.Change(dbId, Currency.ZarvoMoney, 1000, "test", null));

        var settings = Wire.Params(events.Extension(GameZoneExtension.SetGameSettings).Single());
        var config = settings.GetSFSObject("knockout")!;
        Assert.Equal(EventId, config.GetInt("knockoutId"));
        Assert.Equal(0L, config.GetLong("startTime"));
        Assert.False(settings.ContainsKey("knockoutEvents"));

        // sent twice: one run, one fee
        Start(me);
        Start(me);
        // Waits for both replies, so the balance checked below would show a second fee: it must be
        // 500 lower, not 1000.
        TableNet.Wait(me, events, "start_knockout", 2);
        var replies = events.Extension("start_knockout").Select(Wire.Params).ToList();
        Assert.True(replies[0].GetBool("isSuccess"));
        Assert.False(replies[1].GetBool("isSuccess"));
        Net.Until(() => Run(me) is not null, me);
        Assert.Equal(chips - Fee, t.OnZone(() => t.Extension.Accounts.Get(dbId)!.Coin));
        // A new run stands at stage index 0 with 3 lives of 3 stages, and its reward is 500 * 5 =
        // 2500.
        Assert.Equal((0, Lives, Stages, (long)Fee * Multiplier), (Run(me)!.GetInt("knockout_index"), Run(me)!.GetInt("health_count"),
            Run(me)!.GetInt("stage_count"), Run(me)!.GetLong("reward_amount")));

        int wins = 0, losses = 0, boughtBack = 0;
        // The claim of type 11 is the prize. The limit of 40 games ends a run that never finishes,
        // and the check of the wins after the loop then fails.
        for (int game = 0; game < 40 && events.Extension("add_reward_claim").All(e => Wire.Params(e).GetInt("type") != 11); game++)
        {
            // The lives and stage before the game; the checks below compare the updated variable
            // with these values.
            var before = Run(me)!;
            int outcome = PlayStage(t, me, events);
            if (outcome == 1)
            {
                wins++;
                // The last win ends the run and its variable goes away, so waiting for the next
                // stage index would never succeed.
                if (wins == Stages) break;
                Net.Until(() => Run(me)?.GetInt("knockout_index") == before.GetInt("knockout_index") + 1, me);
                Assert.Equal(before.GetInt("health_count"), Run(me)!.GetInt("health_count"));
                continue;
            }
            losses++;
            Net.Until(() => Run(me)?.GetInt("health_count") == before.GetInt("health_count") - 1, me);
            // Going from 3 lives to 2 must give outcome 2, and from 1 life to 0 outcome 3.
            Assert.Equal(Run(me)!.GetInt("health_count") == 0 ? 3 : 2, outcome);
            Assert.Equal(before.GetInt("knockout_index"), Run(me)!.GetInt("knockout_index"));
            if (Run(me)!.GetInt("health_count") > 0) continue;

            // no lives: a queue is refused, a life is bought back once for the tier's price at this stage
            Assert.True(Run(me)!.GetLong("buy_health_date") > TableNet.KnockoutEpoch);
            TableNet.Send(me, "join_knockout_queue", new SFSObject().PutInt("knockoutId", EventId));
            TableNet.Wait(me, events, "join_knockout_queue", events.Extension("join_knockout_queue").Count() + 1);
            Assert.False(TableNet.Last(events, "join_knockout_queue").GetBool("isSuccess"));
            long money = t.OnZone(() => t.Extension.Accounts.Get(dbId)!.ZarvoMoney);
            int replies0 = events.Extension("exchange_product").Count();
            // Two equal requests in a row must give one purchase: the replies are true then false,
            // and the money falls by a single price.
            TableNet.Send(me, "exchange_product", new SFSObject().PutInt("type", 9).PutInt("index", 0).PutInt("id", 0));
            TableNet.Send(me, "exchange_product", new SFSObject().PutInt("type", 9).PutInt("index", 0).PutInt("id", 0));
            TableNet.Wait(me, events, "exchange_product", replies0 + 2);
            Assert.Equal([true, false], events.Extension("exchange_product").Skip(replies0).Select(e => Wire.Params(e).GetBool("isSuccess")));
            // Indexed by the stage index: a last life lost at index 1 costs 10. The index from
            // before the game can be used because a loss does not move it.
            long[] prices = [5, 10, 15];
            Assert.Equal(money - prices[before.GetInt("knockout_index")], t.OnZone(() => t.Extension.Accounts.Get(dbId)!.ZarvoMoney));
            Net.Until(() => Run(me)?.GetInt("health_count") == 1, me);
            boughtBack++;
        }

        Assert.Equal(Stages, wins);
        // Without a loss the life checks in the loop would never have run. This rests on how the
        // seeded games turn out, so a change to dealing or to the computer's play can fail it.
        Assert.True(losses > 0, "the seeded games should lose at least one stage");
        Net.Until(() => events.Extension("add_reward_claim").Any(e => Wire.Params(e).GetInt("type") == 11), me);
        var claim = Wire.Params(events.Extension("add_reward_claim").Last(e => Wire.Params(e).GetInt("type") == 11));
        // The amount matches the run's reward_amount, 500 * 5 = 2500.
        Assert.Equal((long)Fee * Multiplier, claim.GetSFSArray("rewards")!.GetSFSObject(0)!.GetLong("value2"));
        Net.Until(() => Run(me) is null, me);
        // a finished run lets a new one start, with a fee of its own
        Start(me);
        Net.Until(() => Run(me) is not null, me);
        // Two fees, 1000 chips, are gone and the prize is not in the balance, because it was only
        // offered as a claim.
        Assert.Equal(chips - 2 * Fee, t.OnZone(() => t.Extension.Accounts.Get(dbId)!.Coin));
    }

    /// <summary>
    /// Sets the stage and takes lives directly on the server's run instead of playing games, so
    /// each price can be checked at a chosen stage. The purchases still go through the client's
    /// request.
    /// </summary>
    [Fact]
    public void Every_loss_of_the_last_life_is_bought_back_for_the_price_of_the_stage_it_was_lost_at()
    {
        using var t = new TableNet();
        var me = t.Net.LoggedIn("knockout-buy-back", out var events);
        int dbId = DbIdOf(me);
        t.OnZone(() => t.Extension.Wallet.Change(dbId, Currency.ZarvoMoney, 1000, "test", null));
        Start(me);
        Net.Until(() => Run(me) is not null, me);
        var knockout = t.Extension.Knockout;
        long Money() => t.OnZone(() => t.Extension.Accounts.Get(dbId)!.ZarvoMoney);
        // games left count as lost: one life each, down to none
        void LoseTheLastLife() => t.OnZone(() =>
        {
            while (knockout.RunOf(dbId)!.Health > 0) knockout.LeftGame(dbId);
            return 0;
        });
        // Changes only the stage index and leaves the lives as they are.
        void ReachStage(int stage) => t.OnZone(() => knockout.RunOf(dbId)!.StageIndex = stage);
        // Expects a run without lives, and checks the reply, the exact price taken and that one
        // life is back, not the full three.
        void BuyBack(long price)
        {
            long before = Money();
            int replies = events.Extension("exchange_product").Count();
            TableNet.Send(me, "exchange_product", new SFSObject().PutInt("type", 9).PutInt("index", 0).PutInt("id", 0));
            TableNet.Wait(me, events, "exchange_product", replies + 1);
            Assert.True(TableNet.Last(events, "exchange_product").GetBool("isSuccess"));
            Assert.Equal(before - price, Money());
            Assert.Equal(1, t.OnZone(() => knockout.RunOf(dbId)!.Health));
        }

        // the tier's prices by stage are 5, 10 and 15; the last life lost twice at one stage is paid twice
        ReachStage(1);
        // The first call takes all three lives; the later ones take the single life that was
        // bought back. The purchases come to 10 + 10 + 15 = 35 of the 1000 granted.
        LoseTheLastLife();
        BuyBack(10);
        LoseTheLastLife();
        BuyBack(10);
        ReachStage(2);
        LoseTheLastLife();
        BuyBack(15);
        // Comes before the ledger is read, so that the rows of all three purchases can be counted.
        t.Net.Committed();
        Assert.Equal(3, t.OnZone(() => t.Extension.Ledger!.Rows(dbId).Count(r => r.Reason == "knockout_life")));
    }

    /// <summary>
    /// Leaving the queue must cost neither the run nor a life; only the explicit delete at the end
    /// removes the run.
    /// </summary>
    [Fact]
    public void Leaving_the_queue_before_the_match_keeps_the_run_and_a_second_leave_is_refused()
    {
        // the computer players' wait is on the stepped clock, so no match can be made between the join and the leaves
        using var t = new TableNet(botWait: TimeSpan.FromMinutes(1));
        var me = t.Net.LoggedIn("knockout-leave", out var events);
        Start(me);
        Net.Until(() => Run(me) is not null, me);
        // Sent without waiting in between, so the first leave finds the player queued and the
        // second finds nobody to remove.
        TableNet.Send(me, "join_knockout_queue", new SFSObject().PutInt("knockoutId", EventId));
        TableNet.Send(me, "leave_knockout_queue");
        TableNet.Send(me, "leave_knockout_queue");
        TableNet.Wait(me, events, "leave_knockout_queue", 2);
        Assert.Equal([true, false], events.Extension("leave_knockout_queue").Select(e => Wire.Params(e).GetBool("isSuccess")));
        // Gives a match that was wrongly left pending the chance to be made before the checks that
        // there is none.
        t.Advance(TimeSpan.Zero);
        Assert.Empty(events.Extension("knockout_matched"));
        Assert.Equal(0, t.OnZone(() => t.Extension.Tables.Tables.Count));
        Assert.Equal(Lives, Run(me)!.GetInt("health_count"));

        // giving up removes the run
        TableNet.Send(me, "delete_knockout", new SFSObject().PutInt("knockoutId", EventId));
        Net.Until(() => Run(me) is null, me);
    }

    /// <summary>
    /// Starts two servers in turn on one save folder. The first is disposed before the second
    /// opens, so the second can know the run only from what was saved.
    /// </summary>
    [Fact]
    public void A_run_and_its_paid_fee_outlive_a_restart_of_the_server()
    {
        // The random part keeps test runs from sharing a folder.
        string folder = Path.Combine(Path.GetTempPath(), "zarvo-knockout-" + Guid.NewGuid().ToString("N")[..10]);
        long noon = TableNet.KnockoutEpoch;
        try
        {
            long chips;
            using (var net = new Net(new ServerOptions { SaveFolder = folder, Time = new FakeTimeProvider(DateTimeOffset.FromUnixTimeMilliseconds(noon)) }))
            {
                var me = net.LoggedIn("knockout-kept", out var events);
                Start(me, betIndex: 1);
                Net.Until(() => Run(me) is not null, me);
                // Read once the run is visible, so the fee is already taken from this balance.
                chips = CoinOf(net, DbIdOf(me));
            }
            // The clock starts at the same instant as for the first server, so no time passes for
            // the run between the two.
            using (var net = new Net(new ServerOptions { SaveFolder = folder, Time = new FakeTimeProvider(DateTimeOffset.FromUnixTimeMilliseconds(noon)) }))
            {
                var me = net.LoggedIn("knockout-kept", out var events);
                var run = Run(me);
                Assert.NotNull(run);
                // Bet index 1 gives a reward of 2500 * 5 = 12500, which shows that the chosen bet
                // was kept as well as the lives.
                Assert.Equal((1, Lives, 2500L * Multiplier), (run!.GetInt("knockout_bet_index"), run.GetInt("health_count"), run.GetLong("reward_amount")));
                Start(me, betIndex: 1);
                TableNet.Wait(me, events, "start_knockout");
                // The kept run blocks a new start, and the unchanged balance shows that the
                // refusal cost nothing.
                Assert.False(TableNet.Last(events, "start_knockout").GetBool("isSuccess"));
                Assert.Equal(chips, CoinOf(net, DbIdOf(me)));
            }
        }
        finally
        {
            // Runs after both servers are disposed; the folder may be absent if the first failed
            // before creating it.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Books the first run's fee by hand and then starts normally. The key has to equal the one the
    /// server uses, for player 7 "knockout-fee:3:7:1", since that is how the fee is recognised as
    /// paid; a change of the key's format must be made here too.
    /// </summary>
    [Fact]
    public void A_fee_paid_before_a_stop_that_lost_its_run_makes_the_run_without_a_second_fee()
    {
        using var t = new TableNet();
        var me = t.Net.LoggedIn("knockout-gap", out var events);
        int dbId = DbIdOf(me);
        // the fee of run 1 went through, then the server stopped before the run was kept
        t.OnZone(() => t.Extension.Wallet.Change(dbId, Currency.Chips, -Fee, "knockout_fee", $"knockout-fee:{EventId}:{dbId}:1"));
        // Taken after the fee booked by hand, so an equal balance later means the start took
        // nothing more.
        long chips = t.OnZone(() => t.Extension.Accounts.Get(dbId)!.Coin);
        Start(me);
        TableNet.Wait(me, events, "start_knockout");
        Assert.True(TableNet.Last(events, "start_knockout").GetBool("isSuccess"));
        Net.Until(() => Run(me) is not null, me);
        Assert.Equal(chips, t.OnZone(() => t.Extension.Accounts.Get(dbId)!.Coin));
    }

    /// <summary>
    /// Used where a test holds a plain Net without TableNet's OnZone. The account is read inside
    /// the zone's Invoke, and the test thread waits for the result.
    /// </summary>
    private static long CoinOf(Net net, int dbId)
    {
        var zone = net.Server.Zone;
        var read = zone.Invoke(() => ((GameZoneExtension)zone.Extension).Accounts.Get(dbId)!.Coin);
        read.Wait(Net.Timeout);
        return read.Result;
    }

    /// <summary>
    /// Neither id is the running event 3. The refusal must carry its reason, leave the chips alone
    /// and create no run.
    /// </summary>
    [Theory]
    [InlineData(-1, "KNOCKOUT.ERROR.NOT_RUNNING")]
    [InlineData(99, "KNOCKOUT.ERROR.NOT_RUNNING")]
    public void A_start_for_an_unknown_event_is_refused_with_a_reason_and_takes_nothing(int eventId, string reason)
    {
        using var t = new TableNet();
        var me = t.Net.LoggedIn("knockout-refused", out var events);
        long chips = t.OnZone(() => t.Extension.Accounts.Get(DbIdOf(me))!.Coin);
        TableNet.Send(me, "start_knockout", new SFSObject().PutInt("knockoutId", eventId).PutInt("betAmountIndex", 0));
        TableNet.Wait(me, events, "start_knockout");
        Assert.Equal(reason, TableNet.Last(events, "start_knockout").GetUtfString("error"));
        Assert.Equal(chips, t.OnZone(() => t.Extension.Accounts.Get(DbIdOf(me))!.Coin));
        Assert.Null(Run(me));
    }
}
