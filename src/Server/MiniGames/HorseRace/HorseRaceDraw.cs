namespace Server.MiniGames.HorseRace;

/// <summary>
/// The horse race's chance: every race the horses get new strengths; a horse's chance is its share of the
/// strengths and its odds are what a fair bet would pay less the house edge, cut down to a tenth, so every
/// horse pays back less than it takes on average. The winner is drawn by the chances, and the run paths are
/// then made so that the winner alone reaches the finish line; the others may lead on the way.
/// </summary>
public static class HorseRaceDraw
{
    /// <summary>The lowest odds offered: a bet that wins pays back more than its stake.</summary>
    public const int MinOddsTenths = 11;

    public static HorseRaceCard NewRace(Random rng, HorseRaceSettings settings)
    {
        ArgumentNullException.ThrowIfNull(rng);
        int n = settings.HorseCount;
        var strengths = new double[n];
        for (int i = 0; i < n; i++) strengths[i] = settings.MinStrength + rng.NextDouble() * (settings.MaxStrength - settings.MinStrength);
        var chances = Chances(strengths);
        var odds = OddsTenths(chances, settings.HouseEdge);
        int winner = PickWinner(rng, chances);
        return new HorseRaceCard(chances, odds, winner, RunPaths(rng, n, winner, settings.PathSteps));
    }

    public static double[] Chances(double[] strengths)
    {
        double total = strengths.Sum();
        if (!(total > 0)) throw new ArgumentException("the strengths must add up to more than zero", nameof(strengths));
        return strengths.Select(s => s / total).ToArray();
    }

    /// <summary>(1 − edge) ÷ chance, in tenths, rounded down (never below <see cref="MinOddsTenths"/>).</summary>
    public static int[] OddsTenths(double[] chances, double houseEdge)
    {
        var odds = new int[chances.Length];
        for (int i = 0; i < chances.Length; i++)
        {
            double fair = (1 - houseEdge) / chances[i];
            // a hair under the tenth so that 2.3 worked out as 2.2999999 still counts as 2.3
            odds[i] = Math.Max(MinOddsTenths, (int)Math.Min(int.MaxValue, Math.Floor(fair * 10 + 1e-9)));
        }
        return odds;
    }

    /// <summary>A horse number from 1, drawn by the chances.</summary>
    public static int PickWinner(Random rng, double[] chances)
    {
        double r = rng.NextDouble(), sum = 0;
        for (int i = 0; i < chances.Length; i++)
        {
            sum += chances[i];
            if (r < sum) return i + 1;
        }
        return chances.Length;
    }

    /// <summary>What a winning stake pays at odds given in tenths (the stake included).</summary>
    public static long Payout(long stake, int oddsTenths) => checked(stake * oddsTenths) / 10;

    /// <summary>
    /// The progress of every horse at <paramref name="steps"/> equal steps of the race. Each horse runs its own
    /// pace (some start fast, some finish fast) with a little noise per step; the paths are then scaled so that
    /// the winner ends on 100, the finish line, and every other horse between 90 and 98.5.
    /// </summary>
    public static float[][] RunPaths(Random rng, int count, int winnerHorseId, int steps)
    {
        if (winnerHorseId < 1 || winnerHorseId > count) throw new ArgumentOutOfRangeException(nameof(winnerHorseId), winnerHorseId, "not one of the horses");
        var paths = new float[count][];
        var raw = new double[steps];
        for (int h = 0; h < count; h++)
        {
            // the pace leans towards the start (negative) or the finish (positive)
            double lean = rng.NextDouble() * 1.2 - 0.6, sum = 0;
            for (int k = 0; k < steps; k++)
            {
                double along = steps == 1 ? 0 : (double)k / (steps - 1) - 0.5;
                double pace = 1 + lean * along + (rng.NextDouble() - 0.5) * 0.5;
                sum += Math.Max(0.05, pace);
                raw[k] = sum;
            }
            double end = h + 1 == winnerHorseId ? 100 : 90 + rng.NextDouble() * 8.5;
            var path = new float[steps];
            for (int k = 0; k < steps; k++) path[k] = (float)(raw[k] / sum * end);
            path[steps - 1] = (float)end;
            paths[h] = path;
        }
        return paths;
    }
}
