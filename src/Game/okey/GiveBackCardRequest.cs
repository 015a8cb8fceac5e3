using Protocol;
using Sfs;
using SFS.Requests;

namespace Okey.Requests;

/// <summary>"givebackcard": put the discard taken this turn back.</summary>
public class GiveBackCardRequest : BaseRequestByGameStatus
{
    public override string CMD => Okey101Commands.GiveBackCard;

    public override ISFSObject Params => new SFSObject();
}
