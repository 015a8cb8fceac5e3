namespace Offline.Batak;

/// <summary>
/// Solo Batak: spades are trump from the start, every seat bids once (1 to 13) in seat order from the
/// round starter and is scored against its own bid; the round starter leads.
/// </summary>
public class SoloGame : BatakBase
{
    public SoloGame(int finishAtScoreMax, int finishAtScoreMin, int potScore, AbstractDealer cardDealer, BatakAI ai,
        bool onlyGameWinnerWinsPot)
        : base(finishAtScoreMax, finishAtScoreMin, potScore, cardDealer, ai, onlyGameWinnerWinsPot) { }

    public SoloGame(int finishAtScoreMax, int finishAtScoreMin, int potScore, AbstractDealer cardDealer, BatakAI ai,
        bool onlyGameWinnerWinsPot, Dictionary<int, List<int>> handValences)
        : base(finishAtScoreMax, finishAtScoreMin, potScore, cardDealer, ai, onlyGameWinnerWinsPot, handValences) { }

    /// <summary>Made bids score ten a trick bid plus the overtricks (at most two); anything else loses ten a trick bid.</summary>
    protected internal override int assignRoundPoints(int currentPoint, int bid) =>
        bid <= currentPoint && currentPoint <= bid + 2 ? 10 * bid + (currentPoint - bid) : -10 * bid;

    protected internal override bool getTrumpPlayableOnStart() => false;
    protected internal override bool isFirstTrumpAvailable() => true;

    protected internal override bool trumpSelected()
    {
        trumpSuit = (int)Suits.SPADES;
        return true;
    }

    protected internal override int getKingPunishmentPoint() => -130;
    protected internal override bool canTrumpPlayable() => false;
    protected internal override int groundCardNumber() => 0;
    protected internal override int getGroupCount() => 4;
    public override int getHandOpener() => -1;
    protected internal override int getMinBid() => 1;
    protected internal override int leastHandsToBeTaken() => 1;

    public override List<int> getAvailableBids()
    {
        var bids = new List<int>(getMaxBid());
        for (int b = 1; b <= getMaxBid(); b++) bids.Add(b);
        return bids;
    }

    public override int findNextPlayerForBid(int currentPlayer, int bid)
    {
        players[currentPlayer].canSelectBid = false;
        return getNextPlayerId(currentPlayer);
    }
}
