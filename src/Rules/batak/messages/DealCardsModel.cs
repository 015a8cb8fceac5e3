namespace Offline.Batak;

/// <summary>The record of one deal: every seat's hand and the cards left on the ground.</summary>
public sealed class DealCardsModel
{
    internal readonly List<PlayerHand> playerHands = new();
    internal readonly List<int> groundCards = new();

    public void addPlayerHand(PlayerHand hand) => playerHands.Add(hand);

    public void addGroundCards(int cardId) => groundCards.Add(cardId);

    public List<PlayerHand> getPlayerHands() => playerHands;

    public List<int> getGroundCards() => groundCards;

    public PlayerHand? getPlayerHandByPlayerId(int seat)
    {
        foreach (var hand in playerHands)
            if (hand.playerId == seat) return hand;
        return null;
    }

    public List<int>? getCardsByPlayerId(int seat) => getPlayerHandByPlayerId(seat)?.cards;

    public Sfs.ISFSObject getPlayerHandAsSFSObject(int seat) =>
        (getPlayerHandByPlayerId(seat) ?? throw new InvalidOperationException($"Seat {seat} has no hand in this deal"))
        .toSFSObject();

    /// <summary>
    /// Ranks the hands by strength (strongest first; the list keeps that order) and gives the seat the
    /// hand at position <paramref name="ith"/>, counted from 1, by exchanging owners with its holder.
    /// </summary>
    public void giveIthBestHandTo(int ith, int seat, BidFactors factors)
    {
        if (ith < 1 || ith > playerHands.Count)
            throw new ArgumentOutOfRangeException(nameof(ith), ith, $"must lie between 1 and {playerHands.Count}");
        // A stable sort keeps hands of equal strength in their dealt order.
        var ranked = playerHands.OrderBy(h => h, new SortByValence(factors)).ToList();
        playerHands.Clear();
        playerHands.AddRange(ranked);
        var chosen = playerHands[ith - 1];
        if (chosen.playerId == seat) return;
        changeHandsBetween(chosen.playerId, seat);
    }

    public void giveIthBestHandTo(int ith, int seat) => giveIthBestHandTo(ith, seat, BidFactors.Default);

    /// <summary>Swaps the owners of the hands of two seats; nothing changes unless both seats hold a hand.</summary>
    public void changeHandsBetween(int p1, int p2)
    {
        PlayerHand? first = null, second = null;
        foreach (var hand in playerHands)
        {
            if (first == null && hand.playerId == p1) first = hand;
            else if (second == null && hand.playerId == p2) second = hand;
        }
        if (first == null || second == null) return;
        first.playerId = p2;
        second.playerId = p1;
    }

    /// <summary>Orders hands by strength, strongest first.</summary>
    public sealed class SortByValence : IComparer<PlayerHand>
    {
        readonly BidFactors factors;

        public SortByValence(BidFactors factors) => this.factors = factors;

        public SortByValence() : this(BidFactors.Default) { }

        public int Compare(PlayerHand? x, PlayerHand? y) =>
            y!.getValence(factors).CompareTo(x!.getValence(factors));
    }
}
