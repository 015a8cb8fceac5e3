using Protocol;
using Sfs;

namespace SFS.Requests;

/// <summary>The answer to a bluff. It goes out with the answer only: no move index, even when one was stamped.</summary>
public class BluffCallRequest : BaseRequestByGameStatus
{
    public BluffCallRequest(bool isBluff) => IsBluff = isBluff;

    public bool IsBluff { get; }

    public override string CMD => PistiCommands.BluffCall;

    public override ISFSObject Params => new SFSObject().PutBool(PistiKeys.BluffCall, IsBluff);
}
