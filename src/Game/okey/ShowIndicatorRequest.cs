/*
 * Builds the outgoing "showindicator" message: the constructor fixes the tile id, and Params wraps
 * it in a new object each time it is read.
 */
using Protocol;
using Sfs;
using SFS.Requests;

namespace Okey.Requests;

/// <summary>"showindicator": show the indicator tile of the rack.</summary>
public class ShowIndicatorRequest : BaseRequestByGameStatus
{
    public ShowIndicatorRequest(int cardId) => CardId = cardId;

    public int CardId { get; }

    public override string CMD => OkeyCommands.ShowIndicator;

    public override ISFSObject Params => new SFSObject().PutInt(GameKeys.CardId, CardId);
}
