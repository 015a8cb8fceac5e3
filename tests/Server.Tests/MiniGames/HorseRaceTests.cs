/*
 * Tests the horse race through clients that join the room, bet and read the messages they get, and
 * through the draw alone over many seeded races. The socket tests use RaceNet, whose clock moves
 * only when told, so they walk the cycle in exact steps: 15 seconds of betting, 10 of racing and 6
 * of pause. Advance has pumped the rooms by the time it returns, so server balances can be read at
 * once, while messages to clients are awaited with Net.Until. Horses are numbered from 1, but
 * odds, paths and bet totals are arrays from 0, hence the shifts by one.
 */
using Protocol;
using Server.MiniGames;
using Server.Tests.Game;
using Sfs;
using Xunit.Abstractions;
using Server.Storage;
using Server.MiniGames.HorseRace;
using Server.Core;
using Server.Host;

namespace Server.Tests.MiniGames;

/// <summary>The horse race over real sockets: the room, the cycle on a stepped clock, bets, payouts, late joiners and the board.</summary>
public class HorseRaceTests(ITestOutputHelper output)
{
    /// <summary>
    /// Gives the draw test its settings straight from the fixtures, with no server started.
    /// </summary>
    private static HorseRaceSettings FixtureSettings() =>
        HorseRaceSettings.Read(SfsRead.Object(GameFixtures.Load(null).GameSettings, "horseRace"));

    [Fact]
    public void A_join_seats_the_player_in_the_race_room_with_its_config_and_the_open_betting_phase()
    {
        using var t = new RaceNet();
        var me = t.Join("race-join", out var events);

        var room = me.LastJoinedRoom!;
        Assert.True(room.IsGame);
        Assert.Equal(HorseRaceKeys.RoomType, room.GetVariable(RoomVariableNames.RoomType)!.Value);
        Assert.True(me.MySelf!.PlayerId > 0);
        var config = (ISFSObject)room.GetVariable(HorseRaceKeys.Config)!.Value!;
        // The other tests lean on this order: index 0 stakes 100, index 1 stakes 250 and index 2
        // stakes 500.
        Assert.Equal([100L, 250, 500, 1000, 2500, 5000], config.GetLongArray(HorseRaceKeys.BetAmounts)!);
        // Milliseconds; the steps passed to Advance in the other tests are built on this and the
        // countdown below.
        Assert.Equal(10000, config.GetInt(HorseRaceKeys.RaceTime));
        Assert.Equal(15000, config.GetInt(HorseRaceKeys.BetCountdown));

        var sync = RaceNet.Last(events, HorseRaceCommands.SyncHorseRace);
        Assert.True(sync.GetBool(HorseRaceKeys.IsBetsOpen));
        // The whole countdown is left because the clock has not moved since the server started.
        Assert.Equal(15000, sync.GetLong(HorseRaceKeys.RemainingTime));
        var odds = sync.GetFloatArray(HorseRaceKeys.HorseOdds)!;
        Assert.Equal(6, odds.Length);
        Assert.All(odds, o => Assert.True(o >= 1.1f));
        Assert.Equal(new long[6], sync.GetLongArray(HorseRaceKeys.MyBets));
        // the coming race's winner is not given away while bets are open
        Assert.Equal(0, sync.GetInt(HorseRaceKeys.WinnerHorseId));
    }

    [Fact]
    public void Bets_on_every_horse_take_their_stakes_once_and_the_winner_is_paid_at_its_odds_when_the_horses_cross()
    {
        using var t = new RaceNet();
        var me = t.Join("race-pay", out var events);
        long before = t.AccountCoin(me);
        // Keeps the odds shown before any bet; the payout below is worked out from them, so bets
        // must not move them.
        var odds = RaceNet.Last(events, HorseRaceCommands.SyncHorseRace).GetFloatArray(HorseRaceKeys.HorseOdds)!;

        // Amount index 0 stakes 100 on each horse, 600 in all, so the player holds the winner
        // whichever horse is drawn.
        for (int horse = 1; horse <= 6; horse++) RaceNet.Bet(me, 0, horse);
        Net.Until(() => RaceNet.MyBets(me, events).Count == 6, me);
        Assert.All(RaceNet.MyBets(me, events), b => Assert.Equal(HorseRaceKeys.Successful, b.GetInt(HorseRaceKeys.ResultCode)));
        Assert.Equal(before - 600, t.AccountCoin(me));
        // The client's coin variable follows by message, so it is waited for, while the account
        // was read directly.
        Net.Until(() => RaceNet.Coin(me) == before - 600, me);

        t.Advance(15000);
        Net.Until(() => events.Extension(HorseRaceCommands.RaceStarting).Any(), me);
        var race = RaceNet.Last(events, HorseRaceCommands.RaceStarting);
        int winner = race.GetInt(HorseRaceKeys.WinnerHorseId);
        Assert.InRange(winner, 1, 6);
        var paths = race.GetSFSArray(HorseRaceKeys.RunPath)!;
        Assert.Equal(6, paths.Size());
        // the winner alone reaches the finish line, the largest value of the race
        float finish = Enumerable.Range(0, 6).Max(i => paths.GetFloatArray(i)!.Max());
        // Comparing floats exactly is sound here because finish was taken from these same values.
        // With winner 3, only the path at index 2 may end on it.
        for (int i = 0; i < 6; i++) Assert.Equal(i + 1 == winner, paths.GetFloatArray(i)![^1] == finish);
        // The odds arrive as a float, and the cast to decimal rounds away its binary tail: 2.3
        // becomes exactly 2.3 and pays 230.
        long payout = (long)Math.Round(100 * (decimal)odds[winner - 1]);
        var rewards = race.GetSFSArray(HorseRaceKeys.PlayersReward)!;
        // The list may hold other bettors, so the entry is found by the player's id. Single also
        // demands one entry for the player, despite the six bets.
        var mine = Enumerable.Range(0, rewards.Size()).Select(rewards.GetSFSObject).Single(r => r!.GetUtfString(HorseRaceKeys.DbId) == me.MySelf!.Name)!;
        Assert.Equal(payout, mine.GetLong(HorseRaceKeys.Reward));
        // paid when the horses cross, not when the race starts
        Assert.Equal(before - 600, t.AccountCoin(me));

        t.Advance(10000);
        // The payout is added to a balance the stakes have already left: odds of 4.5 pay 450 and
        // leave the player 150 down.
        Assert.Equal(before - 600 + payout, t.AccountCoin(me));
        Net.Until(() => RaceNet.Coin(me) == before - 600 + payout, me);
        // the pause for the results, then the next betting phase
        t.Advance(6000);
        Net.Until(() => events.Extension(HorseRaceCommands.BetsOpened).Any(), me);
        // The balance is the same once the next betting phase opens, so the race was not paid a
        // second time.
        Assert.Equal(before - 600 + payout, t.AccountCoin(me));

        me.Send(new ExtensionRequest(HorseRaceCommands.GetLeaderboard, new SFSObject().PutInt(HorseRaceKeys.Type, HorseRaceKeys.HorseRaceLeaderboard).PutInt(HorseRaceKeys.Page, 0).PutInt(HorseRaceKeys.PageSize, 20)));
        Net.Until(() => events.Extension(HorseRaceCommands.SetLeaderboard).Any(), me);
        var board = RaceNet.Last(events, HorseRaceCommands.SetLeaderboard);
        Assert.Equal(HorseRaceKeys.HorseRaceLeaderboard, board.GetInt(HorseRaceKeys.Type));
        var my = board.GetSFSObject(HorseRaceKeys.My)!;
        // The board counts what was paid out, without taking off the 600 staked.
        Assert.Equal(payout, my.GetLong(HorseRaceKeys.Chip));
        Assert.True(my.GetInt(HorseRaceKeys.Rank) >= 1);
        var people = board.GetSFSArray(HorseRaceKeys.People)!;
        var chips = Enumerable.Range(0, people.Size()).Select(i => people.GetSFSObject(i)!.GetLong(HorseRaceKeys.Chip)).ToList();
        Assert.Equal(chips.OrderByDescending(c => c), chips);
    }

    [Fact]
    public void A_bet_quicker_than_the_pace_is_refused_and_takes_nothing()
    {
        using var t = new RaceNet(TimeSpan.FromMilliseconds(250));
        var me = t.Join("race-paced", out var events);
        long start = t.AccountCoin(me);
        RaceNet.Bet(me, 0, 1);
        // Sent with no step of the clock in between, so the gap to the first bet is zero.
        RaceNet.Bet(me, 0, 2);
        Net.Until(() => RaceNet.MyBets(me, events).Count == 2, me);
        // only the first bet took its stake
        long stake = start - t.AccountCoin(me);
        Assert.True(stake > 0);
        // Steps exactly the pace, which is enough for the next bet to be taken.
        t.Clock.Advance(TimeSpan.FromMilliseconds(250));
        RaceNet.Bet(me, 0, 3);
        Net.Until(() => RaceNet.MyBets(me, events).Count == 3, me);
        // Outcomes are in the order the bets were sent: the one in the middle was refused, so two
        // stakes are gone in the end.
        Assert.Equal([HorseRaceKeys.Successful, HorseRaceKeys.Fail, HorseRaceKeys.Successful], RaceNet.MyBets(me, events).Select(b => b.GetInt(HorseRaceKeys.ResultCode)));
        Assert.Equal(start - 2 * stake, t.AccountCoin(me));
    }

    [Fact]
    public void Refused_bets_answer_their_code_to_the_bettor_only_and_take_nothing()
    {
        using var t = new RaceNet();
        var me = t.Join("race-refuse", out var events);
        var other = t.Join("race-refuse-other", out var otherEvents);
        long start = t.AccountCoin(me);

        // (stake index, horse, code): a stake the room no longer offers means the client's list is old
        (int Index, int Horse, int Code)[] cases =
        [
            (6, 1, HorseRaceKeys.ConfigUpdated),
            (-1, 1, HorseRaceKeys.ConfigUpdated),
            (0, 0, HorseRaceKeys.Fail),
            (0, 7, HorseRaceKeys.Fail),
        ];
        // Six stakes have indexes 0 to 5 and six horses the numbers 1 to 6, so each case lies just
        // outside one end of its range. The bets go out together, and the answers are matched to
        // the cases by order.
        foreach (var c in cases) RaceNet.Bet(me, c.Index, c.Horse);
        Net.Until(() => RaceNet.MyBets(me, events).Count == cases.Length, me);
        Assert.Equal(cases.Select(c => c.Code), RaceNet.MyBets(me, events).Select(b => b.GetInt(HorseRaceKeys.ResultCode)));
        Assert.Equal(start, t.AccountCoin(me));

        // ten bets a race: the eleventh and twelfth are refused
        for (int i = 0; i < 12; i++) RaceNet.Bet(me, 0, 1 + i % 6);
        Net.Until(() => RaceNet.MyBets(me, events).Count == cases.Length + 12, me);
        var codes = RaceNet.MyBets(me, events).Skip(cases.Length).Select(b => b.GetInt(HorseRaceKeys.ResultCode)).ToList();
        // Ten pass although four bets were refused before them, so a refused bet does not use up
        // the limit.
        Assert.Equal(Enumerable.Repeat(HorseRaceKeys.Successful, 10).Concat([HorseRaceKeys.Fail, HorseRaceKeys.Fail]), codes);
        Assert.Equal(start - 1000, t.AccountCoin(me));

        // a stake above the balance
        int poorId = RaceNet.DbId(other);
        long otherCoin = t.AccountCoin(other);
        // Leaves exactly 150 chips whatever the player had: a balance of 1000 changes by -850.
        // That would cover the stake of 100 but not the 250 at index 1 that is bet next.
        t.OnZone(() => t.Extension.Wallet.Change(poorId, Currency.Chips, 150 - otherCoin, "test"));
        RaceNet.Bet(other, 1, 2);
        Net.Until(() => RaceNet.MyBets(other, otherEvents).Count == 1, other);
        Assert.Equal(HorseRaceKeys.NotEnoughCoin, RaceNet.MyBets(other, otherEvents)[0].GetInt(HorseRaceKeys.ResultCode));
        Assert.Equal(150, t.AccountCoin(other));

        // after the close: the countdown ran out, even before the pump noticed
        t.OnZone(() => { t.Clock.Advance(TimeSpan.FromSeconds(15)); return 0; });
        RaceNet.Bet(me, 0, 3);
        Net.Until(() => RaceNet.MyBets(me, events).Count == cases.Length + 13, me);
        // This player has already used the ten bets, which alone would answer Fail, so the closing
        // time must be checked before the limit.
        Assert.Equal(HorseRaceKeys.BetsClosed, RaceNet.MyBets(me, events)[^1].GetInt(HorseRaceKeys.ResultCode));
        Assert.Equal(start - 1000, t.AccountCoin(me));

        // nobody else heard of the refused bets: only my ten taken ones (and the computers') reached the other player
        Net.Until(() => otherEvents.Extension(HorseRaceCommands.RaceStarting).Any(), other);
        // The race start follows the bets on the same connection, so once it has arrived the bets
        // before it have too.
        var heard = RaceNet.MyBets(me, otherEvents);
        Assert.Equal(10, heard.Count);
        Assert.All(heard, b => Assert.Equal(HorseRaceKeys.Successful, b.GetInt(HorseRaceKeys.ResultCode)));
    }

    [Fact]
    public void A_player_who_joins_mid_race_gets_the_running_race_with_the_bets_placed_and_the_time_left()
    {
        using var t = new RaceNet();
        var first = t.Join("race-early", out var firstEvents);
        // Stakes 500 on horse 4 and then 100 on horse 2; the totals and the order of horses are
        // checked further down.
        RaceNet.Bet(first, 2, 4);
        RaceNet.Bet(first, 0, 2);
        Net.Until(() => RaceNet.MyBets(first, firstEvents).Count == 2, first);
        // The first step ends the betting and starts the race, the second goes 4 seconds into its
        // 10, which leaves the 6000 checked below.
        t.Advance(15000);
        t.Advance(4000);

        var late = t.Join("race-late", out var lateEvents);
        var sync = RaceNet.Last(lateEvents, HorseRaceCommands.SyncHorseRace);
        Assert.False(sync.GetBool(HorseRaceKeys.IsBetsOpen));
        Assert.Equal(6000, sync.GetLong(HorseRaceKeys.RemainingTime));
        Net.Until(() => firstEvents.Extension(HorseRaceCommands.RaceStarting).Any(), first);
        var started = RaceNet.Last(firstEvents, HorseRaceCommands.RaceStarting);
        Assert.Equal(started.GetInt(HorseRaceKeys.WinnerHorseId), sync.GetInt(HorseRaceKeys.WinnerHorseId));
        // A late joiner gets the stamp the race was first sent with, not one from the moment of
        // joining.
        Assert.Equal(started.GetLong(HorseRaceKeys.SendTime), sync.GetLong(HorseRaceKeys.SendTime));
        Assert.Equal(6, sync.GetSFSArray(HorseRaceKeys.RunPath)!.Size());
        // The player's own bets are all zero, although the totals below already hold other
        // players' stakes.
        Assert.Equal(new long[6], sync.GetLongArray(HorseRaceKeys.MyBets));
        var allBets = sync.GetLongArray(HorseRaceKeys.AllBets)!;
        // Indexes 3 and 1 are horses 4 and 2. The totals may be higher than the first player's
        // stakes because computer bettors add theirs.
        Assert.True(allBets[3] >= 500 && allBets[1] >= 100);
        var played = sync.GetSFSArray(HorseRaceKeys.UserPlayedHorses)!;
        var firstPlayed = Enumerable.Range(0, played.Size()).Select(played.GetSFSObject).Single(p => p!.GetUtfString(HorseRaceKeys.DbId) == first.MySelf!.Name)!;
        // Horses are listed in the order they were bet on, not by number.
        Assert.Equal([4, 2], firstPlayed.GetIntArray(HorseRaceKeys.HorseIds)!);
        // the race running now is not yet among the earlier winners
        Assert.Empty(sync.GetIntArray(HorseRaceKeys.LatestWinners)!);

        // after the race, in the results pause, it is
        t.Advance(6000);
        var after = t.Join("race-after", out var afterEvents);
        var over = RaceNet.Last(afterEvents, HorseRaceCommands.SyncHorseRace);
        Assert.False(over.GetBool(HorseRaceKeys.IsBetsOpen));
        // The remaining time is zero during the pause, although the next betting phase is still to
        // come.
        Assert.Equal(0, over.GetLong(HorseRaceKeys.RemainingTime));
        Assert.Equal([started.GetInt(HorseRaceKeys.WinnerHorseId)], over.GetIntArray(HorseRaceKeys.LatestWinners)!);
    }

    [Fact]
    public void Computer_bettors_bet_in_every_race_so_a_lone_player_sees_the_stakes_move()
    {
        using var t = new RaceNet();
        var me = t.Join("race-lone", out var events);
        for (int race = 0; race < 3; race++)
        {
            // The recorder keeps the bets of earlier races, so this count marks where the present
            // race's begin.
            int before = events.Extension(HorseRaceCommands.MakeBet).Count();
            // Second by second, so the room is pumped fifteen times while the countdown runs
            // rather than once at its end.
            for (int step = 0; step < 15; step++) t.Advance(1000);
            Net.Until(() => events.Extension(HorseRaceCommands.RaceStarting).Count() == race + 1, me);
            var computer = events.Extension(HorseRaceCommands.MakeBet).Skip(before).Select(Wire.Params).ToList();
            Assert.NotEmpty(computer);
            // Computer bettors have negative ids, and the lone player places no bet, so no other
            // id may turn up.
            Assert.All(computer, b => Assert.StartsWith("-", b.GetUtfString(HorseRaceKeys.PlayerDbId)));
            Assert.All(computer, b => Assert.Equal(HorseRaceKeys.Successful, b.GetInt(HorseRaceKeys.ResultCode)));
            // Covers the 10 seconds of the race and the 6 of the pause in one step, so the next
            // turn starts with a fresh betting phase.
            t.Advance(16000);
        }
    }

    [Fact]
    public void A_hundred_thousand_seeded_races_return_less_than_they_take_and_what_the_odds_promise()
    {
        var settings = FixtureSettings();
        var rng = new Random(20261229);
        const int races = 100_000;
        const long stake = 100;
        long staked = 0, paid = 0;
        double promised = 0, squares = 0;
        var wins = new int[settings.HorseCount];
        for (int r = 0; r < races; r++)
        {
            var card = HorseRaceDraw.NewRace(rng, settings);
            // Each race has its own odds and so its own return; the sum is divided by the number
            // of races below.
            promised += card.ReturnToBettors;
            // the same stake on every horse: exactly one of them wins
            staked += stake * card.HorseCount;
            long won = HorseRaceDraw.Payout(stake, card.OddsTenths[card.WinnerHorseId - 1]);
            paid += won;
            // Keeps the square of each race's return for the standard error: 450 won on 600 staked
            // is 0.75 and adds 0.5625.
            squares += Math.Pow((double)won / (stake * card.HorseCount), 2);
            wins[card.WinnerHorseId - 1]++;
            var last = card.RunPaths.Select(p => p[^1]).ToArray();
            // IndexOf finds the first of equal values, so a tie could pass here; the count below
            // rules that out.
            Assert.Equal(card.WinnerHorseId - 1, Array.IndexOf(last, last.Max()));
            Assert.Equal(1, last.Count(v => v == last.Max()));
        }
        double measured = (double)paid / staked, expected = promised / races;
        // the spread of one race's return bounds how far the mean of many may stray from the promise
        double error = Math.Sqrt((squares / races - measured * measured) / races);
        output.WriteLine($"return to bettors over {races:N0} races: {measured:P3} paid, {expected:P3} by the odds (house edge {settings.HouseEdge:P0}, standard error {error:P3})");
        Assert.True(measured < 1.0 && expected < 1.0);
        // The error is the variance of one race's return, the mean of the squares less the square
        // of the mean, divided by the races and rooted. Four of these either way leave room for
        // chance but not for odds that misstate the draw.
        Assert.InRange(measured - expected, -4 * error, 4 * error);
        // With six horses an even share is about 16,667 wins. The band from 8,333 to 33,333 lets
        // some horses be favourites but none hopeless or almost sure to win.
        Assert.All(wins, w => Assert.InRange(w, races / 12, races / 3));
    }
}
