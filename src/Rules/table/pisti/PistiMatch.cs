namespace Pisti.Rules;

/// <summary>
/// A whole Pişti game: rounds until a side has reached the finish score at the end of a round. When the
/// sides stand level at or above it, another round is played. The first seat to play moves on by one
/// seat each round.
/// </summary>
public sealed class PistiMatch
{
    private readonly Random random;
    private readonly List<PistiRoundScore> rounds = [];
    private readonly int[] totals = new int[2];

    public PistiMatch(PistiVariant variant, int finishScore, Random random, int firstStarterSeat = 1)
    {
        ArgumentNullException.ThrowIfNull(variant);
        ArgumentNullException.ThrowIfNull(random);
        if (finishScore < 1) throw new ArgumentOutOfRangeException(nameof(finishScore), finishScore, "finishScore must be at least 1");
        if (firstStarterSeat < 1 || firstStarterSeat > variant.SeatCount)
            throw new ArgumentOutOfRangeException(nameof(firstStarterSeat), firstStarterSeat, "firstStarterSeat must be a seat of the table");
        Variant = variant;
        FinishScore = finishScore;
        this.random = random;
        FirstStarterSeat = firstStarterSeat;
    }

    public PistiVariant Variant { get; }
    public int FinishScore { get; }
    public int FirstStarterSeat { get; }

    /// <summary>The round being played; null before the first and after the last.</summary>
    public PistiRound? Round { get; private set; }

    public IReadOnlyList<PistiRoundScore> Rounds => rounds;
    public int Total(int side) => totals[side];
    public bool IsFinished { get; private set; }

    /// <summary>The winning side once finished; -1 before.</summary>
    public int WinnerSide { get; private set; } = -1;

    /// <summary>How many rounds in a row have ended level at or above the finish score (the next round's tie count).</summary>
    public int ExtraRoundNumber { get; private set; }

    /// <summary>Place of a side at the end: 1 for the winner, 2 for the other; 0 before the end.</summary>
    public int Place(int side) => !IsFinished ? 0 : side == WinnerSide ? 1 : 2;

    /// <summary>Shuffles a fresh deck and starts the next round.</summary>
    public PistiRound StartRound() => StartRound(PistiDeck.Shuffled(random));

    /// <summary>Starts the next round with the deck in the given order.</summary>
    public PistiRound StartRound(int[] deckOrder)
    {
        if (IsFinished) throw new InvalidOperationException("the game is finished");
        if (Round != null) throw new InvalidOperationException("a round is still being played");
        int starter = (FirstStarterSeat - 1 + rounds.Count) % Variant.SeatCount + 1;
        Round = new PistiRound(Variant, starter, deckOrder);
        return Round;
    }

    /// <summary>Books the finished round; true when the game is over with it.</summary>
    public bool CompleteRound()
    {
        var round = Round ?? throw new InvalidOperationException("no round is being played");
        if (round.Phase != PistiPhase.Finished) throw new InvalidOperationException("the round is not finished");

        int[] scores = [round.RoundScore(0), round.RoundScore(1)];
        rounds.Add(new PistiRoundScore(scores, [round.PistiCount(0), round.PistiCount(1)]));
        totals[0] += scores[0];
        totals[1] += scores[1];
        Round = null;

        int best = Math.Max(totals[0], totals[1]);
        if (best < FinishScore) return false;
        if (totals[0] == totals[1])
        {
            ExtraRoundNumber++;
            return false;
        }
        IsFinished = true;
        WinnerSide = totals[0] > totals[1] ? 0 : 1;
        return true;
    }
}
