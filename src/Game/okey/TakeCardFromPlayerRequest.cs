using Protocol;
using Sfs;
using SFS.Requests;

namespace Okey.Requests;

/// <summary>"takecardfromplayer": take the last discard of the seat before.</summary>
public class TakeCardFromPlayerRequest : BaseRequestByGameStatus
{
    public override string CMD => OkeyCommands.TakeCardFromPlayer;

    public override ISFSObject Params => new SFSObject();
}
