/*
 * Checks the slot machine and the scratch cards at two levels. The first tests draw straight from
 * the settings classes, with seeded or scripted random numbers, and compare the outcome with what
 * the same settings compute or with a hand-worked result. The later ones start a server through
 * Net, send a command with Ask and compare the answer with the balance that Chips reads on the
 * server. Tests that play many rounds back to back set the play interval to zero, because the pace
 * refuses a second play that comes too soon; the last test checks that pace on a clock moved by
 * hand.
 */
using Microsoft.Extensions.Time.Testing;
using Protocol;
using Server.MiniGames;
using Server.Tables;
using Server.Tests.Game;
using Sfs;
using Xunit.Abstractions;
using K = Protocol.MiniGameCommands;
using Server.MiniGames.Slots;
using Server.Core;
using Server.Host;
using Server.MiniGames.Scratch;

namespace Server.Tests.MiniGames;

/// <summary>The slot machine and scratch-and-win: their return to player over seeded rounds, and plays over real sockets.</summary>
public class SlotAndScratchTests(ITestOutputHelper output)
{
    /// <summary>
    /// Loads the fixtures anew at each access, so a test reads it once per section it needs and
    /// shares no settings object with another test.
    /// </summary>
    private static ISFSObject Settings => GameFixtures.Load(null).GameSettings;

    [Fact]
    public void A_million_seeded_spins_return_what_the_strips_and_combinations_promise_and_less_than_the_stakes()
    {
        var s = SlotMachineSettings.Read(SfsRead.Object(Settings, "slotMachine"));
        double promised = s.ReturnToPlayer();
        // The fixed seed makes the measured return the same on each run, so the tolerance below
        // cannot fail by chance on one run and pass on the next.
        var random = new Random(20261229);
        Span<int> stops = stackalloc int[SlotMachineSettings.Reels];
        const int rounds = 1_000_000;
        long paid = 0;
        for (int i = 0; i < rounds; i++) paid += s.Spin(random, stops);
        // Spin's results are summed as multiples of one stake, so dividing by the rounds alone
        // gives the return. With a deviation of 3.3 per spin the mean of a million spins deviates
        // by 3.3 / 1000 = 0.0033, which puts the 0.015 tolerance at about 4.5 deviations.
        double measured = (double)paid / rounds;
        output.WriteLine($"slot machine: return to player {measured:P3} over {rounds:N0} spins; the configuration promises {promised:P3}");
        Assert.True(promised < 1, $"the configuration pays back {promised:P2}");
        // the payout's standard deviation is about 3.3 per spin, so a million spins land within 1.5 points of the promise
        Assert.InRange(measured, promised - 0.015, promised + 0.015);
    }

    [Fact]
    public void A_million_seeded_cards_of_each_type_return_what_the_weights_promise_and_every_card_ends_on_its_prize_alone()
    {
        var game = SfsRead.Array(SfsRead.Object(Settings, "scratchAndWin")!, "scratchCards")!;
        for (int t = 0; t < game.Size(); t++)
        {
            // Each card type has its own price, weights and cell count, so each gets its own seed
            // and its own million draws.
            var card = ScratchCardSettings.Read(game.GetSFSObject(t)!, t);
            double promised = card.ReturnToPlayer();
            var random = new Random(t + 7);
            const int rounds = 1_000_000;
            double paid = 0;
            var count = new int[card.Prizes.Length];
            for (int i = 0; i < rounds; i++)
            {
                // The draw is an index into Prizes, or negative for a losing card, which adds
                // nothing to the sum.
                int reward = card.DrawPrize(random);
                if (reward >= 0) paid += card.Prizes[reward];
                if (i % 1000 != 0) continue;
                // the cells of every thousandth card: the prize exactly on the winning count, every other item below it
                Array.Clear(count);
                foreach (int pin in card.Pins(random, reward)) count[pin]++;
                // On a losing card no item equals the negative reward, so each item must stay
                // below the winning count: with three winning cells, no item may show more than
                // twice.
                for (int item = 0; item < count.Length; item++)
                    Assert.True(item == reward ? count[item] == card.NumberOfRewardWinningPins : count[item] < card.NumberOfRewardWinningPins);
            }
            // Prizes are amounts of chips, not multiples, so the mean is also divided by the
            // card's price before it is compared with the promise.
            double measured = paid / rounds / card.BetReward;
            output.WriteLine($"scratch card type {card.Type}: return to player {measured:P3} over {rounds:N0} cards; the weights promise {promised:P3}");
            Assert.True(promised < 1);
            Assert.InRange(measured, promised - 0.01, promised + 0.01);
        }
    }

    // hands out every roll below the bound in turn, so a draw over one full round of them is exact
    private sealed class EveryRoll : Random
    {
        private int next;

        /// <summary>
        /// With a bound of 8 this gives 0 to 7 and then 0 again. The result is exact only while a
        /// draw asks for one number, with the same bound each time.
        /// </summary>
        public override int Next(int maxValue) => next++ % maxValue;
    }

    [Fact]
    public void Each_prize_comes_on_exactly_its_weight_of_the_rolls_and_one_of_weight_zero_never()
    {
        // The weights are 2 for losing and 0, 3 and 3 for the prizes, so one full round is 8
        // rolls.
        var fixture = new SFSObject().PutInt("type", 1).PutInt("numberOfPins", 6).PutInt("numberOfRewardWinningPins", 3).PutInt("betReward", 100)
            .PutInt("loseWeight", 2).PutSFSArray("items", new SFSArray()
                .AddSFSObject(new SFSObject().PutInt("chips", 1000).PutInt("weight", 0))
                .AddSFSObject(new SFSObject().PutInt("chips", 200).PutInt("weight", 3))
                .AddSFSObject(new SFSObject().PutInt("chips", 300).PutInt("weight", 3)));
        var card = ScratchCardSettings.Read(fixture, 0);
        var random = new EveryRoll();
        var drawn = new Dictionary<int, int>();
        for (int roll = 0; roll < card.TotalWeight; roll++)
        {
            int prize = card.DrawPrize(random);
            drawn[prize] = drawn.GetValueOrDefault(prize) + 1;
        }
        // Key -1 is the losing card and the others are prize indexes. Prize 0 has weight zero and
        // must be missing altogether, since a single draw would have added its key.
        Assert.Equal(new Dictionary<int, int> { [-1] = 2, [1] = 3, [2] = 3 }, drawn);
    }

    [Fact]
    public void Short_combinations_pay_on_every_start_reel_and_the_highest_matching_combination_pays()
    {
        // A combination shorter than three reels is laid out from each start reel, wrapping past
        // the last, with -1 for a reel that may show anything: [1, 1] becomes [1, 1, -1], [-1, 1,
        // 1] and [1, -1, 1]. The one with coefficient 0 drops out. The rest are sorted by falling
        // coefficient, and equal ones keep their input order, so 1 + 3 + 3 = 7 remain.
        var expanded = SlotMachineSettings.Expand([([1, 1], 2), ([7, 7, 7], 100), ([3], 0), ([5], 2)]);
        Assert.Equal([100, 2, 2, 2, 2, 2, 2], expanded.Select(c => c.Coefficient));
        Assert.Equal([[7, 7, 7], [1, 1, -1], [-1, 1, 1], [1, -1, 1], [5, -1, -1], [-1, 5, -1], [-1, -1, 5]], expanded.Select(c => c.Ids));
    }

    /// <summary>
    /// Looks the balance up inside the zone and blocks until it is back, so the tests compare the
    /// server's own figure and not one a client was told.
    /// </summary>
    private static long Chips(Net net, int dbId) =>
        net.Server.Zone.Invoke(() => ((GameZoneExtension)net.Server.Zone.Extension).Accounts.Get(dbId)!.Coin).Result;

    /// <summary>
    /// Counts the earlier answers before sending, so a repeated command is not satisfied by an old
    /// one. Only one request of a command may be open at a time, because the last answer is taken
    /// as the reply; without an answer Net.Until throws.
    /// </summary>
    private static ISFSObject Ask(SmartFox sfs, Recorder events, string cmd, ISFSObject p)
    {
        int before = events.Extension(cmd).Count();
        sfs.Send(new ExtensionRequest(cmd, p));
        Net.Until(() => events.Extension(cmd).Count() > before, sfs);
        return Wire.Params(events.Extension(cmd).Last());
    }

    [Fact]
    public void Spins_at_two_stakes_take_each_stake_and_pay_stake_times_the_coefficient_of_the_stops_they_answer()
    {
        // The zero interval lets sixty spins follow each other at once without being refused for
        // their pace.
        using var net = new Net(new ServerOptions { MiniGamePlayInterval = TimeSpan.Zero, Tables = new TableOptions { Seed = 99 } });
        var extension = (GameZoneExtension)net.Server.Zone.Extension;
        var me = net.LoggedIn("slot-spin", out var events);
        // The server names a user by the account's number, so the name parses to the key that the
        // accounts and the ledger are read by.
        int dbId = int.Parse(me.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture);
        long Coin() => Chips(net, dbId);

        var config = Ask(me, events, K.GetSlotMachineConfig, new SFSObject());
        Assert.True(config.GetBool(K.IsActive));
        long[] stakes = config.GetLongArray(K.BetAmounts)!;
        var strips = config.GetSFSArray(K.Slots)!;
        var settings = extension.SlotMachine.Settings;
        bool won = false;
        for (int spin = 0; spin < 60; spin++)
        {
            // Alternates between the first and the fourth stake, so the configuration must offer
            // at least four.
            int index = spin % 2 == 0 ? 0 : 3;
            long before = Coin();
            var answer = Ask(me, events, K.RunSlotMachine, new SFSObject().PutInt(K.ConfigIndex, config.GetInt(K.ConfigIndex)).PutInt(K.BetIndex, index));
            Assert.Equal(K.Successful, answer.GetShort(K.ResultCode));
            int[] stops = answer.GetIntArray(K.ItemsIndexes)!;
            Assert.Equal(3, stops.Length);
            // The stops are positions on each reel's strip and not item ids, so the upper bound is
            // that strip's own length.
            for (int r = 0; r < 3; r++) Assert.InRange(stops[r], 0, strips.GetIntArray(r)!.Length - 1);
            int coefficient = answer.GetInt(K.RewardCoefficient);
            Assert.Equal(settings.Coefficient(stops), coefficient);
            // The stake is gone even when the spin wins: a stake of 100 with coefficient 2 ends at
            // before - 100 + 200.
            Assert.Equal(before - stakes[index] + stakes[index] * coefficient, Coin());
            won |= coefficient > 0;
        }
        // Without one winning spin the balance check above would only have covered a coefficient
        // of zero.
        Assert.True(won);
        // Ledger rows are queued writes, so they are flushed before the rows are read and counted.
        net.Committed();
        var rows = extension.Ledger!.Rows(dbId);
        Assert.Empty(extension.Ledger.Mismatches());
        Assert.Equal(60, rows.Count(r => r.Reason == "slot_machine_bet"));
    }

    /// <summary>
    /// Each row breaks one thing: the first names an outdated configuration with a stake that is
    /// offered, the others name the current one with a stake index past the end and below zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, K.ConfigUpdated)]
    [InlineData(1, 7, K.Failed)]
    [InlineData(1, -1, K.Failed)]
    public void A_spin_against_an_old_configuration_or_with_a_stake_not_offered_takes_nothing(int configIndex, int betIndex, short code)
    {
        using var net = new Net();
        var me = net.LoggedIn("slot-refused", out var events);
        int dbId = int.Parse(me.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture);
        long before = Chips(net, dbId);
        var answer = Ask(me, events, K.RunSlotMachine, new SFSObject().PutInt(K.ConfigIndex, configIndex).PutInt(K.BetIndex, betIndex));
        Assert.Equal(code, answer.GetShort(K.ResultCode));
        Assert.Equal(before, Chips(net, dbId));
    }

    [Fact]
    public void A_scratch_card_takes_its_price_and_pays_the_prize_its_cells_show()
    {
        using var net = new Net(new ServerOptions { MiniGamePlayInterval = TimeSpan.Zero, Tables = new TableOptions { Seed = 5 } });
        var extension = (GameZoneExtension)net.Server.Zone.Extension;
        var me = net.LoggedIn("scratch-buy", out var events);
        int dbId = int.Parse(me.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture);
        long Coin() => Chips(net, dbId);

        var config = Ask(me, events, K.GetScratchAndWinConfig, new SFSObject());
        Assert.True(config.GetBool(K.IsActive));
        var blue = config.GetSFSArray(K.ScratchCards)!.GetSFSObject(0)!;
        // The field betReward is what the card costs: the balance check below subtracts it for
        // each card.
        long price = blue.GetLong("betReward");
        var items = blue.GetSFSArray("items")!;
        int wins = 0;
        for (int i = 0; i < 12; i++)
        {
            long before = Coin();
            var answer = Ask(me, events, K.RunScratchAndWin, new SFSObject().PutInt(K.ConfigIndex, 1).PutInt(K.CardType, blue.GetInt("type")));
            Assert.Equal(K.Successful, answer.GetShort(K.ResultCode));
            int[] pins = answer.GetIntArray(K.ItemIds)!;
            Assert.Equal(blue.GetInt("numberOfPins"), pins.Length);
            Assert.All(pins, p => Assert.InRange(p, 0, items.Size() - 1));
            int reward = answer.GetInt(K.RewardId);
            // The prize is looked up in the configuration the client received, so the payout is
            // checked against what the player is shown. A negative reward id means a losing card
            // and a prize of zero.
            long prize = reward < 0 ? 0 : items.GetSFSObject(reward)!.GetSFSArray("productItems")!.GetSFSObject(0)!.GetLong("value2");
            if (reward >= 0) wins++;
            Assert.Equal(before - price + prize, Coin());
        }
        // At least one of the twelve cards must win, or no payout would have been checked.
        Assert.True(wins > 0);
        var wrong = Ask(me, events, K.RunScratchAndWin, new SFSObject().PutInt(K.ConfigIndex, 1).PutInt(K.CardType, 9));
        Assert.Equal(K.Failed, wrong.GetShort(K.ResultCode));
    }
    [Fact]
    public void Each_mini_game_takes_one_play_per_account_in_each_interval_and_a_quicker_one_takes_nothing()
    {
        // This clock stands still until it is advanced, so plays sent one after another fall on
        // the same instant however slow the machine is.
        var time = new FakeTimeProvider(DateTimeOffset.UtcNow);
        using var net = new Net(new ServerOptions { Time = time, Tables = new TableOptions { Seed = 3 } });
        var extension = (GameZoneExtension)net.Server.Zone.Extension;
        long interval = extension.Pace.IntervalMs;
        Assert.InRange(interval, 100, 1000);
        var me = net.LoggedIn("paced", out var events);
        var other = net.LoggedIn("paced-other", out var otherEvents);
        int dbId = int.Parse(me.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture);
        // Both requests take their indexes from the running server, so a refusal below can only
        // come from the pace and not from an old configuration.
        var spin = new SFSObject().PutInt(K.ConfigIndex, extension.SlotMachine.Settings.ConfigIndex).PutInt(K.BetIndex, 0);
        var card = new SFSObject().PutInt(K.ConfigIndex, extension.ScratchAndWin.ConfigIndex).PutInt(K.CardType, extension.ScratchAndWin.Cards[0].Type);

        Assert.Equal(K.Successful, Ask(me, events, K.RunSlotMachine, spin).GetShort(K.ResultCode));
        long coin = Chips(net, dbId);
        Assert.Equal(K.Failed, Ask(me, events, K.RunSlotMachine, spin).GetShort(K.ResultCode));
        Assert.Equal(coin, Chips(net, dbId));
        // another account, and another game, have paces of their own
        Assert.Equal(K.Successful, Ask(other, otherEvents, K.RunSlotMachine, spin).GetShort(K.ResultCode));
        Assert.Equal(K.Successful, Ask(me, events, K.RunScratchAndWin, card).GetShort(K.ResultCode));
        Assert.Equal(K.Failed, Ask(me, events, K.RunScratchAndWin, card).GetShort(K.ResultCode));
        // a refused play does not move the mark: the interval counts from the last play taken
        time.Advance(TimeSpan.FromMilliseconds(interval - 1));
        Assert.Equal(K.Failed, Ask(me, events, K.RunSlotMachine, spin).GetShort(K.ResultCode));
        // One millisecond less was refused, so this step reaches the interval exactly: a play is
        // taken once the elapsed time equals it.
        time.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Equal(K.Successful, Ask(me, events, K.RunSlotMachine, spin).GetShort(K.ResultCode));
        Assert.Equal(K.Successful, Ask(me, events, K.RunScratchAndWin, card).GetShort(K.ResultCode));
        Assert.True(extension.Database.Flush(Net.Timeout));
        // The account had two spins taken, the first and the last; the refused ones must leave no
        // bet row.
        Assert.Equal(2, extension.Ledger!.Rows(dbId).Count(r => r.Reason == "slot_machine_bet"));
    }
}
