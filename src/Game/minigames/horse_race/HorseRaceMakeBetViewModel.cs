using Sfs;
using SFS.Responses;
using K = Protocol.HorseRaceKeys;

namespace Modules.HorseRaceModule.Model;

/// <summary>"makeBet": the outcome of one bet in the room, the player's own or another's (told apart by <see cref="UserID"/>).</summary>
public class HorseRaceMakeBetViewModel : ServerResponse
{
    public HorseRaceMakeBetViewModel(BaseEvent evt) : base(evt) { }

    public HorseRaceMakeBetViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The betting player's database id as text (their user name on the server).</summary>
    public string? UserID { get; set; }
    public long BetAmount { get; set; }
    public int HorseID { get; set; }
    public HORSERACE_RESULTCODE ResultCode { get; set; }

    public override void Parse(ISFSObject sfsObject)
    {
        UserID = SFSUtils.TryToGetOrDefault<string?>(sfsObject, K.PlayerDbId, null);
        BetAmount = SFSUtils.TryToGetOrDefault(sfsObject, K.BetAmount, 0L);
        HorseID = SFSUtils.TryToGetOrDefault(sfsObject, K.HorseId, 0);
        ResultCode = (HORSERACE_RESULTCODE)SFSUtils.TryToGetOrDefault(sfsObject, K.ResultCode, 0);
    }
}
