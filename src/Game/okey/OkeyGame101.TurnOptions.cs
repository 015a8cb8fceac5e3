using Okey;

// What the local player may do in the turn at an Okey 101 table, read from the server's available moves, the
// rack and the seat's opening: the openings, the melds, going pairs, the highlight and the finish.
public partial class OkeyGame101
{
    /// <summary>
    /// Whether the taken discard binds the local player: taken from the left neighbour this turn, still on the
    /// rack, and the seat has not opened. The server names the taken tile for the rest of the turn, also after it
    /// was opened with and also to a seat that opened earlier, which may keep it and discard as it likes.
    /// </summary>
    public bool TookFromLeftNeighbour =>
        MyCellType == CellController.CellType.None
        && OkeyAvailableMoves?.LastTookCardFromPlayer is int taken && Hand?.Items.Any(c => c.Id == taken) == true;

    public bool IsPairHandOpenAvailable =>
        IsMoveAllowed(OkeyGameMoves.OPEN_HAND) && cardsInTable.Count == 0
        && (MyCellType == CellController.CellType.None || CellControllerGroup.HasAnyPairCell())
        && myPairScore > 0;

    public bool IsPairHandOpenHighlighted => IsPairHandOpenAvailable && (MyCellType != CellController.CellType.None || myPairScore >= pairGroupBorder);

    public bool IsRunSetHandOpenAvailable =>
        IsMoveAllowed(OkeyGameMoves.OPEN_HAND) && cardsInTable.Count == 0 && !IsMeGoingPair && myRunSetGroupScore > 0;

    public bool IsRunSetHandOpenHighlighted =>
        IsRunSetHandOpenAvailable
        && (MyCellType == CellController.CellType.RunSetGroupCell || myRunSetGroupScore >= runSetGroupBorder
            || MyCellType == CellController.CellType.None && unorderedTileCount == 1 && myPairScore == 0 && (Hand?.Count ?? 0) == startHandTileAmount);

    public bool IsMeldingBaseAvailable => IsMoveAllowed(OkeyGameMoves.ADD_CARD) && cardsInTable.Count == 0 && MyCellType != CellController.CellType.None;

    public bool IsMeldingStateAvailable
    {
        get
        {
            if (!IsMeldingBaseAvailable || Cells is not { } cells || Hand is not { } hand) return false;
            if (hand.Count > 1 && cells.GetCardsCanBeAdded(hand.Items, [], true, true, true).Count > 0) return true;
            return cells.GetCardsCanBeReplace(hand.Items, [], null).Count > 0;
        }
    }

    public override bool CanShowGoPairButton => base.CanShowGoPairButton && !IsMeGoingPair && MyCellType != CellController.CellType.RunSetGroupCell;

    public override int GetHighlightState(bool canFinish, bool canFinishWithOkey) =>
        IsMoveAllowed(OkeyGameMoves.GIVE_BACK) ? HighlightStatesOfOkey101.GIVE_BACK
        : IsMoveAllowed(OkeyGameMoves.TOOK_CARD) && !IsMoveAllowed(OkeyGameMoves.TOOK_CARD_FROM_PLAYER) ? HighlightStatesOfOkey101.DRAW_MIDDLE
        : base.GetHighlightState(canFinish, canFinishWithOkey);

    /// <summary>Only the last tile finishes: dropped on the stack it ends the round.</summary>
    public override bool IsValidHand(List<List<int>> hand, string message) => Hand?.Count == 1 && base.IsValidHand(hand, message);
}
