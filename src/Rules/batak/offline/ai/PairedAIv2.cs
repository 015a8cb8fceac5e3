namespace Offline.Batak;

/// <summary>
/// The paired player. It sees the open hand; it reads its partner's hand only on the bidding side, where
/// that hand is the open hand or the hand of the trumper who plays the open hand. A defender infers its
/// partner's holding from the completed tricks.
/// </summary>
public class PairedAIv2 : BaseAIv2
{
    // No hand lies open before the trump is named; an empty list of this player's own, never shared.
    readonly List<int> noCards = new();
    readonly Random random;
    internal List<int> openedHand;
    internal List<int> partnerHand;
    internal int partnerId;
    internal int handOpener = -1;
    internal int nextPlayerId;

    /// <param name="random">the source of the random addition to the bid value</param>
    public PairedAIv2(Random random)
    {
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        openedHand = noCards;
        partnerHand = noCards;
    }

    public override float minTrumpFactor() => 3.0f;
    public override float minInitialPoint() => 0.25f;
    public override float minTrumpBidValueToGetBid() => 2.2f;
    public override int minTrumpSizeToGetBid() => 5;

    public override void setGame(BatakBase game) => this.game = game;

    /// <summary>The base value plus 1 plus a uniform draw from 0 to 1: the partner's hand is worth about one trick more.</summary>
    public override float getBid(List<int> hand, int trump) => base.getBid(hand, trump) + 1f + (float)random.NextDouble();

    public override int selectCardToPlay(List<int> availableCards, int currentPlayer)
    {
        handOpener = game.getHandOpener();
        openedHand = handOpener > 0 ? game.players[handOpener].hand : noCards;
        partnerId = game.players[currentPlayer].partnerId;
        partnerHand = game.players[partnerId].hand;
        nextPlayerId = game.getNextPlayerId(currentPlayer);
        this.currentPlayer = currentPlayer;
        return base.selectCardToPlay(availableCards, currentPlayer);
    }

    // ---- what the seat sees ----

    bool biddingSide => currentPlayer == trumper || partnerId == trumper;

    /// <summary>The other hand the seat sees: the trumper's for the open hand, the open hand for everyone else.</summary>
    List<int> seenHand => currentPlayer == handOpener ? partnerHand : openedHand;

    /// <summary>A hand the seat may look at, or null when it is hidden from it.</summary>
    List<int>? knownHand(int seat)
    {
        if (seat == currentPlayer) return myHand;
        if (seat == handOpener) return openedHand;
        if (seat == partnerId && biddingSide) return partnerHand;
        return null;
    }

    bool mayHold(int seat, int suit)
    {
        var hand = knownHand(seat);
        return hand != null ? isContainsSuit(hand, suit) : possiblyHasSuit(seat, suit);
    }

    bool mayHoldNoTrump(int seat)
    {
        var hand = knownHand(seat);
        return hand != null ? !isContainsTrump(hand) : !possiblyHasSuit(seat, trumpSuit);
    }

    /// <summary>The seat shows out of the suit but may trump it.</summary>
    bool canRuff(int seat, int suit) => !mayHold(seat, suit) && !mayHoldNoTrump(seat);

    public override int countPlayedCardsForSuit(int suit) => base.countPlayedCardsForSuit(suit) + countSuit(seenHand, suit);

    public override List<int> getNotPlayedCards()
    {
        var unseen = base.getNotPlayedCards();
        var seen = seenHand;
        unseen.RemoveAll(seen.Contains);
        return unseen;
    }

    bool openHandNext => nextPlayers.Count > 0 && nextPlayers[0].playerId == handOpener;

    int lowest => getMinimumCardForSuit(availableCards);

    int highestOf(List<int> hand, int suit) => getMaximumCardForSuit(getSuitsOn(hand, suit));

    /// <summary>
    /// Walks the ranks down from the queen (the jack when the open hand has both king and queen on top) to
    /// the first rank the open hand holds, and gives the lowest legal card of the suit met on the way; -1
    /// when the walk meets none.
    /// </summary>
    int walkUnderOpenHand(int suit)
    {
        int top = highestOf(openedHand, suit);
        bool kingAndQueen = top % 13 == Card.KING && openedHand.Contains(suit * 13 + Card.QUEEN);
        int rank = kingAndQueen ? Card.JACK : Card.QUEEN;
        int found = -1;
        for (; rank >= 1; rank--)
        {
            int card = suit * 13 + rank;
            if (openedHand.Contains(card)) break;
            if (availableCards.Contains(card)) found = card;
        }
        return found;
    }

    bool holdsKingOrQueen(List<int> hand, int suit) =>
        hand.Contains(suit * 13 + Card.KING) || hand.Contains(suit * 13 + Card.QUEEN);

    // ---- leading ----

    public override int starterPlayerStrategy()
    {
        int t = trumpSuit;
        bool legalTrump = isContainsTrump(availableCards);
        if (legalTrump && !biddingSide)
        {
            int top = highestOf(availableCards, t);
            if (countNotPlayedCardsForSuit(t) == 1 && isBiggestCardOnGame(top)) return top;
            if (openHandNext && isContainsTrump(openedHand) && holdsKingOrQueen(openedHand, t)
                && !isBiggestCardOnGame(top) && !isBiggestCardOnGame(highestOf(openedHand, t)))
            {
                int walked = walkUnderOpenHand(t);
                if (walked >= 0) return walked;
            }
        }
        if (legalTrump && biddingSide && countPlayedCardsForSuit(t) != 13)
        {
            var h = getTrumpsOn(availableCards);
            var partnerTrumps = getTrumpsOn(partnerHand);
            h.AddRange(partnerTrumps);
            if (countNotPlayedCardsForSuit(t) < h.Count)
            {
                bool partnerHasBiggest = partnerTrumps.Count > 0 && isBiggestCardOnGame(getMaximumCardForSuit(partnerTrumps));
                if (partnerHasBiggest || !isBiggestCardOnGame(highestOf(availableCards, t))) return getPokeCard(h, t);
                for (int suit = 0; suit < 4; suit++)
                {
                    if (suit == t || !isContainsSuit(availableCards, suit) || !isContainsSuit(partnerHand, suit)) continue;
                    if (isBiggestCardOnGame(highestOf(partnerHand, suit))) return getPokeCard(getSuitsOn(availableCards, suit), suit);
                }
                for (int suit = 0; suit < 4; suit++)
                {
                    if (suit == t || !isContainsSuit(availableCards, suit)) continue;
                    if (!isContainsSuit(partnerHand, suit) && partnerTrumps.Count > 0)
                        return getMinimumCardForSuit(getSuitsOn(availableCards, suit));
                }
                return highestOf(availableCards, t);
            }
        }
        var unseen = getNotPlayedCards();
        for (int suit = 0; suit < 4; suit++)
        {
            if (suit == t || !isContainsSuit(availableCards, suit)) continue;
            int low = getMinimumCardForSuit(getSuitsOn(availableCards, suit));
            if (isBiggestCardOnGame(low)) continue;
            if (canRuff(partnerId, suit) && isContainsSuit(unseen, suit)) return low;
        }
        if (biddingSide)
        {
            for (int suit = 0; suit < 4; suit++)
            {
                if (suit == t || !isContainsSuit(availableCards, suit) || !isContainsSuit(partnerHand, suit)) continue;
                if (!isBiggestCardOnGame(highestOf(partnerHand, suit))) continue;
                var both = getSuitsOn(availableCards, suit);
                both.AddRange(getSuitsOn(partnerHand, suit));
                return getPokeCard(both, suit);
            }
        }
        if (openHandNext)
        {
            for (int suit = 0; suit < 4; suit++)
            {
                if (suit == t || !isContainsSuit(availableCards, suit) || !isContainsSuit(openedHand, suit)) continue;
                if (isBiggestCardOnGame(highestOf(availableCards, suit)) || isBiggestCardOnGame(highestOf(openedHand, suit))) continue;
                if (!holdsKingOrQueen(openedHand, suit)) continue;
                int walked = walkUnderOpenHand(suit);
                if (walked >= 0) return walked;
            }
        }
        if (biddingSide && isContainsTrump(partnerHand))
        {
            for (int suit = 0; suit < 4; suit++)
            {
                if (suit == t || !isContainsSuit(availableCards, suit) || countSuit(partnerHand, suit) != 1) continue;
                int high = highestOf(availableCards, suit);
                if (isBiggestCardOnGame(high)) return high;
                var both = getSuitsOn(availableCards, suit);
                both.AddRange(getSuitsOn(partnerHand, suit));
                return getPokeCard(both, suit);
            }
        }
        if (legalTrump)
        {
            foreach (var c in sortedAscending(availableCards))
                if (!isTrump(c) && countSuit(availableCards, Card.getSuitIdOfCard(c)) == 1) return c;
        }
        for (int suit = 0; suit < 4; suit++)
        {
            if (suit == t || !isContainsSuit(availableCards, suit)) continue;
            if (!isBiggestCardOnGame(highestOf(availableCards, suit))) return getPokeCard(getSuitsOn(availableCards, suit), suit);
        }
        for (int suit = 0; suit < 4; suit++)
        {
            if (suit == t || !isContainsSuit(availableCards, suit)) continue;
            int high = highestOf(availableCards, suit);
            if (isBiggestCardOnGame(high)) return high;
        }
        return playMinCardMaxPlayedSuitType(availableCards);
    }

    // ---- following when the trick can be won ----

    public override int gapPlayerStrategy()
    {
        bool third = cardsOnPile.Count == 2;
        if (third) return openHandNext ? getCardAsForThatNextPlayer() : getCardAsForThatNextPlayer(nextPlayerId);
        bool openHandLed = game.cardsOnPilePlayerIds.Count > 0 && game.cardsOnPilePlayerIds[0] == handOpener;
        if (openHandLed) return getCardAsForThatNextPlayer(nextPlayerId);
        if (openHandNext) return getCardAsForThatNextPlayer();

        // The open hand is this seat's or plays last, so this is the bidding side and the partner's hand is known.
        int t = trumpSuit, led = suitOfPlace;
        int e = getCardAsForThatPossibleMaxCard(possibleMaxCardForTrump(nextPlayerId));
        bool partnerTrumps = isContainsTrump(partnerHand);
        bool partnerBiggestTrump = partnerTrumps && isBiggestCardOnGame(highestOf(partnerHand, t));
        if (led != t)
        {
            bool ownLed = isContainsSuit(availableCards, led);
            bool partnerLed = isContainsSuit(partnerHand, led);
            if (!ownLed)
                return mayHold(nextPlayerId, led) || mayHoldNoTrump(nextPlayerId) || (!partnerLed && partnerBiggestTrump) ? lowest : e;
            if (partnerLed)
            {
                if (isBiggestCardOnGame(highestOf(partnerHand, led))) return lowest;
                int high = highestOf(availableCards, led);
                if (isBiggestCardOnGame(high)) return high;
                return !mayHold(nextPlayerId, led) ? lowest : e;
            }
            return partnerTrumps ? lowest : e;
        }
        return partnerBiggestTrump || !mayHold(nextPlayerId, t) ? lowest : e;
    }

    /// <summary>The answer when the open hand plays right after this seat.</summary>
    public int getCardAsForThatNextPlayer()
    {
        bool third = cardsOnPile.Count == 2;
        int t = trumpSuit, led = suitOfPlace;
        if (led == t)
        {
            if (!isContainsTrump(openedHand)) return lowest;
            return third ? getCardAsForThatSuit(t) : topOrPoke(t);
        }
        if (!isContainsSuit(availableCards, led))
        {
            if (!isContainsSuit(openedHand, led) && isContainsTrump(openedHand))
            {
                if (third) return getCardAsForThatSuit(t);
                if ((mayHold(partnerId, led) || mayHoldNoTrump(partnerId))
                    && isMaxCardOnGame(getMaximumCardForSuit(availableCards), currentPlayer))
                    return getCardAsForThatSuit(t);
            }
            return lowest;
        }
        if (!isContainsSuit(openedHand, led)) return lowest;
        if (third) return getCardAsForThatSuit(led);
        if (canRuff(partnerId, led)) return lowest;
        return topOrPoke(led);
    }

    int topOrPoke(int suit)
    {
        int high = getMaximumCardForSuit(availableCards);
        return isMaxCardOnGame(high, currentPlayer) ? high : getPokeCard(availableCards, suit);
    }

    /// <summary>The answer when a seat whose hand is hidden plays right after this seat.</summary>
    public int getCardAsForThatNextPlayer(int nextPlayer)
    {
        bool third = cardsOnPile.Count == 2;
        int t = trumpSuit, led = suitOfPlace;
        int high = getMaximumCardForSuit(availableCards);
        if (led != t && isContainsSuit(availableCards, led))
        {
            if (mayHold(nextPlayer, led))
            {
                if (third) return getCardAsForThatPossibleMaxCard(possibleMaxCardForOtherSuits(nextPlayer, led));
                if (mayHold(partnerId, led) || mayHoldNoTrump(partnerId))
                    return isMaxCardOnGame(high, currentPlayer) ? high : getPokeCard(availableCards, led);
            }
            return lowest;
        }
        if (led != t)
        {
            if (mayHold(nextPlayer, led) || mayHoldNoTrump(nextPlayer)) return lowest;
            if (third) return getCardAsForThatPossibleMaxCard(possibleMaxCardForTrump(nextPlayer));
            if (canRuff(partnerId, led)) return lowest;
            return isMaxCardOnGame(high, currentPlayer) ? high : lowest;
        }
        if (!mayHold(nextPlayer, t)) return lowest;
        if (third) return getCardAsForThatPossibleMaxCard(possibleMaxCardForTrump(nextPlayer));
        return isMaxCardOnGame(high, currentPlayer) ? high : lowest;
    }

    /// <summary>The cheapest legal card above the open hand's best card of the suit, else a poke in it.</summary>
    public int getCardAsForThatSuit(int suit)
    {
        if (!isContainsSuit(openedHand, suit)) return getPokeCard(availableCards, suit);
        int theirs = highestOf(openedHand, suit);
        int smallest = getSmallestBiggerCardThanCardOnMyAvailableCards(theirs);
        return smallest >= 0 ? smallest : getPokeCard(availableCards, suit);
    }
}
