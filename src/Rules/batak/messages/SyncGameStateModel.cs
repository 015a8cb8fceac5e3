/*
 * Holds a snapshot that BatakBase.getGameState fills for one seat and that toSFSObject turns into
 * a keyed message. The pile, the numbers and the seat states are written unconditionally, while
 * the three nullable card lists are written only when present. Gifts are not constructor
 * arguments: setGift adds them to the seat states afterwards, so it has to run before toSFSObject
 * to have any effect on the message.
 */
using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>The whole table as one seat may see it, to rebuild the table for that seat.</summary>
public sealed class SyncGameStateModel : IClientData
{
    internal List<int> stack;
    internal List<int>? ownCards;
    internal List<int>? pairCards;
    internal List<int>? openedCards;
    internal int currentPlayerId;
    internal int openHandPlayerId;
    internal int cardDealerPlayerId;
    internal int trumperPlayerId;
    internal int trumpSuitId;
    internal int currentRound;
    internal List<PlayerGameStateModel> playerGameStates;
    internal bool firstTrump;

    public SyncGameStateModel(List<int> stack, int currentPlayerId, int openHandPlayerId, int cardDealerPlayerId,
        int trumpSuitId, int currentRound, List<int>? ownCards, List<int>? openedCards,
        List<PlayerGameStateModel> playerGameStates, List<int>? pairCards, int trumperPlayerId, bool firstTrump)
    {
        // The lists are kept by reference, so a caller that goes on changing its own list has to
        // pass a copy, as getGameState does for the pile and the hand.
        this.stack = stack;
        this.currentPlayerId = currentPlayerId;
        this.openHandPlayerId = openHandPlayerId;
        this.cardDealerPlayerId = cardDealerPlayerId;
        this.trumpSuitId = trumpSuitId;
        this.currentRound = currentRound;
        this.ownCards = ownCards;
        this.openedCards = openedCards;
        this.playerGameStates = playerGameStates;
        this.pairCards = pairCards;
        this.trumperPlayerId = trumperPlayerId;
        this.firstTrump = firstTrump;
    }

    public List<int>? getOwnCards() => ownCards;

    /// <summary>
    /// An id that matches no seat state changes nothing and raises no error.
    /// </summary>
    public void setGift(int playerId, int giftId)
    {
        foreach (var state in playerGameStates)
            if (state.playerId == playerId) state.setGift(giftId);
    }

    public string CmdName() => GameCommands.SyncGameState;

    public ISFSObject toSFSObject()
    {
        var o = new SFSObject();
        o.PutIntArray(BatakKeys.Stack, stack.ToArray());
        o.PutInt(GameKeys.CurrentPlayerId, currentPlayerId);
        o.PutInt(BatakKeys.OpenHandPlayerId, openHandPlayerId);
        o.PutInt(GameKeys.CardDealerPlayerId, cardDealerPlayerId);
        o.PutInt(BatakKeys.TrumperPlayerId, trumperPlayerId);
        o.PutInt(BatakKeys.TrumpSuitId, trumpSuitId);
        o.PutInt(BatakKeys.CurrentRound, currentRound);
        // A null list leaves its key out altogether, whereas an empty list is still sent as an
        // empty array, so a reader can tell the two apart.
        if (ownCards != null) o.PutIntArray(GameKeys.OwnCards, ownCards.ToArray());
        if (openedCards != null) o.PutIntArray(BatakKeys.OpenedCards, openedCards.ToArray());
        if (pairCards != null) o.PutIntArray(BatakKeys.PairCards, pairCards.ToArray());
        o.PutSFSObjectArray(GameKeys.PlayerGameStates, playerGameStates.Select(s => s.toSFSObject()));
        o.PutBool(BatakKeys.FirstTrump, firstTrump);
        return o;
    }
}
