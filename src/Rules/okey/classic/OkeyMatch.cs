namespace Okey.Rules;

/// <summary>
/// A four-seat Okey game of either kind: rounds one after another, each dealt from a seed of its own, the
/// starter moving on each round, and the totals per seat. Each kind says how its rounds are made, when the
/// game ends and how the totals rank.
/// </summary>
public abstract class OkeyMatch<TRound> where TRound : OkeyRound
{
    /// <summary>The round count when the room names no end of its own.</summary>
    public const int DefaultRoundCount = 5;

    private readonly Random rng;
    private readonly OkeyScoreSheet sheet;

    private protected OkeyMatch(Random rng, int roundCount)
    {
        this.rng = rng;
        RoundCount = roundCount;
        sheet = new OkeyScoreSheet(rng);
    }

    public int RoundCount { get; }
    public TRound? Round { get; private set; }
    /// <summary>Each booked round's points, by seat from index 0.</summary>
    public IReadOnlyList<int[]> Rounds => sheet.Rounds;
    public bool IsFinished { get; private set; }

    /// <summary>The seat that starts the next round.</summary>
    public int NextStarter => sheet.NextStarter;

    /// <summary>The seed of the current round's own generator, which deals it and shuffles its stack again.</summary>
    public int DealSeed { get; private set; }

    /// <summary>Deals the next round from a seed the game's generator draws.</summary>
    public TRound StartRound() => StartRound(rng.Next());

    /// <summary>
    /// Deals the next round with a generator of its own made from <paramref name="dealSeed"/>, so a recorded
    /// round can be dealt again whatever else drew from the game's generator.
    /// </summary>
    public TRound StartRound(int dealSeed)
    {
        if (IsFinished) throw new InvalidOperationException("the game is over");
        DealSeed = dealSeed;
        var round = NewRound(new Random(dealSeed), sheet.NextStarter);
        Round = round;
        round.Deal();
        return round;
    }

    public int Total(int seat) => sheet.Total(seat);

    /// <summary>Books the finished round; true when that ends the game.</summary>
    public bool CompleteRound()
    {
        var round = Round ?? throw new InvalidOperationException("no round is being played");
        if (round.Phase != OkeyClassicPhase.Finished) throw new InvalidOperationException("the round is still running");
        sheet.Book(round.Points);
        Round = null;
        IsFinished = IsOver();
        return IsFinished;
    }

    /// <summary>The place of a seat by its total, the better totals first; equal totals share a place.</summary>
    public int Place(int seat)
    {
        int place = 1;
        for (int s = 1; s <= OkeyRound.Seats; s++)
            if (Ranks(Total(s), Total(seat))) place++;
        return place;
    }

    private protected abstract TRound NewRound(Random rng, int starterSeat);

    /// <summary>Whether the rounds booked so far end the game.</summary>
    private protected abstract bool IsOver();

    /// <summary>Whether a total ranks before another.</summary>
    private protected abstract bool Ranks(int total, int other);
}
