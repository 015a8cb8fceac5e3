namespace Okey.Rules;

/// <summary>
/// An Okey 101 game: the room's round count of rounds, the starter moving on each round, totals per seat.
/// Lower totals are better.
/// </summary>
public sealed class Okey101Match
{
    /// <summary>The round count when the room names none.</summary>
    public const int DefaultRoundCount = 5;

    private readonly Random rng;
    private readonly OkeyScoreSheet sheet;

    public Okey101Match(Random rng, int roundCount)
    {
        this.rng = rng;
        RoundCount = roundCount <= 0 ? DefaultRoundCount : roundCount;
        sheet = new OkeyScoreSheet(rng);
    }

    public int RoundCount { get; }
    public Okey101Round? Round { get; private set; }
    /// <summary>Each booked round's points, by seat from index 0.</summary>
    public IReadOnlyList<int[]> Rounds => sheet.Rounds;
    public bool IsFinished { get; private set; }

    /// <summary>The seat that starts the next round.</summary>
    public int NextStarter => sheet.NextStarter;

    /// <summary>The seed of the current round's own generator, which deals it and shuffles its stack again.</summary>
    public int DealSeed { get; private set; }

    /// <summary>Deals the next round from a seed the game's generator draws.</summary>
    public Okey101Round StartRound() => StartRound(rng.Next());

    /// <summary>
    /// Deals the next round with a generator of its own made from <paramref name="dealSeed"/>, so a recorded
    /// round can be dealt again whatever else drew from the game's generator.
    /// </summary>
    public Okey101Round StartRound(int dealSeed)
    {
        if (IsFinished) throw new InvalidOperationException("the game is over");
        DealSeed = dealSeed;
        Round = new Okey101Round(new Random(dealSeed), sheet.NextStarter);
        Round.Deal();
        return Round;
    }

    public int Total(int seat) => sheet.Total(seat);

    /// <summary>Books the finished round; true when that ends the game.</summary>
    public bool CompleteRound()
    {
        var round = Round ?? throw new InvalidOperationException("no round is being played");
        if (round.Phase != OkeyClassicPhase.Finished) throw new InvalidOperationException("the round is still running");
        sheet.Book(round.Points);
        Round = null;
        IsFinished = sheet.Rounds.Count >= RoundCount;
        return IsFinished;
    }

    /// <summary>The place of a seat by its total, lowest first; equal totals share a place.</summary>
    public int Place(int seat) => 1 + Enumerable.Range(1, Okey101Round.Seats).Count(s => Total(s) < Total(seat));
}
