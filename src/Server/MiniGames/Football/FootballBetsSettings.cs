using Sfs;
using Server.Core;

namespace Server.MiniGames.Football;

/// <summary>
/// Football bets' part of the server's settings (the object "footballBets"): the stakes, how often a match kicks
/// off and how long it is listed for betting and played, the clubs, the house edge of the odds and the chance that
/// a match is called off. A match's goals are drawn per side from a Poisson law whose mean follows the two clubs'
/// strengths; the odds of a side are (1 − edge) over its exact probability under that law, rounded down to the
/// hundredth, so every side pays back less than it takes. The times are multiplied by the clock scale (below 1 in
/// trial runs, so a match is over in a couple of minutes).
/// </summary>
public sealed class FootballBetsSettings
{
    /// <summary>Goals above this count are drawn as this count; the odds use the same capped law.</summary>
    public const int MaxGoals = 9;
    /// <summary>The highest odd offered, in hundredths; an unlikely side pays no more than this.</summary>
    public const int MaxOddsCents = 5000;

    public int ConfigIndex { get; init; } = 1;
    public float BetPercentage { get; init; } = 0.1f;
    public long[] BetAmounts { get; init; } = [];
    public long ConfigUpdateMs { get; init; } = 60_000;
    public int TopTicketsMatchCount { get; init; } = 10;
    public int TopBetsMatchCount { get; init; } = 10;
    /// <summary>A match kicks off every this many milliseconds (on multiples of it since 1970).</summary>
    public long KickoffEveryMs { get; init; } = 1_800_000;
    /// <summary>A match is listed and takes bets from this long before its kick-off.</summary>
    public long ListedBeforeMs { get; init; } = 21_600_000;
    /// <summary>A match is played for this long; then its score stands and its bets are settled.</summary>
    public long MatchMs { get; init; } = 6_300_000;
    /// <summary>A finished match stays listed this long after its end.</summary>
    public long FinishedListedMs { get; init; } = 3_600_000;
    public double HouseEdge { get; init; } = 0.08;
    public double CancelChance { get; init; } = 0.02;
    public double GoalsPerSide { get; init; } = 1.3;
    /// <summary>Computer bettors whose bets count in a new match's totals (figures only: they hold no chips).</summary>
    public int ComputerBettors { get; init; } = 12;
    public IReadOnlyList<FootballBetsClub> Clubs { get; init; } = [];

    public static FootballBetsSettings Read(ISFSObject? o, double clockScale = 1)
    {
        if (o is null) return new FootballBetsSettings();
        if (clockScale <= 0 || double.IsNaN(clockScale)) throw new ArgumentOutOfRangeException(nameof(clockScale), clockScale, "the football clock scale must be positive");
        var clubs = new List<FootballBetsClub>();
        for (int i = 0; SfsRead.Array(o, "clubs") is { } arr && i < arr.Size(); i++)
        {
            if (arr.GetSFSObject(i) is not { } c) continue;
            double strength = Number(c, "strength", 1);
            if (strength <= 0) throw new InvalidDataException($"football club {i} needs a positive strength");
            clubs.Add(new FootballBetsClub(SfsRead.Text(c, "name"), SfsRead.Text(c, "kit"), strength));
        }
        long Ms(string key, long fallback) => Math.Max(1, (long)(Long(o, key, fallback) * clockScale));
        var s = new FootballBetsSettings
        {
            ConfigIndex = SfsRead.Int(o, "configIndex", 1),
            BetPercentage = o.GetData("betPercentage") is { Data: float f } ? f : 0.1f,
            BetAmounts = o.GetLongArray("betAmounts") ?? [],
            ConfigUpdateMs = Long(o, "footballBetsConfigUpdate", 60_000),
            TopTicketsMatchCount = SfsRead.Int(o, "topTicketsMatchCount", 10),
            TopBetsMatchCount = SfsRead.Int(o, "topBetsMatchCount", 10),
            KickoffEveryMs = Ms("kickoffEveryMs", 1_800_000),
            ListedBeforeMs = Ms("listedBeforeMs", 21_600_000),
            MatchMs = Ms("matchMs", 6_300_000),
            FinishedListedMs = Ms("finishedListedMs", 3_600_000),
            HouseEdge = Number(o, "houseEdge", 0.08),
            CancelChance = Number(o, "cancelChance", 0.02),
            GoalsPerSide = Number(o, "goalsPerSide", 1.3),
            ComputerBettors = SfsRead.Int(o, "computerBettors", 12),
            Clubs = clubs,
        };
        if (s.BetAmounts.Length == 0 || s.BetAmounts.Any(a => a <= 0)) throw new InvalidDataException("football bets' \"betAmounts\" must be positive stakes");
        if (s.Clubs.Count < 2) throw new InvalidDataException("football bets need at least two clubs");
        if (s.HouseEdge is <= 0 or >= 1) throw new InvalidDataException("football bets' house edge must lie between 0 and 1");
        if (s.CancelChance is < 0 or > 1) throw new InvalidDataException("football bets' cancel chance must lie between 0 and 1");
        if (s.GoalsPerSide <= 0) throw new InvalidDataException("football bets' goals per side must be positive");
        return s;
    }

    private static long Long(ISFSObject o, string key, long fallback) => o.GetData(key) switch
    {
        { Data: int i } => i,
        { Data: long l } => l,
        { Data: double d } => (long)d,
        _ => fallback,
    };

    private static double Number(ISFSObject o, string key, double fallback) => o.GetData(key) switch
    {
        { Data: double d } => d,
        { Data: float f } => f,
        { Data: int i } => i,
        { Data: long l } => l,
        _ => fallback,
    };

    /// <summary>The mean goals of the home and the away side: the stronger side scores more, the home side a little more.</summary>
    public (double Home, double Away) Means(FootballBetsClub home, FootballBetsClub away)
    {
        double ratio = Math.Sqrt(home.Strength / away.Strength);
        return (GoalsPerSide * ratio * 1.1, GoalsPerSide / ratio / 1.1);
    }

    /// <summary>The chance of each count of goals, 0 to <see cref="MaxGoals"/> (the last takes every higher count).</summary>
    public static double[] GoalChances(double mean)
    {
        var p = new double[MaxGoals + 1];
        double term = Math.Exp(-mean), sum = 0;
        for (int k = 0; k < MaxGoals; k++)
        {
            p[k] = term;
            sum += term;
            term *= mean / (k + 1);
        }
        p[MaxGoals] = Math.Max(0, 1 - sum);
        return p;
    }

    /// <summary>The exact chances of a draw, a home win and an away win (indexed by the bet's side: draw 0, home 1, away 2).</summary>
    public double[] OutcomeChances(FootballBetsClub home, FootballBetsClub away)
    {
        var (mh, ma) = Means(home, away);
        double[] h = GoalChances(mh), a = GoalChances(ma);
        var outcome = new double[3];
        for (int i = 0; i <= MaxGoals; i++)
            for (int j = 0; j <= MaxGoals; j++)
                outcome[Side(i, j)] += h[i] * a[j];
        return outcome;
    }

    /// <summary>The side a score makes win: draw 0, home 1, away 2.</summary>
    public static int Side(int homeScore, int awayScore) => homeScore == awayScore ? 0 : homeScore > awayScore ? 1 : 2;

    /// <summary>The odds of the three sides in hundredths, each at most (1 − edge) over its chance.</summary>
    public int[] OddsCents(FootballBetsClub home, FootballBetsClub away)
    {
        var chances = OutcomeChances(home, away);
        var odds = new int[3];
        for (int side = 0; side < 3; side++)
        {
            double fair = chances[side] <= 0 ? MaxOddsCents : 100 * (1 - HouseEdge) / chances[side];
            odds[side] = (int)Math.Clamp(Math.Floor(fair), 101, MaxOddsCents);
        }
        return odds;
    }

    /// <summary>
    /// What a chip staked returns on average over the three sides of a match between these clubs, weighted by the
    /// sides' chances: the figure the configuration promises for that match (odds above the fair ones are floored at 1.01).
    /// </summary>
    public double ReturnToPlayer(FootballBetsClub home, FootballBetsClub away)
    {
        var chances = OutcomeChances(home, away);
        var odds = OddsCents(home, away);
        double sum = 0;
        for (int side = 0; side < 3; side++) sum += chances[side] * odds[side] / 100.0;
        return sum / 3;
    }

    /// <summary>Draws a match's final score.</summary>
    public (int Home, int Away) DrawScore(Random random, FootballBetsClub home, FootballBetsClub away)
    {
        var (mh, ma) = Means(home, away);
        return (Goals(random, mh), Goals(random, ma));
    }

    private static int Goals(Random random, double mean)
    {
        double limit = Math.Exp(-mean), product = random.NextDouble();
        int k = 0;
        while (product > limit && k < MaxGoals)
        {
            product *= random.NextDouble();
            k++;
        }
        return k;
    }

    /// <summary>What a winning stake pays back with the odd of its side: stake × odd, rounded down to a whole chip.</summary>
    public static long Payout(long stake, int oddsCents) => checked(stake * oddsCents) / 100;
}
