namespace Okey.Rules;

/// <summary>
/// A classic Okey game: rounds one after another, the starter moving on each round, totals per seat, and
/// the end after the room's round count or when a seat reaches the finish score. Highest total first.
/// </summary>
public sealed class OkeyClassicMatch : OkeyMatch<OkeyClassicRound>
{
    public OkeyClassicMatch(Random rng, int roundCount, int finishScore)
        : base(rng, roundCount <= 0 && finishScore <= 0 ? DefaultRoundCount : roundCount) =>
        FinishScore = finishScore;

    public int FinishScore { get; }

    private protected override OkeyClassicRound NewRound(Random rng, int starterSeat) => new(rng, starterSeat);

    private protected override bool IsOver() =>
        (RoundCount > 0 && Rounds.Count >= RoundCount)
        || (FinishScore > 0 && Enumerable.Range(1, OkeyRound.Seats).Any(s => Total(s) >= FinishScore));

    private protected override bool Ranks(int total, int other) => total > other;
}
