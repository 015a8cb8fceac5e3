namespace Offline.Batak;

/// <summary>
/// Paired Batak: seats 1 and 3 play against seats 2 and 4; each side's tricks and target are held on
/// seat 1 or 2. After the trump is named the trumper's partner lays its hand open and the trumper's side
/// plays both hands.
/// </summary>
public class PairedGame : BatakBase
{
    internal int handOpener = -1;

    public PairedGame(int finishAtScoreMax, int finishAtScoreMin, int potScore, AbstractDealer cardDealer, BatakAI ai,
        bool onlyGameWinnerWinsPot)
        : base(finishAtScoreMax, finishAtScoreMin, potScore, cardDealer, ai, onlyGameWinnerWinsPot) { }

    public PairedGame(int finishAtScoreMax, int finishAtScoreMin, int potScore, AbstractDealer cardDealer, BatakAI ai,
        bool onlyGameWinnerWinsPot, Dictionary<int, List<int>> handValences)
        : base(finishAtScoreMax, finishAtScoreMin, potScore, cardDealer, ai, onlyGameWinnerWinsPot, handValences) { }

    /// <summary>A side short of its target loses the round's highest bid; otherwise it scores its tricks.</summary>
    protected internal override int assignRoundPoints(int currentPoint, int bid) => currentPoint < bid ? -maxBid : currentPoint;

    protected internal override bool getTrumpPlayableOnStart() => true;
    protected internal override bool isFirstTrumpAvailable() => false;
    protected internal override bool trumpSelected() => false;
    protected internal override int getKingPunishmentPoint() => -13;
    protected internal override bool canTrumpPlayable() => true;
    protected internal override int groundCardNumber() => 0;
    protected internal override int getGroupCount() => 2;
    public override int getHandOpener() => handOpener;
    protected internal override int getMinBid() => 7;
    protected internal override int leastHandsToBeTaken() => 2;

    public override void startRound()
    {
        handOpener = -1;
        base.startRound();
    }

    /// <summary>The defenders' target is 2; the winner's partner holds the winning bid with it.</summary>
    public override void updateMinBid(int bidWinner)
    {
        base.updateMinBid(bidWinner);
        players[players[bidWinner].partnerId].bid = players[bidWinner].bid;
    }

    /// <summary>Seats 3 and 4 score on their partners' seats 1 and 2.</summary>
    public override int getTurnWinner(int turnWinner) => turnWinner > 2 ? turnWinner - 2 : turnWinner;

    public override int getWonCount(int player) => players[getTurnWinner(player)].currentPoint;

    public override bool hasPot(int id) => base.hasPot(getTurnWinner(id));

    public override void onPlayerLeft(int playerId) { }

    public override void fireOnTrumpSelected(SelectTrumpSuitModel selectTrump)
    {
        base.fireOnTrumpSelected(selectTrump);
        handOpener = players[trumper].partnerId;
        var open = new OpenHandModel(handOpener, players[handOpener].hand);
        fire(l => l.onOpenHand(open));
        var pair = new PairHandModel(handOpener, players[trumper].hand);
        fire(l => l.onPairHand(pair));
    }

    public override List<int>? getOpenedCards() => handOpener < 0 ? null : players[handOpener].hand;

    public override List<int>? getPairCards(int playerId) =>
        handOpener > 0 && playerId == handOpener ? players[trumper].hand : null;

    /// <summary>The trumper also plays the open hand, so its cards are not foreign to the trumper.</summary>
    public override short isHacking(int cardId, int playerId)
    {
        short answer = base.isHacking(cardId, playerId);
        if (answer != -1) return answer;
        if (playerId == trumper && handOpener > 0)
        {
            var opener = players[handOpener];
            return opener.playedCards.Contains(cardId) || opener.hand.Contains(cardId) ? (short)0 : (short)-1;
        }
        return answer;
    }
}
