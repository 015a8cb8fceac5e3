using Protocol;
using Sfs;
using SFS.Requests;

namespace Okey.Requests;

/// <summary>"tryfinishgame": the tile laid on the stack and the rack's groups without it, in rack order.</summary>
public class TryToFinishRequest : BaseRequestByGameStatus
{
    public TryToFinishRequest(int finishedCardId, List<List<int>> cardGroups)
    {
        FinishedCardId = finishedCardId;
        CardGroups = cardGroups ?? throw new ArgumentNullException(nameof(cardGroups));
    }

    public int FinishedCardId { get; }
    public List<List<int>> CardGroups { get; }

    public override string CMD => OkeyCommands.TryFinishGame;

    public override ISFSObject Params => new SFSObject()
        .PutInt(OkeyKeys.FinishedCardId, FinishedCardId)
        .PutSFSArray(OkeyKeys.CardGroups, SFSUtils.GetSFSArray(CardGroups));
}
