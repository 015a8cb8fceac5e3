namespace Offline.Batak;

/// <summary>The record of one trick: its cards in play order.</summary>
public sealed class TurnBasisPlayedCards
{
    internal readonly List<PlayerAndCard> playedCards = new(4);

    public void Add(int playerId, int cardId) => playedCards.Add(new PlayerAndCard(playerId, cardId));

    /// <summary>The led suit: the suit of the trick's first card.</summary>
    public int getSuitOfPlace()
    {
        if (playedCards.Count == 0) throw new InvalidOperationException("The trick has no card yet");
        return Card.getSuitIdOfCard(playedCards[0].cardId);
    }

    /// <summary>The card the seat played in this trick, or -1.</summary>
    public int playersPlayedCard(int playerId)
    {
        foreach (var pc in playedCards)
            if (pc.playerId == playerId) return pc.cardId;
        return -1;
    }

    public List<PlayerAndCard> getPlayedCardsForOneTurn() => playedCards;
}
