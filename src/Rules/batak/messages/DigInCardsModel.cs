/*
 * Records one exchange of cards with the ground and writes it as a message. Both lists are held as
 * passed in, so a later change to either by the caller shows up in the getters and in the next
 * toSFSObject.
 */
using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>A dig-in: the ground cards the seat took and the cards it put on the ground instead.</summary>
public sealed class DigInCardsModel : IClientData
{
    internal List<int> newCards;
    internal List<int> oldCards;
    internal int playerId;

    public DigInCardsModel(List<int> newCards, List<int> oldCards, int playerId)
    {
        this.newCards = newCards;
        this.oldCards = oldCards;
        this.playerId = playerId;
    }

    public int getPlayerId() => playerId;

    public List<int> getNewCards() => newCards;

    public List<int> getOldCards() => oldCards;

    public string CmdName() => BatakCommands.DigInCards;

    public ISFSObject toSFSObject()
    {
        var o = new SFSObject();
        // ToArray takes a snapshot of the ids, and it throws if the constructor was given a null
        // list.
        o.PutIntArray(BatakKeys.NewCards, newCards.ToArray());
        o.PutIntArray(BatakKeys.OldCards, oldCards.ToArray());
        o.PutInt(GameKeys.PlayerId, playerId);
        return o;
    }
}
