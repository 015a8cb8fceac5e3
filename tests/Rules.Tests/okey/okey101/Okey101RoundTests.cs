using Okey.Rules;
using static Rules.Tests.okey.Tiles;

namespace Rules.Tests.okey.okey101;

/// <summary>
/// Okey 101 rounds from fixed deals. The indicator is the colour 0 four, so the okey is the colour 0 five
/// (ids 4 and 57); seat 1 starts with the given tiles and filler up to 22.
/// </summary>
public class Okey101RoundTests
{
    private const int Indicator = 3;
    private const int Okey = 4, Okey2 = 57;

    // Runs and sets worth 109: 10-11-12-13 (46), three thirteens (39), 7-8-9 (24).
    private static readonly int[][] Opening = [[T(1, 10), T(1, 11), T(1, 12), T(1, 13)], [T(2, 13), T(3, 13), T(0, 13)], [T(2, 7), T(2, 8), T(2, 9)]];

    /// <summary>Seat 1 holds <paramref name="own"/> and filler; the other seats 21 tiles each; the stack the given tiles (top last) or the rest.</summary>
    private static Okey101Round Deal(int[] own, int[]? stack = null)
    {
        var free = Enumerable.Range(0, 106).Where(t => t != Indicator && !own.Contains(t) && !(stack ?? []).Contains(t)).ToList();
        var filler = free.Where(t => t is not (Okey or Okey2)).ToList();
        var seat1 = own.Concat(filler.Take(22 - own.Length)).ToList();
        Assert.Equal(22, seat1.Count);
        free.RemoveAll(seat1.Contains);
        var racks = new List<IReadOnlyList<int>> { seat1 };
        for (int s = 0; s < 3; s++)
        {
            racks.Add(free.Take(21).ToList());
            free.RemoveRange(0, 21);
        }
        return Okey101Round.Dealt(1, Indicator, racks, stack ?? [.. free]);
    }

    public static TheoryData<int[][], bool> Openings => new()
    {
        { Opening, true },
        { Opening[..2], false },                                            // 85 points
        { [.. Opening[..2], [T(2, 7), Okey, T(2, 9)]], true },               // the okey counts the 8 it stands for
        { [.. Opening, [T(3, 1), T(3, 2)]], false },                         // a pair among runs
        { [[T(1, 2), T(1, 2) + 53], [T(2, 4), T(2, 4) + 53], [T(3, 6), T(3, 6) + 53], [T(1, 8), T(1, 8) + 53], [T(2, 11), Okey]], true },
        { [[T(1, 2), T(1, 2) + 53], [T(2, 4), T(2, 4) + 53], [T(3, 6), T(3, 6) + 53], [T(1, 8), T(1, 8) + 53]], false },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void AnOpeningNeedsRunsAndSetsWorth101OrFivePairs(int[][] groups, bool accepted)
    {
        var round = Deal([.. groups.SelectMany(g => g).Distinct()]);
        var before = round.Rack(1).ToList();
        if (!accepted)
        {
            Assert.Throws<OkeyMoveException>(() => round.Open(1, groups));
            Assert.Equal(before, round.Rack(1));
            Assert.False(round.HasOpened(1));
            return;
        }
        var indexes = round.Open(1, groups);
        Assert.Equal(Enumerable.Range(0, groups.Length), indexes);
        Assert.True(round.HasOpened(1));
        Assert.Equal(22 - groups.Sum(g => g.Length), round.Rack(1).Count);
    }

    [Fact]
    public void ASeatGoingPairsOpensOnlyWithPairs()
    {
        var round = Deal([.. Opening.SelectMany(g => g)]);
        round.GoPair(1);
        Assert.Throws<OkeyMoveException>(() => round.Open(1, Opening));
        Assert.True(round.IsGoingPair(1));
    }

    [Fact]
    public void ATakenDiscardIsOpenedWithOrGivenBackForAPenalty()
    {
        var round = Deal([.. Opening.SelectMany(g => g)]);
        int thrown = round.Rack(1).First(t => !Opening.Any(g => g.Contains(t)));
        round.Discard(1, thrown, out _);
        Assert.Equal(thrown, round.TakeDiscard(2));
        Assert.True(round.MustUseTakenTile(2));
        Assert.Throws<OkeyMoveException>(() => round.Discard(2, round.Rack(2)[0], out _));
        Assert.Equal(thrown, round.GiveBack(2));
        Assert.Equal(thrown, round.TopOfPile(1));
        Assert.Equal(101, round.Penalties(2));
        Assert.Equal(21, round.Rack(2).Count);
        // the seat goes on by drawing
        round.Draw(2);
        round.Discard(2, round.Rack(2)[0], out int penalty);
        Assert.Equal(0, penalty);
    }

    [Fact]
    public void AdditionsAndReplacementsGoInAllOrNothingAndTheOkeyComesToTheRack()
    {
        int[] run = [T(1, 4), Okey, T(1, 6)];
        int[] set = [T(2, 3), Okey2, T(3, 3)];
        var round = Deal([.. run, .. set, .. Opening[0], .. Opening[1], T(1, 5), T(1, 7), T(0, 3), T(2, 2)]);
        var idx = round.Open(1, [run, set, Opening[0], Opening[1]]);
        int before = round.Rack(1).Count;

        // a tile that fits nowhere spoils the whole request
        Assert.Throws<OkeyMoveException>(() => round.Add(1, [new(idx[0], T(1, 7), 1), new(idx[0], T(2, 2), 1)], []));
        Assert.Equal(run, round.Table[0].Tiles);
        Assert.Equal(before, round.Rack(1).Count);
        // the okey of a three-tile set stays
        Assert.Throws<OkeyMoveException>(() => round.Add(1, [], [new(idx[1], T(0, 3), Okey2)]));

        round.Add(1, [new(idx[0], T(1, 7), 1)], [new(idx[0], T(1, 5), Okey)]);
        Assert.Equal([T(1, 4), T(1, 5), T(1, 6), T(1, 7)], round.Table[0].Tiles);
        Assert.Contains(Okey, round.Rack(1));
        Assert.Equal(before - 1, round.Rack(1).Count);
        // the set grows to four; then its okey may be taken
        round.Add(1, [new(idx[1], T(0, 3), -1)], []);
        Assert.Throws<OkeyMoveException>(() => round.Add(1, [], [new(idx[1], T(1, 3), Okey2)]));
    }

    [Fact]
    public void GroupsOpenedThisTurnAreTakenBackAndTheOpeningWithThem()
    {
        var round = Deal([.. Opening.SelectMany(g => g)]);
        var rack = round.Rack(1).OrderBy(t => t).ToList();
        round.Open(1, Opening);
        Assert.Throws<OkeyMoveException>(() => round.Collect(1, [7]));
        Assert.Equal([0, 1, 2], round.Collect(1, []));
        Assert.False(round.HasOpened(1));
        Assert.Empty(round.Table);
        Assert.Equal(rack, round.Rack(1).OrderBy(t => t));
        // after the turn, groups stay on the table
        round.Open(1, Opening);
        round.Discard(1, round.Rack(1)[0], out _);
        round.Draw(2);
        Assert.Throws<OkeyMoveException>(() => round.Collect(2, [0]));
    }

    [Fact]
    public void AFinishAndTheOthersRacksScoreAsTheRulesSay()
    {
        // seat 1 lays everything down in its first turn but one tile, then discards it
        int[] rest = [T(3, 4), T(3, 5), T(3, 6), T(3, 7), T(3, 8), T(3, 9), T(0, 1), T(1, 1), T(2, 1), T(0, 2), T(1, 2), T(2, 2)];
        var round = Deal([.. Opening.SelectMany(g => g), .. rest]);
        round.Open(1, [.. Opening, rest[..5], rest[6..9], rest[9..12]]);
        Assert.Single(round.Rack(1));
        int last = round.Rack(1)[0];
        Assert.Equal(Okey101Round.DiscardOutcome.Finished, round.Discard(1, last, out _));
        Assert.True(round.FinishedInOneTurn);
        Assert.Equal(-202, round.Points(1));
        // the others never opened
        Assert.All(new[] { 2, 3, 4 }, s => Assert.Equal(202, round.Points(s)));
    }

    [Fact]
    public void DiscardingATileThatFitsTheTableCostsAPenaltyAndAnEmptyStackEndsTheRound()
    {
        var round = Deal([.. Opening.SelectMany(g => g), T(2, 10), T(1, 9)], stack: [T(0, 6)]);
        round.Open(1, Opening);
        Assert.Equal(Okey101Round.DiscardOutcome.Next, round.Discard(1, T(1, 9), out int penalty));
        Assert.Equal(101, penalty);
        round.Draw(2);
        Assert.Equal(Okey101Round.DiscardOutcome.StackEmpty, round.Discard(2, round.Rack(2)[0], out _));
        // an opened seat counts its rack (an okey 101) plus its penalty
        int expected = round.Rack(1).Sum(t => t is Okey or Okey2 ? 101 : Offline.Okey.Tile.GetTileNumber(t, Okey)) + 101;
        Assert.Equal(expected, round.Points(1));
    }

    /// <summary>Plays the bot's actions for the seat on turn until the turn passes or the round ends.</summary>
    private static Okey101Bot Bot() => new(new StillClock());

    private static List<Okey101Bot.Kind> PlayBotTurn(Okey101Round round, int seat)
    {
        var bot = Bot();
        var kinds = new List<Okey101Bot.Kind>();
        while (round.CurrentSeat == seat && round.Phase != OkeyClassicPhase.Finished && kinds.Count < 40)
        {
            var a = bot.Choose(round, seat);
            kinds.Add(a.Kind);
            switch (a.Kind)
            {
                case Okey101Bot.Kind.Draw: round.Draw(seat); break;
                case Okey101Bot.Kind.GiveBack: round.GiveBack(seat); break;
                case Okey101Bot.Kind.Open: round.Open(seat, a.Groups!); break;
                case Okey101Bot.Kind.Add: round.Add(seat, a.Additions!, a.Replacements!); break;
                default: round.Discard(seat, a.Tile, out _); break;
            }
        }
        return kinds;
    }

    [Fact]
    public void TheComputerOpensLaysEverythingDownAndFinishes()
    {
        int[] rest = [T(3, 4), T(3, 5), T(3, 6), T(3, 7), T(3, 8), T(0, 1), T(1, 1), T(2, 1), T(0, 2), T(1, 2), T(2, 2), T(2, 6)];
        var round = Deal([.. Opening.SelectMany(g => g), .. rest]);
        // for a person whose time ran out nothing is laid down
        Assert.Equal(Okey101Bot.Kind.Discard, Bot().Choose(round, 1, layDown: false).Kind);
        var kinds = PlayBotTurn(round, 1);
        Assert.Equal(Okey101Bot.Kind.Open, kinds[0]);
        Assert.Equal(Okey101Bot.Kind.Discard, kinds[^1]);
        Assert.Equal(1, round.WinnerSeat);
        Assert.Equal(-202, round.Points(1));
    }

    [Fact]
    public void TheComputerReplacesAnOkeyAddsToOthersGroupsAndGivesATakenTileBack()
    {
        int[] run = [T(1, 4), Okey, T(1, 6), T(1, 7)];
        var round = Deal([.. run, .. Opening[0], .. Opening[1], .. Opening[2]]);
        round.Open(1, [run, .. Opening]);
        int thrown = round.Rack(1).First(t => !round.FitsOnTable(t));
        round.Discard(1, thrown, out _);
        // seat 2 takes the discard without an opening that uses it: the computer gives it back
        round.TakeDiscard(2);
        Assert.Equal(Okey101Bot.Kind.GiveBack, Bot().Choose(round, 2).Kind);

        // a seat that has opened gives the (1,5) it holds for the okey, and adds the (1,8) beside the run
        var own = Deal([.. run, .. Opening[0], .. Opening[1], .. Opening[2], T(1, 5), T(1, 8)]);
        own.Open(1, [run, .. Opening]);
        var bot = Bot();
        var first = bot.Choose(own, 1);
        Assert.Equal((Okey101Bot.Kind.Add, T(1, 5), Okey), (first.Kind, first.Replacements!.Single().TileId, first.Replacements!.Single().ReplacedTileId));
        own.Add(1, first.Additions!, first.Replacements!);
        var second = bot.Choose(own, 1);
        Assert.Equal(Okey101Bot.Kind.Add, second.Kind);
        Assert.Contains(second.Additions!, a => a.TileId == T(1, 8) && a.Way == 1);
    }
}
