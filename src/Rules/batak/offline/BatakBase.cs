/*
 * Runs a game as a chain of calls in which each accepted move works out the next seat and its
 * legal moves. startGame leads to startRound and dealCards, then selectBid repeats until the
 * auction has a winner, selectTrumpSuit follows if the trump is still open, and playCard runs the
 * tricks. All three moves are checked against currentAvailableMoves, which
 * setCurrentAvailableMoves refills after each step. finishRound scores the round and either calls
 * finishGame or leaves it to the caller to call startRound again. Subclasses supply the variant's
 * rules through the abstract members.
 */
namespace Offline.Batak;

/// <summary>
/// The rules engine of one offline Batak game: seats, hands, the auction, the trump, tricks, round scores
/// and the end of the game. It reports every step to its listeners with the model of the matching server
/// message and asks its computer player for the moves of the seats that play automatically. It knows no
/// clock, no table and no connection; one thread drives it.
/// </summary>
public abstract class BatakBase : IGame
{
    internal List<int> groundCards = new();
    /// <summary>
    /// Holds all 52 ids after the deal and loses each card as playCard accepts it, so it still
    /// includes the cards in the players' hands.
    /// </summary>
    internal List<int> remainingCards = new(52);
    internal List<int> playedCards = new(52);
    /// <summary>
    /// Runs parallel to cardsOnPilePlayerIds: index i in both describes the same play. Both must be
    /// filled and cleared together, or findTurnWinner credits the wrong seat.
    /// </summary>
    internal List<int> cardsOnPile = new(4);
    internal List<int> cardsOnPilePlayerIds = new(4);
    internal AbstractDealer cardDealer;
    /// <summary>
    /// One entry per trick of the current round; the last entry is the trick in progress, or the
    /// one just finished while the pile is empty.
    /// </summary>
    internal List<TurnBasisPlayedCards> respectivelyPlayedCards = new(16);
    internal AvailableMovesModel currentAvailableMoves = new();
    internal Dictionary<int, List<int>> handValences;
    internal Dictionary<int, BatakPlayer> players = new();
    internal List<int> potPlayers = new();
    internal List<IBatakGame> listeners = new();
    internal BatakAI ai;
    internal bool onlyGameWinnerWinsPot;
    internal bool trumpSuitSelected;
    internal bool trumpPlayable;
    internal bool firstTrump;
    internal int minHandValence = 5;
    /// <summary>
    /// The number of seats that may enter potPlayers. It is 1 when the first seat to reach the
    /// threshold takes the pot, and the full seat count when the pot goes to the game winner, since
    /// that seat is not known until the scores are sorted.
    /// </summary>
    internal int potWinnerSize;
    internal int currentRound;
    internal int extraRoundNumber;
    internal int finishAtScoreMax;
    internal int finishAtScoreMin;
    internal int potThreshold;
    internal int roundStarter;
    /// <summary>
    /// The seat that bid getMaxBid() this round, or -1 when there is none; finishRound scores that
    /// seat's side by a rule of its own.
    /// </summary>
    internal int kingPlayer = -1;
    internal int trumper = -1;
    /// <summary>
    /// Fixed at construction, while maxBid starts each round at this value and rises with every
    /// higher bid.
    /// </summary>
    internal int minBid;
    internal int trumpSuit = -1;
    internal int maxBid;

    protected BatakBase(int finishAtScoreMax, int finishAtScoreMin, int potScore, AbstractDealer cardDealer,
        BatakAI ai, bool onlyGameWinnerWinsPot)
        : this(finishAtScoreMax, finishAtScoreMin, potScore, cardDealer, ai, onlyGameWinnerWinsPot, new Dictionary<int, List<int>>()) { }

    protected BatakBase(int finishAtScoreMax, int finishAtScoreMin, int potScore, AbstractDealer cardDealer,
        BatakAI ai, bool onlyGameWinnerWinsPot, Dictionary<int, List<int>> handValences)
    {
        this.finishAtScoreMax = finishAtScoreMax;
        this.finishAtScoreMin = finishAtScoreMin;
        potThreshold = potScore;
        this.cardDealer = cardDealer ?? throw new ArgumentNullException(nameof(cardDealer));
        this.ai = ai ?? throw new ArgumentNullException(nameof(ai));
        this.onlyGameWinnerWinsPot = onlyGameWinnerWinsPot;
        this.handValences = handValences ?? new Dictionary<int, List<int>>();
        // These calls reach the subclass's overrides before the subclass's constructor body has
        // run, so getNumberOfPlayers, getTrumpPlayableOnStart and getMinBid must not depend on
        // fields set there.
        potWinnerSize = onlyGameWinnerWinsPot ? getNumberOfPlayers() : 1;
        trumpPlayable = getTrumpPlayableOnStart();
        minBid = getMinBid();
        maxBid = minBid;
        for (int seat = 1; seat <= getNumberOfPlayers(); seat++) players[seat] = new BatakPlayer(seat);
        // Comes last so that the computer player receives an engine whose seats already exist.
        ai.setGame(this);
    }

    // ---- the variant's answers ----

    protected internal abstract int assignRoundPoints(int currentPoint, int bid);
    /// <summary>
    /// Read only by the constructor; startRound replaces the value with the answer of
    /// canTrumpPlayable.
    /// </summary>
    protected internal abstract bool getTrumpPlayableOnStart();
    protected internal abstract bool isFirstTrumpAvailable();
    protected internal abstract bool trumpSelected();
    protected internal abstract int getKingPunishmentPoint();
    protected internal abstract bool canTrumpPlayable();
    protected internal abstract int groundCardNumber();
    /// <summary>
    /// Seats 1 to this number are the ones scored and ranked, so getTurnWinner has to map each
    /// winner into that range or the trick is missing from the scores.
    /// </summary>
    protected internal abstract int getGroupCount();
    public abstract int getHandOpener();
    protected internal abstract int getMinBid();
    protected internal abstract int leastHandsToBeTaken();
    public virtual int getNumberOfPlayers() => 4;
    /// <summary>
    /// Has two roles: a bid of this size ends the auction at once, and it is also the number of
    /// tricks that bidder's side must take.
    /// </summary>
    public virtual int getMaxBid() => 13;
    /// <summary>
    /// The dealer throws when seats times this number plus the ground cards exceeds 52, so an
    /// override has to fit together with groundCardNumber.
    /// </summary>
    public virtual int getMaxCardOnHand() => 13;
    /// <summary>The seat credited with a trick won by <paramref name="turnWinner"/>.</summary>
    public virtual int getTurnWinner(int turnWinner) => turnWinner;
    public virtual bool hasPot(int id) => potPlayers.Contains(id);
    public virtual int getWonCount(int player) => players[player].currentPoint;
    /// <summary>
    /// Null means there is nothing to show, and the sync message then omits the key.
    /// </summary>
    public virtual List<int>? getOpenedCards() => null;
    public virtual List<int>? getPairCards(int playerId) => null;

    // ---- listeners ----

    public void addListener(IBatakGame listener) => listeners.Add(listener);

    /// <summary>
    /// Drops the listener that was added first; with no listeners it does nothing.
    /// </summary>
    public void removeListener()
    {
        if (listeners.Count > 0) listeners.RemoveAt(0);
    }

    protected void fire(Action<IBatakGame> send)
    {
        // Iterates over a copy because a listener may add or remove listeners while it is being
        // called, which would otherwise break the enumeration. Listeners run inline and in order,
        // so an exception from one skips the rest and the remaining steps of the move.
        foreach (var listener in listeners.ToArray()) send(listener);
    }

    // ---- game and round ----

    public virtual void startGame(int starterPlayer)
    {
        // startRound raises the counter before anything else, so the first round is number 1.
        currentRound = 0;
        extraRoundNumber = 0;
        potPlayers.Clear();
        roundStarter = starterPlayer;
        fire(l => l.onStartGame(new StartGameModel()));
        startRound();
    }

    public virtual void startRound()
    {
        currentRound++;
        // A fresh object, so a listener that kept last round's moves does not see them change.
        currentAvailableMoves = new AvailableMovesModel();
        respectivelyPlayedCards.Clear();
        firstTrump = false;
        trumpPlayable = canTrumpPlayable();
        trumper = -1;
        trumpSuit = -1;
        maxBid = minBid;
        // Asked after trumper and trumpSuit are reset, so values that an override sets here
        // survive. A true answer makes setCurrentAvailableMoves skip the trump choice.
        trumpSuitSelected = trumpSelected();
        kingPlayer = -1;
        cardsOnPile.Clear();
        cardsOnPilePlayerIds.Clear();
        playedCards.Clear();
        remainingCards.Clear();
        foreach (var p in players.Values) p.resetPlayerForNewRound();
        var start = new StartNewRoundModel(roundStarter, extraRoundNumber);
        fire(l => l.onStartRound(start));
        dealCards();
    }

    protected virtual void dealCards()
    {
        for (int id = 0; id < 52; id++) remainingCards.Add(id);
        var model = cardDealer.deal(getNumberOfPlayers(), getMaxCardOnHand(), groundCardNumber());
        groundCards.AddRange(model.groundCards);
        // Has to come before receiveCards, because it rearranges the hands inside the model that
        // the seats are about to take over.
        playerHandAssignment(model);
        for (int seat = 1; seat <= getNumberOfPlayers(); seat++)
            players[seat].receiveCards(model.getCardsByPlayerId(seat) ?? throw new InvalidOperationException($"The deal has no hand for seat {seat}"));
        fire(l => l.onDealCards(model));
        // The round starter acts first, whether the round opens with a bid, a trump choice or a
        // card.
        setCurrentAvailableMoves(roundStarter);
    }

    /// <summary>Gives seats with a preset weak-hand profile the strongest hands of the deal, in turn.</summary>
    protected void playerHandAssignment(DealCardsModel model)
    {
        int i = 1;
        foreach (var (seat, values) in handValences)
        {
            // A profile counts only with exactly five values whose highest is below
            // minHandValence. With the limit at 5, the values 4, 2, 3, 1, 4 qualify, while 1, 2,
            // 3, 4, 5 do not.
            if (values.Count != 5) continue;
            var sorted = values.OrderBy(v => v).ToList();
            if (sorted[^1] < minHandValence)
            {
                // The rank i grows only for qualifying seats: the first gets the best hand, the
                // second the next best. A computer player that is not a BaseAIv2 has its hands
                // ranked by the default factors.
                model.giveIthBestHandTo(i, seat, (ai as BaseAIv2)?.bidFactors ?? BidFactors.Default);
                i++;
            }
        }
    }

    // ---- legal moves ----

    public virtual void setCurrentAvailableMoves(int playerId)
    {
        // The same object is cleared and refilled for every move, so a listener that needs the
        // moves later has to copy them. The order of the tests fixes the phases: a seat still in
        // the auction bids, then an open trump is named, and only then are cards offered.
        currentAvailableMoves.clearAvailableMoves();
        currentAvailableMoves.setCurrentPlayer(playerId);
        var player = players[playerId];
        if (player.canSelectBid)
            currentAvailableMoves.availableBids = getAvailableBids();
        else if (!trumpSuitSelected)
            currentAvailableMoves.selectTrumpSuit = true;
        else
        {
            currentAvailableMoves.winnable = cardsOnPile.Count == 0;
            currentAvailableMoves.availableCards = legalCards(player.hand);
        }
        fire(l => l.onAvailableMoves(currentAvailableMoves));
    }

    /// <summary>
    /// Follow suit and beat the best card of the led suit when able (unless the trick is already trumped);
    /// without the led suit trump and over-trump when able; no trump lead before trumps are playable unless
    /// only trumps are left.
    /// </summary>
    protected internal List<int> legalCards(List<int> hand)
    {
        var result = new List<int>(hand.Count);
        if (cardsOnPile.Count == 0)
        {
            // On a lead, trumps are left out until trumpPlayable is set. A hand of nothing but
            // trumps gives an empty result here, and the fallback at the end of the method then
            // allows the whole hand.
            foreach (var c in hand)
                if (trumpPlayable || Card.getSuitIdOfCard(c) != trumpSuit) result.Add(c);
        }
        else
        {
            // The first card on the pile sets the suit to follow. The loop below finds the best
            // card of that suit and the best trump; when trumps are led, both are the same card.
            int led = Card.getSuitIdOfCard(cardsOnPile[0]);
            int highestLed = -1, highestTrump = -1;
            foreach (var c in cardsOnPile)
            {
                int s = Card.getSuitIdOfCard(c);
                if (s == led && (highestLed < 0 || Card.cardValue(c) > Card.cardValue(highestLed))) highestLed = c;
                if (s == trumpSuit && (highestTrump < 0 || Card.cardValue(c) > Card.cardValue(highestTrump))) highestTrump = c;
            }
            bool followers = false;
            foreach (var c in hand) if (Card.getSuitIdOfCard(c) == led) { followers = true; break; }
            if (!followers)
            {
                bool trumps = false;
                foreach (var c in hand) if (Card.getSuitIdOfCard(c) == trumpSuit) { trumps = true; break; }
                if (!trumps) result.AddRange(hand);
                else
                {
                    // Only trumps above the best one on the pile are legal at first. With trumps
                    // of value 9 on the pile and 5 and 11 in hand, just the 11 qualifies; with 5
                    // and 7 neither does, and the next step allows both.
                    foreach (var c in hand)
                        if (Card.getSuitIdOfCard(c) == trumpSuit && (highestTrump < 0 || Card.cardValue(c) > Card.cardValue(highestTrump)))
                            result.Add(c);
                    if (result.Count == 0)
                        foreach (var c in hand) if (Card.getSuitIdOfCard(c) == trumpSuit) result.Add(c);
                }
            }
            else if (led != trumpSuit && highestTrump >= 0)
            {
                // A trump already beats the led suit, so no card of that suit could win and any of
                // them may be played.
                foreach (var c in hand) if (Card.getSuitIdOfCard(c) == led) result.Add(c);
            }
            else
            {
                // With led cards of value 6 and 10 on the pile, a hand holding 8 and 12 of that
                // suit must play the 12. A hand holding 3 and 8 cannot beat the 10, so the next
                // step allows both.
                foreach (var c in hand)
                    if (Card.getSuitIdOfCard(c) == led && Card.cardValue(c) > Card.cardValue(highestLed)) result.Add(c);
                if (result.Count == 0)
                    foreach (var c in hand) if (Card.getSuitIdOfCard(c) == led) result.Add(c);
            }
        }
        if (result.Count == 0) result.AddRange(hand);
        return result;
    }

    public virtual List<int> getAvailableBids()
    {
        // 0 is the pass and is on offer at every turn. If maxBid is 7 and getMaxBid() is 13, the
        // list is 0 and 8 to 13, so each real bid must exceed the last.
        var bids = new List<int> { 0 };
        for (int b = maxBid + 1; b <= getMaxBid(); b++) bids.Add(b);
        return bids;
    }

    // ---- bidding and trump ----

    public virtual void selectBid(int bid)
    {
        if (!currentAvailableMoves.canSelectBid(bid)) throw new InvalidOperationException("Player can not  select bid");
        int current = currentAvailableMoves.currentPlayerId;
        if (bid > maxBid) maxBid = bid;
        players[current].bid = bid;
        // The bid has to be stored first, because this call reads the seats' bids. It may also
        // rewrite them when the auction ends, so the copy for the listeners is taken afterwards
        // and can already hold the defenders' targets.
        int next = findNextPlayerForBid(current, bid);
        var bids = new Dictionary<int, int>();
        for (int seat = 1; seat <= getNumberOfPlayers(); seat++) bids[seat] = players[seat].bid;
        var model = new SelectBidModel(bid, current, next, bids);
        fire(l => l.onSelectBid(model));
        setCurrentAvailableMoves(next);
    }

    public virtual int findNextPlayerForBid(int currentPlayer, int bid)
    {
        var player = players[currentPlayer];
        int winner;
        // Nobody can go higher, so every seat leaves the auction and the bidder wins at once.
        if (bid == getMaxBid())
        {
            kingPlayer = currentPlayer;
            foreach (var p in players.Values) p.canSelectBid = false;
            winner = currentPlayer;
        }
        else
        {
            // A pass takes the seat out for the rest of the auction; a bid above the minimum keeps
            // it in.
            player.canSelectBid = bid > minBid;
            int count = 0, first = -1, seat = currentPlayer;
            for (int i = 0; i < getNumberOfPlayers(); i++)
            {
                seat = getNextPlayerId(seat);
                if (!players[seat].canSelectBid) continue;
                count++;
                if (first < 0) first = seat;
            }
            // With no seat left in the auction, the round starter has to play at the minimum bid.
            if (count == 0)
            {
                winner = roundStarter;
                players[roundStarter].bid = minBid;
            }
            else if (count > 1 || players[first].bid < 1)
                return first;
            else
            {
                // If seat 1 bids 6 and seats 2, 3 and 4 pass, seat 1 is the only one left and its
                // bid is at least 1, so it wins. Clearing its flag makes its next move a trump
                // choice or a card instead of another bid.
                winner = first;
                players[first].canSelectBid = false;
            }
        }
        trumper = winner;
        updateMinBid(winner);
        return winner;
    }

    /// <summary>Every defender's target becomes the tricks a defender must take.</summary>
    public virtual void updateMinBid(int bidWinner)
    {
        foreach (var p in players.Values)
            if (p.playerId != bidWinner) p.bid = leastHandsToBeTaken();
    }

    public virtual void selectTrumpSuit(SelectTrumpSuitModel selectTrump)
    {
        if (!currentAvailableMoves.selectTrumpSuit) throw new InvalidOperationException("User can not select trump !");
        // a suit the cards do not have would leave the round without a trump anyone can follow
        if (selectTrump.suitId is < 0 or > 3)
            throw new ArgumentOutOfRangeException(nameof(selectTrump), selectTrump.suitId, "the trump suit must be 0 to 3");
        int current = currentAvailableMoves.currentPlayerId;
        trumpSuitSelected = true;
        trumpSuit = selectTrump.suitId;
        // The seat that names the trump also moves next, so both ids are the same. The flag set
        // above is what lets setCurrentAvailableMoves offer cards this time.
        selectTrump.currentPlayerId = current;
        selectTrump.nextPlayerId = current;
        fireOnTrumpSelected(selectTrump);
        setCurrentAvailableMoves(current);
    }

    public virtual void fireOnTrumpSelected(SelectTrumpSuitModel selectTrump) => fire(l => l.onSelectTrumpSuit(selectTrump));

    // ---- play ----

    public virtual void playCard(PlayCardModel playCardModel)
    {
        int cardId = playCardModel.cardId;
        int current = currentAvailableMoves.currentPlayerId;
        // Checked before any state changes, so a refused card leaves the game as it was.
        if (!currentAvailableMoves.canPlayCard(cardId))
            throw new InvalidOperationException($"{current} Player can not play card {Card.getCardString(cardId)}\n");
        // An empty pile means this card opens a trick, so its record must be created before the
        // card is added to the pile.
        if (cardsOnPile.Count == 0) respectivelyPlayedCards.Add(new TurnBasisPlayedCards());
        respectivelyPlayedCards[^1].Add(current, cardId);

        var player = players[current];
        player.stackCard = cardId;
        cardsOnPile.Add(cardId);
        cardsOnPilePlayerIds.Add(current);
        remainingCards.Remove(cardId);
        playedCards.Add(cardId);
        bool isTrump = Card.getSuitIdOfCard(cardId) == trumpSuit;
        // Once any trump has been played, trumps may be led for the rest of the round.
        if (isTrump) trumpPlayable = true;
        player.addPlayedCard(cardId);
        player.removeCard(cardId);

        bool trickDone = cardsOnPile.Count == getNumberOfPlayers();
        // The winner has to be found while the pile is still full, since finishTurn clears it.
        // That seat also leads the next trick.
        int next = trickDone ? findTurnWinner() : getNextPlayerId(current);
        playCardModel.currentPlayerId = current;
        playCardModel.nextPlayerId = next;
        // Sent before finishTurn, so on a trick's last card the listeners still see the complete
        // pile.
        fire(l => l.onPlayCardSuccess(playCardModel));

        if (isFirstTrumpAvailable() && !firstTrump && isTrump)
        {
            firstTrump = true;
            fire(l => l.onFirstSpade(new FirstSpadeModel()));
        }
        if (trickDone) finishTurn(next);
        if (roundFinishCondition()) finishRound();
        else setCurrentAvailableMoves(next);
    }

    /// <summary>The seat of the pile's best card: the highest trump, else the highest card of the led suit.</summary>
    protected int findTurnWinner()
    {
        int led = Card.getSuitIdOfCard(cardsOnPile[0]);
        int best = -1, bestSeat = -1;
        bool trumpSeen = false;
        for (int i = 0; i < cardsOnPile.Count; i++)
        {
            int c = cardsOnPile[i];
            int s = Card.getSuitIdOfCard(c);
            // For led cards of value 10 and 12, then a trump of 2, then a led 14, the best goes
            // from 10 to 12 to the trump; the 14 loses because trumpSeen is set. The first card
            // always wins its own test, so a filled pile never yields -1.
            bool wins = s == trumpSuit
                ? !trumpSeen || Card.cardValue(c) > Card.cardValue(best)
                : s == led && !trumpSeen && (best < 0 || Card.cardValue(c) > Card.cardValue(best));
            if (!wins) continue;
            best = c;
            bestSeat = cardsOnPilePlayerIds[i];
            if (s == trumpSuit) trumpSeen = true;
        }
        return bestSeat;
    }

    protected void finishTurn(int turnWinner)
    {
        cardsOnPile.Clear();
        cardsOnPilePlayerIds.Clear();
        foreach (var p in players.Values) p.clearStackCard();
        var scorer = players[getTurnWinner(turnWinner)];
        scorer.addPoint();
        // A seat enters the pot once at most and only while there is room. potBreakRound keeps the
        // round in which it happened, and potPlayers lasts across rounds until startGame clears
        // it.
        if (scorer.currentPoint >= potThreshold && !potPlayers.Contains(scorer.playerId) && potPlayers.Count < potWinnerSize)
        {
            potPlayers.Add(scorer.playerId);
            scorer.potBreakRound = currentRound;
        }
        var model = new TurnFinishModel(turnWinner, players[turnWinner].currentPoint);
        fire(l => l.onTurnFinish(model));
    }

    /// <summary>
    /// Four hands of 13 reach this count on the last card of the thirteenth trick. A variant that
    /// deals fewer cards to the hands has to bring the others into playedCards, for instance
    /// through addPlayedCards, for the round to end.
    /// </summary>
    public bool roundFinishCondition() => playedCards.Count == 52;

    // ---- round and game end ----

    public virtual void finishRound()
    {
        int groups = getGroupCount();
        // The scoring seat that took every trick, or -1. When there is one, the other seats get
        // the punishment score in place of their normal points, apart from a king's seat.
        int allTricks = -1;
        for (int seat = 1; seat <= groups; seat++)
            if (players[seat].currentPoint == getMaxCardOnHand()) { allTricks = seat; break; }

        // The king's bid is held by the seat its side scores on, which in the paired game is not always the
        // seat that bid it: a made king scores the same for either seat of the side.
        int kingSeat = kingPlayer < 0 ? -1 : getTurnWinner(kingPlayer);
        bool gameOver = false;
        for (int seat = 1; seat <= groups; seat++)
        {
            var p = players[seat];
            int score;
            // This test comes first so that the king's score overrides the normal one. With a top
            // bid of 13, thirteen tricks give 1000 and twelve give -13.
            if (seat == kingSeat) score = p.currentPoint == getMaxBid() ? 1000 : -getMaxBid();
            else if (allTricks < 0 || allTricks == seat) score = assignRoundPoints(p.currentPoint, p.bid);
            else score = getKingPunishmentPoint();
            p.addRoundScore(score);
            p.addBidSelections(p.currentPoint);
        }
        for (int seat = 1; seat <= groups; seat++)
        {
            int total = players[seat].getTotalScore();
            // Both limits are inclusive, and one seat reaching either of them is enough.
            if (total >= finishAtScoreMax || total <= finishAtScoreMin) gameOver = true;
        }
        foreach (var p in players.Values) p.onFinishRound();

        if (gameOver && groups >= 1)
        {
            int top = int.MinValue, shared = 0;
            for (int seat = 1; seat <= groups; seat++) top = Math.Max(top, players[seat].getTotalScore());
            for (int seat = 1; seat <= groups; seat++) if (players[seat].getTotalScore() == top) shared++;
            // A tie for first place cannot end the game: totals of 52, 52, 30 and 12 with a limit
            // of 50 lead to an extra round. A tie lower down does not matter.
            if (shared > 1)
            {
                extraRoundNumber++;
                gameOver = false;
            }
        }
        // The count of extra rounds only grows during a game: a later round still carries the ties before it,
        // even when a round in between left no seat at a limit.
        roundStarter = getNextPlayerId(roundStarter);
        bool finished = gameOver;
        fire(l => l.onFinishRound(new FinishRoundModel(getGameScore(), extraRoundNumber, finished)));
        if (finished) finishGame();
    }

    /// <summary>The score table: scoring seats by total, highest first; equal totals share a place.</summary>
    public List<FinishGameScore> getGameScore()
    {
        // This is more than a read: it takes away the current seat's legal moves, so a call in the
        // middle of a round leaves that seat unable to move until the moves are set again.
        currentAvailableMoves.clearAvailableMoves();
        var sorted = sortPlayersByPoints();
        var scores = new List<FinishGameScore>(sorted.Count);
        for (int i = 0; i < sorted.Count; i++)
        {
            var p = sorted[i];
            // Totals of 40, 30, 30 and 10 get places 1, 2, 2 and 4. The lists are copied so that
            // later rounds do not alter a table already handed out.
            var entry = new FinishGameScore
            {
                playerId = p.playerId,
                place = i > 0 && p.getTotalScore() == sorted[i - 1].getTotalScore() ? scores[i - 1].place : i + 1,
                hasPot = onlyGameWinnerWinsPot ? i == 0 && hasPot(p.playerId) : hasPot(p.playerId),
                isKing = false,
                roundScores = new List<int>(p.roundScores),
                totalScore = p.getTotalScore(),
                jackpotBreakRound = p.potBreakRound,
                bids = new List<int>(p.allBids),
                takenHandsOnRounds = new List<int>(p.wonHand),
            };
            scores.Add(entry);
        }
        return scores;
    }

    protected List<BatakPlayer> sortPlayersByPoints()
    {
        var seats = new List<BatakPlayer>();
        for (int seat = 1; seat <= getGroupCount(); seat++) seats.Add(players[seat]);
        // OrderBy is stable, so seats with equal totals stay in seat order.
        return seats.OrderBy(p => p, new SortByPoint()).ToList();
    }

    public virtual void finishGame()
    {
        var model = new FinishGameModel(getGameScore());
        fire(l => l.onFinishGame(model));
    }

    // ---- automatic moves ----

    /// <summary>Lets the computer player make the current seat's move.</summary>
    public virtual void autoPlay()
    {
        var moves = currentAvailableMoves;
        int current = moves.currentPlayerId;
        // The order does not decide anything by itself, as setCurrentAvailableMoves fills one kind
        // of move at a time. After a finished round there are no moves, and the call throws until
        // startRound has run.
        if (moves.availableCards.Count > 0)
            playCard(new PlayCardModel(ai.selectCardToPlay(moves.availableCards, current)));
        else if (moves.availableBids.Count > 0)
            selectBid(ai.selectBidToPlay(players[current].hand));
        else if (moves.selectTrumpSuit)
            selectTrumpSuit(new SelectTrumpSuitModel(ai.selectTrumpToPlay(players[current].hand)));
        else
            throw new InvalidOperationException("Auto play can not run !");
    }

    // ---- IGame ----

    public virtual void onPlayerLeft(int playerId) => potPlayers.Remove(playerId);

    public int getNextPlayerId(int playerId) => BaseGame.getNextPlayerId(playerId, getNumberOfPlayers(), false);

    public int getPreviousPlayerId(int playerId) => BaseGame.getPreviousPlayerId(playerId, getNumberOfPlayers(), false);

    public SyncGameStateModel getGameState(int playerId)
    {
        var states = new List<PlayerGameStateModel>();
        for (int seat = 1; seat <= getNumberOfPlayers(); seat++)
        {
            var p = players[seat];
            states.Add(new PlayerGameStateModel(seat, new List<int>(p.roundScores), p.stackCard, p.bid, getWonCount(seat), hasPot(seat)));
        }
        // The pile and the hand are copied, so the snapshot stays as it is while play goes on. The
        // card dealer is not stored anywhere; it is taken to be the seat before the round starter.
        return new SyncGameStateModel(new List<int>(cardsOnPile), currentAvailableMoves.currentPlayerId, getHandOpener(),
            getPreviousPlayerId(roundStarter), trumpSuit, currentRound, new List<int>(players[playerId].hand),
            getOpenedCards(), states, getPairCards(playerId), trumper, firstTrump);
    }

    public AvailableMovesModel getYourTurn() => currentAvailableMoves;

    /// <summary>1 for a legal card, 0 for a card the seat has already played this round, else -1.</summary>
    public virtual short isHacking(int cardId, int playerId)
    {
        if (currentAvailableMoves.canPlayCard(cardId)) return 1;
        return players[playerId].playedCards.Contains(cardId) ? (short)0 : (short)-1;
    }

    public int getInitialCardIdFromPile() =>
        cardsOnPile.Count == 0 ? throw new InvalidOperationException("Pile is empty") : cardsOnPile[0];

    public int getInitialCardSuitFromPile() => Card.getSuitIdOfCard(getInitialCardIdFromPile());

    // ---- accessors ----

    public int getMaxBidOnGame() => maxBid;
    public AvailableMovesModel getCurrentAvailableMoves() => currentAvailableMoves;
    public BatakPlayer getPlayerById(int playerId) => players[playerId];
    public int getCurrentPlayer() => currentAvailableMoves.currentPlayerId;
    public List<int> getPlayerPlayedCards(int playerId) => players[playerId].playedCards;
    /// <summary>
    /// Like the other list and dictionary accessors here, this returns the engine's own object, so
    /// a caller that changes it changes the game.
    /// </summary>
    public List<int> getCardsOnPile() => cardsOnPile;
    public List<int> getCardsOnPilePlayerIds() => cardsOnPilePlayerIds;
    public List<int> getPlayedCards() => playedCards;
    /// <summary>
    /// Counts the card towards the end of the round but does not touch remainingCards or the seat's
    /// own record.
    /// </summary>
    public void addPlayedCards(int cardId) => playedCards.Add(cardId);
    public bool isTrumpPlayable() => trumpPlayable;
    public int getTrumper() => trumper;
    public void setTrumper(int seat) => trumper = seat;
    public bool isPotPlayer(int seat) => potPlayers.Contains(seat);
    public int getTrumpSuit() => trumpSuit;
    /// <summary>
    /// Leaves trumpSuitSelected as it is, so setting the suit here does not end the trump choice.
    /// </summary>
    public void setTrumpSuit(int suit) => trumpSuit = suit;
    public Dictionary<int, BatakPlayer> getPlayers() => players;
    public List<int> getRemainingCards() => remainingCards;
    public bool isTrumpSuitSelected() => trumpSuitSelected;
    public List<TurnBasisPlayedCards> getRespectivelyPlayedCards() => respectivelyPlayedCards;
    public int getCurrentRound() => currentRound;
    public int getRoundStarter() => roundStarter;
    public List<int> getGroundCards() => groundCards;
    public int getKingPlayer() => kingPlayer;
    public int getExtraRoundNumber() => extraRoundNumber;
    public BatakAI getAI() => ai;

    /// <summary>Orders seats by total score, highest first.</summary>
    public sealed class SortByPoint : IComparer<BatakPlayer>
    {
        /// <summary>
        /// The reversed subtraction puts higher totals first: comparing 30 with 50 gives 20, which
        /// sorts the 50 ahead. Neither argument may be null.
        /// </summary>
        public int Compare(BatakPlayer? o1, BatakPlayer? o2) => o2!.getTotalScore() - o1!.getTotalScore();
    }
}
