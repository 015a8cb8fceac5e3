/*
 * Describes one card move and writes it as a message with the card and two seats. The seats can be
 * given at construction or set later, and they must be set before toSFSObject runs, since it
 * writes whatever the fields hold.
 */
using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>A card played, by whom, and the seat that moves next.</summary>
public abstract class PlayCardBase : IClientData
{
    internal int cardId;
    internal int currentPlayerId;
    internal int nextPlayerId;

    /// <summary>
    /// Leaves both seats at 0 until setCurrentPlayerId and setNextPlayerId are called;
    /// PlayCardModel is built this way.
    /// </summary>
    protected PlayCardBase(int cardId) => this.cardId = cardId;

    protected PlayCardBase(int cardId, int currentPlayerId, int nextPlayerId)
    {
        this.cardId = cardId;
        this.currentPlayerId = currentPlayerId;
        this.nextPlayerId = nextPlayerId;
    }

    public int getCardId() => cardId;

    public int getCurrentPlayerId() => currentPlayerId;

    public void setCurrentPlayerId(int seat) => currentPlayerId = seat;

    public int getNextPlayerId() => nextPlayerId;

    public void setNextPlayerId(int seat) => nextPlayerId = seat;

    public virtual ISFSObject toSFSObject()
    {
        var o = new SFSObject();
        o.PutInt(GameKeys.CardId, cardId);
        o.PutInt(GameKeys.CurrentPlayerId, currentPlayerId);
        o.PutInt(GameKeys.NextPlayerId, nextPlayerId);
        return o;
    }

    public virtual string CmdName() => GameCommands.PlayCard;
}
