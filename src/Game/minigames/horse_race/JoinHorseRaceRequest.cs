using Sfs;
using SFS.Requests;

namespace Modules.HorseRaceModule.Model;

/// <summary>"joinhorserace": a seat at the horse race; the race screen opens when the room join arrives.</summary>
public class JoinHorseRaceRequest : BaseOfGameRequest
{
    public override string CMD => Protocol.HorseRaceCommands.JoinHorseRace;

    public override JoinPath Path => JoinPath.none;

    public override ISFSObject Params => new SFSObject();
}
