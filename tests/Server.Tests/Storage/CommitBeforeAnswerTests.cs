/*
 * Each test starts a server through Net or RaceNet, logs in socket clients, and compares what they
 * receive with the accounts, ledger rows and tables the server holds. Server state is read and
 * changed through the zone's Invoke, so a check runs as a piece of the zone's work. The restart
 * tests dispose one Net and start another on the same TempFolder, which is declared first so that
 * it outlives both. Tests share no state, only the small helpers at the top of the class.
 */
using Microsoft.Extensions.Time.Testing;
using System.Globalization;
using Protocol;
using Server.Storage;
using Server.Tables;
using Server.Tests.Game;
using Sfs;
using K = Protocol.MiniGameCommands;
using Server.Host;
using Server.Core;

namespace Server.Tests.Storage;

/// <summary>
/// What a client is told of its balance is what the server keeps: answers that report a change go out once the
/// change is committed, refusals are not remembered, open horse race bets outlive a stop, balances travel whole
/// and the stop saves whatever its parts throw. Over real sockets.
/// </summary>
public class CommitBeforeAnswerTests
{
    /// <summary>
    /// The client's user name is its account id in decimal, so this works only after login, once
    /// MySelf is set.
    /// </summary>
    private static int DbId(SmartFox sfs) => int.Parse(sfs.MySelf!.Name, CultureInfo.InvariantCulture);

    private static GameZoneExtension Extension(Net net) => (GameZoneExtension)net.Server.Zone.Extension;

    /// <summary>
    /// Blocks the test's thread until the zone has run f, so a statement after it sees f's effects.
    /// </summary>
    private static T OnZone<T>(Net net, Func<T> f) => net.Server.Zone.Invoke(f).Result;

    [Fact]
    public void A_spin_is_answered_and_its_balance_sent_only_once_its_write_is_committed_while_the_zone_goes_on()
    {
        using var folder = new TempFolder("commit-hold");
        using var net = new Net(new ServerOptions { SaveFolder = folder.Path, Tables = new TableOptions { Seed = 3 } });
        var extension = Extension(net);
        var me = net.LoggedIn("hold-spinner", out var events);
        var other = net.LoggedIn("hold-other", out var otherEvents);
        int dbId = DbId(me);
        long before = OnZone(net, () => extension.Accounts.Get(dbId)!.Coin);
        int configIndex = extension.SlotMachine.Settings.ConfigIndex;
        // A baseline instead of zero, since updates may already have arrived before the spin.
        int coinUpdates = events.Of(SFSEvent.USER_VARIABLES_UPDATE).Count();

        // the writer is held inside a write, as a slow disk would hold it
        using var disk = new ManualResetEventSlim();
        // Handed in before the spin, so the spin's own write has to wait behind it. The callback
        // ends when disk is set, or after Net.Timeout if an assertion fails first.
        extension.Database.Write(_ => disk.Wait(Net.Timeout));
        me.Send(new ExtensionRequest(K.RunSlotMachine, new SFSObject().PutInt(K.ConfigIndex, configIndex).PutInt(K.BetIndex, 0)));
        // The balance in memory changes while the commit is still outstanding; this is the moment
        // the test needs to look at.
        Net.Until(() => OnZone(net, () => extension.Accounts.Get(dbId)!.Coin) != before);

        // the zone went on: another player's request is answered meanwhile
        other.Send(new ExtensionRequest(K.GetSlotMachineConfig, new SFSObject()));
        Net.Until(() => otherEvents.Extension(K.GetSlotMachineConfig).Any(), other, me);
        var session = OnZone(net, () => net.Server.Zone.GetUserByName(me.MySelf!.Name)!.Session);
        // Shows that the spin has produced frames and that they are waiting. Without this, the two
        // checks below would also pass if nothing had been sent yet.
        Assert.True(session.Unsent > 0, "the spin's frames were not held");
        Assert.Empty(events.Extension(K.RunSlotMachine));
        Assert.Equal(coinUpdates, events.Of(SFSEvent.USER_VARIABLES_UPDATE).Count());

        disk.Set();
        Net.Until(() => events.Extension(K.RunSlotMachine).Any(), me);
        // by the time the answer is there, the stake's row is in the file
        Assert.Contains(extension.Ledger.Rows(dbId), r => r.Reason == "slot_machine_bet");
        Assert.Equal(K.Successful, Wire.Params(events.Extension(K.RunSlotMachine).Last()).GetShort(K.ResultCode));
        // The balance update is waited for separately from the answer, and only then must nothing
        // be left unsent.
        Net.Until(() => events.Of(SFSEvent.USER_VARIABLES_UPDATE).Count() > coinUpdates, me);
        Assert.Equal(0, session.Unsent);
    }

    [Fact]
    public void A_horse_race_bet_refused_for_too_few_chips_goes_through_once_the_player_has_them()
    {
        using var t = new MiniGames.RaceNet();
        var me = t.Join("refused-then-paid", out var events);
        int dbId = DbId(me);
        long coin = t.AccountCoin(me);
        // Takes all but 50 chips, which is less than the stake of the bet below.
        t.OnZone(() => t.Extension.Wallet.Change(dbId, Currency.Chips, -(coin - 50), "test"));

        MiniGames.RaceNet.Bet(me, 0, 1);
        Net.Until(() => MiniGames.RaceNet.MyBets(me, events).Count == 1, me);
        Assert.Equal(HorseRaceKeys.NotEnoughCoin, MiniGames.RaceNet.MyBets(me, events)[0].GetInt(HorseRaceKeys.ResultCode));

        t.OnZone(() => t.Extension.Wallet.Change(dbId, Currency.Chips, 1000, "test"));
        // The very same bet as before, so a remembered refusal would show up here as a second
        // NotEnoughCoin.
        MiniGames.RaceNet.Bet(me, 0, 1);
        Net.Until(() => MiniGames.RaceNet.MyBets(me, events).Count == 2, me);
        Assert.Equal(HorseRaceKeys.Successful, MiniGames.RaceNet.MyBets(me, events)[1].GetInt(HorseRaceKeys.ResultCode));
        // 50 left + 1000 added - a stake of 100 = 950, so the refused bet took nothing.
        Assert.Equal(950, t.AccountCoin(me));
    }

    /// <summary>
    /// With false the server stops while the bets are open and all three stakes must come back;
    /// with true the race has started and only its announced reward may be added.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Open_horse_race_bets_left_by_a_stop_are_refunded_or_settled_at_the_next_start(bool started)
    {
        using var folder = new TempFolder("race-stop");
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        // Builds fresh options for each start, all with the same folder, seed and clock. The clock
        // moves only when the test advances it, so the countdown cannot run out by itself.
        var options = () => new ServerOptions { Time = clock, MiniGamePlayInterval = TimeSpan.Zero, SaveFolder = folder.Path, Tables = new TableOptions { Seed = 4711 } };
        int dbId;
        long before, expected;
        using (var net = new Net(options()))
        {
            var extension = Extension(net);
            var me = net.LoggedIn("race-stopped", out var events);
            me.Send(new ExtensionRequest(HorseRaceCommands.JoinHorseRace, new SFSObject()));
            Net.Until(() => events.Extension(HorseRaceCommands.SyncHorseRace).Any(), me);
            dbId = DbId(me);
            before = OnZone(net, () => extension.Accounts.Get(dbId)!.Coin);
            for (int horse = 1; horse <= 3; horse++) MiniGames.RaceNet.Bet(me, 1, horse);
            Net.Until(() => MiniGames.RaceNet.MyBets(me, events).Count == 3, me);
            long staked = 3 * extension.HorseRace.Settings.Groups[0].BetAmounts[1];
            Assert.Equal(before - staked, OnZone(net, () => extension.Accounts.Get(dbId)!.Coin));
            expected = before;
            if (started)
            {
                OnZone(net, () =>
                {
                    // Advancing and pumping in one piece of zone work lets the race start here and
                    // nowhere else.
                    clock.Advance(TimeSpan.FromMilliseconds(extension.HorseRace.Settings.BetCountdown));
                    extension.HorseRace.Pump();
                    return 0;
                });
                Net.Until(() => events.Extension(HorseRaceCommands.RaceStarting).Any(), me);
                var race = Wire.Params(events.Extension(HorseRaceCommands.RaceStarting).Last());
                var rewards = race.GetSFSArray(HorseRaceKeys.PlayersReward)!;
                // Stays 0 when the player has no entry among the rewards. With 300 staked and a
                // reward of 500, the expected balance is 200 above the starting one.
                long reward = 0;
                for (int i = 0; i < rewards.Size(); i++)
                    if (rewards.GetSFSObject(i)!.GetUtfString(HorseRaceKeys.DbId) == me.MySelf!.Name) reward = rewards.GetSFSObject(i)!.GetLong(HorseRaceKeys.Reward);
                // what the race announced, and not a stake back
                expected = before - staked + reward;
            }
        }

        using var again = new Net(options());
        var restarted = Extension(again);
        Assert.Equal(expected, OnZone(again, () => restarted.Accounts.Get(dbId)!.Coin));
        // The start's settlement may still be queued for writing, so it is flushed before the
        // tables are read.
        Assert.True(restarted.Database.Flush(Net.Timeout));
        Assert.Empty(restarted.Ledger.Mismatches());
        Assert.Equal(0, restarted.Database.Read(c => c.Scalar<long>("SELECT COUNT(*) FROM horse_race_bets")));
        // One refund row for each of the three bets, or none once the race had started.
        Assert.Equal(started ? 0 : 3, restarted.Ledger.Rows(dbId).Count(r => r.Reason == "horse_race_refund"));

        // a second start settles nothing again
        again.Dispose();
        using var third = new Net(options());
        Assert.Equal(expected, OnZone(third, () => Extension(third).Accounts.Get(dbId)!.Coin));
    }

    [Fact]
    public void A_balance_beyond_what_a_double_holds_reaches_the_client_to_the_last_chip()
    {
        using var net = new Net();
        var extension = Extension(net);
        var me = net.LoggedIn("rich", out var events);
        int dbId = DbId(me);
        // Above 2^53 doubles are two apart, and this number is odd, so a trip through a double
        // would change its last digit.
        const long huge = (1L << 53) + 12_345;
        long coin = OnZone(net, () => extension.Accounts.Get(dbId)!.Coin);
        // Change takes a difference, so subtracting the present balance lands exactly on huge.
        OnZone(net, () => extension.Wallet.Change(dbId, Currency.Chips, huge - coin, "test"));
        Net.Until(() => me.MySelf!.GetVariable("coin")!.Type == VariableType.LONG, me);
        Assert.Equal(huge, me.MySelf!.GetVariable("coin")!.GetLongValue());
    }

    // the game's stopping, noting whether it ran as a piece of the zone's work, and then failing as a part of it might
    private sealed class FailingStop : GameZoneExtension
    {
        public FailingStop(string saveFolder) : base(saveFolder: saveFolder) { }

        public bool StoppedInZoneWork { get; private set; }

        protected internal override void OnZoneStopping()
        {
            // Read before the base runs, while CollectingSends still tells whether this call is
            // inside the zone's work.
            StoppedInZoneWork = Zone.CollectingSends is not null;
            // The base's stopping completes first, so the exception comes after it and tests what
            // the server does next.
            base.OnZoneStopping();
            throw new InvalidOperationException("a part failed to stop");
        }
    }

    [Fact]
    public void The_stop_runs_in_the_zone_s_work_and_keeps_the_last_changes_whatever_it_throws()
    {
        using var folder = new TempFolder("stop");
        var log = new List<string>();
        var extension = new FailingStop(folder.Path);
        int dbId;
        // The options name no save folder because the extension was given it directly. Log lines
        // may come from other threads, hence the lock.
        using (var net = new Net(new ServerOptions { Log = line => { lock (log) log.Add(line); } }, extension))
        {
            var me = net.LoggedIn("stopping", out _);
            dbId = DbId(me);
            // a change only the final save hands in
            OnZone(net, () => extension.Accounts.Get(dbId)!.Level = 9);
        }
        Assert.True(extension.StoppedInZoneWork);
        lock (log) Assert.Contains(log, l => l.Contains("extension failed to stop", StringComparison.Ordinal));
        using var again = new Net(new ServerOptions { SaveFolder = folder.Path });
        // Level was set straight on the account and the test never calls Save, so 9 can only come
        // from the save made during the stop.
        Assert.Equal(9, OnZone(again, () => Extension(again).Accounts.Get(dbId)!.Level));
    }
}
