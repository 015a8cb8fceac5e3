using Protocol;
using Sfs;
using SFS.Requests;

namespace Okey.Requests;

/// <summary>"collectopenedcards": the groups opened this turn to take back; empty for all of them.</summary>
public class CollectOpenedCardRequest : BaseRequestByGameStatus
{
    public CollectOpenedCardRequest(List<int> collectGroupIndexes) =>
        CollectGroupIndexes = collectGroupIndexes ?? throw new ArgumentNullException(nameof(collectGroupIndexes));

    public List<int> CollectGroupIndexes { get; }

    public override string CMD => Okey101Commands.CollectOpenedCards;

    public override ISFSObject Params => new SFSObject().PutIntArray(Okey101Keys.CollectGroupIndexs, [.. CollectGroupIndexes]);
}
