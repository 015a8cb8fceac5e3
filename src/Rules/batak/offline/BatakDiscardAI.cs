namespace Offline.Batak;

/// <summary>A computer player that can choose the cards to dig in.</summary>
public interface BatakDiscardAI
{
    /// <summary>One card of the given list, which it also removes from the list.</summary>
    int discardWorstCardAtHand(List<int> hand);
}
