/*
 * Adds the card id to the parameters BaseRequestByGameStatus supplies, so an override must keep
 * building on base.Params.
 */
using Protocol;
using Sfs;

namespace SFS.Requests;

/// <summary>"playcard": plays a card of the hand.</summary>
public class PlayCardRequest : BaseRequestByGameStatus
{
    public PlayCardRequest(int cardId) => CardId = cardId;

    public int CardId { get; }

    public override string CMD => GameCommands.PlayCard;

    public override ISFSObject Params => base.Params.PutInt(GameKeys.CardId, CardId);
}
