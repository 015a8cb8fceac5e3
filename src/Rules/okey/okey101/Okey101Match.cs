namespace Okey.Rules;

/// <summary>
/// An Okey 101 game: the room's round count of rounds, the starter moving on each round, totals per seat.
/// Lower totals are better.
/// </summary>
public sealed class Okey101Match : OkeyMatch<Okey101Round>
{
    public Okey101Match(Random rng, int roundCount) : base(rng, roundCount <= 0 ? DefaultRoundCount : roundCount)
    {
    }

    private protected override Okey101Round NewRound(Random rng, int starterSeat) => new(rng, starterSeat);

    private protected override bool IsOver() => Rounds.Count >= RoundCount;

    private protected override bool Ranks(int total, int other) => total < other;
}
