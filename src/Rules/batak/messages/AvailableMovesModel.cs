/*
 * Holds the choices open to the seat whose turn it is, and answers the engine's questions about
 * them. Setters fill in the card, bid and flag choices, the can/is methods test a proposed move
 * against them, and toSFSObject writes them out as the message for the client. The setters store
 * what they are given without checking it, so the answers are only as good as the last refill.
 */
using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>What the seat to move may do now; the engine clears and refills one of these every turn.</summary>
public sealed class AvailableMovesModel : IClientData
{
    internal List<int> availableCards = new();
    internal List<int> availableBids = new();
    internal bool selectTrumpSuit;
    /// <summary>
    /// Starts at seat 1 and changes only through setCurrentPlayer; clearing the choices does not
    /// touch it.
    /// </summary>
    internal int currentPlayerId = 1;
    internal bool winnable;
    internal bool digInCard;
    internal bool swapCard;
    internal bool gameModes;
    internal Dictionary<int, int> victimPlayerAndCardCount = new();
    internal int movementIndex;

    public AvailableMovesModel() => clearAvailableMoves();

    /// <summary>Empties the choices; the seat, the lead flag and the move index stay.</summary>
    public void clearAvailableMoves()
    {
        // New collections are assigned instead of emptying the old ones, because the setters keep
        // the caller's list and the getters hand out the live one; calling Clear here would also
        // empty a list somebody else still holds.
        availableCards = new List<int>();
        availableBids = new List<int>();
        victimPlayerAndCardCount = new Dictionary<int, int>();
        selectTrumpSuit = false;
        digInCard = false;
        swapCard = false;
    }

    /// <summary>
    /// A linear search of the current list, so after a clear every card is refused until
    /// setAvailableCards runs again.
    /// </summary>
    public bool canPlayCard(int cardId) => availableCards.Contains(cardId);

    public bool canSelectBid(int bid) => availableBids.Contains(bid);

    public bool canSelectTrumpSuit() => selectTrumpSuit;

    public bool isCardDiggedIn() => digInCard;

    public bool isSwapCard() => swapCard;

    public bool isWinnable() => winnable;

    public bool canSelectGameModes() => gameModes;

    public bool isCurrentPlayer(int seat) => currentPlayerId == seat;

    public void setCurrentPlayer(int seat) => currentPlayerId = seat;

    public void setAvailableCards(List<int> cards) => availableCards = cards;

    public void setAvailableBids(List<int> bids) => availableBids = bids;

    public void setSelectTrumpSuit(bool value) => selectTrumpSuit = value;

    public void setDigInCard(bool value) => digInCard = value;

    public void setSwapCard(bool value) => swapCard = value;

    public void setWinnable(bool value) => winnable = value;

    public void setSelectGameModes(bool value) => gameModes = value;

    public void setVictimPlayerAndCardCount(Dictionary<int, int> victims) => victimPlayerAndCardCount = victims;

    public void setMovementIndex(int index) => movementIndex = index;

    public int getCurrentPlayerId() => currentPlayerId;

    public List<int> getAvailableCards() => availableCards;

    public List<int> getAvailableBids() => availableBids;

    public Dictionary<int, int> getvictimPlayerAndCardCount() => victimPlayerAndCardCount;

    public string CmdName() => GameCommands.AvailableMoves;

    /// <summary>
    /// Writes the state as it is at the call. The flags winnable and gameModes and the
    /// movementIndex are not part of the message; they are readable only on this object.
    /// </summary>
    public ISFSObject toSFSObject()
    {
        var o = new SFSObject();
        o.PutIntArray(BatakKeys.PlayableCards, availableCards.ToArray());
        o.PutIntArray(BatakKeys.AvailableBids, availableBids.ToArray());
        o.PutBool(BatakKeys.CanSelectSuit, selectTrumpSuit);
        o.PutInt(GameKeys.CurrentPlayerId, currentPlayerId);
        o.PutBool(BatakKeys.DigInCard, digInCard);
        o.PutBool(BatakKeys.SwapCard, swapCard);
        // The map becomes an array with one object per seat: an entry 2 → 3 is written as an
        // object with player id 2 and card number 3. An empty map gives an empty array, and the
        // key is still present.
        var victims = new List<ISFSObject>(victimPlayerAndCardCount.Count);
        foreach (var (seat, count) in victimPlayerAndCardCount)
        {
            var v = new SFSObject();
            v.PutInt(GameKeys.PlayerId, seat);
            v.PutInt(BatakKeys.CardNumber, count);
            victims.Add(v);
        }
        o.PutSFSObjectArray(BatakKeys.VictimCards, victims);
        return o;
    }
}
