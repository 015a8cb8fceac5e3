/*
 * Holds the data of one seat and checks no game rule: the engines validate a move first, then
 * store its result here through the methods or straight into the internal fields. Hand, played
 * cards, bid, tricks and the right to bid last one round and are wiped by resetPlayerForNewRound.
 * The per-round lists, the stack card and the pot round survive that reset. onFinishRound must run
 * before the reset, because it copies the bid and tricks that the reset wipes.
 */
namespace Offline.Batak;

/// <summary>One seat of an offline Batak game: its round state and its history over the game.</summary>
public sealed class BatakPlayer
{
    /// <summary>
    /// 16 is only the starting capacity: digging in adds four ground cards to a hand of 16 before
    /// any leave, so it briefly holds 20.
    /// </summary>
    internal List<int> hand = new(16);
    internal List<int> playedCards = new(16);
    internal int bid = -1;
    internal int currentPoint;
    internal List<int> roundScores = new();
    internal List<int> takenPointOnRounds = new();
    internal int playerId;
    internal int partnerId;
    internal bool canSelectBid;
    internal int stackCard = -1;
    internal List<int> allBids = new();
    internal List<int> wonHand = new();
    internal List<bool> isRealOnStart = new();
    internal List<bool> isRealOnFinish = new();
    internal int potBreakRound = -1;

    public BatakPlayer(int playerId)
    {
        this.playerId = playerId;
        // Computed for four seats even when the game has three; the paired game relies on it.
        partnerId = BaseGame.getOppositePlayerId(playerId, 4);
        resetPlayerForNewRound();
    }

    /// <summary>Empties the hand and the round's cards and gives the seat back its right to bid.</summary>
    public void resetPlayerForNewRound()
    {
        hand.Clear();
        playedCards.Clear();
        bid = -1;
        currentPoint = 0;
        // The 3-5-8 game assigns its contracts only while this flag is set on the current seat.
        canSelectBid = true;
    }

    /// <summary>Keeps the round's bid and tricks in the per-round history.</summary>
    public void onFinishRound()
    {
        allBids.Add(bid);
        wonHand.Add(currentPoint);
    }

    public void receiveCards(IEnumerable<int> cards) => hand.AddRange(cards);

    /// <summary>
    /// Removes one matching entry and silently does nothing when the card is absent.
    /// </summary>
    public void removeCard(int cardId) => hand.Remove(cardId);

    public void addPlayedCard(int cardId) => playedCards.Add(cardId);

    public void addPoint() => currentPoint++;

    public void removePoint(int point) => currentPoint -= point;

    public void addRoundScore(int roundScore) => roundScores.Add(roundScore);

    public void addBidSelections(int point) => takenPointOnRounds.Add(point);

    /// <summary>
    /// Summed afresh on each call, so changes to roundScores count at once; 0 before any round is
    /// scored.
    /// </summary>
    public int getTotalScore()
    {
        int total = 0;
        foreach (var s in roundScores) total += s;
        return total;
    }

    public void setRoundScores(int newNegPosPoint)
    {
        // Removes the first entry whose value is 0, not the entry at index 0: with 5, 0, 7 and a
        // new -3 the list becomes 5, 7, -3. Without a 0 the list just grows.
        roundScores.Remove(0);
        roundScores.Add(newNegPosPoint);
    }

    public void clearStackCard() => stackCard = -1;

    public void setIsPlayerRealOnStart(bool real) => isRealOnStart.Add(real);

    public void setIsPlayerRealOnFinish(bool real) => isRealOnFinish.Add(real);

    /// <summary>
    /// Returns the live list, so a caller that only wants to try out discards must copy it first.
    /// </summary>
    public List<int> getHand() => hand;
    public List<int> getPlayedCards() => playedCards;
    public int getBid() => bid;
    public void setBid(int value) => bid = value;
    public int getCurrentPoint() => currentPoint;
    public List<int> getRoundScores() => roundScores;
    public List<int> getTakenPointOnRounds() => takenPointOnRounds;
    public int getPlayerId() => playerId;
    public int getPartnerId() => partnerId;
    public bool isCanSelectBid() => canSelectBid;
    public void setCanSelectBid(bool value) => canSelectBid = value;
    public int getStackCard() => stackCard;
    public void setStackCard(int value) => stackCard = value;
    public List<int> getAllBids() => allBids;
    public List<int> getWonHand() => wonHand;
    public int getPotBreakRound() => potBreakRound;
    public void setPotBreakRound(int value) => potBreakRound = value;

    public override string ToString() =>
        $"BatakPlayer{{hand={string.Join(",", hand)}, playedCards={string.Join(",", playedCards)}, bid={bid}, " +
        $"currentPoint={currentPoint}, roundScores={string.Join(",", roundScores)}, " +
        $"takenPointOnRounds={string.Join(",", takenPointOnRounds)}, playerId={playerId}, partnerId={partnerId}, " +
        $"canSelectBid={canSelectBid}, stackCard={stackCard}, allBids={string.Join(",", allBids)}, " +
        $"wonHand={string.Join(",", wonHand)}, isRealOnStart={string.Join(",", isRealOnStart)}, " +
        $"isRealOnFinish={string.Join(",", isRealOnFinish)}, potBreakRound={potBreakRound}}}";
}
