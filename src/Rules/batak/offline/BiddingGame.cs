namespace Offline.Batak;

/// <summary>Bidding Batak: an auction from 5 to 13 (4 when every seat passes); the winner names the trump.</summary>
public class BiddingGame : BatakBase
{
    public BiddingGame(int finishAtScoreMax, int finishAtScoreMin, int potScore, AbstractDealer cardDealer, BatakAI ai,
        bool onlyGameWinnerWinsPot)
        : base(finishAtScoreMax, finishAtScoreMin, potScore, cardDealer, ai, onlyGameWinnerWinsPot) { }

    public BiddingGame(int finishAtScoreMax, int finishAtScoreMin, int potScore, AbstractDealer cardDealer, BatakAI ai,
        bool onlyGameWinnerWinsPot, Dictionary<int, List<int>> handValences)
        : base(finishAtScoreMax, finishAtScoreMin, potScore, cardDealer, ai, onlyGameWinnerWinsPot, handValences) { }

    /// <summary>
    /// A seat below the defenders' target loses the trumper's bid; a seat below its own bid loses its bid;
    /// otherwise it scores its tricks.
    /// </summary>
    protected internal override int assignRoundPoints(int currentPoint, int bid)
    {
        if (currentPoint < leastHandsToBeTaken()) return -(trumper > 0 ? players[trumper].bid : maxBid);
        if (currentPoint < bid) return -bid;
        return currentPoint;
    }

    protected internal override bool getTrumpPlayableOnStart() => false;
    protected internal override bool isFirstTrumpAvailable() => true;
    protected internal override bool trumpSelected() => false;
    protected internal override int getKingPunishmentPoint() => -13;
    protected internal override bool canTrumpPlayable() => false;
    protected internal override int groundCardNumber() => 0;
    protected internal override int getGroupCount() => 4;
    public override int getHandOpener() => -1;
    protected internal override int getMinBid() => 4;
    protected internal override int leastHandsToBeTaken() => 1;
}
