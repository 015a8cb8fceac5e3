namespace Offline.Batak;

/// <summary>A computer player: the engine asks it for the moves of every seat that plays automatically.</summary>
public interface BatakAI
{
    /// <summary>One of the seat's legal cards.</summary>
    int selectCardToPlay(List<int> availableCards, int currentPlayer);

    /// <summary>The trump suit 0 to 3 for the seat's whole hand.</summary>
    int selectTrumpToPlay(List<int> availableCards);

    /// <summary>A bid among the seat's available bids, for its whole hand.</summary>
    int selectBidToPlay(List<int> availableCards);

    /// <summary>Called once by the engine that the player serves.</summary>
    void setGame(BatakBase game);
}
