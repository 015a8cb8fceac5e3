namespace Offline.Batak;

/// <summary>
/// The bidding player of the offline games. It follows and judges ruffs only from what the seat has seen:
/// its own hand and the cards played so far.
/// </summary>
public class BiddingAIv3 : BiddingAIv2
{
    /// <summary>A later seat has shown out of the suit (or trumped it) and may still hold trumps.</summary>
    public override bool isAnyPlayerRuffs(int suit)
    {
        foreach (var p in nextPlayers)
            if ((wasRuffedBefore(p.playerId, suit) || !possiblyHasSuit(p.playerId, suit)) && possiblyHasSuit(p.playerId, trumpSuit))
                return true;
        return false;
    }

    /// <summary>Plays the top card only when it is the biggest left and a later seat's holding is unbounded; else the lowest.</summary>
    public override int gapPlayerStrategy()
    {
        bool ruffs = isAnyPlayerRuffs(suitOfPlace);
        int lowest = getMinimumCardForSuit(availableCards);
        if (suitOfPlace == trumpSuit && isContainsTrump(availableCards))
        {
            int bound = -1;
            foreach (var p in nextPlayers) bound = Math.Max(bound, possibleMaxCardForTrump(p.playerId));
            int top = getMaximumCardForSuit(getTrumpsOn(availableCards));
            return bound == 52 && isBiggestCardOnGame(top) ? top : lowest;
        }
        if (!isContainsSuit(availableCards, suitOfPlace))
        {
            if (ruffs && isContainsTrump(availableCards))
            {
                foreach (var p in nextPlayers)
                {
                    if (possiblyHasSuit(p.playerId, suitOfPlace) || !possiblyHasSuit(p.playerId, trumpSuit)) continue;
                    int top = getMaximumCardForSuit(getTrumpsOn(availableCards));
                    if (possibleMaxCardForTrump(p.playerId) == 52 && isBiggestCardOnGame(top)) return top;
                    break;
                }
            }
            return lowest;
        }
        if (!ruffs)
        {
            int bound = -1;
            foreach (var p in nextPlayers) bound = Math.Max(bound, possibleMaxCardForOtherSuits(p.playerId, suitOfPlace));
            int top = getMaximumCardForSuit(getSuitsOn(availableCards, suitOfPlace));
            return bound == 52 && isBiggestCardOnGame(top) ? top : lowest;
        }
        return lowest;
    }
}
