namespace Okey.Rules;

/// <summary>
/// A classic Okey game: rounds one after another, the starter moving on each round, totals per seat, and
/// the end after the room's round count or when a seat reaches the finish score. Highest total first.
/// </summary>
public sealed class OkeyClassicMatch
{
    /// <summary>The round count when the room names neither a count nor a finish score.</summary>
    public const int DefaultRoundCount = 5;

    private readonly Random rng;
    private readonly OkeyScoreSheet sheet;

    public OkeyClassicMatch(Random rng, int roundCount, int finishScore)
    {
        this.rng = rng;
        RoundCount = roundCount <= 0 && finishScore <= 0 ? DefaultRoundCount : roundCount;
        FinishScore = finishScore;
        sheet = new OkeyScoreSheet(rng);
    }

    public int RoundCount { get; }
    public int FinishScore { get; }
    public OkeyClassicRound? Round { get; private set; }
    /// <summary>Each booked round's points, by seat from index 0.</summary>
    public IReadOnlyList<int[]> Rounds => sheet.Rounds;
    public bool IsFinished { get; private set; }

    /// <summary>The seat that starts the next round.</summary>
    public int NextStarter => sheet.NextStarter;

    /// <summary>The seed of the current round's own generator, which deals it and shuffles its stack again.</summary>
    public int DealSeed { get; private set; }

    /// <summary>Deals the next round from a seed the game's generator draws.</summary>
    public OkeyClassicRound StartRound() => StartRound(rng.Next());

    /// <summary>
    /// Deals the next round with a generator of its own made from <paramref name="dealSeed"/>, so a recorded
    /// round can be dealt again whatever else drew from the game's generator.
    /// </summary>
    public OkeyClassicRound StartRound(int dealSeed)
    {
        if (IsFinished) throw new InvalidOperationException("the game is over");
        DealSeed = dealSeed;
        Round = new OkeyClassicRound(new Random(dealSeed), sheet.NextStarter);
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
        IsFinished = (RoundCount > 0 && sheet.Rounds.Count >= RoundCount)
            || (FinishScore > 0 && Enumerable.Range(1, OkeyClassicRound.Seats).Any(s => Total(s) >= FinishScore));
        return IsFinished;
    }

    /// <summary>The place of a seat by its total, highest first; equal totals share a place.</summary>
    public int Place(int seat) => 1 + Enumerable.Range(1, OkeyClassicRound.Seats).Count(s => Total(s) > Total(seat));
}
