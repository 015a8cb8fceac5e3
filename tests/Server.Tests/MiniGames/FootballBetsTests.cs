/*
 * Checks football betting both as plain arithmetic, on the settings read from the game fixtures,
 * and as bets that a real client sends to a running server. The socket tests share one path: Start
 * builds a server on a Clock, Ask sends a command and waits for its reply, and MoveTo sets the
 * time and ticks the game. A test fetches the match list before it bets, because the match id
 * comes from there. Stakes leave the balance at once, while winnings and refunds arrive as
 * add_reward_claim messages, so the tests check balances and claims separately.
 */
using Microsoft.Extensions.Time.Testing;
using System.Globalization;
using Server.MiniGames;
using Server.Tables;
using Server.Tests.Game;
using Sfs;
using Xunit.Abstractions;
using K = Protocol.MiniGameCommands;
using Server.Host;
using Server.MiniGames.Football;
using Server.Core;

namespace Server.Tests.MiniGames;

/// <summary>Football bets: the odds against the drawn scores over seeded matches, and bets placed and settled over real sockets.</summary>
public class FootballBetsTests(ITestOutputHelper output)
{
    /// <summary>
    /// Reads the fixtures again on each access, so a loop should work on a local copy, as the
    /// million-match test does.
    /// </summary>
    private static FootballBetsSettings Settings => FootballBetsSettings.Read(SfsRead.Object(GameFixtures.Load(null).GameSettings, "footballBets"));

    [Fact]
    public void A_million_seeded_matches_return_what_the_odds_promise_and_less_than_the_stakes()
    {
        var s = Settings;
        // The fixed seed repeats the same matches on each run, so a failure points at the odds or
        // the draw and not at luck.
        var random = new Random(20261229);
        const int rounds = 1_000_000;
        double paid = 0, promised = 0;
        for (int i = 0; i < rounds; i++)
        {
            // two different clubs, as the server pairs them
            var home = s.Clubs[random.Next(s.Clubs.Count)];
            FootballBetsClub away;
            // Draws again until the clubs differ, which needs at least two clubs in the settings
            // or the loop would not end. Comparing references is enough because both come from the
            // same list.
            do away = s.Clubs[random.Next(s.Clubs.Count)];
            while (ReferenceEquals(home, away));
            var odds = s.OddsCents(home, away);
            // ReturnToPlayer is the share of one stake that comes back, and three sides are
            // staked, so a return of 0.9 promises 2.7 stakes for the match. That is the unit paid
            // is kept in: a payout of 250 on a stake of 100 adds 2.5.
            promised += s.ReturnToPlayer(home, away) * 3;
            var (h, a) = s.DrawScore(random, home, away);
            // a stake of 100 on each of the three sides: exactly one of them pays
            paid += FootballBetsSettings.Payout(100, odds[FootballBetsSettings.Side(h, a)]) / 100.0;
        }
        // This is the ratio of paid to promised, not the return itself: 1 means the drawn scores
        // come up as often as the odds assume.
        double measured = paid / promised;
        output.WriteLine($"football bets: {paid / rounds / 3:P3} paid back against {promised / rounds / 3:P3} promised by the odds over {rounds:N0} matches");
        // Goes through the ordered pairs, since a club may have other odds at home than away. The
        // return is calculated here, not sampled, so the bound can be strict for each pair.
        foreach (var home in s.Clubs)
            foreach (var away in s.Clubs)
                if (!ReferenceEquals(home, away)) Assert.True(s.ReturnToPlayer(home, away) < 1, $"{home.Name} - {away.Name} pays back too much");
        Assert.InRange(measured, 0.99, 1.01);
    }

    /// <summary>
    /// The side numbers are 0 for a draw, 1 for home and 2 for away. The same numbers are sent as
    /// betType and index the odds, so changing their order would pay the wrong bets.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(0, 3, 2)]
    public void A_score_makes_its_side_win(int home, int away, int side) => Assert.Equal(side, FootballBetsSettings.Side(home, away));

    // the server's one clock, stepped by the test
    private sealed class Clock
    {
        /// <summary>
        /// Starts at the real time and then stands still until a test moves it.
        /// </summary>
        public readonly FakeTimeProvider Time = new(DateTimeOffset.UtcNow);
        /// <summary>
        /// Unix milliseconds, the unit of matchStartDate, so the two can be compared directly.
        /// </summary>
        public long Now => Time.GetUtcNow().ToUnixTimeMilliseconds();
    }

    /// <summary>
    /// Runs f through the zone's Invoke and blocks until it has a result, so tests do not read game
    /// state from their own thread.
    /// </summary>
    private static T OnZone<T>(Net net, Func<GameZoneExtension, T> f) => net.Server.Zone.Invoke(() => f((GameZoneExtension)net.Server.Zone.Extension)).Result;

    /// <summary>
    /// Reads the account on the server, so the value does not depend on a message having reached
    /// the client.
    /// </summary>
    private static long Chips(Net net, int dbId) => OnZone(net, e => e.Accounts.Get(dbId)!.Coin);

    private static ISFSObject Ask(SmartFox sfs, Recorder events, string cmd, ISFSObject p)
    {
        // Replies carry the name of the command they answer, so the count taken before sending
        // tells the new reply from older ones. This holds only with one request of that command
        // under way at a time.
        int before = events.Extension(cmd).Count();
        sfs.Send(new ExtensionRequest(cmd, p));
        Net.Until(() => events.Extension(cmd).Count() > before, sfs);
        return Wire.Params(events.Extension(cmd).Last());
    }

    /// <summary>
    /// The default configIndex of 1 is the one the server accepts here; 0 is answered as out of
    /// date.
    /// </summary>
    private static ISFSObject BetOn(int match, int amountIndex, int side, int configIndex = 1) => new SFSObject()
        .PutInt(K.ConfigIndex, configIndex).PutInt("matchId", match).PutInt("betAmountIndex", amountIndex).PutInt("betType", side);

    /// <summary>
    /// Applies the change to the fixture settings before the server is built on them. Without a
    /// pace the least time between bets is zero, so a test can place several bets while the clock
    /// stands still. The caller disposes the Net.
    /// </summary>
    private static (Net Net, Clock Clock) Start(Action<ISFSObject>? change = null, TimeSpan? pace = null)
    {
        var extension = new GameZoneExtension();
        change?.Invoke(extension.Fixtures.GameSettings.GetSFSObject("footballBets")!);
        var clock = new Clock();
        var net = new Net(new ServerOptions { Time = clock.Time, MiniGamePlayInterval = pace ?? TimeSpan.Zero, Tables = new TableOptions { Seed = 7 } }, extension);
        return (net, clock);
    }

    // the restart waits for winnings: a match called off (tested on its own) would be refunded instead
    private static GameZoneExtension NeverCalledOff(string saveFolder)
    {
        var extension = new GameZoneExtension(saveFolder: saveFolder);
        extension.Fixtures.GameSettings.GetSFSObject("footballBets")!.PutDouble("cancelChance", 0);
        return extension;
    }

    /// <summary>
    /// Takes an absolute time, which must not lie before the clock's present one, as the fake clock
    /// refuses to go back. The tick has run when this returns, but its messages may still be on
    /// their way to the client, so callers wait for those.
    /// </summary>
    private static void MoveTo(Net net, Clock clock, long at)
    {
        clock.Time.SetUtcNow(DateTimeOffset.FromUnixTimeMilliseconds(at));
        OnZone(net, e => { e.FootballBets.Tick(); return 0; });
    }

    [Fact]
    public void A_bet_quicker_than_the_pace_is_refused_and_takes_nothing()
    {
        var (net, clock) = Start(pace: TimeSpan.FromMilliseconds(250));
        using var _n = net;
        var me = net.LoggedIn("football-paced", out var events);
        int dbId = int.Parse(me.MySelf!.Name, CultureInfo.InvariantCulture);
        var config = Ask(me, events, K.GetFootballMatches, new SFSObject());
        int match = config.GetSFSArray("footballBets")!.GetSFSObject(0)!.GetInt("id");
        long stake = config.GetLongArray(K.BetAmounts)![0];
        long start = Chips(net, dbId);
        Assert.Equal(K.Successful, Ask(me, events, K.MakeFootballBet, BetOn(match, 0, 1)).GetShort(K.ResultCode));
        // The clock has not moved since the first bet, so the gap is zero and the bet is refused,
        // though it is on another side.
        Assert.Equal(K.Failed, Ask(me, events, K.MakeFootballBet, BetOn(match, 0, 2)).GetShort(K.ResultCode));
        Assert.Equal(start - stake, Chips(net, dbId));
        // Steps exactly the pace: a gap equal to the limit is already long enough.
        clock.Time.Advance(TimeSpan.FromMilliseconds(250));
        Assert.Equal(K.Successful, Ask(me, events, K.MakeFootballBet, BetOn(match, 0, 2)).GetShort(K.ResultCode));
        Assert.Equal(start - 2 * stake, Chips(net, dbId));
    }

    [Fact]
    public void Bets_on_the_three_sides_take_each_stake_once_and_the_finished_match_pays_the_winning_side_times_its_odd_as_a_claim()
    {
        var (net, clock) = Start();
        using var _ = net;
        var me = net.LoggedIn("football-bets", out var events);
        int dbId = int.Parse(me.MySelf!.Name, CultureInfo.InvariantCulture);

        var config = Ask(me, events, K.GetFootballMatches, new SFSObject());
        Assert.True(config.GetBool(K.IsActive));
        Assert.Equal(0, config.GetSFSArray("userFootballBets")!.Size());
        long[] amounts = config.GetLongArray(K.BetAmounts)!;
        var first = config.GetSFSArray("footballBets")!.GetSFSObject(0)!;
        int match = first.GetInt("id");
        Assert.Equal(0, first.GetInt("matchState"));
        long kickoff = first.GetLong("matchStartDate");
        // Betting must still be open, and may close before kick-off but not after it.
        Assert.InRange(first.GetLong("betRemainingTime"), 1, kickoff - clock.Now);
        float[] odds = [first.GetFloat("drawBet"), first.GetFloat("homeBet"), first.GetFloat("awayBet")];
        Assert.All(odds, o => Assert.True(o >= 1.01f));

        long start = Chips(net, dbId);
        // Maps a side to its amount: the draw takes amount 0, home amount 2 and away amount 1.
        // Side and amount index differ for home and away, so mixing them up shows.
        int[] index = [0, 2, 1];
        for (int side = 0; side < 3; side++) Assert.Equal(K.Successful, Ask(me, events, K.MakeFootballBet, BetOn(match, index[side], side)).GetShort(K.ResultCode));
        long staked = amounts[0] + amounts[2] + amounts[1];
        Assert.Equal(start - staked, Chips(net, dbId));

        // the player's bets come back with the list, one amount per side
        var mine = Ask(me, events, K.GetFootballMatches, new SFSObject()).GetSFSArray("userFootballBets")!.GetSFSObject(0)!;
        Assert.Equal(match, mine.GetInt("matchDbId"));
        var sides = mine.GetSFSArray("footballBets")!;
        Assert.Equal(3, sides.Size());
        // Looks the amount up by givenBet, so the order in which the server lists the sides does
        // not matter.
        for (int i = 0; i < 3; i++) Assert.Equal(amounts[index[sides.GetSFSObject(i)!.GetInt("givenBet")]], sides.GetSFSObject(i)!.GetLong("betAmount"));

        // at kick-off the match plays and takes no more bets; at its end the score stands and the winners are paid by a claim
        MoveTo(net, clock, kickoff);
        Assert.Equal(K.Failed, Ask(me, events, K.MakeFootballBet, BetOn(match, 0, 1)).GetShort(K.ResultCode));
        Assert.Equal(1, Ask(me, events, K.GetFootballMatches, new SFSObject()).GetSFSArray("footballBets")!.GetSFSObject(0)!.GetInt("matchState"));
        Assert.Empty(events.Extension("add_reward_claim"));
        // Fetches the match while it is still playing, because the expected payout needs its
        // OddsCents and the client only received the odds as floats.
        var m = OnZone(net, e => e.FootballBets.Matches[match]);
        MoveTo(net, clock, kickoff + OnZone(net, e => e.FootballBets.Settings.MatchMs));
        Net.Until(() => events.Extension("add_reward_claim").Any(), me);
        var entry = Wire.Params(events.Extension("add_reward_claim").Single());
        Assert.Equal(FootballBetsGame.RewardType, entry.GetInt("type"));
        var details = entry.GetSFSObject("details")!;
        Assert.Equal(match, details.GetInt("matchId"));
        Assert.Equal(2, details.GetInt("matchStatus"));
        // The test cannot know the score beforehand, so it takes the winner from the claim. With
        // all three sides staked one bet must win: 2-1 gives side 1, which was staked with
        // amounts[2].
        int winner = FootballBetsSettings.Side(details.GetInt("homeScore"), details.GetInt("awayScore"));
        long pays = entry.GetSFSArray("rewards")!.GetSFSObject(0)!.GetLong("value2");
        Assert.Equal(FootballBetsSettings.Payout(amounts[index[winner]], m.OddsCents[winner]), pays);
        // The claim only announces the winnings; the balance grows after claim_reward is sent.
        Assert.Equal(start - staked, Chips(net, dbId));

        me.Send(new ExtensionRequest("claim_reward", new SFSObject().PutInt("rewardId", entry.GetInt("id"))));
        Net.Until(() => events.Extension("claim_reward_result").Any(), me);
        Assert.Equal(start - staked + pays, Chips(net, dbId));
        net.Committed();
        var rows = OnZone(net, e => e.Ledger!.Rows(dbId));
        // One row for each stake; the claimed winnings are not booked under this reason.
        Assert.Equal(3, rows.Count(r => r.Reason == "football_bet"));
        Assert.Empty(OnZone(net, e => e.Ledger!.Mismatches()));
        // a second tick settles nothing twice
        MoveTo(net, clock, clock.Now + 1000);
        Assert.Single(events.Extension("add_reward_claim"));
    }

    /// <summary>
    /// The first row fails only on its old configuration and gets its own code. The others are
    /// current but ask for an amount index beyond either end of the list, or for side 3, one past
    /// away.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, K.ConfigUpdated)]
    [InlineData(1, 99, 1, K.Failed)]
    [InlineData(1, 0, 3, K.Failed)]
    [InlineData(1, -1, 1, K.Failed)]
    public void A_bet_against_an_old_configuration_or_an_amount_or_side_not_offered_takes_nothing(int configIndex, int amountIndex, int side, short code)
    {
        var (net, _) = Start();
        using var __ = net;
        var me = net.LoggedIn("football-refused", out var events);
        int dbId = int.Parse(me.MySelf!.Name, CultureInfo.InvariantCulture);
        int match = Ask(me, events, K.GetFootballMatches, new SFSObject()).GetSFSArray("footballBets")!.GetSFSObject(0)!.GetInt("id");
        long before = Chips(net, dbId);
        Assert.Equal(code, Ask(me, events, K.MakeFootballBet, BetOn(match, amountIndex, side, configIndex)).GetShort(K.ResultCode));
        // An unknown match id is refused too, and the balance check below covers both refusals.
        Assert.Equal(K.Failed, Ask(me, events, K.MakeFootballBet, BetOn(-5, 0, 1)).GetShort(K.ResultCode));
        Assert.Equal(before, Chips(net, dbId));
    }

    [Fact]
    public void A_match_called_off_at_kick_off_gives_every_stake_back_as_a_refund_claim_and_leaves_the_list()
    {
        // A chance of 1 makes the match certain to be called off at kick-off.
        var (net, clock) = Start(o => o.PutDouble("cancelChance", 1.0));
        using var _ = net;
        var me = net.LoggedIn("football-refund", out var events);
        var first = Ask(me, events, K.GetFootballMatches, new SFSObject()).GetSFSArray("footballBets")!.GetSFSObject(0)!;
        int match = first.GetInt("id");
        // Two bets with different amounts on different sides must come back as one claim holding
        // their sum, untouched by the odds.
        Assert.Equal(K.Successful, Ask(me, events, K.MakeFootballBet, BetOn(match, 1, 1)).GetShort(K.ResultCode));
        Assert.Equal(K.Successful, Ask(me, events, K.MakeFootballBet, BetOn(match, 0, 2)).GetShort(K.ResultCode));
        long[] amounts = OnZone(net, e => e.FootballBets.Settings.BetAmounts);

        MoveTo(net, clock, first.GetLong("matchStartDate"));
        Net.Until(() => events.Extension("add_reward_claim").Any(), me);
        var entry = Wire.Params(events.Extension("add_reward_claim").Single());
        Assert.Equal(FootballBetsGame.RefundType, entry.GetInt("type"));
        // A called-off match carries status 5, where a finished one carries 2.
        Assert.Equal(5, entry.GetSFSObject("details")!.GetInt("matchStatus"));
        Assert.Equal(amounts[0] + amounts[1], entry.GetSFSArray("rewards")!.GetSFSObject(0)!.GetLong("value2"));
        var list = Ask(me, events, K.GetFootballMatches, new SFSObject()).GetSFSArray("footballBets")!;
        for (int i = 0; i < list.Size(); i++) Assert.NotEqual(match, list.GetSFSObject(i)!.GetInt("id"));
    }

    [Fact]
    public void Open_bets_outlive_a_restart_and_are_settled_after_it()
    {
        string folder = Path.Combine(Path.GetTempPath(), "zarvo-football-" + Guid.NewGuid().ToString("N")[..10]);
        try
        {
            int match;
            long kickoff, start;
            int dbId;
            // Leaving this block disposes the first server before the second opens the same
            // folder. The kick-off is kept as an absolute time, so it still holds for the second
            // server.
            using (var net = new Net(new ServerOptions { MiniGamePlayInterval = TimeSpan.Zero, SaveFolder = folder, Tables = new TableOptions { Seed = 7 } }, NeverCalledOff(folder)))
            {
                var me = net.LoggedIn("football-restart", out var events);
                dbId = int.Parse(me.MySelf!.Name, CultureInfo.InvariantCulture);
                start = Chips(net, dbId);
                var first = Ask(me, events, K.GetFootballMatches, new SFSObject()).GetSFSArray("footballBets")!.GetSFSObject(0)!;
                match = first.GetInt("id");
                kickoff = first.GetLong("matchStartDate");
                for (int side = 0; side < 3; side++) Assert.Equal(K.Successful, Ask(me, events, K.MakeFootballBet, BetOn(match, 0, side)).GetShort(K.ResultCode));
            }
            var clock = new Clock();
            using (var net = new Net(new ServerOptions { Time = clock.Time, MiniGamePlayInterval = TimeSpan.Zero, SaveFolder = folder, Tables = new TableOptions { Seed = 7 } }, NeverCalledOff(folder)))
            {
                // The same device name leads back to the same account, which is how the earlier
                // bets are found again.
                var me = net.LoggedIn("football-restart", out var events);
                var mine = Ask(me, events, K.GetFootballMatches, new SFSObject()).GetSFSArray("userFootballBets")!;
                Assert.Equal(match, mine.GetSFSObject(0)!.GetInt("matchDbId"));
                MoveTo(net, clock, kickoff + OnZone(net, e => e.FootballBets.Settings.MatchMs));
                Net.Until(() => events.Extension("add_reward_claim").Any(e => Wire.Params(e).GetInt("type") == FootballBetsGame.RewardType), me);
                // Three stakes of 100, the amount at index 0, are gone, and the winnings are not
                // in the balance because the claim is not collected here.
                Assert.Equal(start - 3 * 100, Chips(net, dbId));
            }
        }
        finally
        {
            // A file still in use must not turn a passed test into a failure; other kinds of
            // exception still come through.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
