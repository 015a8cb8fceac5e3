using Protocol;
using Sfs;
using SFS.Requests;

namespace Okey.Requests;

/// <summary>"openhandokey": the groups to lay on the table, tile ids in rack order.</summary>
public class OpenHandRequest : BaseRequestByGameStatus
{
    public OpenHandRequest(List<List<int>> cardGroups) => CardGroups = cardGroups ?? throw new ArgumentNullException(nameof(cardGroups));

    public List<List<int>> CardGroups { get; }

    public override string CMD => Okey101Commands.OpenHand;

    public override ISFSObject Params => new SFSObject().PutSFSArray(OkeyKeys.CardGroups, SFSUtils.GetSFSArray(CardGroups));
}
