using Protocol;
using Sfs;

namespace SFS.Requests;

/// <summary>"sit_back": a player who was stood up for time-outs takes the seat again.</summary>
public class SitBackRequest : AbstractSFSGameRequest
{
    public override string CMD => GameCommands.SitBack;
    public override ISFSObject Params => new SFSObject();
}
