namespace Server.MiniGames.HorseRace;

/// <summary>
/// What the server decides for one race before anyone bets: each horse's chance, its odds in tenths (25 pays
/// 2.5 times the stake), the winner (a horse number from 1) and the run path of every horse, in horse order.
/// </summary>
public sealed record HorseRaceCard(double[] Chances, int[] OddsTenths, int WinnerHorseId, float[][] RunPaths)
{
    public int HorseCount => Chances.Length;

    /// <summary>The odds as the client shows them.</summary>
    public float[] Odds => OddsTenths.Select(t => t / 10f).ToArray();

    /// <summary>The average share of a stake that comes back when the same stake goes on every horse.</summary>
    public double ReturnToBettors
    {
        get
        {
            double sum = 0;
            for (int i = 0; i < HorseCount; i++) sum += Chances[i] * OddsTenths[i] / 10.0;
            return sum / HorseCount;
        }
    }
}
