using Sfs;
using Server.Core;

namespace Server.MiniGames.HorseRace;

/// <summary>
/// The horse race's part of the server's settings (the object "horseRace"). The phases are milliseconds; the
/// house edge is the share of every stake the odds keep back (0.08 pays back 92% on average).
/// </summary>
public sealed class HorseRaceSettings
{
    public int HorseCount { get; init; } = 6;
    public int BetCountdown { get; init; } = 15000;
    public int RaceTime { get; init; } = 10000;
    /// <summary>The pause after the race, while the photo finish and the results are on screen.</summary>
    public int ResultTime { get; init; } = 6000;
    public int LastWinnerHorseSize { get; init; } = 5;
    public float BetPercentage { get; init; } = 0.2f;
    public double HouseEdge { get; init; } = 0.08;
    /// <summary>A horse's strength is drawn each race between these; the odds follow from the strengths.</summary>
    public double MinStrength { get; init; } = 1;
    public double MaxStrength { get; init; } = 4;
    /// <summary>The bets one player may place in one race.</summary>
    public int MaxBetsPerRace { get; init; } = 10;
    /// <summary>The points of a run path (equal steps of the race time).</summary>
    public int PathSteps { get; init; } = 20;
    public int Seats { get; init; } = 8;
    public int MaxSpectators { get; init; } = 50;
    /// <summary>How many computer bettors bet in each race, at most.</summary>
    public int ComputerBettors { get; init; } = 4;
    public string[] ComputerBettorNames { get; init; } = ["Ayşe", "Mehmet", "Zeynep", "Emre", "Elif", "Burak"];
    public List<HorseRaceGroup> Groups { get; init; } = new();

    /// <summary>Reads the settings object; keys that are missing keep their defaults.</summary>
    public static HorseRaceSettings Read(ISFSObject? o)
    {
        var d = new HorseRaceSettings();
        if (o is null) return d;
        var groups = new List<HorseRaceGroup>();
        for (int i = 0; SfsRead.Array(o, "groups") is { } arr && i < arr.Size(); i++)
        {
            if (arr.GetSFSObject(i) is not { } g) continue;
            long[] amounts = g.GetLongArray("betAmounts") ?? [];
            if (amounts.Length == 0 || amounts.Any(a => a <= 0)) throw new InvalidDataException($"horse race group {i}: \"betAmounts\" must be positive stakes");
            groups.Add(new HorseRaceGroup(SfsRead.Text(g, "groupId", $"horse_race_{i}"), Whole(g, "enteranceCoin"), amounts));
        }
        var s = new HorseRaceSettings
        {
            HorseCount = SfsRead.Int(o, "horseCount", d.HorseCount),
            BetCountdown = SfsRead.Int(o, "betCountdown", d.BetCountdown),
            RaceTime = SfsRead.Int(o, "raceTime", d.RaceTime),
            ResultTime = SfsRead.Int(o, "resultTime", d.ResultTime),
            LastWinnerHorseSize = SfsRead.Int(o, "lastWinnerHorseSize", d.LastWinnerHorseSize),
            BetPercentage = o.GetData("betPercentage") is { Data: float f } ? f : o.GetData("betPercentage") is { Data: double db } ? (float)db : d.BetPercentage,
            HouseEdge = Number(o, "houseEdge", d.HouseEdge),
            MinStrength = Number(o, "minStrength", d.MinStrength),
            MaxStrength = Number(o, "maxStrength", d.MaxStrength),
            MaxBetsPerRace = SfsRead.Int(o, "maxBetsPerRace", d.MaxBetsPerRace),
            PathSteps = SfsRead.Int(o, "pathSteps", d.PathSteps),
            Seats = SfsRead.Int(o, "seats", d.Seats),
            MaxSpectators = SfsRead.Int(o, "maxSpectators", d.MaxSpectators),
            ComputerBettors = SfsRead.Int(o, "computerBettors", d.ComputerBettors),
            ComputerBettorNames = o.GetUtfStringArray("computerBettorNames") ?? d.ComputerBettorNames,
            Groups = groups,
        };
        if (s.HorseCount is < 2 or > 6) throw new InvalidDataException("the horse race runs 2 to 6 horses");
        if (s.HouseEdge is < 0 or >= 1) throw new InvalidDataException("the horse race's house edge must lie in [0, 1)");
        if (s.MinStrength <= 0 || s.MaxStrength < s.MinStrength) throw new InvalidDataException("the horses' strengths must be positive, min not above max");
        if (s.BetCountdown <= 0 || s.RaceTime <= 0 || s.ResultTime < 0 || s.PathSteps < 1) throw new InvalidDataException("the horse race's phases must be positive");
        return s;
    }

    private static long Whole(ISFSObject o, string key) => o.GetData(key) switch
    {
        { Data: int i } => i,
        { Data: long l } => l,
        _ => 0,
    };

    private static double Number(ISFSObject o, string key, double fallback) => o.GetData(key) switch
    {
        { Data: double v } => v,
        { Data: float v } => v,
        { Data: int v } => v,
        _ => fallback,
    };
}
