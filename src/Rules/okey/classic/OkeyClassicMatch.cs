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
    private readonly List<int[]> rounds = new();
    private readonly int firstStarter;

    public OkeyClassicMatch(Random rng, int roundCount, int finishScore)
    {
        this.rng = rng;
        RoundCount = roundCount <= 0 && finishScore <= 0 ? DefaultRoundCount : roundCount;
        FinishScore = finishScore;
        firstStarter = rng.Next(1, OkeyClassicRound.Seats + 1);
    }

    public int RoundCount { get; }
    public int FinishScore { get; }
    public OkeyClassicRound? Round { get; private set; }
    /// <summary>Each booked round's points, by seat from index 0.</summary>
    public IReadOnlyList<int[]> Rounds => rounds;
    public bool IsFinished { get; private set; }

    public OkeyClassicRound StartRound()
    {
        if (IsFinished) throw new InvalidOperationException("the game is over");
        int starter = (firstStarter - 1 + rounds.Count) % OkeyClassicRound.Seats + 1;
        Round = new OkeyClassicRound(rng, starter);
        Round.Deal();
        return Round;
    }

    public int Total(int seat) => rounds.Sum(r => r[seat - 1]);

    /// <summary>Books the finished round; true when that ends the game.</summary>
    public bool CompleteRound()
    {
        var round = Round ?? throw new InvalidOperationException("no round is being played");
        if (round.Phase != OkeyClassicPhase.Finished) throw new InvalidOperationException("the round is still running");
        rounds.Add([.. Enumerable.Range(1, OkeyClassicRound.Seats).Select(round.Points)]);
        Round = null;
        IsFinished = (RoundCount > 0 && rounds.Count >= RoundCount)
            || (FinishScore > 0 && Enumerable.Range(1, OkeyClassicRound.Seats).Any(s => Total(s) >= FinishScore));
        return IsFinished;
    }

    /// <summary>The place of a seat by its total, highest first; equal totals share a place.</summary>
    public int Place(int seat) => 1 + Enumerable.Range(1, OkeyClassicRound.Seats).Count(s => Total(s) > Total(seat));
}
