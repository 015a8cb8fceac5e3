namespace Okey.Rules;

/// <summary>
/// The booked rounds of a four-seat Okey game: each round's points by seat, the totals, and the starter, who
/// is drawn once and moves on a seat every round. Both kinds of Okey game keep their score here.
/// </summary>
public sealed class OkeyScoreSheet
{
    private readonly List<int[]> rounds = new();
    private readonly int firstStarter;

    public OkeyScoreSheet(Random rng) => firstStarter = rng.Next(1, OkeySeatTiles.Seats + 1);

    /// <summary>Each booked round's points, by seat from index 0.</summary>
    public IReadOnlyList<int[]> Rounds => rounds;

    /// <summary>The seat that starts the next round.</summary>
    public int NextStarter => (firstStarter - 1 + rounds.Count) % OkeySeatTiles.Seats + 1;

    public int Total(int seat) => rounds.Sum(r => r[seat - 1]);

    public void Book(Func<int, int> points) => rounds.Add([.. Enumerable.Range(1, OkeySeatTiles.Seats).Select(points)]);
}
