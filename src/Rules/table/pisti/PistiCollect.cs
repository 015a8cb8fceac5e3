namespace Pisti.Rules;

/// <summary>
/// One taking of the ground (or the turning over of a caught bluff card), in the terms the table
/// message about it needs: who takes, the open and the face-down cards taken, the scores after it.
/// </summary>
public sealed class PistiCollect
{
    public required PistiCollectKind Kind { get; init; }
    /// <summary>The seat that takes the ground (for a caught bluff: the seat that called it).</summary>
    public required int WinnerSeat { get; init; }
    /// <summary>Cards taken that the table could see, in ground order.</summary>
    public required int[] OpenCards { get; init; }
    /// <summary>Real ids of the face-down cards taken that are shown on taking, in ground order.</summary>
    public required int[] ClosedCards { get; init; }
    /// <summary>Face-down cards taken that stay unseen (a bluff let pass).</summary>
    public required int[] HiddenCards { get; init; }
    /// <summary>A caught bluff card turned over on the ground; -1 for none.</summary>
    public int BluffCardId { get; init; } = -1;
    /// <summary>Pişti or bluff points this event scored for the winner's side (card points not included).</summary>
    public required int BonusPoints { get; init; }
    /// <summary>The winner side's score in the round after this event.</summary>
    public required int SideScore { get; init; }
    /// <summary>The winner side's pişti count in the round after this event.</summary>
    public required int SidePistiCount { get; init; }

    public int CardCount => OpenCards.Length + ClosedCards.Length + HiddenCards.Length;

    public IEnumerable<int> AllCards => OpenCards.Concat(ClosedCards).Concat(HiddenCards);
}
