using Modules.HorseRaceModule.Model;
using Sfs;
using SFS.Responses;
using K = Protocol.HorseRaceKeys;

/// <summary>"syncHorseRace": the whole state of the room, sent by the server when the player joins.</summary>
public partial class HorseRaceSyncViewModel : ServerResponse
{
    public HorseRaceSyncViewModel(BaseEvent evt) : base(evt) { }

    public HorseRaceSyncViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>True in the betting phase; false while a race runs or after it.</summary>
    public bool IsBetsOpen { get; set; }
    /// <summary>Ms left of the current phase; 0 or less: the phase is over.</summary>
    public long RemainingTime { get; set; }
    public float[] HorseOdds { get; set; } = [];
    /// <summary>Earlier winners, newest first.</summary>
    public List<int> LatestWinners { get; set; } = new();
    public long[] AllBets { get; set; } = [];
    public long[] MyBets { get; set; } = [];
    public List<PlayedHorseByUser> PlayedHorseByUsers { get; set; } = new();
    /// <summary>The current race, or the last one while bets are open.</summary>
    public HorseRaceStartingViewModel Race { get; set; } = null!;

    public override void Parse(ISFSObject sfsObject)
    {
        IsBetsOpen = SFSUtils.TryToGetOrDefault(sfsObject, K.IsBetsOpen, false);
        RemainingTime = SFSUtils.TryToGetOrDefault(sfsObject, K.RemainingTime, 0L);
        HorseOdds = SFSUtils.TryToGetOrDefault<float[]?>(sfsObject, K.HorseOdds, null) ?? [];
        // oldest first on the wire
        LatestWinners = new List<int>(SFSUtils.TryToGetOrDefault<int[]?>(sfsObject, K.LatestWinners, null) ?? []);
        AllBets = SFSUtils.TryToGetOrDefault<long[]?>(sfsObject, K.AllBets, null) ?? [];
        MyBets = SFSUtils.TryToGetOrDefault<long[]?>(sfsObject, K.MyBets, null) ?? [];
        PlayedHorseByUsers = new List<PlayedHorseByUser>();
        var played = SFSUtils.TryToGetOrDefault<ISFSArray?>(sfsObject, K.UserPlayedHorses, null);
        for (int i = 0; played is not null && i < played.Size(); i++)
            if (played.GetSFSObject(i) is { } p) PlayedHorseByUsers.Add(new PlayedHorseByUser(p));
        Race = new HorseRaceStartingViewModel(sfsObject);
        LatestWinners.Reverse();
    }
}
