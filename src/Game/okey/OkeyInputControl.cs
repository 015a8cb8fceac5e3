/// <summary>
/// The tile input of the Okey tables. A press on the stack draws and a press on the left pile's top tile takes
/// it, each held under the pointer; rack tiles can be dragged at any time and pushed aside on the rack. A tile
/// dropped on the own pile, or tapped twice, is discarded; dropped on the stack it finishes the hand.
/// </summary>
public class OkeyInputControl : GameInputControl
{
    /// <summary>How near (canvas units) a drop must be to a pile or the stack to count as dropped on it.</summary>
    public float dropDistance = 140f;
    /// <summary>How near (canvas units) a drop must be to a marked place of an Okey 101 meld cell.</summary>
    public float cellDropDistance = 48f;

    /// <summary>The tag of the Okey 101 meld cells among the table's slot grids.</summary>
    public const string CellControllerTag = "CellController";

    private CardActor? lastTapped;
    private bool holdingNewTile;

    private OkeyGame? Okey => Game as OkeyGame;

    // ---- the table's buttons ----

    public void SortRunSet() => Okey?.Sort(false, false);

    public void SortPair() => Okey?.Sort(true, false);

    /// <summary>Okey 101's go-pairs button: asks the player to confirm first.</summary>
    public void GoPair() => (Okey as OkeyGame101)?.AskGoPair();

    public void OpenRunSetGroup() => ShowButtonNotice((Okey as OkeyGame101)?.OpenHandBtnClicked(false));

    public void OpenPairGroup() => ShowButtonNotice((Okey as OkeyGame101)?.OpenHandBtnClicked(true));

    public void MeldingGroup() => ShowButtonNotice((Okey as OkeyGame101)?.MeldBtnClicked());

    public void MoveBack() => (Okey as OkeyGame101)?.MoveBack();

    public void GiveBack() => (Okey as OkeyGame101)?.GiveBack();

    private void ShowButtonNotice(string? key)
    {
        if (!string.IsNullOrEmpty(key)) ShowNotification(key);
    }

    public override bool OnClickDown(Vector2 clickPosition)
    {
        if (Okey is not { } game || game.IsSpectator) return false;
        var card = GetCard(clickPosition);
        var point = GetMousePosAccordingToScreenCenterPoint(clickPosition);
        holdingNewTile = false;
        if (card is not null && game.Hand?.Contains(card) == true)
        {
            AddHoldingCard(card);
            firstClickPosition = clickPosition;
            return true;
        }
        if (card is not null && game.LeftThrowDeck?.LastCard == card && game.IsMoveAllowed(OkeyGameMoves.TOOK_CARD_FROM_PLAYER))
        {
            game.GetCardFromPlayer();
            AddHoldingCard(card);
            holdingNewTile = true;
            firstClickPosition = clickPosition;
            isDragging = true;
            return true;
        }
        if (IsOver(game.OkeyInspectorElements.stackMiddle, point) && game.IsMoveAllowed(OkeyGameMoves.TOOK_CARD))
        {
            var placeholder = game.GetCardFromDeck(new Vector3(point.X, point.Y, 0));
            AddHoldingCard(placeholder);
            holdingNewTile = true;
            firstClickPosition = clickPosition;
            isDragging = true;
            return true;
        }
        if (card is not null) ShowNotification(NotificationStates.CLICK_CARD);
        return false;
    }

    public override void OnClick(Vector2 clickPosition)
    {
        if (CurrentSelectedCard is not { } card) return;
        if (!isDragging && Vector2.Distance(firstClickPosition, clickPosition) > cardDraggingTreshould)
        {
            isDragging = true;
            card.KillSequence();
            card.transform.SetAsLastSibling();
            if (Okey is OkeyGameClassic classic && classic.IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD)) classic.CheckFinishHighlight(card);
            if (Okey is OkeyGame101 okey101 && okey101.IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD)) okey101.HighlightMeldingCell(card);
        }
        if (!isDragging) return;
        var target = GetMousePosAccordingToScreenCenterPoint(clickPosition);
        card.transform.localPosition = new Vector3(target.X, target.Y, 0) + mouseOffset;
    }

    public override void OnClickUp(Vector2 clickPosition)
    {
        if (CurrentSelectedCard is not { } card || Okey is not { } game)
        {
            ResetClick(false);
            return;
        }
        var point = GetMousePosAccordingToScreenCenterPoint(clickPosition);
        bool inHand = game.Hand?.Contains(card) == true;
        bool canPlay = game.IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD) && inHand;
        var ownPile = game.ThrowDeckByPlayerId(game.Config.MyPlayerId)?.args?.Placement;
        if (!isDragging)
        {
            // a second tap on the same tile discards it
            if (canPlay && card == lastTapped)
            {
                Discard(game, card);
                return;
            }
            lastTapped = card;
            ResetClick(false);
            return;
        }
        if (canPlay && ownPile?.pivot is { } pile && Vector2.Distance(pile.anchoredPosition, point) < dropDistance)
        {
            Discard(game, card);
            return;
        }
        if (canPlay && IsOver(game.OkeyInspectorElements.stackMiddle, point))
        {
            game.Rack?.Remove(card);
            if (game.TryToFinishGame(card))
            {
                game.Hand?.Remove(card);
                ResetClick(false);
                return;
            }
            if (game is OkeyGame101) ShowNotification("OKEY101.FINISH_NOTIFICATION");
        }
        if (game is OkeyGame101 g101 && inHand && ReleasedOn101Table(g101, card, point)) return;
        // anywhere else: onto the rack's nearest place, pushing neighbours aside
        if (game.Rack is { } rack && (inHand || holdingNewTile)) rack.Put([card], true, true);
        game.UpdateHighlight(false, false);
        lastTapped = null;
        ResetClick(false);
    }

    private void Discard(OkeyGame game, CardActor card)
    {
        lastTapped = null;
        lastPlayCardSendTime = Time.time;
        game.Rack?.Remove(card);
        // Okey 101 refuses the discard of a seat that must still open with the tile it took
        if (!game.PlayCard(card.Id)) game.Rack?.PutNotChange(card, SlotController.DropTime, false);
        ResetClick(false);
    }

    /// <summary>An Okey 101 drop: on the left pile it gives the taken tile back, on a marked meld place it melds.</summary>
    private bool ReleasedOn101Table(OkeyGame101 game, CardActor card, Vector2 point)
    {
        if (game.LeftThrowDeck?.args?.Placement?.pivot is { } left && Vector2.Distance(left.anchoredPosition, point) < dropDistance)
        {
            if (game.IsMoveAllowed(OkeyGameMoves.GIVE_BACK) && game.TryToGiveBack(card))
            {
                ResetClick(false);
                return true;
            }
            ShowNotification(game.IsMoveAllowed(OkeyGameMoves.GIVE_BACK) ? "OKEY.CANT_GIVE_BACK_CARD" : "OKEY.CANT_GIVE_BACK");
            return false;
        }
        if (!game.TryDropOnMeldCell(card, cellDropDistance)) return false;
        lastTapped = null;
        ResetClick(false);
        return true;
    }

    private bool IsOver(RectTransform? rect, Vector2 point) => rect is not null && Vector2.Distance(rect.anchoredPosition, point) < dropDistance;

    public override void ResetClick(bool resetAll)
    {
        holdingNewTile = false;
        (Okey as OkeyGame101)?.UnhighlightMeldingCell();
        base.ResetClick(resetAll);
    }
}
