/*
 * Supplies the bid thresholds and the two card strategies that the base class's selectCardToPlay
 * dispatches to. That method first refreshes the shared fields (legal cards, own hand, trump, led
 * suit, later seats), so the strategies depend on it having run, and setGame must precede it. An
 * empty pile leads to starterPlayerStrategy; gapPlayerStrategy runs when the seat can beat the
 * pile and is not last to play. Both read the actual hands of the later seats.
 */
namespace Offline.Batak;

/// <summary>
/// The bidding player: its constants and its lead. Its own follow looks into the hands of the seats still
/// to play; the players the offline games create replace that follow with one that infers.
/// </summary>
public class BiddingAIv2 : BaseAIv2
{
    /// <summary>
    /// The base constructor calls this and minInitialPoint, so both must return values that need no
    /// instance state.
    /// </summary>
    public override float minTrumpFactor() => 2.5f;
    /// <summary>
    /// A jack-headed suit scores exactly 1/2/2/2 = 0.125: it escapes the dig-in length penalty, but
    /// earns length bonuses in a bid only with five or more cards.
    /// </summary>
    public override float minInitialPoint() => 0.125f;
    public override float minTrumpBidValueToGetBid() => 2.2f;
    /// <summary>
    /// Ace, king, queen and jack of trumps alone estimate at 4, above 2.2, yet four cards still
    /// make getBid return 0.
    /// </summary>
    public override int minTrumpSizeToGetBid() => 5;

    public override void setGame(BatakBase game) => this.game = game;

    /// <summary>Leads: trumps by the bid winner, then pokes, singletons, doubletons and winners, in that order.</summary>
    public override int starterPlayerStrategy()
    {
        if (game.trumpPlayable && currentPlayer == trumper && isContainsTrump(availableCards))
        {
            var unseen = getNotPlayedCards();
            // With no trump left outside the hand, leading trumps draws nothing, so control falls
            // through to the side suits.
            if (isContainsTrump(unseen))
            {
                var legalTrumps = getTrumpsOn(availableCards);
                int top = getMaximumCardForSuit(legalTrumps);
                int highestUnseen = getMaximumCardForSuit(unseen);
                return compareCards(top, highestUnseen) ? top : getPokeCard(legalTrumps, trumpSuit);
            }
        }
        for (int suit = 0; suit < 4; suit++)
        {
            if (suit == trumpSuit || !isContainsSuit(availableCards, suit)) continue;
            var cards = getSuitsOn(availableCards, suit);
            if (!isMaxCardOnGame(getMaximumCardForSuit(cards), currentPlayer) && !isAnyPlayerRuffs(suit))
                return getPokeCard(cards, suit);
        }
        // Read from the whole hand, since trumps may be held while they are not legal to lead.
        bool holdsTrump = isContainsTrump(myHand);
        for (int suit = 0; suit < 4; suit++)
        {
            if (suit == trumpSuit) continue;
            var cards = getSuitsOn(availableCards, suit);
            // The loop above already returned for any unruffed suit that can be beaten, so a
            // singleton led here is its suit's top card.
            if (cards.Count == 1 && holdsTrump && !isAnyPlayerRuffs(suit)) return cards[0];
        }
        for (int suit = 0; suit < 4; suit++)
        {
            if (suit == trumpSuit) continue;
            var cards = getSuitsOn(availableCards, suit);
            if (cards.Count != 2 || !holdsTrump) continue;
            int high = getMaximumCardForSuit(cards), low = getMinimumCardForSuit(cards);
            // The first doubleton decides; by now the low card goes out only when a later seat can
            // ruff.
            return isMaxCardOnGame(high, currentPlayer) && !isAnyPlayerRuffs(suit) ? high : low;
        }
        for (int suit = 0; suit < 4; suit++)
        {
            if (suit == trumpSuit || !isContainsSuit(availableCards, suit)) continue;
            int high = getMaximumCardForSuit(getSuitsOn(availableCards, suit));
            if (isMaxCardOnGame(high, currentPlayer) && !isAnyPlayerRuffs(suit)) return high;
        }
        return playMinCardMaxPlayedSuitType(availableCards);
    }

    /// <summary>Follows with the cheapest card that none of the later hands can beat.</summary>
    public override int gapPlayerStrategy()
    {
        int lowest = getMinimumCardForSuit(availableCards);
        if (suitOfPlace == trumpSuit)
        {
            foreach (var c in sortedAscending(availableCards))
                if (!isThereAnyBiggerCard(c, nextPlayers)) return c;
            return lowest;
        }
        bool holdsLed = isContainsSuit(availableCards, suitOfPlace);
        // The base call keeps this a look at real hands even if a subclass overrides the ruff
        // test.
        if (!holdsLed && base.isAnyPlayerRuffs(suitOfPlace))
        {
            int candidate = -1, high = getMaximumCardForSuit(availableCards);
            foreach (var p in nextPlayers)
            {
                if (!isContainsTrump(p.hand) || isContainsSuit(p.hand, suitOfPlace)) continue;
                int theirs = getMaximumCardForSuit(getTrumpsOn(p.hand));
                if (compareCards(high, theirs)) candidate = getMinCardLargerThanOthers(theirs);
                else
                {
                    // One seat that cannot be out-trumped settles it: a high trump would be
                    // wasted.
                    candidate = lowest;
                    break;
                }
            }
            return candidate == -1 ? lowest : candidate;
        }
        if (holdsLed && !base.isAnyPlayerRuffs(suitOfPlace))
        {
            foreach (var c in sortedAscending(availableCards))
                if (!isThereAnyBiggerCard(c, nextPlayers)) return c;
            return lowest;
        }
        // Either the led suit is held but will be ruffed, or it is void with nobody left to
        // overruff; neither justifies a high card.
        return lowest;
    }

    /// <summary>Some listed seat holds a higher card of the card's suit.</summary>
    public bool isThereAnyBiggerCard(int card, List<BatakPlayer> seats)
    {
        // Ruffs are not counted, so callers test for them separately when a side suit is led.
        int suit = Card.getSuitIdOfCard(card), value = Card.cardValue(card);
        foreach (var p in seats)
            foreach (var c in p.hand)
                if (Card.getSuitIdOfCard(c) == suit && Card.cardValue(c) > value) return true;
        return false;
    }

    /// <summary>The lowest legal card of higher value than the given one; -1 when none.</summary>
    public int getMinCardLargerThanOthers(int card)
    {
        foreach (var c in sortedAscending(availableCards))
            if (Card.cardValue(c) > Card.cardValue(card)) return c;
        return -1;
    }
}
