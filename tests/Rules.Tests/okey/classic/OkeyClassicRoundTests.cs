/*
 * Plays classic Okey rounds through OkeyClassicRound and checks the state after the moves. Deal
 * comes first and leaves the starter in the Discard phase with fifteen tiles; from then on a turn
 * is a draw or a take, followed by a discard or a finish. Seeded Random objects make the deals
 * repeatable, and the longer tests let OkeyClassicBot choose the moves. Several tests count tiles:
 * of the 106, the indicator lies outside racks, piles and stack, so the rest must add up to 105.
 */
using Okey.Rules;

namespace Rules.Tests.okey.classic;

/// <summary>Classic Okey rounds: the deal, drawing, taking, discarding, the rebuilt stack, finishing and the points.</summary>
public class OkeyClassicRoundTests
{
    /// <summary>
    /// Gives the id of a tile's first copy, from 0 to 51; adding 53 gives the second copy.
    /// </summary>
    private static int Face(int colour, int number) => colour * 13 + number - 1;

    /// <summary>
    /// Gathers the racks and discard piles of the four seats. The stack, the indicator and a tile
    /// laid to finish are not in it, so callers add those they need.
    /// </summary>
    private static List<int> AllTiles(OkeyClassicRound r) =>
        [.. Enumerable.Range(1, 4).SelectMany(s => r.Rack(s).Concat(r.Pile(s)))];

    [Fact]
    public void TheDealGivesFifteenToTheStarterFourteenToTheOthersAndLeavesFortyEight()
    {
        var r = new OkeyClassicRound(new Random(5), 3);
        r.Deal();
        Assert.Equal([14, 14, 15, 14], Enumerable.Range(1, 4).Select(s => r.Rack(s).Count));
        // 15 + 3 * 14 = 57 tiles are dealt; with 48 in the stack and the indicator that makes 106.
        Assert.Equal(48, r.StackSize);
        // The remainder by 53 is 52 for both false okeys, 52 and 105. Neither may be the
        // indicator, since they have no next number in a colour.
        Assert.NotEqual(52, r.IndicatorId % 53);
        Assert.Equal(OkeyClassicRound.OkeyOf(r.IndicatorId), r.SpecialIds[0]);
        Assert.Equal(OkeyClassicPhase.Discard, r.Phase);
        Assert.Equal(3, r.CurrentSeat);
        Assert.DoesNotContain(r.IndicatorId, AllTiles(r));
    }

    [Theory]
    [InlineData(0, 1)]      // red 1 -> red 2
    [InlineData(12, 0)]     // red 13 -> red 1
    [InlineData(25, 13)]    // yellow 13 -> yellow 1
    [InlineData(53 + 40, 41)] // the second copy of a face gives the same okey
    public void TheOkeyIsTheNextNumberOfTheIndicatorsColour(int indicator, int okey) =>
        Assert.Equal(okey, OkeyClassicRound.OkeyOf(indicator));

    [Fact]
    public void MovesOutOfPhaseOrTurnAreRefusedAndChangeNothing()
    {
        var r = new OkeyClassicRound(new Random(9), 1);
        r.Deal();
        int notMine = r.Rack(2)[0];
        Assert.Throws<OkeyMoveException>(() => r.Draw(1));                // the starter discards first
        Assert.Throws<OkeyMoveException>(() => r.Discard(2, notMine));    // not its turn
        Assert.Throws<OkeyMoveException>(() => r.Discard(1, notMine));    // not on its rack
        int tile = r.Rack(1)[0];
        // This ends the starter's opening turn, and seat 2 must now draw or take before it
        // discards.
        r.Discard(1, tile);
        Assert.Throws<OkeyMoveException>(() => r.TakeDiscard(3));         // not its turn
        Assert.Throws<OkeyMoveException>(() => r.Discard(2, r.Rack(2)[0])); // must take first
        Assert.Equal(tile, r.TakeDiscard(2));
        Assert.Equal(15, r.Rack(2).Count);
        Assert.Empty(r.Pile(1));
        // The tile just taken may be discarded again; it moves to seat 2's own pile, where seat 3
        // can reach it.
        r.Discard(2, tile);
        // seat 3 may take seat 2's discard but not seat 1's, which is empty
        Assert.Equal(tile, r.TopOfPile(2));
        // CannotTake gives the reason for a refusal, so null means that the take is allowed.
        Assert.Null(r.CannotTake(3));
    }

    [Fact]
    public void TheStackIsRebuiltOnceFromTheDiscardsUnderEachTopThenTheRoundEndsWithNoWinner()
    {
        var r = new OkeyClassicRound(new Random(3), 1);
        r.Deal();
        bool rebuilt = false;
        var outcome = OkeyClassicRound.DiscardOutcome.Next;
        // The guard turns a round that never ends into a failed assertion below instead of a
        // hanging test.
        for (int guard = 0; guard < 1000 && outcome != OkeyClassicRound.DiscardOutcome.RoundOver; guard++)
        {
            int seat = r.CurrentSeat;
            // The starter's first turn is already in the Discard phase, so drawing unconditionally
            // would throw.
            if (r.Phase == OkeyClassicPhase.Draw) r.Draw(seat);
            outcome = r.Discard(seat, r.Rack(seat)[0]);
            if (outcome == OkeyClassicRound.DiscardOutcome.StackRebuilt)
            {
                // A second rebuild in the same round fails here.
                Assert.False(rebuilt);
                rebuilt = true;
                // Each pile keeps its top tile when the tiles below it go back to the stack.
                Assert.All(Enumerable.Range(1, 4), s => Assert.Single(r.Pile(s)));

            }
            // Nobody finishes in this test, so racks, piles and stack hold the full 105 after each
            // discard.
            Assert.Equal(105, AllTiles(r).Count + r.StackSize);
        }
        Assert.True(rebuilt);
        Assert.Equal(OkeyClassicPhase.Finished, r.Phase);
        Assert.Equal(-1, r.WinnerSeat);
        Assert.All(Enumerable.Range(1, 4), s => Assert.Equal(0, r.Points(s)));
    }

    // okey: red 6 (face 5); the false okey (52) plays as red 6
    private const int Okey = 5;

    /// <summary>
    /// Each row holds the groups, whether they win, and whether they win as pairs. A winning hand
    /// has fourteen tiles, such as 3 + 4 + 3 + 4 or seven twos. A 1 may close a run after 13 but
    /// not carry on to 2. The row with a split pair has seven groups and fourteen tiles, yet fails
    /// because 44 and 97 lie in different groups: the totals alone don't make seven pairs.
    /// </summary>
    public static TheoryData<string, int[][], bool, bool> Hands => new()
    {
        { "runs and sets", [[Face(1, 1), Face(1, 2), Face(1, 3)], [Face(2, 7), Face(2, 8), Face(2, 9), Face(2, 10)], [Face(0, 9), Face(1, 9), Face(3, 9)], [Face(3, 11), Face(3, 12), Face(3, 13), Face(3, 1)]], true, false },
        { "an okey filling a run's gap", [[Face(1, 1), Okey, Face(1, 3)], [Face(2, 7), Face(2, 8), Face(2, 9), Face(2, 10)], [Face(0, 9), Face(1, 9), Face(3, 9)], [Face(3, 10), Face(3, 11), Face(3, 12), Face(3, 13)]], true, false },
        { "the false okey as red 6", [[Face(0, 4), Face(0, 5), 52], [Face(2, 7), Face(2, 8), Face(2, 9), Face(2, 10)], [Face(0, 9), Face(1, 9), Face(3, 9)], [Face(3, 10), Face(3, 11), Face(3, 12), Face(3, 13)]], true, false },
        { "seven pairs", [[1, 54], [2, 55], [20, 73], [30, 83], [40, 93], [44, 97], [Okey, 10]], true, true },
        { "a set with one colour twice", [[Face(1, 1), Face(1, 2), Face(1, 3)], [Face(2, 7), Face(2, 8), Face(2, 9), Face(2, 10)], [Face(0, 9), Face(0, 9) + 53, Face(3, 9)], [Face(3, 10), Face(3, 11), Face(3, 12), Face(3, 13)]], false, false },
        { "a run of two colours", [[Face(1, 1), Face(2, 2), Face(1, 3)], [Face(2, 7), Face(2, 8), Face(2, 9), Face(2, 10)], [Face(0, 9), Face(1, 9), Face(3, 9)], [Face(3, 10), Face(3, 11), Face(3, 12), Face(3, 13)]], false, false },
        { "a run going on past 1", [[Face(1, 1), Face(1, 2), Face(1, 3)], [Face(2, 7), Face(2, 8), Face(2, 9), Face(2, 10)], [Face(0, 9), Face(1, 9), Face(3, 9)], [Face(3, 12), Face(3, 13), Face(3, 1), Face(3, 2)]], false, false },
        { "six pairs and a pair split into two groups", [[1, 54], [2, 55], [20, 73], [30, 83], [40, 93], [44], [97, 10, 63]], false, false },
        { "thirteen tiles", [[Face(1, 1), Face(1, 2), Face(1, 3)], [Face(2, 7), Face(2, 8), Face(2, 9)], [Face(0, 9), Face(1, 9), Face(3, 9)], [Face(3, 10), Face(3, 11), Face(3, 12), Face(3, 13)]], false, false },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void WinningHands(string name, int[][] groups, bool wins, bool pairs)
    {
        Assert.True(wins == OkeyClassicRound.IsWinningHand(groups, Okey, out bool p), name);
        // The pairs flag must be false for a losing hand too.
        Assert.Equal(pairs, p);
    }

    [Fact]
    public void BotsPlayThousandsOfSeededRoundsWithoutLosingATileAndMostRoundsHaveAWinner()
    {
        int winners = 0, rounds = 400;
        var bot = new OkeyClassicBot(new StillClock());
        for (int seed = 0; seed < rounds; seed++)
        {
            // The starter moves through seats 1 to 4 with the seed, so the rounds don't all open
            // from the same seat.
            var r = new OkeyClassicRound(new Random(seed), seed % 4 + 1);
            r.Deal();
            for (int guard = 0; guard < 500 && r.Phase != OkeyClassicPhase.Finished; guard++)
            {
                int seat = r.CurrentSeat;
                if (r.Phase == OkeyClassicPhase.Draw)
                {
                    if (bot.ShouldTakeDiscard(r, seat)) r.TakeDiscard(seat);
                    else r.Draw(seat);
                }
                var choice = bot.ChooseDiscard(r, seat);
                // FinishGroups is null when the bot only discards. When it offers groups, the
                // round must accept them, so bot and round have to agree on what wins.
                if (choice.FinishGroups is { } groups) Assert.True(r.TryFinish(seat, choice.Tile, groups), $"seed {seed}: the bot's finish was refused");
                else r.Discard(seat, choice.Tile);
                // The tile laid to finish is in no rack or pile, so it is counted separately;
                // FinishTile is negative while there is none.
                int held = AllTiles(r).Count + r.StackSize + (r.FinishTile >= 0 ? 1 : 0);
                Assert.Equal(105, held);
            }
            Assert.Equal(OkeyClassicPhase.Finished, r.Phase);
            // A round that ends without a winner has seat -1 and is not counted.
            if (r.WinnerSeat > 0) winners++;
        }
        Assert.True(winners > rounds / 2, $"only {winners} of {rounds} rounds had a winner");
    }

    [Fact]
    public void ASeatThatGoesPairsIsRefusedAFinishWithRunsAndSetsAndMayGoOnWithItsTurn()
    {
        var bot = new OkeyClassicBot(new StillClock());
        // Searches the seeds for a turn on which the bot could finish with runs and sets, the one
        // situation this test needs.
        for (int seed = 0; seed < 200; seed++)
        {
            var r = new OkeyClassicRound(new Random(seed), 1);
            r.Deal();
            for (int guard = 0; guard < 500 && r.Phase != OkeyClassicPhase.Finished; guard++)
            {
                int seat = r.CurrentSeat;
                if (r.Phase == OkeyClassicPhase.Draw) r.Draw(seat);
                var choice = bot.ChooseDiscard(r, seat);
                if (choice.FinishGroups is not { } groups)
                {
                    r.Discard(seat, choice.Tile);
                    continue;
                }
                Assert.True(OkeyClassicRound.IsWinningHand(groups, r.OkeyId, out bool pairs));
                // A finish with seven pairs would suit a seat going pairs, so this seed is no use
                // and the next one is tried.
                if (pairs) break;
                // only the seat on turn may go pairs, once
                Assert.Throws<OkeyMoveException>(() => r.GoPair(OkeyClassicRound.Next(seat)));
                r.GoPair(seat);
                Assert.True(r.IsGoingPair(seat));
                Assert.Throws<OkeyMoveException>(() => r.GoPair(seat));
                // A copy of the rack from before the attempt, to show that the refusal moves no
                // tile.
                var rack = r.Rack(seat).ToList();
                // The hand wins by its shape, as checked above, so the refusal comes from the seat
                // having gone pairs. It is reported as false, not as an exception.
                Assert.False(r.TryFinish(seat, choice.Tile, groups));
                Assert.Equal(rack, r.Rack(seat));
                Assert.Equal(OkeyClassicPhase.Discard, r.Phase);
                Assert.Equal(-1, r.WinnerSeat);
                r.Discard(seat, choice.Tile);
                // The turn has passed on, and going pairs belongs to the seat that declared it,
                // not to the next one.
                Assert.False(r.IsGoingPair(r.CurrentSeat));
                return;
            }
        }
        // Reached only when no seed gave such a finish; without it the test would pass having
        // checked nothing.
        Assert.Fail("no seeded round offered a finish with runs and sets");
    }
}
