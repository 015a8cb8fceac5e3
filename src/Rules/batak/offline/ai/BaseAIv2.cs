namespace Offline.Batak;

/// <summary>
/// The common computer player: how a seat chooses its card, the list operations over card ids, and what
/// a seat can infer from the completed tricks of the round about the others' holdings. It keeps no memory
/// between decisions; every decision reads the engine's state afresh and changes none of it.
/// </summary>
public abstract class BaseAIv2 : BatakAI
{
    internal BatakBase game = null!;
    internal List<TurnBasisPlayedCards> respectivelyPlayedCards = new();
    internal List<BatakPlayer> nextPlayers = new();
    internal List<int> availableCards = new();
    internal int currentPlayer;
    internal int suitOfPlace = -1;
    internal int trumpSuit = -1;
    internal List<int> cardsOnPile = new();
    internal List<int> myHand = new();
    internal int trumper = -1;

    /// <summary>This player's valuation thresholds, kept with the player rather than shared.</summary>
    internal readonly BidFactors bidFactors;

    protected BaseAIv2() => bidFactors = new BidFactors(minTrumpFactor(), minInitialPoint());

    public BidFactors getBidFactors() => bidFactors;

    // ---- variant constants and strategies ----

    public abstract float minTrumpFactor();
    public abstract void setGame(BatakBase game);
    public abstract float minInitialPoint();
    public abstract int gapPlayerStrategy();
    public abstract int starterPlayerStrategy();
    public abstract float minTrumpBidValueToGetBid();
    public abstract int minTrumpSizeToGetBid();

    // ---- bidding ----

    /// <summary>Passes unless the hand is worth more than the current highest bid; then outbids it by one.</summary>
    public virtual int selectBidToPlay(List<int> availableCards)
    {
        int value = getBidValue(availableCards);
        int highest = game.maxBid;
        return value > highest ? highest + 1 : 0;
    }

    public int selectTrumpToPlay(List<int> availableCards) => BidCalculator.getBestSuitOn(availableCards);

    public virtual int getMaxBidValue(List<int> hand) => (int)MathF.Floor(getBid(hand, BidCalculator.getBestSuitOn(hand)));

    public virtual int getBidValue(List<int> hand) => getMaxBidValue(hand);

    /// <summary>The hand's estimate with this trump, or 0 when the trump suit is too short or too weak to bid on.</summary>
    public virtual float getBid(List<int> hand, int trump)
    {
        var trumps = Card.getSuitCards(trump, hand);
        if (BidCalculator.getBidForSuit(trumps, -1f, bidFactors) < minTrumpBidValueToGetBid() || trumps.Count < minTrumpSizeToGetBid())
            return 0f;
        return BidCalculator.bid(hand, trump, bidFactors);
    }

    /// <summary>A side suit's worth for the dig-in: a suit headed below this player's threshold loses a length penalty.</summary>
    public virtual float getBidWithoutTrump(List<int> cards)
    {
        if (cards.Count == 0) return 0f;
        float v = BidCalculator.getBidForSuit(cards, -1f, bidFactors);
        if (BidCalculator.getInitialPointOf(cards) < minInitialPoint()) v -= cards.Count * cards.Count / 13f;
        return v;
    }

    // ---- card play ----

    public virtual int selectCardToPlay(List<int> availableCards, int currentPlayer)
    {
        if (availableCards.Count == 1) return availableCards[0];
        int seats = game.getNumberOfPlayers();
        cardsOnPile = game.cardsOnPile;
        suitOfPlace = cardsOnPile.Count > 0 ? Card.getSuitIdOfCard(cardsOnPile[0]) : -1;
        respectivelyPlayedCards = new List<TurnBasisPlayedCards>(game.respectivelyPlayedCards.Count);
        foreach (var trick in game.respectivelyPlayedCards)
            if (trick.playedCards.Count >= seats) respectivelyPlayedCards.Add(trick);
        this.currentPlayer = currentPlayer;
        myHand = game.players[currentPlayer].hand;
        this.availableCards = availableCards;
        trumpSuit = game.trumpSuit;
        trumper = game.trumper;

        if (cardsOnPile.Count == seats - 1)
        {
            if (isContainsSuit(availableCards, suitOfPlace) || isContainsTrump(availableCards))
                return getMinimumCardForSuit(availableCards);
            return playMinCardMaxPlayedSuitType(availableCards);
        }

        nextPlayers = new List<BatakPlayer>(seats);
        int seat = currentPlayer;
        for (int i = 0; i < seats - 1 - cardsOnPile.Count; i++)
        {
            seat = game.getNextPlayerId(seat);
            nextPlayers.Add(game.players[seat]);
        }
        if (cardsOnPile.Count == 0) return starterPlayerStrategy();
        return hasBiggestCardThanPile(availableCards) switch
        {
            0 => getMinimumCardForSuit(availableCards),
            1 => gapPlayerStrategy(),
            _ => playMinCardMaxPlayedSuitType(availableCards),
        };
    }

    /// <summary>
    /// 1 when the hand's best card of the led suit (or its best trump) outpoints the pile's winner, 0 when it
    /// does not, -1 when the hand can neither follow nor trump. Cards without points never count as winning.
    /// </summary>
    public int hasBiggestCardThanPile(List<int> hand)
    {
        int winner = cardsOnPile[0];
        for (int i = 1; i < cardsOnPile.Count; i++)
        {
            int c = cardsOnPile[i];
            if (isTrump(c) && !isTrump(winner)) winner = c;
            else if (Card.getSuitIdOfCard(c) == Card.getSuitIdOfCard(winner) && Card.cardValue(c) > Card.cardValue(winner)) winner = c;
        }
        bool hasLed = isContainsSuit(hand, suitOfPlace), hasTrump = isContainsTrump(hand);
        if (!hasLed && !hasTrump) return -1;
        int best;
        if (suitOfPlace == trumpSuit) best = getMaximumCardForSuit(getTrumpsOn(hand));
        else if (hasLed)
        {
            if (isRuffed()) return 0;
            best = getMaximumCardForSuit(getSuitsOn(hand, suitOfPlace));
        }
        else
        {
            if (!isRuffed()) return 1;
            best = getMaximumCardForSuit(getTrumpsOn(hand));
        }
        return Card.getCardValue(winner) < Card.getCardValue(best) ? 1 : 0;
    }

    /// <summary>Discards (or leads) the lowest card of the non-trump suit most played so far.</summary>
    public int playMinCardMaxPlayedSuitType(List<int> hand)
    {
        int bestCount = int.MinValue, choice = -1, aside = -1;
        for (int suit = 0; suit < 4; suit++)
        {
            if (suit == trumpSuit || !isContainsSuit(hand, suit)) continue;
            int count = visiblePlayedCount(suit) + countSuit(hand, suit);
            if (count <= bestCount) continue;
            var cards = getSuitsOn(hand, suit);
            if (cards.Count == 1 && isBiggestCardOnGame(cards[0]))
            {
                aside = suit;
                continue;
            }
            choice = suit;
            bestCount = count;
        }
        if (choice < 0) choice = aside;
        if (choice < 0 && isContainsTrump(hand)) choice = trumpSuit;
        if (choice < 0) return getMinimumCardForSuit(hand);
        if (choice == trumpSuit)
        {
            int top = getMaximumCardForSuit(getTrumpsOn(hand));
            if (isBiggestCardOnGame(top)) return top;
        }
        return getMinimumCardForSuit(getSuitsOn(hand, choice));
    }

    /// <summary>A middling card of the suit that draws out higher cards: the first of the 4th to 7th highest outstanding cards the seat may play.</summary>
    public int getPokeCard(List<int> hand, int suit)
    {
        var playable = getSuitsOn(availableCards, suit);
        var outstanding = new List<int>();
        foreach (var c in game.remainingCards)
        {
            if (Card.getSuitIdOfCard(c) != suit) continue;
            if (hand.Contains(c) && !playable.Contains(c)) continue;
            outstanding.Add(c);
        }
        outstanding.Sort(SortDescendingOrder.Instance);
        for (int i = 3; i <= 6 && i < outstanding.Count; i++)
            if (playable.Contains(outstanding[i])) return outstanding[i];
        return getMidOfCards(playable);
    }

    // ---- list operations (none changes the list it is given) ----

    public bool isContainsSuit(List<int> list, int suit)
    {
        foreach (var c in list) if (Card.getSuitIdOfCard(c) == suit) return true;
        return false;
    }

    public bool isContainsTrump(List<int> list) => isContainsSuit(list, trumpSuit);

    public List<int> getSuitsOn(List<int> list, int suit) => Card.getSuitCards(suit, list);

    public List<int> getTrumpsOn(List<int> list) => getSuitsOn(list, trumpSuit);

    protected bool isTrump(int card) => Card.getSuitIdOfCard(card) == trumpSuit;

    protected static int countSuit(List<int> list, int suit)
    {
        int n = 0;
        foreach (var c in list) if (Card.getSuitIdOfCard(c) == suit) n++;
        return n;
    }

    /// <summary>The lowest card in card order.</summary>
    public int getMinimumCardForSuit(List<int> list)
    {
        if (list.Count == 0) throw new InvalidOperationException("No card to choose from");
        int best = list[0];
        foreach (var c in list) if (SortAscendingOrder.Instance.Compare(c, best) < 0) best = c;
        return best;
    }

    /// <summary>The highest card in card order.</summary>
    public int getMaximumCardForSuit(List<int> list)
    {
        if (list.Count == 0) throw new InvalidOperationException("No card to choose from");
        int best = list[0];
        foreach (var c in list) if (SortAscendingOrder.Instance.Compare(c, best) > 0) best = c;
        return best;
    }

    /// <summary>The middle card in card order of three or more, else the lowest.</summary>
    public int getMidOfCards(List<int> list)
    {
        var sorted = sortedAscending(list);
        return sorted.Count >= 3 ? sorted[sorted.Count / 2] : sorted[0];
    }

    protected static List<int> sortedAscending(List<int> list)
    {
        if (list.Count == 0) throw new InvalidOperationException("No card to choose from");
        var sorted = new List<int>(list);
        sorted.Sort(SortAscendingOrder.Instance);
        return sorted;
    }

    /// <summary>The list holds a card of the same rank, in any suit.</summary>
    public bool isContains(List<int> list, int card)
    {
        foreach (var c in list) if (c % 13 == card % 13) return true;
        return false;
    }

    /// <summary>card1 beats card2: a trump beats a non-trump, otherwise the higher value wins.</summary>
    public bool compareCards(int card1, int card2)
    {
        bool t1 = isTrump(card1), t2 = isTrump(card2);
        if (t1 && !t2) return true;
        if (!t1 && t2) return false;
        return Card.cardValue(card1) > Card.cardValue(card2);
    }

    /// <summary>The trick was led in a side suit and someone has trumped it.</summary>
    public bool isRuffed()
    {
        if (cardsOnPile.Count == 0 || isTrump(cardsOnPile[0])) return false;
        for (int i = 1; i < cardsOnPile.Count; i++) if (isTrump(cardsOnPile[i])) return true;
        return false;
    }

    /// <summary>No card still out of the seat's hand is higher in the card's suit.</summary>
    public bool isMaxCardOnGame(int card, int seat)
    {
        var hand = game.players[seat].hand;
        int suit = Card.getSuitIdOfCard(card), value = Card.cardValue(card);
        foreach (var c in game.remainingCards)
            if (Card.getSuitIdOfCard(c) == suit && Card.cardValue(c) > value && !hand.Contains(c)) return false;
        return true;
    }

    /// <summary>No card still in the game, the seat's own included, is higher in the card's suit.</summary>
    public bool isBiggestCardOnGame(int card)
    {
        int suit = Card.getSuitIdOfCard(card), value = Card.cardValue(card);
        foreach (var c in game.remainingCards)
            if (Card.getSuitIdOfCard(c) == suit && Card.cardValue(c) > value) return false;
        return true;
    }

    /// <summary>
    /// Whether the seat to move may know that a played card was played. The cards the trumper dug in count
    /// among the round's played cards, but only the trumper has seen them.
    /// </summary>
    protected bool isPlayedCardVisible(int card) =>
        currentPlayer == game.trumper || !game.groundCards.Contains(card);

    protected int visiblePlayedCount(int suit)
    {
        int n = 0;
        foreach (var c in game.playedCards)
            if (Card.getSuitIdOfCard(c) == suit && isPlayedCardVisible(c)) n++;
        return n;
    }

    /// <summary>The cards the seat has not seen: those still in the game outside its own hand.</summary>
    public virtual List<int> getNotPlayedCards()
    {
        var unseen = new List<int>(game.remainingCards.Count);
        foreach (var c in game.remainingCards) if (!myHand.Contains(c)) unseen.Add(c);
        return unseen;
    }

    /// <summary>Cards of the suit the seat knows about: played this round plus its own.</summary>
    public virtual int countPlayedCardsForSuit(int suit) => visiblePlayedCount(suit) + countSuit(myHand, suit);

    public int countNotPlayedCardsForSuit(int suit) => 13 - countPlayedCardsForSuit(suit);

    public int[] getMaxPlayedSuits()
    {
        var counts = new int[4];
        foreach (var c in game.playedCards)
            if (isPlayedCardVisible(c)) counts[Card.getSuitIdOfCard(c)]++;
        return counts;
    }

    /// <summary>Looks into the hands of the seats still to play: one holds none of the suit and a trump.</summary>
    public virtual bool isAnyPlayerRuffs(int suit)
    {
        foreach (var p in nextPlayers)
            if (!isContainsSuit(p.hand, suit) && isContainsTrump(p.hand)) return true;
        return false;
    }

    // ---- what the completed tricks tell ----

    /// <summary>The seat trumped a trick led in the suit.</summary>
    public bool wasRuffedBefore(int seat, int suit)
    {
        foreach (var trick in respectivelyPlayedCards)
        {
            if (trick.getSuitOfPlace() != suit) continue;
            int c = trick.playersPlayedCard(seat);
            if (c >= 0 && isTrump(c)) return true;
        }
        return false;
    }

    /// <summary>The seat may still hold a card of the suit, as far as the completed tricks tell.</summary>
    public bool possiblyHasSuit(int seat, int suit)
    {
        if (suit != trumpSuit && wasRuffedBefore(seat, suit)) return false;
        foreach (var trick in respectivelyPlayedCards)
        {
            int led = trick.getSuitOfPlace();
            int c = trick.playersPlayedCard(seat);
            if (c < 0) continue;
            int s = Card.getSuitIdOfCard(c);
            if (led == suit && s != suit) return false;
            if (suit == trumpSuit && led != suit && s != led && s != trumpSuit) return false;
        }
        return countPlayedCardsForSuit(suit) != 13;
    }

    /// <summary>-1 when the seat holds no trump, 52 when nothing bounds its trumps, else the highest trump it may hold.</summary>
    public int possibleMaxCardForTrump(int seat)
    {
        if (countPlayedCardsForSuit(trumpSuit) == 13) return -1;
        int bound = 52;
        foreach (var trick in respectivelyPlayedCards)
        {
            var cards = trick.playedCards;
            int led = trick.getSuitOfPlace();
            if (led == trumpSuit)
            {
                if (cards[0].playerId == seat) continue;
                int running = cards[0].cardId;
                for (int i = 1; i < cards.Count; i++)
                {
                    var pc = cards[i];
                    if (pc.playerId == seat)
                    {
                        if (!isTrump(pc.cardId)) return -1;
                        if (compareCards(running, pc.cardId)) bound = running;
                        break;
                    }
                    if (Card.getSuitIdOfCard(pc.cardId) == Card.getSuitIdOfCard(running) && Card.cardValue(pc.cardId) > Card.cardValue(running))
                        running = pc.cardId;
                }
            }
            else
            {
                int c = trick.playersPlayedCard(seat);
                if (c >= 0 && Card.getSuitIdOfCard(c) != led && !isTrump(c)) return -1;
            }
        }
        return bound == 52 ? 52 : getSmallestNotPlayedCardBiggerThan(bound);
    }

    /// <summary>As <see cref="possibleMaxCardForTrump"/> for a side suit.</summary>
    public int possibleMaxCardForOtherSuits(int seat, int suit)
    {
        if (countPlayedCardsForSuit(suit) == 13) return -1;
        int bound = 52;
        foreach (var trick in respectivelyPlayedCards)
        {
            var cards = trick.playedCards;
            if (cards.Count < 2 || trick.getSuitOfPlace() != suit) continue;
            int running = cards[0].cardId;
            for (int i = 1; i < cards.Count; i++)
            {
                var pc = cards[i];
                if (pc.playerId == seat)
                {
                    if (Card.getSuitIdOfCard(pc.cardId) != suit) return -1;
                    if (compareCards(running, pc.cardId)) bound = running;
                    break;
                }
                if (isTrump(pc.cardId)) break;
                if (Card.getSuitIdOfCard(pc.cardId) == suit && Card.cardValue(pc.cardId) > Card.cardValue(running)) running = pc.cardId;
            }
        }
        return bound == 52 ? 52 : getSmallestNotPlayedCardBiggerThan(bound);
    }

    /// <summary>The highest unseen card of the suit below <paramref name="card"/>: what a seat that could not beat it may hold.</summary>
    public int getSmallestNotPlayedCardBiggerThan(int card)
    {
        if (card % 13 == Card.ACE) return card;
        int suit = Card.getSuitIdOfCard(card), value = Card.cardValue(card), best = -1;
        foreach (var c in getNotPlayedCards())
            if (Card.getSuitIdOfCard(c) == suit && Card.cardValue(c) < value && (best < 0 || Card.cardValue(c) > Card.cardValue(best)))
                best = c;
        return best < 0 ? card : best;
    }

    /// <summary>The cheapest legal card that beats the card a later seat may hold at most.</summary>
    public int getCardAsForThatPossibleMaxCard(int m)
    {
        int high = getMaximumCardForSuit(availableCards);
        if (m == 52) return isBiggestCardOnGame(high) ? high : getMinimumCardForSuit(availableCards);
        if (m == -1) return getMinimumCardForSuit(availableCards);
        if (!compareCards(high, m)) return getMinimumCardForSuit(availableCards);
        int smallest = getSmallestBiggerCardThanCardOnMyAvailableCards(m);
        return smallest >= 0 ? smallest : getMinimumCardForSuit(availableCards);
    }

    /// <summary>The first legal card in card order whose value is higher than the card's; -1 when none.</summary>
    public int getSmallestBiggerCardThanCardOnMyAvailableCards(int card)
    {
        foreach (var c in sortedAscending(availableCards))
            if (Card.cardValue(c) > Card.cardValue(card)) return c;
        return -1;
    }

    /// <summary>The next lower card of the suit (the king for an ace; a two stays itself).</summary>
    public static int getSequentialSmallerCardId(int card)
    {
        int rank = card % 13, suit = card / 13;
        if (rank == Card.ACE) return suit * 13 + Card.KING;
        return rank == 1 ? card : card - 1;
    }

    /// <summary>The next higher card of the suit (the ace for a king; an ace stays itself).</summary>
    public static int getSequentialBiggerCardId(int card)
    {
        int rank = card % 13, suit = card / 13;
        if (rank == Card.ACE) return card;
        return rank == Card.KING ? suit * 13 : card + 1;
    }
}
