using Sfs;
using SFS.Responses;
using K = Protocol.HorseRaceKeys;

/// <summary>The room variable "horseRaceConfig": the stakes, the phases' lengths and how the screen preselects a stake.</summary>
public class HorseRaceConfigViewModel : ServerResponse
{
    public HorseRaceConfigViewModel(ISFSObject? sfsObject) => Parse(sfsObject ?? new SFSObject());

    /// <summary>The stakes a player can choose from.</summary>
    public List<long> BetAmounts { get; set; } = new();
    /// <summary>The length of a race, ms.</summary>
    public int RaceTime { get; set; } = 10000;
    /// <summary>The length of the betting phase, ms.</summary>
    public int BetTime { get; set; } = 15000;
    /// <summary>How many earlier winners the screen shows.</summary>
    public int LastWinnerHorseSize { get; set; }
    /// <summary>The share of the player's chips the stake stepper starts from.</summary>
    public float BetPercentage { get; set; } = 0.2f;

    public override void Parse(ISFSObject sfsObject)
    {
        BetAmounts = new List<long>(SFSUtils.TryToGetOrDefault<long[]?>(sfsObject, K.BetAmounts, null) ?? []);
        RaceTime = SFSUtils.TryToGetOrDefault(sfsObject, K.RaceTime, 10000);
        BetTime = SFSUtils.TryToGetOrDefault(sfsObject, K.BetCountdown, 15000);
        LastWinnerHorseSize = SFSUtils.TryToGetOrDefault(sfsObject, K.LastWinnerHorseSize, 0);
        BetPercentage = SFSUtils.TryToGetOrDefault(sfsObject, K.BetPercentage, 0.2f);
    }
}
