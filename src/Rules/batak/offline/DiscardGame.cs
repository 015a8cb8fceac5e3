namespace Offline.Batak;

/// <summary>
/// Discard Batak: three seats of 16 cards and four ground cards. The bid winner names the trump, takes the
/// ground cards and digs in as many cards of the hand it was dealt.
/// </summary>
public class DiscardGame : BiddingGame
{
    internal bool cardsDiggedIn;

    public DiscardGame(int finishAtScoreMax, int finishAtScoreMin, int potScore, AbstractDealer cardDealer, BatakAI ai,
        bool onlyGameWinnerWinsPot)
        : base(finishAtScoreMax, finishAtScoreMin, potScore, cardDealer, ai, onlyGameWinnerWinsPot) { }

    public DiscardGame(int finishAtScoreMax, int finishAtScoreMin, int potScore, AbstractDealer cardDealer, BatakAI ai,
        bool onlyGameWinnerWinsPot, Dictionary<int, List<int>> handValences)
        : base(finishAtScoreMax, finishAtScoreMin, potScore, cardDealer, ai, onlyGameWinnerWinsPot, handValences) { }

    public override int getNumberOfPlayers() => 3;
    public override int getMaxCardOnHand() => 16;
    public override int getMaxBid() => 16;
    protected internal override int groundCardNumber() => 4;
    protected internal override int getMinBid() => 8;
    protected internal override int leastHandsToBeTaken() => 2;
    protected internal override bool isFirstTrumpAvailable() => false;
    protected internal override bool canTrumpPlayable() => true;
    protected internal override int getKingPunishmentPoint() => -16;
    protected internal override int getGroupCount() => 3;

    public override void startRound()
    {
        cardsDiggedIn = false;
        base.startRound();
    }

    public override void setCurrentAvailableMoves(int playerId)
    {
        if (trumpSuitSelected && !cardsDiggedIn)
        {
            currentAvailableMoves.clearAvailableMoves();
            currentAvailableMoves.setCurrentPlayer(playerId);
            currentAvailableMoves.digInCard = true;
            fire(l => l.onAvailableMoves(currentAvailableMoves));
            return;
        }
        base.setCurrentAvailableMoves(playerId);
    }

    /// <summary>
    /// The trumper takes the ground cards and puts the given cards of its dealt hand on the ground. The
    /// cards must be distinct: a card named twice would be counted twice among the round's 52.
    /// </summary>
    public virtual void digInCards(List<int> diggedInCards)
    {
        if (cardsDiggedIn || !currentAvailableMoves.digInCard) throw new InvalidOperationException("player can not dig in cards");
        if (diggedInCards == null) throw new InvalidOperationException("player must dig in cards.");
        int seat = currentAvailableMoves.currentPlayerId;
        var player = players[seat];
        var seen = new HashSet<int>();
        foreach (var card in diggedInCards)
        {
            if (!player.hand.Contains(card)) throw new InvalidOperationException("Player does not have for digging cardId :" + card);
            if (!seen.Add(card)) throw new InvalidOperationException("Player can not dig in a card twice cardId :" + card);
        }
        if (diggedInCards.Count != groundCardNumber()) throw new InvalidOperationException("groundCardSize is not equal to " + groundCardNumber());

        var newCards = new List<int>(groundCards);
        var oldCards = new List<int>(diggedInCards);
        player.receiveCards(newCards);
        groundCards.Clear();
        foreach (var card in oldCards)
        {
            player.removeCard(card);
            playedCards.Add(card);
            groundCards.Add(card);
        }
        cardsDiggedIn = true;
        currentAvailableMoves.digInCard = false;
        var model = new DigInCardsModel(newCards, oldCards, seat);
        fire(l => l.onDigInCard(model));
        setCurrentAvailableMoves(seat);
    }

    public override void autoPlay()
    {
        if (currentAvailableMoves.digInCard)
        {
            var discarder = (BatakDiscardAI)ai;
            var hand = new List<int>(players[currentAvailableMoves.currentPlayerId].hand);
            var chosen = new List<int>(groundCardNumber());
            for (int i = 0; i < groundCardNumber(); i++)
            {
                int card = discarder.discardWorstCardAtHand(hand);
                hand.Remove(card);
                chosen.Add(card);
            }
            digInCards(chosen);
            return;
        }
        base.autoPlay();
    }

    /// <summary>0 when the seat has already dug in; -1 for a list of the wrong size; else 1 when the seat holds every card.</summary>
    public short isHackingDigIn(List<int> cards, int playerId)
    {
        if (cardsDiggedIn) return 0;
        if (cards.Count != groundCardNumber()) return -1;
        return cards.All(players[playerId].hand.Contains) ? (short)1 : (short)0;
    }

    public override void finishRound()
    {
        groundCards.Clear();
        base.finishRound();
    }
}
