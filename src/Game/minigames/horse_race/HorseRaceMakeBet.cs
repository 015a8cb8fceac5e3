using Sfs;
using SFS.Requests;

namespace Modules.HorseRaceModule.Model;

/// <summary>"makeBet": a bet of the room's stake at <see cref="BetAmountIndex"/> on a horse, sent to the race room.</summary>
public class HorseRaceMakeBet : AbstractSFSGameRequest
{
    public HorseRaceMakeBet(int betAmountIndex, int horseId)
    {
        BetAmountIndex = betAmountIndex;
        HorseID = horseId;
    }

    /// <summary>An index into the room's "betAmounts", not an amount: the server knows the stakes.</summary>
    public int BetAmountIndex { get; set; }

    /// <summary>The horse, from 1.</summary>
    public int HorseID { get; set; }

    public override string CMD => Protocol.HorseRaceCommands.MakeBet;

    public override ISFSObject Params => new SFSObject()
        .PutInt(Protocol.HorseRaceKeys.BetAmountIndex, BetAmountIndex)
        .PutInt(Protocol.HorseRaceKeys.HorseId, HorseID);
}
