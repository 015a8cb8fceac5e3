using Pisti.Rules;

namespace Rules.Tests.pisti;

/// <summary>Decks stacked for a scenario, and a whole computer-only game with its checks.</summary>
internal static class PistiFixtures
{
    // A few cards by name: clubs 0-12, hearts 13-25, spades 26-38, diamonds 39-51; ace, 2 ... 10, J, Q, K.
    public const int AceClubs = 0, TwoClubs = 1, ThreeClubs = 2, FiveClubs = 4, SixClubs = 5, SevenClubs = 6, JackClubs = 10, KingClubs = 12;
    public const int FiveHearts = 17, SixHearts = 18, JackHearts = 23, KingHearts = 25;
    public const int FiveSpades = 30, JackSpades = 36, KingSpades = 38;
    public const int TenDiamonds = 48, JackDiamonds = 49;

    /// <summary>A deck that starts with the given cards (ground, then seat 1's hand, seat 2's ...) and goes on with the rest in id order.</summary>
    public static int[] Deck(params int[] first)
    {
        var rest = Enumerable.Range(0, 52).Except(first);
        return [.. first, .. rest];
    }

    /// <summary>
    /// Solo deck: ground K♣ K♥ K♠ (face down) under 5♣; seat 1 holds 5♥ 6♥ J♣ 3♣, seat 2 holds 6♣ J♥ J♠ 7♣.
    /// </summary>
    public static int[] SoloScript() => Deck(
        KingClubs, KingHearts, KingSpades, FiveClubs,
        FiveHearts, SixHearts, JackClubs, ThreeClubs,
        SixClubs, JackHearts, JackSpades, SevenClubs);

    public static PistiRound Dealt(PistiVariant variant, int[] deck, int starter = 1)
    {
        var round = new PistiRound(variant, starter, deck);
        round.Deal();
        return round;
    }

    public static PistiPlayResult Play(PistiRound round, int seat, int card, bool bluff = false)
    {
        var result = round.Play(seat, card, bluff);
        Assert.True(result.Accepted, $"seat {seat} card {card}: {result.Refusal}");
        return result;
    }

    /// <summary>
    /// Plays a whole seeded game with computer players on every seat and checks every round on the way:
    /// no refused move, every card accounted for, the scores equal a recount of what was taken.
    /// </summary>
    public static PistiMatch PlayWholeGame(PistiVariant variant, int seed, int finishScore = 151)
    {
        var random = new Random(seed);
        var bot = new PistiBot(random);
        var match = new PistiMatch(variant, finishScore, random);
        for (int roundNo = 0; !match.IsFinished; roundNo++)
        {
            Assert.True(roundNo < 100, $"seed {seed}: the game does not end");
            var round = match.StartRound();
            int steps = 0;
            while (round.Phase != PistiPhase.Finished)
            {
                Assert.True(++steps < 200, $"seed {seed}: the round stalls");
                switch (round.Phase)
                {
                    case PistiPhase.Deal:
                        round.Deal();
                        break;
                    case PistiPhase.Play:
                        var move = bot.ChoosePlay(round, round.CurrentSeat);
                        Assert.True(round.Play(round.CurrentSeat, move.CardId, move.AsBluff).Accepted, $"seed {seed}: move refused");
                        break;
                    case PistiPhase.AnswerBluff:
                        Assert.True(round.AnswerBluff(round.CurrentSeat, bot.ChooseCall(round, round.CurrentSeat)).Accepted);
                        break;
                }
            }
            CheckRound(round);
            match.CompleteRound();
        }
        return match;
    }

    /// <summary>A card's points as the table counts them by hand: aces and jacks 1, the two of clubs 2, the ten of diamonds 3.</summary>
    public static int Worth(int card) => card switch { TwoClubs => 2, TenDiamonds => 3, _ => card % 13 is 0 or 10 ? 1 : 0 };

    /// <summary>Every card taken once by one side, and each side's score recounted from the takings.</summary>
    public static void CheckRound(PistiRound round)
    {
        var taken = round.History.SelectMany(c => c.AllCards).ToList();
        Assert.Equal(52, taken.Count);
        Assert.Equal(52, taken.Distinct().Count());
        Assert.Empty(round.Ground);
        Assert.Equal(52, round.Captured(0).Count + round.Captured(1).Count);

        for (int side = 0; side < 2; side++)
        {
            var mine = round.History.Where(c => PistiVariant.SideOf(c.WinnerSeat) == side).ToList();
            int recount = mine.Sum(c => c.AllCards.Sum(Worth) + c.BonusPoints);
            int cards = mine.Sum(c => c.CardCount);
            int others = 52 - cards;
            if (cards > others) recount += PistiScoring.MostCardsPoints;
            Assert.Equal(recount, round.RoundScore(side));
        }
    }
}
