/*
 * Checks a single Pişti round from the deal to the last take: what is dealt, which cards capture,
 * how captures score, and which moves or decks are refused. Scripted decks put known cards in each
 * hand, so a few moves reach the position under test; the last-take test plays seeded rounds with
 * a bot instead. These classic rounds go back and forth between the Deal and Play phases until the
 * cards run out. A refused play comes back as a result, whereas a deal at the wrong time or a bad
 * constructor argument throws.
 */
using Pisti.Rules;
using static Rules.Tests.pisti.PistiFixtures;

namespace Rules.Tests.pisti;

public class PistiRoundTests
{
    /// <summary>
    /// The ground takes 4 of the 52 cards and each deal takes 4 per seat: two seats leave 52 - 4 -
    /// 8 = 40 and need 48 / 8 = 6 deals, four seats leave 32 and need 3.
    /// </summary>
    [Theory]
    [InlineData(PistiVariant.SoloClassicType, 40, 6)]
    [InlineData(PistiVariant.PairedClassicType, 32, 3)]
    public void FirstDealLaysThreeClosedAndOneOpenCardAndFourToEverySeat(int gameType, int deckLeft, int deals)
    {
        var variant = PistiVariant.ForGameType(gameType);
        var round = new PistiRound(variant, 1, Deck());
        var deal = round.Deal();

        Assert.True(deal.IsFirst);
        // Face-down cards show as -1 here, while Ground keeps their real ids.
        Assert.Equal([-1, -1, -1, 3], deal.VisibleGround());
        Assert.Equal([0, 1, 2, 3], deal.Ground);
        Assert.All(deal.Hands, hand => Assert.Equal(4, hand.Length));
        Assert.Equal(deckLeft, deal.DeckLeft);
        Assert.Equal(deals, variant.DealsPerRound);
        Assert.Equal(1, round.CurrentSeat);

        // Playing the first card of each hand is enough, as the seat on turn may lay any card it
        // holds; once the hands are empty the round waits for another deal, which adds nothing to
        // the ground.
        for (int i = 0; i < variant.SeatCount * 4; i++)
            Play(round, round.CurrentSeat, round.Hand(round.CurrentSeat)[0]);
        Assert.Equal(PistiPhase.Deal, round.Phase);
        var second = round.Deal();
        Assert.False(second.IsFirst);
        Assert.Empty(second.Ground);
        Assert.Equal(deckLeft - variant.SeatCount * 4, second.DeckLeft);
    }

    [Fact]
    public void FirstCaptureTakesTheFaceDownCardsAndShowsThemInGroundOrder()
    {
        var round = Dealt(PistiVariant.SoloClassic, SoloScript());

        // 5♥ matches 5♣ on top and the three kings beneath go with it, which makes five cards and
        // turns the kings from hidden to seen.
        var capture = Assert.Single(Play(round, 1, FiveHearts).Collects);

        Assert.Equal(PistiCollectKind.Capture, capture.Kind);
        Assert.Equal(1, capture.WinnerSeat);
        Assert.Equal([KingClubs, KingHearts, KingSpades], capture.ClosedCards);
        Assert.Equal([FiveClubs, FiveHearts], capture.OpenCards);
        Assert.Empty(round.Ground);
        Assert.Equal(5, round.Captured(0).Count);
        Assert.True(round.IsSeen(KingHearts));
        Assert.Equal(2, round.CurrentSeat);
    }

    /// <summary>The opening moves of the solo script, then the move under test and what it does.</summary>
    public static TheoryData<string, int[], int, int, PistiCollectKind?, int> Captures => new()
    {
        // a single card of the same rank
        { "pişti", [FiveHearts, SixClubs], 1, SixHearts, PistiCollectKind.Pisti, 10 },
        // a jack on a single jack
        { "double pişti", [FiveHearts, SixClubs, SixHearts, JackHearts], 1, JackClubs, PistiCollectKind.DoublePisti, 20 + 2 },
        // a jack takes a single card of another rank, with no pişti
        { "jack takes", [FiveHearts, SixClubs], 1, JackClubs, PistiCollectKind.Capture, 1 },
        // a jack on an empty ground takes nothing
        { "jack on nothing", [FiveHearts], 2, JackHearts, null, 0 },
        // three cards on the ground: a rank match takes them all, but it is no pişti
        { "rank on three", [FiveHearts, SevenClubs, ThreeClubs, SixClubs], 1, SixHearts, PistiCollectKind.Capture, 0 },
    };

    [Theory]
    [MemberData(nameof(Captures))]
    public void CardsTakeTheGroundByRankOrJack(string name, int[] opening, int seat, int card, PistiCollectKind? kind, int sidePoints)
    {
        var round = Dealt(PistiVariant.SoloClassic, SoloScript());
        int s = 1;
        foreach (int c in opening)
        {
            Play(round, s, c);
            // Switches between the two seats: 1 % 2 + 1 = 2, and 2 % 2 + 1 = 1.
            s = s % 2 + 1;
        }
        // Leaves out what the opening moves earned. In the double pişti case 6♥ has already
        // brought seat 1 its 10 points, and J♣ then adds 20 plus 1 for each of the two jacks.
        int pointsBefore = round.Points(PistiVariant.SideOf(seat));

        var result = Play(round, seat, card);

        if (kind == null)
        {
            Assert.True(result.Collects.Count == 0, name);
            Assert.Equal(card, round.Ground[^1].Id);
            return;
        }
        var collect = Assert.Single(result.Collects);
        Assert.True(kind == collect.Kind, name);
        Assert.Equal(sidePoints, round.Points(PistiVariant.SideOf(seat)) - pointsBefore);
        // SideScore is the side's running total after the capture, not the gain from it.
        Assert.Equal(round.Points(PistiVariant.SideOf(seat)), collect.SideScore);
        Assert.Empty(round.Ground);
    }

    public static TheoryData<string, int, int, bool, PistiRefusal> Refusals => new()
    {
        { "out of turn", 2, SixClubs, false, PistiRefusal.NotYourTurn },
        { "not in the hand", 1, SixClubs, false, PistiRefusal.CardNotInHand },
        { "no such seat", 7, SixClubs, false, PistiRefusal.NotYourTurn },
        { "bluff in a classic game", 1, FiveHearts, true, PistiRefusal.BluffNotAllowed },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void RefusedMovesChangeNothing(string name, int seat, int card, bool bluff, PistiRefusal refusal)
    {
        var round = Dealt(PistiVariant.SoloClassic, SoloScript());
        var result = round.Play(seat, card, bluff);

        Assert.False(result.Accepted, name);
        Assert.Equal(refusal, result.Refusal);
        Assert.Equal(4, round.Ground.Count);
        Assert.Equal(4, round.Hand(1).Count);
        Assert.Equal(4, round.Hand(2).Count);
        Assert.Equal(1, round.CurrentSeat);
        Assert.Empty(round.History);
    }

    [Fact]
    public void APlayBeforeTheDealIsRefusedAndADealOutOfTurnFails()
    {
        var round = new PistiRound(PistiVariant.SoloClassic, 1, Deck());
        // Card 4 would be the first card of seat 1's hand in this deck, so it is the missing deal
        // that gets it refused.
        Assert.Equal(PistiRefusal.WrongPhase, round.Play(1, 4, false).Refusal);
        round.Deal();
        Assert.Throws<InvalidOperationException>(() => round.Deal());
    }

    [Fact]
    public void TheLastSideToCaptureTakesWhatIsLeftWithNoPisti()
    {
        int lastTakes = 0;
        for (int seed = 0; seed < 30; seed++)
        {
            var random = new Random(seed);
            var round = new PistiRound(PistiVariant.SoloClassic, 1, PistiDeck.Shuffled(random));
            var bot = new PistiBot(random);
            PistiPlayResult? lastPlay = null;
            while (round.Phase != PistiPhase.Finished)
            {
                if (round.Phase == PistiPhase.Deal) round.Deal();
                else
                {
                    var move = bot.ChoosePlay(round, round.CurrentSeat);
                    lastPlay = Play(round, round.CurrentSeat, move.CardId);
                }
            }

            Assert.Equal(0, round.CurrentSeat);
            CheckRound(round);
            var last = round.History[^1];
            // When the last card captures, nothing is left over and there is no last take to
            // check.
            if (last.Kind != PistiCollectKind.LastTake) continue;
            lastTakes++;
            // the take comes with the round's last card, which itself took nothing
            Assert.Same(last, Assert.Single(lastPlay!.Collects));
            // The entry before it is the last real capture, and the same seat is credited with the
            // leftovers.
            Assert.Equal(round.History[^2].WinnerSeat, last.WinnerSeat);
            Assert.Equal(0, last.BonusPoints);
            Assert.Equal(lastPlay.CardId, last.OpenCards[^1]);
        }
        // At least one seed must have reached a last take, or the checks in the loop proved
        // nothing.
        Assert.True(lastTakes > 0);
        Assert.Throws<InvalidOperationException>(() => new PistiRound(PistiVariant.SoloClassic, 1, Deck()).RoundScore(0));
    }

    [Fact]
    public void ADeckMustHoldEveryCardOnce()
    {
        var duplicate = Deck();
        // The deck still has 52 entries but holds card 6 twice and card 5 not at all, so a length
        // check alone would not catch it.
        duplicate[5] = duplicate[6];
        Assert.Throws<ArgumentException>("deckOrder", () => new PistiRound(PistiVariant.SoloClassic, 1, duplicate));
        Assert.Throws<ArgumentException>("deckOrder", () => new PistiRound(PistiVariant.SoloClassic, 1, [1, 2, 3]));
        Assert.Throws<ArgumentOutOfRangeException>("starterSeat", () => new PistiRound(PistiVariant.SoloClassic, 3, Deck()));
    }
}
