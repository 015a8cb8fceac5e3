using Protocol;
using Sfs;
using SFS.Requests;

namespace Okey.Requests;

/// <summary>"takecardfromdeck": draw the top of the stack.</summary>
public class TakeCardFromDeckRequest : BaseRequestByGameStatus
{
    public override string CMD => OkeyCommands.TakeCardFromDeck;

    public override ISFSObject Params => new SFSObject();
}
