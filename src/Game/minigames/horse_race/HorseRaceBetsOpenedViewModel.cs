using Sfs;
using SFS.Responses;
using K = Protocol.HorseRaceKeys;

namespace Modules.HorseRaceModule.Model;

/// <summary>"betsOpened": a betting phase begins, with the odds of this race's horses.</summary>
public class HorseRaceBetsOpenedViewModel : ServerResponse
{
    public HorseRaceBetsOpenedViewModel(BaseEvent evt) : base(evt) { }

    public HorseRaceBetsOpenedViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The length of this betting phase, ms.</summary>
    public int Countdown { get; set; }
    /// <summary>The odds of each horse; its length is the number of horses.</summary>
    public float[] HorseOdds { get; set; } = [];
    /// <summary>The server clock when the phase began; without it, the moment of reading.</summary>
    public long SendTime { get; set; }

    public override void Parse(ISFSObject sfsObject)
    {
        Countdown = SFSUtils.TryToGetOrDefault(sfsObject, K.Countdown, 0);
        HorseOdds = SFSUtils.TryToGetOrDefault<float[]?>(sfsObject, K.HorseOdds, null) ?? [];
        SendTime = SFSUtils.TryToGetOrDefault(sfsObject, K.SendTime, HorseRaceClock.Now);
    }
}
