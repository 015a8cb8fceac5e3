/*
 * Builds a seeded engine for the chosen variant and drives it from outside until the engine
 * reports the game over. The main loop reads the current moves, then lets either a random choice
 * or the engine's own computer player act for the seat whose turn it is. Progress comes back
 * through the listener, whose flags and counts the loop reads after each step. Broken rules, such
 * as a wrong trick count, a card not offered or a lost card, end the run with an
 * InvalidOperationException.
 */
using System.Diagnostics;

namespace Offline.Batak;

/// <summary>One seeded game, played to its end with the checks a host relies on.</summary>
static class BenchGame
{
    /// <summary>
    /// Ends a game that never reaches its score limit: round 300 may still be played, and starting
    /// round 301 throws.
    /// </summary>
    const int RoundBound = 300;

    sealed class Listener : IBatakGame
    {
        public bool roundFinished, gameFinished;
        public FinishGameModel? finish;
        public int tricks;
        /// <summary>
        /// Holds the latest card played by any seat and is not cleared between rounds, so it only
        /// means something right after a card decision.
        /// </summary>
        public int lastCard = -1;
        public void onPlayCardSuccess(PlayCardModel model) => lastCard = model.getCardId();
        public void onFirstSpade(FirstSpadeModel model) { }
        public void onTurnFinish(TurnFinishModel model) => tricks++;
        public void onSelectBid(SelectBidModel model) { }
        public void onSelectTrumpSuit(SelectTrumpSuitModel model) { }
        public void onOpenHand(OpenHandModel model) { }
        public void onDealCards(DealCardsModel model) { }
        public void onStartGame(StartGameModel model) { }
        /// <summary>
        /// Clearing both fields here is what lets the main loop leave its end-of-round branch, so
        /// the trick count has to be read before the next round starts.
        /// </summary>
        public void onStartRound(StartNewRoundModel model) { roundFinished = false; tricks = 0; }
        public void onFinishRound(FinishRoundModel model) => roundFinished = true;
        public void onFinishGame(FinishGameModel model) { gameFinished = true; finish = model; }
        public void onAvailableMoves(AvailableMovesModel model) { }
        public void onPairHand(PairHandModel model) { }
        public void onDigInCard(DigInCardsModel model)
        {
            // Distinct drops repeats, so four cards with one pair among them count as three and
            // throw.
            if (model.getOldCards().Distinct().Count() != 4) throw new InvalidOperationException("a dig-in of other than four distinct cards");
        }
        public void onSwapCard(SwapCardDataModel model) { }
    }

    static BatakBase create(Variant v, int seed)
    {
        // In the paired game the dealer and the computer player are handed this same generator, so
        // a draw by one shifts what the other gets next.
        var random = new Random(seed);
        var dealer = StandardDealer.ForOfflineGame(random);
        const int pot = int.MaxValue;
        return v switch
        {
            Variant.Solo => new SoloGame(300, -300, pot, dealer, new SoloAIv3(), false),
            Variant.Bidding => new BiddingGame(51, -51, pot, dealer, new BiddingAIv3(), false),
            Variant.Paired => new PairedGame(51, -51, pot, dealer, new PairedAIv3(random), false),
            Variant.Discard => new DiscardGame(51, -51, pot, dealer, new DiscardAIv3(), false),
            _ => new ThreeFiveEight(12, -12, pot, dealer, new ThreeFiveEightAIv2(), false),
        };
    }

    /// <summary>
    /// Plays a game. With <paramref name="decisions"/> each computer decision is also timed on its own
    /// (asked once more before the engine asks for it); <paramref name="isRandomSeat"/> picks the seats that
    /// play a random legal move (with <paramref name="randomCardsOnly"/> only their cards are random; their
    /// bids, trump and dig-in are the computer's).
    /// </summary>
    public static (int rounds, FinishGameModel finish) Run(Variant variant, int seed, List<long>? decisions, Func<int, bool>? isRandomSeat, bool randomCardsOnly = false)
    {
        var game = create(variant, seed);
        var listener = new Listener();
        // Attached before the start so that events raised while the game opens are not missed.
        game.addListener(listener);
        // Random seats draw from a generator of their own, so their choices take nothing from the
        // dealer's sequence, and the same seed repeats the same choices.
        var random = new Random(seed ^ 0x5eed);
        game.startGame(1);
        int rounds = 1;
        while (!listener.gameFinished)
        {
            if (listener.roundFinished)
            {
                // Each player lays one card to a trick, so a full round has as many tricks as a
                // hand has cards.
                if (listener.tricks != game.getMaxCardOnHand()) throw new InvalidOperationException($"{listener.tricks} tricks in a round");
                if (++rounds > RoundBound) throw new InvalidOperationException($"game {seed} of {variant} passed {RoundBound} rounds");
                game.startRound();
                continue;
            }
            var moves = game.getCurrentAvailableMoves();
            int seat = moves.getCurrentPlayerId();
            bool randomSeat = isRandomSeat != null && isRandomSeat(seat);
            if (randomSeat && (!randomCardsOnly || moves.getAvailableCards().Count > 0)) randomMove(game, random);
            else
            {
                if (decisions != null) decisions.Add(timeDecision(game, seat));
                // Taken before autoPlay, because the turn has moved on afterwards. It stays null
                // for bids, trumps and the like, where lastCard would still name an older card.
                var offered = moves.getAvailableCards().Count > 0 ? new HashSet<int>(moves.getAvailableCards()) : null;
                game.autoPlay();
                if (offered != null && !offered.Contains(listener.lastCard)) throw new InvalidOperationException("a card that was not offered");
            }
            // Checked only while no trick is half played; steps taken before the first card of a
            // round, such as bids, are covered too.
            if (game.getCardsOnPile().Count == 0 && !listener.roundFinished) checkConserved(game);
        }
        // Not null here: the handler that sets gameFinished, the loop's only normal way out,
        // stores the model as well.
        return (rounds, listener.finish!);
    }

    /// <summary>
    /// Asks the computer player for the pending decision, drops the answer and returns raw
    /// Stopwatch ticks, which the caller converts with Stopwatch.Frequency. Moves, player and hand
    /// are fetched before the clock starts. Seats count from 1, hence seat - 1 as the index into
    /// the points.
    /// </summary>
    static long timeDecision(BatakBase game, int seat)
    {
        var moves = game.getCurrentAvailableMoves();
        var ai = game.getAI();
        var hand = game.getPlayerById(seat).getHand();
        long start = Stopwatch.GetTimestamp();
        if (moves.getAvailableCards().Count > 0) ai.selectCardToPlay(moves.getAvailableCards(), seat);
        else if (moves.getAvailableBids().Count > 0) ai.selectBidToPlay(hand);
        else if (moves.canSelectTrumpSuit()) ai.selectTrumpToPlay(hand);
        else if (moves.isCardDiggedIn())
        {
            // The four discards work on a copy, so the real hand is still whole when autoPlay
            // decides.
            var copy = new List<int>(hand);
            for (int i = 0; i < 4; i++) ((BatakDiscardAI)ai).discardWorstCardAtHand(copy);
        }
        else if (moves.isSwapCard()) ((ThreeFiveEightAIv2)ai).AI(hand, ((ThreeFiveEight)game).getLastRoundNegPosPoints()[seat - 1]);
        return Stopwatch.GetTimestamp() - start;
    }

    /// <summary>
    /// Tests the kinds of move in the same order as timeDecision; whatever is left over is taken to
    /// be a card swap.
    /// </summary>
    static void randomMove(BatakBase game, Random random)
    {
        var moves = game.getCurrentAvailableMoves();
        int seat = moves.getCurrentPlayerId();
        var hand = game.getPlayerById(seat).getHand();
        if (moves.getAvailableCards().Count > 0)
            game.playCard(new PlayCardModel(moves.getAvailableCards()[random.Next(moves.getAvailableCards().Count)]));
        else if (moves.getAvailableBids().Count > 0)
            game.selectBid(moves.getAvailableBids()[random.Next(moves.getAvailableBids().Count)]);
        else if (moves.canSelectTrumpSuit())
            game.selectTrumpSuit(new SelectTrumpSuitModel(random.Next(4)));
        else if (moves.isCardDiggedIn())
            ((DiscardGame)game).digInCards(hand.OrderBy(_ => random.Next()).Take(4).ToList());
        else
        {
            // Consecutive slices of one shuffle keep a card from going to two players: counts of 2
            // and 1 take positions 0-1 and then 2. GetRange throws if the hand is shorter than the
            // counts together.
            var shuffled = hand.OrderBy(_ => random.Next()).ToList();
            var map = new Dictionary<int, List<int>>();
            int at = 0;
            foreach (var (victim, count) in moves.getvictimPlayerAndCardCount())
            {
                map[victim] = shuffled.GetRange(at, count);
                at += count;
            }
            ((ThreeFiveEight)game).selectCardForSwap(seat, map);
        }
    }

    /// <summary>
    /// Card ids must lie in 0 to 51, as they index the array directly.
    /// </summary>
    static void checkConserved(BatakBase game)
    {
        var seen = new bool[52];
        int count = 0;
        void mark(int c)
        {
            if (seen[c]) throw new InvalidOperationException($"card {c} twice");
            seen[c] = true;
            count++;
        }
        foreach (var p in game.getPlayers().Values) foreach (var c in p.getHand()) mark(c);
        foreach (var c in game.getPlayedCards()) mark(c);
        // A ground card that has since been played was already marked above, and marking it again
        // would throw as a duplicate.
        foreach (var c in game.getGroundCards()) if (!game.getPlayedCards().Contains(c)) mark(c);
        // Duplicates have thrown by now, so a wrong count means cards are missing: 40 in hands, 8
        // played and 3 on the ground give 51.
        if (count != 52) throw new InvalidOperationException($"{count} cards in the game");
    }
}
