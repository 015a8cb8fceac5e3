using Engine.UI;
using SFS.Responses;

/// <summary>
/// The tile input of the Okey tables. A press on the stack draws and a press on the left pile's top tile takes
/// it; a held tile is dragged once the pointer moves more than 10 pixels, and a press held still for 0.3 s picks
/// up the tile's whole group on the rack. A tile dropped on the throw area, or tapped a second time within 0.4 s
/// of the first release, is discarded; dropped on the stack it finishes the hand; anywhere else it goes back
/// into the rack's nearest places, pushing its neighbours aside.
/// </summary>
public class OkeyInputControl : GameInputControl
{
    /// <summary>Press time after which a still tile picks up its whole group.</summary>
    public const float holdDownThreshold = 0.3f;

    /// <summary>How near (canvas units) a drop must be to a marked place of an Okey 101 meld cell.</summary>
    public float cellDropDistance = 48f;

    /// <summary>The tag of the Okey 101 meld cells among the table's slot grids.</summary>
    public const string CellControllerTag = "CellController";

    /// <summary>A second release of the same tile sooner than this after the first discards it.</summary>
    public const float doubleTapThreshold = 0.4f;

    /// <summary>Game time of the last release that put a tile back.</summary>
    public float previousSelectedCardClickTime;

    /// <summary>Game time of the current press.</summary>
    public float currentSelectedDownClickTime;

    /// <summary>Whether a single dropped tile may push its neighbours along the row; not for a tile just drawn or taken.</summary>
    public bool putByShift = true;

    /// <summary>Whether the held tile was drawn from the stack by this press: let go over the stack it goes to the rack, it finishes nothing.</summary>
    private bool drawnByThisPress;

    private readonly List<RaycastResult> pointerHits = new();

    // where each held tile lay on the rack when its drag began: a drop that goes nowhere puts it back there
    private readonly Dictionary<CardActor, SlotIndex> origins = new();

    public OkeyGame? OkeyGame => Game as OkeyGame;
    public OkeyGameClassic? OkeyGameClassic => Game as OkeyGameClassic;

    /// <summary>The slots a released tile goes into: the rack at a classic table.</summary>
    public ISlotController? Slots => Game?.GameMode is GAME_TYPES.OKEY_CLASSIC or GAME_TYPES.OKEY_101 ? OkeyGame?.Rack : null;

    /// <summary>True when one of the first <paramref name="depth"/> hits (all of them below 1) or one of its parents carries the tag.</summary>
    public static bool IsTagInResults(List<RaycastResult> raycastResults, string tag, int depth)
    {
        int count = depth < 1 ? raycastResults.Count : Math.Min(depth, raycastResults.Count);
        for (int i = 0; i < count; i++)
            for (var o = raycastResults[i].gameObject; o is not null; o = o.parent)
                if (o.tag == tag) return true;
        return false;
    }

    private List<RaycastResult> Hits(Vector2 position)
    {
        pointerHits.Clear();
        EventSystem.current?.RaycastAll(position, pointerHits);
        return pointerHits;
    }

    private static CardActor? TopTile(List<RaycastResult> hits)
    {
        if (hits.Count == 0) return null;
        for (var o = hits[0].gameObject; o is not null; o = o.parent)
            if (o.GetComponent<CardActor>() is { } card) return card;
        return null;
    }

    public override bool OnClickDown(Vector2 clickPosition)
    {
        if (OkeyGame is not { } game) return false;
        var hits = Hits(clickPosition);
        var card = TopTile(hits);
        if (card is null)
        {
            if (!IsTagInResults(hits, TagList.Stack, 1)) return false;
            if (!game.IsMoveAllowed(OkeyGameMoves.TOOK_CARD))
            {
                ShowNotification(OkeyNotificationStates.TOOK_CARD);
                return false;
            }
            var point = GetMousePosAccordingToScreenCenterPoint(clickPosition);
            card = game.GetCardFromDeck(new Vector3(point.X, point.Y, 0));
            card.CanPlay = true;
            putByShift = false;
            drawnByThisPress = true;
        }
        else
        {
            if (!card.CanPlay)
            {
                ShowNotification(NotificationStates.CLICK_CARD);
                return false;
            }
            if (IsTagInResults(hits, TagList.PlayerStack, 0))
            {
                if (!game.IsMoveAllowed(OkeyGameMoves.TOOK_CARD_FROM_PLAYER))
                {
                    ShowNotification(OkeyNotificationStates.TOOK_CARD_FROM_PLAYER);
                    return false;
                }
                game.GetCardFromPlayer();
                putByShift = false;
            }
        }
        AddHoldingCard(card);
        firstClickPosition = clickPosition;
        currentSelectedDownClickTime = Time.time;
        AudioManager.Play(SOUNDS.DISCARD_TILE);
        return true;
    }

    public override void OnClick(Vector2 clickPosition)
    {
        if (CurrentSelectedCard is not { } card || OkeyGame is not { } game) return;
        if (!isDragging)
        {
            if (Vector2.Distance(firstClickPosition, clickPosition) > cardDraggingTreshould) StartDrag(game);
            else if (Time.time - currentSelectedDownClickTime >= holdDownThreshold)
            {
                // held still: the whole group the tile lies in on the rack comes along, in rack order
                if (game.Rack is { } rack && rack.IndexOnSlot(card) is { } at && GroupOf(rack, at) is { Count: > 1 } group)
                {
                    holdingCards.Clear();
                    foreach (var tile in group) AddHoldingCard(tile);
                }
                StartDrag(game);
            }
            else return;
        }
        FollowPointer(clickPosition);
    }

    /// <summary>The run of occupied places around <paramref name="at"/> in its row, left to right.</summary>
    public static List<CardActor> GroupOf(SlotController rack, SlotIndex at)
    {
        int first = at.Column, last = at.Column;
        while (first > 0 && rack.GetSlotByIndex(new SlotIndex(at.Row, first - 1))?.Card is not null) first--;
        while (last < rack.ColumnCount - 1 && rack.GetSlotByIndex(new SlotIndex(at.Row, last + 1))?.Card is not null) last++;
        var group = new List<CardActor>(last - first + 1);
        for (int c = first; c <= last; c++)
            if (rack.GetSlotByIndex(new SlotIndex(at.Row, c))?.Card is { } tile) group.Add(tile);
        return group;
    }

    private void StartDrag(OkeyGame game)
    {
        isDragging = true;
        if (holdingCards.Count == 1 && game.IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD))
        {
            OkeyGameClassic?.CheckFinishHighlight(holdingCards[0]);
            (game as OkeyGame101)?.HighlightMeldingCell(holdingCards[0]);
        }
        foreach (var tile in holdingCards)
        {
            if (game.Rack?.IndexOnSlot(tile) is { } at) origins[tile] = at;
            Slots?.Remove(tile);
            tile.transform.SetAsLastSibling();
        }
    }

    // the held tiles fan out under the pointer, side by side, slightly enlarged
    private void FollowPointer(Vector2 clickPosition)
    {
        var p = GetMousePosAccordingToScreenCenterPoint(clickPosition);
        int n = holdingCards.Count;
        float w = holdingCards[0].myRect.sizeDelta.X;
        float span = (n - 1) * 2 + n * w * mouseFollowScale;
        float step = Math.Min(1f, Time.deltaTime * positionSpeed);
        for (int i = 0; i < n; i++)
        {
            var tile = holdingCards[i];
            var aim = new Vector2(p.X - span / 2 + w / 2 + i * span / n, p.Y + mouseOffset.Y);
            var now = tile.myRect.anchoredPosition;
            tile.myRect.anchoredPosition = now + (aim - now) * step;
            tile.myRect.localScale = new Vector3(mouseFollowScale, mouseFollowScale, 1);
        }
    }

    public override void OnClickUp(Vector2 clickPosition)
    {
        if (CurrentSelectedCard is not { } card || OkeyGame is not { } game)
        {
            ResetClick(false);
            return;
        }
        var hits = Hits(clickPosition);
        // a discard, finish or give-back the table refused leaves the tile where it was
        bool refused = false;
        if (holdingCards.Count == 1)
        {
            bool secondTap = ReferenceEquals(card, previousSelectedCard) && Time.time - previousSelectedCardClickTime < doubleTapThreshold;
            if (secondTap || (isDragging && IsTagInResults(hits, TagList.ThrowArea, 0)))
            {
                if (game.IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD))
                {
                    // out of the rack first, so no arrangement landing meanwhile puts the discard back
                    game.Rack?.Remove(card);
                    lastPlayCardSendTime = Time.time;
                    if (game.PlayCard(card.Id))
                    {
                        ResetClick(false);
                        return;
                    }
                }
                else ShowNotification(OkeyNotificationStates.PLAY);
                refused = true;
            }
            else if (!drawnByThisPress && IsTagInResults(hits, TagList.Stack, 0))
            {
                if (game.IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD))
                {
                    if (game.TryToFinishGame(card))
                    {
                        card.CanPlay = false;
                        ResetClick(false);
                        return;
                    }
                    ShowNotification(OkeyNotificationStates.FINISH_TILE_COUNT);
                }
                else ShowNotification(OkeyNotificationStates.FINISH);
                refused = true;
            }
            // a drop on the left pile puts the tile back at a classic table; at an Okey 101 table it gives the
            // taken tile back, and a drop on a marked place of a meld cell adds or replaces there
            else if (game is OkeyGame101 g101 && game.Hand?.Contains(card) == true && ReleasedOn101Table(g101, card, hits))
                return;
            else if (IsTagInResults(hits, TagList.PlayerStack, 0)) refused = true;
        }
        PutBack(game, refused);
        previousSelectedCard = card;
        previousSelectedCardClickTime = Time.time;
        game.UpdateHighlight(false, false);
        ResetClick(false);
    }

    // into the nearest places: a single tile may push its neighbours aside; a group needs as many free places
    // side by side on the rack, else its tiles go back where they came from. Tiles let go off the rack, or
    // refused by the table, go back where they came from too: the nearest free place could be a gap between
    // two groups, which would join them.
    private void PutBack(OkeyGame game, bool refused)
    {
        var cards = holdingCards.ToList();
        if (game.Rack is { } rack && cards.Count > 0 && (refused || IsOffRack(rack, cards[0])) && ReturnHome(rack, cards)) return;
        bool single = cards.Count == 1;
        var slots = single ? Slots : game.Rack;
        slots?.Put(cards, true, single && putByShift);
    }

    /// <summary>Whether a tile lies farther than a row's height from every place of the rack.</summary>
    public static bool IsOffRack(SlotController rack, CardActor tile)
    {
        rack.FindNearest([tile.myRect.anchoredPosition], false, out float distance);
        return distance > Math.Abs(rack.offset.Y);
    }

    // every tile back to the place it was picked up from, when all those places are still free
    private bool ReturnHome(SlotController rack, List<CardActor> cards)
    {
        foreach (var tile in cards)
            if (!origins.TryGetValue(tile, out var at) || rack.GetSlotByIndex(at) is not { } slot || !(slot.IsEmpty || ReferenceEquals(slot.Card, tile)))
                return false;
        foreach (var tile in cards) rack.Put(origins[tile], tile, SlotController.DropTime, false, false);
        return true;
    }

    /// <summary>An Okey 101 drop: on the left pile it gives the taken tile back, on a marked meld place it melds.</summary>
    private bool ReleasedOn101Table(OkeyGame101 game, CardActor card, List<RaycastResult> hits)
    {
        if (IsTagInResults(hits, TagList.PlayerStack, 0))
        {
            if (game.IsMoveAllowed(OkeyGameMoves.GIVE_BACK) && game.TryToGiveBack(card))
            {
                ResetClick(false);
                return true;
            }
            ShowNotification(OkeyNotificationStates.GIVE_BACK);
            return false;
        }
        if (!game.TryDropOnMeldCell(card, cellDropDistance)) return false;
        previousSelectedCard = null;
        ResetClick(false);
        return true;
    }

    public override void ResetClick(bool resetAll)
    {
        (OkeyGame as OkeyGame101)?.UnhighlightMeldingCell();
        base.ResetClick(resetAll);
        origins.Clear();
        putByShift = true;
        drawnByThisPress = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var o = SFSObserver.Instance;
        // tiles the table lays down or gives back leave the pointer before the table moves them
        o.OnOpenHandOkey.AddListenerToFirst(OnOpenHand);
        o.OnAddCard.AddListenerToFirst(OnAddCard);
        o.OnGiveBackCard.AddListenerToFirst(OnGiveBackCard);
        o.OnAvailableMoves.AddListener(OnAvailableMoves);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (GameManager.IsApplicationQuit) return;
        var o = SFSObserver.Instance;
        o.OnOpenHandOkey.RemoveListener(OnOpenHand);
        o.OnAddCard.RemoveListener(OnAddCard);
        o.OnGiveBackCard.RemoveListener(OnGiveBackCard);
        o.OnAvailableMoves.RemoveListener(OnAvailableMoves);
    }

    /// <summary>Cancels the hold when one of the held tiles is among <paramref name="ids"/>.</summary>
    public void ResetHoldingCard(IEnumerable<int> ids)
    {
        if (holdingCards.Count == 0) return;
        foreach (int id in ids)
            if (holdingCards.Any(c => c.Id == id))
            {
                ResetClick(true);
                return;
            }
    }

    private void OnOpenHand(Okey.Responses.OpenHandViewModel e) => ResetHoldingCard(e.OpenHandItems.SelectMany(i => i.Group));

    private void OnAddCard(Okey.Responses.AddCardViewModel e) =>
        ResetHoldingCard(e.AddCardItems.Select(i => i.CardId).Concat(e.ReplaceCardItems.Select(i => i.CardId)));

    private void OnGiveBackCard(Okey.Responses.GiveBackCardViewModel e) => ResetHoldingCard([e.CardId]);

    // moves that arrive while a group is carried: whether its lead tile would finish shows at once
    private void OnAvailableMoves(BaseOfAvailableMovesViewModel e)
    {
        if (holdingCards.Count >= 2 && OkeyGameClassic is { } classic) classic.CheckFinishHighlight(holdingCards[0]);
    }

    public override string GetNotificationKey(int state)
    {
        if (Game is not { } game || !game.IsMyTurn) return base.GetNotificationKey(NotificationStates.CLICK_CARD);
        bool Allowed(int move) => game.IsMoveAllowed(move);
        switch (state)
        {
            case NotificationStates.CLICK_CARD:
                return "OKEY.CANT_PLAY_CARD";
            case OkeyNotificationStates.PLAY:
            case OkeyNotificationStates.FINISH:
                if (Allowed(OkeyGameMoves.TOOK_CARD) || Allowed(OkeyGameMoves.TOOK_CARD_FROM_PLAYER)) return "OKEY.TOOK_CARD_BEFORE_PLAY";
                if (Allowed(OkeyGameMoves.COLLECT_CARD)) return "OKEY.COLLECT_BEFORE_PLAY";
                if (Allowed(OkeyGameMoves.GIVE_BACK)) return "OKEY.GIVE_BACK_BEFORE_PLAY";
                return "";
            case OkeyNotificationStates.TOOK_CARD:
            case OkeyNotificationStates.TOOK_CARD_FROM_PLAYER:
                return Allowed(TurnBasedGameMoves.PLAY_CARD) ? "OKEY.ALREADY_TOOK_CARD" : "";
            case OkeyNotificationStates.GIVE_BACK:
                return Allowed(OkeyGameMoves.GIVE_BACK) ? "OKEY.CANT_GIVE_BACK_CARD" : "OKEY.CANT_GIVE_BACK";
            case OkeyNotificationStates.TOOK_CARD_FROM_PLAYER_PLAY:
                return "OKEY.TILE_MUST_IN_OPEN_HAND_PLAY";
            case OkeyNotificationStates.FINISH_TILE_COUNT:
                return game.GameMode == GAME_TYPES.OKEY_CLASSIC ? "OKEY.FINISH_FAILED" : "OKEY101.FINISH_NOTIFICATION";
            default:
                return "";
        }
    }

    // ---- the table's buttons ----

    public void SortRunSet() => OkeyGame?.Sort(false, false);

    public void SortPair() => OkeyGame?.Sort(true, false);

    /// <summary>The go-pairs button: asks the player to confirm first.</summary>
    public void GoPair()
    {
        if (OkeyGame is OkeyGame101 okey101) okey101.AskGoPair();
        else OkeyGame?.OnClickPairButton(OkeyGame.PAIR_STATES.GO_PAIR);
    }

    public void OpenRunSetGroup() => ShowButtonNotice((OkeyGame as OkeyGame101)?.OpenHandBtnClicked(false));

    public void OpenPairGroup() => ShowButtonNotice((OkeyGame as OkeyGame101)?.OpenHandBtnClicked(true));

    public void MeldingGroup() => ShowButtonNotice((OkeyGame as OkeyGame101)?.MeldBtnClicked());

    public void MoveBack() => (OkeyGame as OkeyGame101)?.MoveBack();

    public void GiveBack() => (OkeyGame as OkeyGame101)?.GiveBack();

    /// <summary>The put-here button tells how a tile goes onto the table's groups.</summary>
    public void PutHere() => ShowNotification(PutHereNoticeKey);

    public const string PutHereNoticeKey = "OKEY.PUT_HERE_BTN_NOTIFICATION";

    /// <summary>Opens or closes the meld cells' expanded view.</summary>
    public void Expand() => (OkeyGame as OkeyGame101)?.OnExpandUIUpdate(false);

    private void ShowButtonNotice(string? key)
    {
        if (!string.IsNullOrEmpty(key)) ShowNotification(key);
    }

    public void ShowDiscardTiles() => OkeyGame?.OnClickPairButton(OkeyGame.PAIR_STATES.SHOW);

    public void HideDiscardTiles() => OkeyGame?.OnClickPairButton(OkeyGame.PAIR_STATES.HIDE);
}
