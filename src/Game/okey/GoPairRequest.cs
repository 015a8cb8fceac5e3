using Protocol;
using Sfs;
using SFS.Requests;

namespace Okey.Requests;

/// <summary>"gopair": the seat goes for pairs.</summary>
public class GoPairRequest : BaseRequestByGameStatus
{
    public override string CMD => Okey101Commands.GoPair;

    public override ISFSObject Params => new SFSObject();
}
