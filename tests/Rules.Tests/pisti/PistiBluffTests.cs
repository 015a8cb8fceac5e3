/*
 * Checks the face-down play, the bluff, of a two-seat Pişti game: who may lay one, who may answer
 * it, and how the answer settles points and cards. Each test starts from the same stacked
 * position, with 6♣ alone on the ground and seat 1 to move. When seat 1 lays a card face down, the
 * round waits in the AnswerBluff phase until seat 2 passes or calls it. The position rests on the
 * fixture's deck order, so a change to that deck changes the cards these tests can name.
 */
using Pisti.Rules;
using static Rules.Tests.pisti.PistiFixtures;

namespace Rules.Tests.pisti;

public class PistiBluffTests
{
    /// <summary>Solo bluff game: seat 1 takes the first ground, seat 2 lays 6♣ alone, and seat 1 may bluff on it.</summary>
    private static PistiRound SingleCardOnTheGround()
    {
        var round = Dealt(PistiVariant.SoloBluff, SoloScript());
        // Four cards lie on the ground after the deal, so no bluff is open yet; 5♥ then takes them
        // all by matching 5♣, and 6♣ lands on an empty ground.
        Assert.False(round.CanMakeBluff(1));
        Play(round, 1, FiveHearts);
        Play(round, 2, SixClubs);
        Assert.True(round.CanMakeBluff(1));
        return round;
    }

    public static TheoryData<int, bool, PistiCollectKind, int, int, int> Answers => new()
    {
        // card, called, outcome, scoring seat, points it scores, cards left on the ground
        { SixHearts, false, PistiCollectKind.BluffPassed, 1, 10, 0 },
        { SixHearts, true, PistiCollectKind.BluffCalledTrue, 1, 20, 0 },
        { ThreeClubs, false, PistiCollectKind.BluffPassed, 1, 10, 0 },
        { ThreeClubs, true, PistiCollectKind.BluffCaught, 2, 10, 2 },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheAnswerDecidesWhoScoresAndWhereTheCardGoes(int card, bool call, PistiCollectKind kind, int scorer, int bonus, int groundLeft)
    {
        var round = SingleCardOnTheGround();
        // Read before the bluff so that the difference is the bonus alone; this works because 6♣,
        // 6♥ and 3♣ carry no card points.
        int before = round.Points(PistiVariant.SideOf(scorer));

        var play = Play(round, 1, card, bluff: true);
        Assert.Equal(2, play.NextSeat);
        Assert.Empty(play.Collects);
        Assert.Equal(PistiPhase.AnswerBluff, round.Phase);
        Assert.Equal([SixClubs, -1], round.VisibleGround());
        Assert.False(round.IsSeen(card));

        var answer = round.AnswerBluff(2, call);

        Assert.True(answer.Accepted);
        var collect = Assert.Single(answer.Collects);
        Assert.Equal(kind, collect.Kind);
        Assert.Equal(scorer, collect.WinnerSeat);
        Assert.Equal(bonus, collect.BonusPoints);
        Assert.Equal(before + bonus, round.Points(PistiVariant.SideOf(scorer)));
        Assert.Equal(groundLeft, round.Ground.Count);
        // the seat that answered plays next
        Assert.Equal(PistiPhase.Play, round.Phase);
        Assert.Equal(2, round.CurrentSeat);

        switch (kind)
        {
            case PistiCollectKind.BluffPassed:
                Assert.Equal([SixClubs], collect.OpenCards);
                // A bluff that is let pass scores as a pişti even when the card is 3♣, and that
                // card stays unseen.
                Assert.Equal([card], collect.HiddenCards);
                Assert.False(round.IsSeen(card));
                Assert.Equal(1, round.PistiCount(0));
                break;
            case PistiCollectKind.BluffCalledTrue:
                Assert.Equal([card], collect.ClosedCards);
                Assert.True(round.IsSeen(card));
                Assert.Equal(1, round.PistiCount(0));
                break;
            case PistiCollectKind.BluffCaught:
                Assert.Equal(card, collect.BluffCardId);
                // A caught bluff moves no cards: seat 2 gets the points, 3♣ turns face up, and
                // with two cards on the ground seat 2 cannot bluff in its turn.
                Assert.Equal(0, collect.CardCount);
                Assert.Equal([SixClubs, card], round.VisibleGround());
                Assert.Equal(0, round.PistiCount(1));
                Assert.False(round.CanMakeBluff(2));
                break;
        }
    }

    [Fact]
    public void WhileABluffWaitsOnlyItsAnswerIsTaken()
    {
        var round = SingleCardOnTheGround();
        Assert.Equal(PistiRefusal.WrongPhase, round.AnswerBluff(2, true).Refusal);
        Play(round, 1, ThreeClubs, bluff: true);

        // Seat 2 is on turn and holds 7♣, so the phase alone refuses it; seat 1 gets WrongPhase
        // too, which shows that the phase is checked before the turn.
        Assert.Equal(PistiRefusal.WrongPhase, round.Play(2, SevenClubs, false).Refusal);
        Assert.Equal(PistiRefusal.WrongPhase, round.Play(1, SixHearts, false).Refusal);
        Assert.Equal(PistiRefusal.NotYourTurn, round.AnswerBluff(1, false).Refusal);
        Assert.Equal(PistiPhase.AnswerBluff, round.Phase);
        Assert.True(round.MustAnswerBluff(2));
    }

    [Fact]
    public void ABluffNeedsExactlyOneGroundCard()
    {
        var round = SingleCardOnTheGround();
        Play(round, 1, ThreeClubs); // open: two cards on the ground now
        Assert.False(round.CanMakeBluff(2));
        Assert.Equal(PistiRefusal.BluffNotAllowed, round.Play(2, SevenClubs, true).Refusal);
    }

    [Fact]
    public void AnOpenPistiStillCountsInABluffGame()
    {
        var round = SingleCardOnTheGround();
        var collect = Assert.Single(Play(round, 1, SixHearts).Collects);
        Assert.Equal(PistiCollectKind.Pisti, collect.Kind);
        Assert.Equal(10, collect.BonusPoints);
    }
}
