/*
 * Ties a list of cards to the seat that owns it and writes both as the deal message.
 */
using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>One seat's dealt cards. The list passed in is held, not copied.</summary>
public abstract class PlayerHandBase : IClientData
{
    internal int playerId;
    internal List<int> cards;

    protected PlayerHandBase(int playerId, List<int> cards)
    {
        this.playerId = playerId;
        // Rejecting null here keeps toSFSObject and the strength calculation in PlayerHand from
        // failing later, far from the cause.
        this.cards = cards ?? throw new ArgumentNullException(nameof(cards));
    }

    public int getPlayerId() => playerId;

    /// <summary>
    /// Changes the owner while the cards stay put; DealCardsModel swaps two hands by exchanging the
    /// seat numbers in this way.
    /// </summary>
    public void setPlayerId(int playerId) => this.playerId = playerId;

    public List<int> getCards() => cards;

    public virtual string CmdName() => GameCommands.DealCards;

    public virtual ISFSObject toSFSObject()
    {
        var o = new SFSObject();
        o.PutIntArray(GameKeys.Cards, cards.ToArray());
        o.PutInt(GameKeys.PlayerId, playerId);
        return o;
    }
}
