namespace Offline.Batak;

/// <summary>
/// 3-5-8 Batak: three seats get the contracts 3, 5 and 8 instead of an auction; a seat that over-made its
/// contract last round takes cards from the seats that fell short before the trump is named.
/// </summary>
public class ThreeFiveEight : DiscardGame
{
    /// <summary>Tricks minus contract of each seat last round; during the swaps the entitlement (+) or debt (-).</summary>
    internal int[] lastRoundNegPosPoints = new int[3];
    internal List<List<int>> cardsWillBeSwapped = new();
    internal int mostHighBidForPlayer = 8;
    internal int middleBidForPlayer = 5;
    internal int mostLessBidForPlayer = 3;

    public ThreeFiveEight(int finishAtScoreMax, int finishAtScoreMin, int potScore, AbstractDealer cardDealer, BatakAI ai,
        bool onlyGameWinnerWinsPot)
        : base(finishAtScoreMax, finishAtScoreMin, potScore, cardDealer, ai, onlyGameWinnerWinsPot) { }

    public ThreeFiveEight(int finishAtScoreMax, int finishAtScoreMin, int potScore, AbstractDealer cardDealer, BatakAI ai,
        bool onlyGameWinnerWinsPot, Dictionary<int, List<int>> handValences)
        : base(finishAtScoreMax, finishAtScoreMin, potScore, cardDealer, ai, onlyGameWinnerWinsPot, handValences) { }

    protected internal override bool canTrumpPlayable() => true;

    /// <summary>Every seat's entry becomes its tricks minus its contract; the seat scores the same.</summary>
    protected internal override int assignRoundPoints(int currentPoint, int bid)
    {
        for (int seat = 1; seat <= getNumberOfPlayers(); seat++)
            lastRoundNegPosPoints[seat - 1] = players[seat].currentPoint - players[seat].bid;
        return currentPoint - bid;
    }

    public int[] getLastRoundNegPosPoints() => lastRoundNegPosPoints;

    public override void setCurrentAvailableMoves(int playerId)
    {
        if (players[currentAvailableMoves.currentPlayerId].canSelectBid)
        {
            assignBit();
            return;
        }
        if (canSwapCard())
        {
            currentAvailableMoves.clearAvailableMoves();
            currentAvailableMoves.setCurrentPlayer(playerId);
            currentAvailableMoves.swapCard = true;
            currentAvailableMoves.victimPlayerAndCardCount = swapOffer(playerId);
            fire(l => l.onAvailableMoves(currentAvailableMoves));
            return;
        }
        base.setCurrentAvailableMoves(playerId);
    }

    /// <summary>
    /// The cards the giver hands each victim: the victims' debts in seat order, but never more in all than
    /// the giver is owed. With two givers and one victim, each giver only covers its own share of the debt.
    /// </summary>
    Dictionary<int, int> swapOffer(int giver)
    {
        var offer = new Dictionary<int, int>();
        int left = Math.Max(0, lastRoundNegPosPoints[giver - 1]);
        for (int seat = 1; seat <= getNumberOfPlayers() && left > 0; seat++)
        {
            int debt = -lastRoundNegPosPoints[seat - 1];
            if (debt <= 0) continue;
            int count = Math.Min(debt, left);
            offer[seat] = count;
            left -= count;
        }
        return offer;
    }

    /// <summary>Contracts 3, 5 and 8 from the round starter on; the seat with 8 is the trumper.</summary>
    protected void assignBit()
    {
        int[] contracts = { mostLessBidForPlayer, middleBidForPlayer, mostHighBidForPlayer };
        int seat = roundStarter;
        var order = new List<int>(3);
        foreach (var contract in contracts)
        {
            players[seat].bid = contract;
            players[seat].canSelectBid = false;
            order.Add(seat);
            seat = getNextPlayerId(seat);
        }
        foreach (var s in order)
        {
            var bids = new Dictionary<int, int>();
            for (int p = 1; p <= getNumberOfPlayers(); p++) bids[p] = players[p].bid;
            var model = new SelectBidModel(players[s].bid, s, getNextPlayerId(s), bids);
            fire(l => l.onSelectBid(model));
        }
        trumper = order[2];
        setCurrentAvailableMoves(getOrder());
    }

    /// <summary>Some seat over-made its contract last round.</summary>
    public bool canSwapCard()
    {
        foreach (var entry in lastRoundNegPosPoints) if (entry > 0) return true;
        return false;
    }

    /// <summary>The seat that swaps first: the trumper when it is owed cards, else the next, else the previous seat.</summary>
    public int getOrder()
    {
        if (!canSwapCard()) return trumper;
        if (lastRoundNegPosPoints[trumper - 1] >= 1) return trumper;
        int next = getNextPlayerId(trumper);
        if (lastRoundNegPosPoints[next - 1] >= 1) return next;
        return getPreviousPlayerId(trumper);
    }

    /// <summary>The giver hands each victim the cards of the map; each victim returns its best card of each given card's suit.</summary>
    public virtual void selectCardForSwap(int perpetratorPlayerId, Dictionary<int, List<int>> willSwappedCardAndVictims)
    {
        if (willSwappedCardAndVictims == null) throw new InvalidOperationException("Will be swapped cards and victims cannot null");
        if (!currentAvailableMoves.swapCard || perpetratorPlayerId != currentAvailableMoves.currentPlayerId)
            throw new InvalidOperationException("This player does not swap card.");
        var offer = currentAvailableMoves.victimPlayerAndCardCount;
        int total = 0;
        foreach (var (victim, cards) in willSwappedCardAndVictims)
        {
            if (cards == null || !offer.TryGetValue(victim, out int owed) || owed != cards.Count)
                throw new InvalidOperationException("Swappable cards count is not true");
            total += cards.Count;
        }
        if (total != offer.Values.Sum())
            throw new InvalidOperationException("Swappable cards count is not true");
        var hand = players[perpetratorPlayerId].hand;
        var seen = new HashSet<int>();
        foreach (var cards in willSwappedCardAndVictims.Values)
            foreach (var card in cards)
                if (!hand.Contains(card) || !seen.Add(card))
                    throw new InvalidOperationException("Player can use to himself card for swap.");

        var victims = new List<int>();
        foreach (var (victim, cards) in willSwappedCardAndVictims)
        {
            if (cards.Count == 0) continue;
            victims.Add(victim);
            foreach (var card in cards) cardsWillBeSwapped.Add(new List<int> { perpetratorPlayerId, card });
        }
        lastRoundNegPosPoints[perpetratorPlayerId - 1] -= total;
        if (victims.Count > 1)
            foreach (var v in victims) lastRoundNegPosPoints[v - 1] = 0;
        else if (victims.Count == 1)
            lastRoundNegPosPoints[victims[0] - 1] += total;
        swapCards(victims.Select(v => (v, willSwappedCardAndVictims[v].Count)).ToList());
    }

    /// <summary>Exchanges the recorded cards, victim by victim, and moves on to the next giver or to the trump choice.</summary>
    protected void swapCards(List<(int victim, int count)> victimPlayers)
    {
        if (cardsWillBeSwapped.Count == 0) throw new InvalidOperationException("cardsWillBeSwapped is empty");
        var records = new List<List<int>>(cardsWillBeSwapped);
        cardsWillBeSwapped.Clear();
        int giver = records[0][0];
        var giverHand = players[giver].hand;
        int at = 0;
        var models = new List<SwapCardDataModel>();
        foreach (var (victim, count) in victimPlayers)
        {
            var victimHand = players[victim].hand;
            var given = records.GetRange(at, count).Select(r => r[1]).ToList();
            at += count;
            var returned = new List<int>(count);
            if (victimPlayers.Count == 1)
            {
                foreach (var card in given) { giverHand.Remove(card); victimHand.Add(card); }
                foreach (var card in given) returned.Add(returnBest(victimHand, card));
            }
            else
            {
                foreach (var card in given)
                {
                    giverHand.Remove(card);
                    victimHand.Add(card);
                    returned.Add(returnBest(victimHand, card));
                }
            }
            giverHand.AddRange(returned);
            models.Add(new SwapCardDataModel(giver, victim, given, returned));
        }
        foreach (var model in models) fire(l => l.onSwapCard(model));

        int next;
        if (!canSwapCard()) next = trumper;
        else if (lastRoundNegPosPoints[giver - 1] != 0) next = giver;
        else next = getOrder();
        setCurrentAvailableMoves(next);
    }

    /// <summary>Takes the victim's highest card of the given card's suit out of its hand.</summary>
    static int returnBest(List<int> victimHand, int givenCard)
    {
        int suit = Card.getSuitIdOfCard(givenCard), best = -1;
        foreach (var card in victimHand)
            if (Card.getSuitIdOfCard(card) == suit && (best < 0 || Card.cardValue(card) > Card.cardValue(best))) best = card;
        victimHand.Remove(best);
        return best;
    }

    public override void autoPlay()
    {
        if (currentAvailableMoves.swapCard)
        {
            var swapper = (ThreeFiveEightAIv2)ai;
            int seat = currentAvailableMoves.currentPlayerId;
            var cards = swapper.AI(players[seat].hand, lastRoundNegPosPoints[seat - 1]);
            var map = new Dictionary<int, List<int>>();
            int at = 0;
            foreach (var (victim, count) in currentAvailableMoves.victimPlayerAndCardCount)
            {
                map[victim] = cards.GetRange(at, Math.Min(count, cards.Count - at));
                at += map[victim].Count;
            }
            selectCardForSwap(seat, map);
            return;
        }
        base.autoPlay();
    }

    public override void finishGame()
    {
        Array.Clear(lastRoundNegPosPoints);
        base.finishGame();
    }
}
