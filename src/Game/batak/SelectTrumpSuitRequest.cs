/*
 * Sends the chosen suit by adding its id, exactly as given to the constructor, to the parameters
 * the base request builds.
 */
using Protocol;
using Sfs;

namespace SFS.Requests;

/// <summary>"selecttrumpsuit": names the trump suit (0 to 3).</summary>
public class SelectTrumpSuitRequest : BaseRequestByGameStatus
{
    public SelectTrumpSuitRequest(int suitId) => SuitId = suitId;

    public int SuitId { get; }

    public override string CMD => BatakCommands.SelectTrumpSuit;

    public override ISFSObject Params => base.Params.PutInt(BatakKeys.SuitId, SuitId);
}
