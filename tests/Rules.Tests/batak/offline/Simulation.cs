/*
 * Drives an engine from startGame to the end of the game and asserts its soundness on the way.
 * Play loops over Move, counts finished tricks from the recorded events and starts the next round
 * when one ends. Move either makes a random legal move or first asks the computer player for its
 * choice, checks that the question changed nothing, and only then lets autoPlay act.
 * CheckCardsConserved and Fingerprint read the engine without changing it, and other tests use
 * them too.
 */
using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

/// <summary>
/// Plays whole games: computer seats through the engine's automatic move, the other seats with a random
/// legal move. Checks after every move that the game is sound and that the computer answered with an
/// offered move without touching the engine's state while it thought.
/// </summary>
public sealed class Simulation
{
    /// <summary>
    /// Play fails once a game needs more rounds than this, so a game whose scores never reach a
    /// limit ends as a test failure instead of running on.
    /// </summary>
    public const int RoundBound = 300;

    readonly BatakBase game;
    readonly Recorder recorder = new();
    /// <summary>
    /// Without a predicate no seat is random and the computer plays them all.
    /// </summary>
    readonly Func<int, bool> isRandomSeat;
    readonly Random random;
    public int Rounds;
    public int Moves;

    readonly bool randomCardsOnly;

    /// <param name="randomCardsOnly">the random seats bid, name trumps and dig in as the computer does</param>
    public Simulation(BatakBase game, Func<int, bool>? isRandomSeat = null, Random? random = null, bool randomCardsOnly = false)
    {
        this.randomCardsOnly = randomCardsOnly;
        this.game = game;
        this.isRandomSeat = isRandomSeat ?? (_ => false);
        this.random = random ?? new Random(1);
        // Registered here, before Play starts the game, so that the events of the first deal are
        // recorded as well.
        game.addListener(recorder);
    }

    public Recorder Recorder => recorder;

    /// <summary>
    /// Expects a game that has not been started. Returns the recorded final result; Rounds and
    /// Moves keep their counts for the caller.
    /// </summary>
    public FinishGameModel Play()
    {
        game.startGame(1);
        Rounds = 1;
        int tricksThisRound = 0, turnFinishSeen = 0;
        while (!recorder.GameFinished)
        {
            // A finished round must have had one trick per card of a full hand. The loop counts on
            // startRound clearing RoundFinished; otherwise the next pass would compare that number
            // with zero tricks.
            if (recorder.RoundFinished)
            {
                Assert.Equal(game.getMaxCardOnHand(), tricksThisRound);
                Rounds++;
                Assert.True(Rounds <= RoundBound, $"more than {RoundBound} rounds");
                tricksThisRound = 0;
                game.startRound();
                continue;
            }
            // Remembers where the log ends, so that only events caused by this move are examined
            // below.
            int before = recorder.Events.Count;
            Move();
            Moves++;
            for (int i = before; i < recorder.Events.Count; i++)
            {
                if (recorder.Events[i].model is not TurnFinishModel) continue;
                tricksThisRound++;
                turnFinishSeen++;
                // When a trick is reported finished, the newest trick must hold exactly one card
                // from each seat.
                Assert.Equal(game.getNumberOfPlayers(), game.respectivelyPlayedCards[^1].playedCards.Count);
            }
            if (!recorder.RoundFinished) CheckCardsConserved(game);
        }
        // The round that ends the game leaves the loop before its trick check is reached, so the
        // check is repeated here.
        Assert.Equal(game.getMaxCardOnHand(), tricksThisRound);
        return recorder.Finish!;
    }

    void Move()
    {
        var moves = game.currentAvailableMoves;
        int seat = moves.currentPlayerId;
        // With randomCardsOnly set, a random seat takes this path only when cards are offered. Its
        // bids and other choices go on to the computer's path.
        if (isRandomSeat(seat) && (!randomCardsOnly || moves.availableCards.Count > 0)) { RandomMove(game, random); return; }

        // These copies keep the offer and the hand as they were before the move, since autoPlay
        // goes on to change the engine and the answers are checked against them afterwards.
        var offeredCards = new List<int>(moves.availableCards);
        var offeredBids = new List<int>(moves.availableBids);
        var hand = new List<int>(game.players[seat].hand);
        string state = Fingerprint(game);
        var ai = game.ai;
        if (offeredCards.Count > 0)
        {
            int card = ai.selectCardToPlay(moves.availableCards, seat);
            Assert.Contains(card, offeredCards);
        }
        else if (offeredBids.Count > 0)
            Assert.Contains(ai.selectBidToPlay(game.players[seat].hand), offeredBids);
        else if (moves.selectTrumpSuit)
            Assert.InRange(ai.selectTrumpToPlay(game.players[seat].hand), 0, 3);
        else if (moves.digInCard)
        {
            // The four picks work on one copy of the hand, so the engine's own list stays out of
            // reach. Each pick must differ from those before it, and all must come from the hand.
            var copy = new List<int>(hand);
            var chosen = Enumerable.Range(0, 4).Select(_ => ((BatakDiscardAI)ai).discardWorstCardAtHand(copy)).ToList();
            Assert.Equal(4, chosen.Distinct().Count());
            Assert.All(chosen, c => Assert.Contains(c, hand));
        }
        // The questions above were only a trial, so the engine must look exactly as it did before
        // them.
        Assert.Equal(state, Fingerprint(game));

        int before = recorder.Events.Count;
        game.autoPlay();
        // The real answer is compared with the offer and not with the trial's choice, because a
        // computer player may draw on a Random and choose differently the second time.
        var answer = recorder.Events.Skip(before).Select(e => e.model).ToList();
        if (offeredCards.Count > 0) Assert.Contains(answer.OfType<PlayCardModel>().Single().cardId, offeredCards);
        if (offeredBids.Count > 0) Assert.Contains(answer.OfType<SelectBidModel>().First().bid, offeredBids);
        foreach (var dig in answer.OfType<DigInCardsModel>())
        {
            Assert.Equal(4, dig.oldCards.Distinct().Count());
            Assert.All(dig.oldCards, c => Assert.Contains(c, hand));
        }
    }

    /// <summary>A legal move chosen at random from what the engine offers.</summary>
    public static void RandomMove(BatakBase game, Random random)
    {
        // The kinds of move are tested in turn and the first one on offer is played. Bids and
        // cards come from the engine's own lists, so an illegal one cannot be picked. If nothing
        // is offered, it throws.
        var moves = game.currentAvailableMoves;
        int seat = moves.currentPlayerId;
        var hand = game.players[seat].hand;
        if (moves.availableCards.Count > 0)
            game.playCard(new PlayCardModel(moves.availableCards[random.Next(moves.availableCards.Count)]));
        else if (moves.availableBids.Count > 0)
            game.selectBid(moves.availableBids[random.Next(moves.availableBids.Count)]);
        else if (moves.selectTrumpSuit)
            game.selectTrumpSuit(new SelectTrumpSuitModel(random.Next(4)));
        else if (moves.digInCard)
            ((DiscardGame)game).digInCards(hand.OrderBy(_ => random.Next()).Take(4).ToList());
        else if (moves.swapCard)
        {
            // Shuffles the hand once and cuts it into consecutive slices, so no card goes to two
            // victims. Counts of 1 and 2 take position 0 and then positions 1 and 2.
            var shuffled = hand.OrderBy(_ => random.Next()).ToList();
            var map = new Dictionary<int, List<int>>();
            int at = 0;
            foreach (var (victim, count) in moves.victimPlayerAndCardCount)
            {
                map[victim] = shuffled.GetRange(at, count);
                at += count;
            }
            ((ThreeFiveEight)game).selectCardForSwap(seat, map);
        }
        else throw new InvalidOperationException("no move offered");
    }

    /// <summary>Every id 0 to 51 is exactly once in a hand, among the played cards or on the ground.</summary>
    public static void CheckCardsConserved(BatakBase game)
    {
        var all = new List<int>();
        foreach (var p in game.players.Values) all.AddRange(p.hand);
        all.AddRange(game.playedCards);
        // A ground card that has been played is already counted among the played cards, so it is
        // left out here. One that is also in a hand would be counted twice and fail the
        // comparison.
        all.AddRange(game.groundCards.Where(c => !game.playedCards.Contains(c)));
        all.Sort();
        Assert.Equal(Enumerable.Range(0, 52), all);
    }

    /// <summary>Everything of the engine a computer player could touch.</summary>
    public static string Fingerprint(BatakBase game)
    {
        // Lists are written in their current order, so even a re-sorted hand changes the text.
        // Scores and the swap entries of the 3-5-8 game are not included; a test that cares about
        // them must add them itself.
        var m = game.currentAvailableMoves;
        string L(IEnumerable<int> l) => string.Join(",", l);
        var text = new System.Text.StringBuilder();
        text.Append($"pile {L(game.cardsOnPile)}|{L(game.cardsOnPilePlayerIds)} played {L(game.playedCards)} remaining {L(game.remainingCards)} ground {L(game.groundCards)} ");
        text.Append($"trump {game.trumpSuit} trumper {game.trumper} max {game.maxBid} tp {game.trumpPlayable} ");
        text.Append($"moves {m.currentPlayerId} {L(m.availableCards)} {L(m.availableBids)} {m.selectTrumpSuit} {m.digInCard} {m.swapCard} ");
        foreach (var t in game.respectivelyPlayedCards) text.Append("[" + string.Join(",", t.playedCards.Select(p => $"{p.playerId}:{p.cardId}")) + "]");
        foreach (var p in game.players.Values) text.Append($" seat {p.playerId} {L(p.hand)} {p.bid} {p.currentPoint} {p.canSelectBid}");
        return text.ToString();
    }
}
