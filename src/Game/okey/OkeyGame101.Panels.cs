using Offline.Okey;
using Okey;

// The Okey 101 table's panels: the board score under the rack, the turn's buttons and what shows in the
// local player's turn, and the tints of the rack tiles that could go to the table.
public partial class OkeyGame101
{
    /// <summary>The rack's runs and sets, pairs and loose tiles, as the board score and the buttons read them.</summary>
    public void CalculateMyHandScore()
    {
        if (Rack is not { } rack || specialIds.Count == 0)
        {
            myRunSetGroupScore = myPairScore = unorderedTileCount = 0;
            return;
        }
        Tile.GetHandScore(rack.CardIdsBySlotGroup(), SpecialId, out myRunSetGroupScore, out myPairScore, out unorderedTileCount);
    }

    private void OnMyDeckSeriesChanged()
    {
        CalculateMyHandScore();
        UpdateBoardScorePanelScore();
        if (IsMyTurn) UpdateRightPanel(null, false);
    }

    public void UpdateBoardScorePanel(bool status) => ScorePanel?.SetActive(status && !IsSpectator);

    /// <summary>What the rack would cost once opened: its numbers, an okey 101.</summary>
    public int RackPenalty()
    {
        if (Rack is not { } rack || specialIds.Count == 0) return 0;
        return rack.SelectedCardsIDs.Sum(id => Tile.IsOkey(id, SpecialId) ? global::Okey.Rules.Okey101Round.Penalty : Tile.GetTileNumber(id, SpecialId));
    }

    public void UpdateBoardScorePanelScore()
    {
        var type = IsSpectator ? CellController.CellType.None : MyCellType;
        int penalty = type == CellController.CellType.None ? 0 : RackPenalty();
        ScorePanel?.SetBoardGroupsScore(myRunSetGroupScore, runSetGroupBorder, pairGroupBorder, type, penalty);
    }

    /// <summary>Refreshes the buttons; with a value, first shows (true) or hides (false) them, animated unless told otherwise.</summary>
    public void UpdateRightPanel(bool? isActive, bool isImmediately)
    {
        if (RightPanel is not { } panel) return;
        if (isActive is { } active)
        {
            panel.UpdateAnimStatus(active, isImmediately ? 0 : OkeyInspectorElements.turnChangeAnimTime);
            if (!active) return;
        }
        bool collect = IsMoveAllowed(OkeyGameMoves.COLLECT_CARD);
        panel.UpdateButtons(IsPairHandOpenAvailable, IsRunSetHandOpenAvailable, IsMeldingStateAvailable,
            IsMoveAllowed(OkeyGameMoves.GIVE_BACK) || collect, IsPairHandOpenHighlighted, IsRunSetHandOpenHighlighted);
        panel.SetMoveBackKind(collect || !IsMoveAllowed(OkeyGameMoves.GIVE_BACK));
    }

    public void OnMyTurnUIUpdate(bool status, bool isImmediately, bool forceToStatus)
    {
        if (IsSpectator) status = false;
        float time = isImmediately ? 0 : OkeyInspectorElements.turnChangeAnimTime;
        UpdateRightPanel(status, isImmediately);
        UpdateTurnLayout(status, forceToStatus, time);
    }

    /// <summary>Tints the rack tiles that could go to the table now; before the seat opened none can.</summary>
    public void UpdateTileHighlightsOfBoard()
    {
        if (Hand is not { } hand || Cells is not { } cells) return;
        bool opened = MyCellType != CellController.CellType.None;
        bool single = hand.Count == 1;
        foreach (var tile in hand.Items)
        {
            bool meld = opened && (cells.IsMeldableCardActor(tile, single) || cells.IsReplacableCardActor(tile));
            tile.Highlight = meld ? CardActor.HIGHLIHTS.MELD : CardActor.HIGHLIHTS.DEFAULT;
        }
    }

    public void HighlightMeldingCell(CardActor cardActor)
    {
        ArgumentNullException.ThrowIfNull(cardActor);
        if (IsMeldingStateAvailable || IsMeldingBaseAvailable && Tile.IsOkey(cardActor.Id, SpecialId)) Cells?.ShowHighLightOnSlots(cardActor);
    }

    public void UnhighlightMeldingCell() => Cells?.ClearHighlightOnSlots();
}
