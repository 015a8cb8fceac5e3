using Pisti.Rules;

namespace Rules.Tests.pisti;

/// <summary>
/// The points of Pişti checked against figures worked out by hand, not against the scoring code itself:
/// every card's value, and one whole solo round played card by card with each taking and the final scores.
/// </summary>
public class PistiWorkedRoundTests
{
    /// <summary>A card by its short name: rank (A, 2 ... 10, J, Q, K) then suit (C, H, S, D).</summary>
    private static int Id(string name)
    {
        int suit = "CHSD".IndexOf(name[^1]);
        string rank = name[..^1];
        int index = rank switch { "A" => 0, "J" => 10, "Q" => 11, "K" => 12, _ => int.Parse(rank) - 1 };
        Assert.True(suit >= 0 && index is >= 0 and < 13, name);
        return suit * 13 + index;
    }

    /// <summary>Every card that scores, and the value each of them is worth; any other card is worth nothing.</summary>
    private static readonly Dictionary<string, int> Valued = new()
    {
        ["AC"] = 1, ["AH"] = 1, ["AS"] = 1, ["AD"] = 1,
        ["JC"] = 1, ["JH"] = 1, ["JS"] = 1, ["JD"] = 1,
        ["2C"] = 2,
        ["10D"] = 3,
    };

    [Fact]
    public void EveryCardIsWorthItsValueAndADeckIsWorthThirteen()
    {
        var all = "CHSD".SelectMany(s => new[] { "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K" }.Select(r => r + s)).ToList();
        Assert.Equal(52, all.Select(Id).Distinct().Count());
        foreach (string card in all)
            Assert.True(Valued.GetValueOrDefault(card) == PistiScoring.CardPoints(Id(card)), $"{card} is worth {PistiScoring.CardPoints(Id(card))}");
        Assert.Equal(13, PistiScoring.CardPoints(Enumerable.Range(0, 52)));
        Assert.Equal(13, PistiScoring.DeckCardPoints);
    }

    // The ground: three face down, the six of clubs open on top.
    private static readonly string[] Ground = ["3C", "4C", "5C", "6C"];

    // Seat 1 and seat 2 in turn, eight cards a deal, six deals; each line is what the card does.
    private static readonly string[] Plays =
    [
        // deal 1
        "6H", // seat 1 takes the ground's five cards with the six: no points
        "7C", "8C",
        "8H", // seat 2 takes 7C 8C 8H
        "9C",
        "9H", // seat 2: pişti, 10
        "10D",
        "10C", // seat 2: pişti with the ten of diamonds, 10 + 3
        // deal 2
        "2C", "QC",
        "JC", // seat 1's jack takes 2C QC JC: 2 + 1
        "AC",
        "AH", // seat 1: pişti of aces, 10 + 1 + 1
        "JH", // a jack on the empty ground takes nothing
        "JS", // seat 1: pişti of jacks, 20 + 1 + 1
        "KC",
        // deal 3
        "QH",
        "QS", // seat 2 takes KC QH QS
        "7H",
        "7S", // seat 2: pişti, 10
        "AS",
        "JD", // seat 2's jack takes a single ace: no pişti, 1 + 1
        "2H",
        "2S", // seat 2: pişti, 10 (only the two of clubs is worth points)
        // deal 4
        "3H",
        "3S", // seat 2: pişti, 10
        "4H", "5H",
        "5S", // seat 1 takes 4H 5H 5S
        "4S",
        "4D", // seat 1: pişti, 10
        "10H",
        // deal 5
        "10S", // seat 1: pişti, 10
        "KH", "6S",
        "6D", // seat 2 takes KH 6S 6D
        "8S", "9S",
        "9D", // seat 1 takes 8S 9S 9D
        "KS",
        // deal 6
        "KD", // seat 1: pişti, 10
        "AD", "2D", "3D", "5D", "7D", "8D", "QD", // nothing takes; seat 1 took last and takes these 7 with the ace: 1
    ];

    /// <summary>Each taking of the worked round: who took, what kind, and the side's points after it.</summary>
    private static readonly (int Seat, PistiCollectKind Kind, int SideScore)[] Takings =
    [
        (1, PistiCollectKind.Capture, 0),
        (2, PistiCollectKind.Capture, 0),
        (2, PistiCollectKind.Pisti, 10),
        (2, PistiCollectKind.Pisti, 23),
        (1, PistiCollectKind.Capture, 3),
        (1, PistiCollectKind.Pisti, 15),
        (1, PistiCollectKind.DoublePisti, 37),
        (2, PistiCollectKind.Capture, 23),
        (2, PistiCollectKind.Pisti, 33),
        (2, PistiCollectKind.Capture, 35),
        (2, PistiCollectKind.Pisti, 45),
        (2, PistiCollectKind.Pisti, 55),
        (1, PistiCollectKind.Capture, 37),
        (1, PistiCollectKind.Pisti, 47),
        (1, PistiCollectKind.Pisti, 57),
        (2, PistiCollectKind.Capture, 55),
        (1, PistiCollectKind.Capture, 57),
        (1, PistiCollectKind.Pisti, 67),
        (1, PistiCollectKind.LastTake, 68),
    ];

    /// <summary>The deck that deals the worked round: the ground, then per deal seat 1's four cards and seat 2's.</summary>
    private static int[] WorkedDeck()
    {
        var deck = Ground.Select(Id).ToList();
        for (int deal = 0; deal < 6; deal++)
            for (int seat = 0; seat < 2; seat++)
                for (int i = 0; i < 4; i++) deck.Add(Id(Plays[deal * 8 + seat + 2 * i]));
        return [.. deck];
    }

    [Fact]
    public void AWorkedRoundTakesAndScoresAsCountedByHand()
    {
        var round = new PistiRound(PistiVariant.SoloClassic, 1, WorkedDeck());
        for (int i = 0; i < Plays.Length; i++)
        {
            if (round.Phase == PistiPhase.Deal) round.Deal();
            int seat = i % 2 + 1;
            Assert.Equal(seat, round.CurrentSeat);
            Assert.True(round.Play(seat, Id(Plays[i]), false).Accepted, Plays[i]);
        }

        Assert.Equal(PistiPhase.Finished, round.Phase);
        Assert.Equal(Takings, round.History.Select(c => (c.WinnerSeat, c.Kind, c.SideScore)).ToArray());
        // seat 1's side took 31 cards (3 more for the most), 8 card points and 60 for its pişti;
        // seat 2's took 21 cards, 5 card points (the ten of diamonds 3 of them) and 50 for its pişti
        Assert.Equal((31, 21), (round.Captured(0).Count, round.Captured(1).Count));
        Assert.Equal(0, round.MostCardsSide);
        Assert.Equal((71, 55), (round.RoundScore(0), round.RoundScore(1)));
        Assert.Equal((5, 5), (round.PistiCount(0), round.PistiCount(1)));
    }
}
