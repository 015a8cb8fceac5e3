using Sfs;
using SFS.Responses;
using K = Protocol.HorseRaceKeys;

namespace Modules.HorseRaceModule.Model;

/// <summary>"raceStarting": the betting is over and the race runs: its winner, every player's reward and each horse's path.</summary>
public class HorseRaceStartingViewModel : ServerResponse
{
    public HorseRaceStartingViewModel(BaseEvent evt) : base(evt) { }

    public HorseRaceStartingViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The winning horse, from 1 (0 when there is none).</summary>
    public int WinnerHorseID { get; set; }
    public List<UserReward> UserRewards { get; set; } = new();
    /// <summary>Each horse's progress at equal steps of the race time, in horse order.</summary>
    public List<float[]> RunPaths { get; set; } = new();
    /// <summary>The server clock when the race began; without it, the moment of reading.</summary>
    public long SendTime { get; set; }

    public override void Parse(ISFSObject sfsObject)
    {
        WinnerHorseID = SFSUtils.TryToGetOrDefault(sfsObject, K.WinnerHorseId, 0);
        UserRewards = new List<UserReward>();
        var rewards = SFSUtils.TryToGetOrDefault<ISFSArray?>(sfsObject, K.PlayersReward, null);
        for (int i = 0; rewards is not null && i < rewards.Size(); i++)
            if (rewards.GetSFSObject(i) is { } r) UserRewards.Add(new UserReward(r));
        RunPaths = new List<float[]>();
        var paths = SFSUtils.TryToGetOrDefault<ISFSArray?>(sfsObject, K.RunPath, null);
        for (int i = 0; paths is not null && i < paths.Size(); i++) RunPaths.Add(paths.GetFloatArray(i) ?? []);
        SendTime = SFSUtils.TryToGetOrDefault(sfsObject, K.SendTime, HorseRaceClock.Now);
    }
}
