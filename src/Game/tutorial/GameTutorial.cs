using Offline.Batak;
using SFS.Requests;
using Batak.Responses;
using SFS.Responses;

/// <summary>
/// A tutorial that plays a scripted game on the real table. The table is opened in tutorial status and is
/// driven only by the messages the script feeds through the command observer; whatever the table would send
/// comes here instead and counts only as the player's action on the current step. The builders below each
/// append the steps of one table event or one explanation, so a script reads as the game it plays.
/// Player ids in the fed messages run from 1 to <see cref="PlayerCount"/> (the player is 1); seats on the
/// screen are indexes into the table screen's seat list, 0 being the player's own.
/// </summary>
public abstract class GameTutorial : TutorialBase
{
    protected override bool OverlayInTableUnits => true;

    /// <summary>Frames over the result screen: positions, sizes and colours, in canvas units.</summary>
    public List<Vector2> finishPopupTeamFramePos = new();
    public List<Vector2> finishPopupTeamFrameWidthHeight = new();
    public List<Color> finishPopupTeamFrameColor = new();

    public override bool IsTutorialFinishMenuAvailable => true;

    /// <summary>The seats of the scripted game.</summary>
    public abstract int PlayerCount { get; }

    public static TurnBasedGame Game => GameManager.GamePlayControl?.Game ?? throw new InvalidOperationException("no table is open");

    public static BatakInspectorElements BatakInspectorElements =>
        (BatakInspectorElements)(GameManager.GamePlayControl?.InspectorElements ?? throw new InvalidOperationException("no table is open"));

    /// <summary>The background rectangle of the seat at a seat index.</summary>
    public RectTransform GetPlayerRect(int playerId) => SeatRect(playerId);

    public static RectTransform SeatRect(int seat)
    {
        var seats = GameManager.GamePlayControl?.Players ?? throw new InvalidOperationException("no table is open");
        if (seat < 0 || seat >= seats.Count) throw new ArgumentOutOfRangeException(nameof(seat), seat, $"the table has {seats.Count} seats");
        return seats[seat].transform;
    }

    /// <summary>The base sequence: the menu button, then a table made ready for a new game and its first round.</summary>
    public override void SetSequences()
    {
        dialogueController?.SetMenuBtn(true);
        dialogueController?.SetExitBtn(true);
        dialogueController?.SetDialogueControllerClickableStatus(false);
        if (dialogueController is not null && GameManager.GamePlayControl?.InspectorElements is BatakInspectorElements e)
        {
            // the popovers a step asks the player to use stay clear of the dialogue
            if (e.BidSelection is { } bids) dialogueController.keepClear.Add(bids.transform);
            if (e.SuitSelection is { } suits) dialogueController.keepClear.Add(suits.transform);
        }
        sequences.Add(new SequenceItemCommand("preparegameroom", new PrepareGameRoomViewModel()));
        sequences.Add(new SequenceItemCommand("startingnewgame", new StartGameViewModel()));
        sequences.Add(new SequenceItemCommand("startingnewround", new StartNewRoundViewModel(1, 0)));
    }

    /// <summary>Takes a table request of tutorial status: nothing is read or sent; it is the player's action.</summary>
    public virtual void Send(BaseRequestByGameStatus request)
    {
        ArgumentNullException.ThrowIfNull(request);
        UserInteracted();
    }

    public override void FinishTutorial(bool isExitClicked)
    {
        var result = MenuManager.Instance?.GetMenu(Menus.GameResult);
        if (result is not null && result.IsMenuOnScreen) result.Hide();
        base.FinishTutorial(isExitClicked);
        if (isExitClicked) GameManager.Instance?.RoomController?.LeaveGame(true, true);
    }

    protected override void AfterAbort()
    {
        var result = MenuManager.Instance?.GetMenu(Menus.GameResult);
        if (result is not null && result.IsMenuOnScreen) result.Hide();
        GameManager.Instance?.RoomController?.LeaveGame(true, true);
    }

    protected override void OpenFinishMenu() => MenuManager.NavigateTo(Menus.TutorialFinish, null);

    // ---- step builders ----

    protected int NextOf(int playerId) => playerId % PlayerCount + 1;

    protected void Command(string command, object model, float before = 0, float after = 0, bool waitForPlayer = false) =>
        sequences.Add(new SequenceItemCommand(command, model, before, after, waitForPlayer));

    protected void Action(Action action, float before = 0, float after = 0, bool waitForPlayer = false, Predicate<SceneObject>? check = null) =>
        sequences.Add(new SequenceItemAction(action, before, after, waitForPlayer, check));

    public void PlayCard(int playerId, int cardId) =>
        Command("playcard", new PlayCardViewModel(cardId, playerId, NextOf(playerId)), after: 0.2f);

    public void TurnStart(int playerId) => Command("turnstart", new TurnStartViewModel(playerId, 0), before: 0.5f);

    public void AvailableCard(int playerId, int cardId) =>
        Command("availablemoves", new AvailableMovesViewModel(playerId, [cardId], null, null, null, false, null, true), waitForPlayer: true);

    public void AvailableBid(int playerId, int bidId, bool passable)
    {
        Action(() => Overlay.SetDialogueControllerClickableStatus(true));
        sequences.Add(new SequenceItemCommand("availablemoves", new AvailableMovesViewModel(playerId, null, [bidId], null, null, false, null, passable),
            needUserInteraction: true, expectedCheck: o => o.GetComponent<BidItem>() is { } bid && bid.bid == bidId));
        Action(() =>
        {
            Overlay.SetDialogueControllerClickableStatus(false);
            Overlay.SetHand(Required(BatakInspectorElements.BidSelection?.GetOkBtnRectTrans(), "the bid OK button"), HandPosition.BOTTOM, Vector2.Zero, 0);
        }, waitForPlayer: true);
    }

    public void AvailableSuit(int playerId, Suits suit)
    {
        Action(() => Overlay.SetDialogueControllerClickableStatus(true));
        sequences.Add(new SequenceItemCommand("availablemoves", new AvailableMovesViewModel(playerId, null, null, [suit], null, false, null, true),
            needUserInteraction: true, expectedCheck: o => o.GetComponent<SuitItem>() is { } item && item.suit == suit));
        Action(() =>
        {
            Overlay.SetDialogueControllerClickableStatus(false);
            Overlay.SetHand(Required(BatakInspectorElements.SuitSelection?.okBtn?.transform, "the trump OK button"), HandPosition.BOTTOM, Vector2.Zero, 0);
        }, waitForPlayer: true);
    }

    public void SelectBid(int playerId, int bidId, Dictionary<int, int> playerBids) =>
        Command("selectbid", new SelectBidViewModel(playerId, NextOf(playerId), playerBids, bidId, 0, false, true));

    public void SelectSuit(int playerId, Suits suit) => Command("selecttrumpsuit", new SelectTrumpSuitViewModel((int)suit, playerId, playerId));

    public void OpenHand(int playerId, int[] cards) => Command("openhand", new OpenHandViewModel(playerId, cards));

    public void FinishTurn(int winnerId, int winnerPoints) => Command("turnfinish", new TurnFinishViewModel(winnerId, winnerPoints), before: 1f);

    public void FinishGame(int jackpotWinner, BatakPlayerScore[] scores)
    {
        Command("finishgame", new FinishGameViewModel(jackpotWinner, scores));
        Action(() =>
        {
            Overlay.SetExitBtn(false);
            Overlay.SetMenuBtn(false);
        });
    }

    public void UserShouldPlayCard(int userId, int cardId)
    {
        Action(() =>
        {
            var card = CardRect(cardId);
            var offset = VisiblePartOf(card, userId) + (userId == 1 ? new Vector2(-1, 2) : new Vector2(-1, -2));
            Overlay.SetHand(card, userId == 1 ? HandPosition.TOP : HandPosition.BOTTOM, offset, 0);
        });
        AvailableCard(userId, cardId);
        Action(() => Overlay.CloseDialogue());
        PlayCard(userId, cardId);
    }

    // The cards of a hand overlap from the left: the hand touches the middle of the strip of the card that
    // shows, between its left edge and its right neighbour's (the whole card for the last one), at the top edge
    // of the own hand's cards and the bottom edge of an open hand's, so the finger leaves the card's corner
    // index in view. In the overlay's design units.
    private Vector2 VisiblePartOf(RectTransform card, int userId)
    {
        Vector3 Point(RectTransform rt, float fx, float fy) => rt.TransformPoint(new Vector3(rt.rect.x + rt.rect.width * fx, rt.rect.y + rt.rect.height * fy, 0));
        var centre = Point(card, 0.5f, 0.5f);
        float fy = userId == 1 ? 1f : 0f;
        var target = Point(card, 0.5f, fy);
        var hand = userId == 1 ? Game.Hand?.Items : (Game as BatakGamePaired)?.OpenHandCards?.Items;
        if (hand is not null)
        {
            var left = Point(card, 0f, fy);
            var next = hand.Where(c => c.transform != card && Point(c.transform, 0f, fy).X > left.X + 1)
                .OrderBy(c => Point(c.transform, 0f, fy).X).FirstOrDefault();
            if (next is not null && Point(next.transform, 0f, fy).X < Point(card, 1f, fy).X)
            {
                // only across: a neighbour still on its way into the hand stands at another height
                var stripEnd = Point(next.transform, 0f, fy);
                target = new Vector3((left.X + stripEnd.X) / 2, left.Y, 0);
            }
        }
        var delta = (target - centre) / Overlay.transform.lossyScale.X / TutorialDialogueController.DesignUnit;
        return new Vector2(delta.X, delta.Y);
    }

    public void ShowPlayer(int playerId)
    {
        var seat = GetPlayerRect(playerId);
        Action(() => Overlay.SetCutoutObjToRect(seat, seat.gameObject.GetComponent<Engine.UI.Image>()?.sprite), waitForPlayer: true);
    }

    public void ShowPlayer(IReadOnlyList<int> playerIds)
    {
        var seats = playerIds.Select(GetPlayerRect).ToList();
        Action(() => Overlay.SetCutoutObjToRect(seats, null), waitForPlayer: true);
    }

    public void ShowGroundCards() =>
        Action(() => Overlay.SetCutoutObjToRect(GroundCardRects(), null), waitForPlayer: true);

    // ---- the script's own steps, shared by every script ----

    /// <summary>A dialogue with the guide at the bottom left, the way most steps show one.</summary>
    protected void Dialogue(string key, Vector2 box, Vector2 size, bool next, Dim dim, bool waitForPlayer = false,
        TUTORIAL_GIRL_PLACING guide = TUTORIAL_GIRL_PLACING.BOTTOM_LEFT, Vector2 guideAt = default, float guideScale = 1,
        int picture = -1, float before = 0, float after = 0, Action? then = null)
    {
        Action(() =>
        {
            KeepResultInView();
            var sprite = picture >= 0 && picture < imagesToShow.Count ? imagesToShow[picture] : null;
            Overlay.SetDialogue(box, size, key, next, new Vector2(guideScale, guideScale), dim != Dim.Off, dim == Dim.On, sprite, true, guide, guideAt);
            then?.Invoke();
        }, before, after, waitForPlayer);
    }

    protected enum Dim { Off, On, Clear }

    protected void Close() => Action(() => Overlay.CloseDialogue());

    // Over the result the dialogues speak of the player's own row and the title above it: both stay in view.
    private void KeepResultInView()
    {
        if (MenuManager.Instance?.GetMenu(Menus.GameResult) is not GameResultMenu { IsMenuOnScreen: true } result) return;
        foreach (var row in result.resultItems)
            if (row.rowHighlight.State == GameResultListItem.MY_ROW && row.gameObject.activeInHierarchy && !Overlay.keepClear.Contains(row.transform))
                Overlay.keepClear.Add(row.transform);
        foreach (var title in result.titleUpdater.States)
            if (title is not null && !Overlay.keepClear.Contains(title.transform)) Overlay.keepClear.Add(title.transform);
    }

    /// <summary>The spotlight round the named cards.</summary>
    protected void Spotlight(int[] cards, bool waitForPlayer = false, bool toFront = false) =>
        Action(() =>
        {
            if (toFront) foreach (int id in cards) CardRect(id).SetAsLastSibling();
            SpotlightNow(cards);
            // with no dialogue to answer, the player is told what to tap
            if (waitForPlayer && Overlay.dialogueBoxBG is not { activeSelf: true }) Overlay.SetTapHint(true);
        }, waitForPlayer: waitForPlayer);

    /// <summary>
    /// The spotlight round the named cards, put up at once (inside another step). A card of a fanned hand
    /// shows only its strip left of the card that lies over it, so only that strip is lit: the light ends
    /// where the named cards end, not on the neighbours their hidden part lies under.
    /// </summary>
    protected void SpotlightNow(int[] cards)
    {
        Light(cards);
        // a card still on its way (just played, or being dealt) is lit again where it comes to rest
        litCards = cards;
        if (cards.Any(id => Game.CardsInUse.TryGetValue(id, out var a) && a != null && a.IsMoving)) Overlay.StartCoroutine(RelightWhenSettled(cards));
    }

    private int[]? litCards;

    private System.Collections.IEnumerator RelightWhenSettled(int[] cards)
    {
        while (cards.Any(id => Game.CardsInUse.TryGetValue(id, out var a) && a != null && a.IsMoving)) yield return null;
        if (ReferenceEquals(litCards, cards) && Overlay.cutoutRect is { } cut && cut.gameObject.activeSelf) Light(cards);
    }

    private void Light(int[] cards)
    {
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        var corners = new Vector3[4];
        foreach (int id in cards)
        {
            var card = CardRect(id);
            card.GetWorldCorners(corners);
            float l = float.MaxValue, r = float.MinValue;
            foreach (var c in corners)
            {
                l = MathF.Min(l, c.X); r = MathF.Max(r, c.X);
                bottom = MathF.Min(bottom, c.Y); top = MathF.Max(top, c.Y);
            }
            left = MathF.Min(left, l);
            right = MathF.Max(right, MathF.Min(r, CoveredFrom(card, l, r, corners)));
        }
        float w = Screen.width, h = Screen.height;
        Overlay.SetCutoutObjToRect(new Rect((left + right - w) / 2f, (bottom + top - h) / 2f, right - left, top - bottom), Vector2.Zero, null);
    }

    // Where a card of a hand starts to lie under the next card drawn over it (its right edge when none does).
    private static float CoveredFrom(RectTransform card, float left, float right, Vector3[] corners)
    {
        var hand = Game.Hand?.Items is { } own && own.Any(c => c.transform == card) ? own
            : (Game as BatakGamePaired)?.OpenHandCards?.Items is { } open && open.Any(c => c.transform == card) ? open : null;
        if (hand is null) return right;
        int index = card.GetSiblingIndex();
        float edge = right;
        foreach (var other in hand)
        {
            var rt = other.transform;
            if (rt == card || rt.parent != card.parent || rt.GetSiblingIndex() < index) continue;
            rt.GetWorldCorners(corners);
            float l = MathF.Min(MathF.Min(corners[0].X, corners[1].X), MathF.Min(corners[2].X, corners[3].X));
            if (l > left + 1 && l < edge) edge = l;
        }
        return edge;
    }

    protected void HandOn(Func<RectTransform> target) =>
        Action(() => Overlay.SetHand(target(), HandPosition.BOTTOM, Vector2.Zero, 0));

    // the hand goes on these before their popover opens, so they only have to exist
    protected static RectTransform BidButton(int index) => Listed(BatakInspectorElements.bidBtns, index, "bid button");

    protected static RectTransform SuitButton(int index) => Listed(BatakInspectorElements.suitBtns, index, "suit button");

    private static RectTransform Listed(List<RectTransform> list, int index, string what) =>
        index >= 0 && index < list.Count && list[index] != null ? list[index] : throw new TutorialTargetMissingException($"{what} {index}");

    protected void RaiseOverlay() => Overlay.transform.SetAsLastSibling();

    protected void DealCards(int[] hand) => Command("dealcards", new DealCardViewModel(hand), after: 1.5f);

    protected void BreakPot(int playerId) => Command("break_pot", new BreakPotViewModel(playerId), after: 1f);

    protected void FirstSpade() => Command("firstspade", new FirstSpadeViewModel(), after: 2f);

    /// <summary>A trick's card played by another seat: its turn starts, then its card falls.</summary>
    protected void Plays(int playerId, int cardId)
    {
        TurnStart(playerId);
        PlayCard(playerId, cardId);
    }

    /// <summary>The dig-in of the player: only the given cards may go; the dig-in request ends the wait, then the exchange comes.</summary>
    protected void DigInAndExchange(int[] digIn, int[] newCards)
    {
        sequences.Add(new SequenceItemCommand("availablemoves", new AvailableMovesViewModel(1, null, null, null, digIn, false, null, true), needUserInteraction: true));
        Command("dig_in_cards", new DigInCardsViewModel(1, newCards, digIn));
    }

    /// <summary>
    /// Tricks the player leads and wins, each but the first after a dialogue of its own (keys from
    /// <paramref name="firstKey"/> on); the player's trick count goes on from <paramref name="firstCount"/>.
    /// </summary>
    protected void LeadAndWinTricks(string keyPrefix, int firstKey, int[][] tricks, int firstCount)
    {
        for (int k = 0; k < tricks.Length; k++)
        {
            if (k > 0)
            {
                Dialogue(keyPrefix + (firstKey + k - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(300, 75), true, Dim.On, true);
                Close();
            }
            UserShouldPlayCard(1, tricks[k][0]);
            for (int p = 1; p < tricks[k].Length; p++) Plays(p + 1, tricks[k][p]);
            FinishTurn(1, firstCount + k);
        }
    }

    protected static BatakPlayerScore Score(int playerId, bool hasPot, int breakRound, int place, int score) =>
        new(playerId, hasPot, breakRound, place, [new RoundScore(score, 0)], false);

    protected TutorialDialogueController Overlay => DialogueController ?? throw new InvalidOperationException("the tutorial overlay is gone");

    private static RectTransform CardRect(int cardId) =>
        Game.CardsInUse.TryGetValue(cardId, out var card) && card != null && card.gameObject.activeInHierarchy
            ? card.transform
            : throw new TutorialTargetMissingException($"the card {cardId}");

    private static List<RectTransform> GroundCardRects()
    {
        var ground = Game.GroundCards?.Items ?? [];
        if (ground.Count == 0) throw new TutorialTargetMissingException("the cards on the ground");
        return ground.Select(c => c.transform).ToList();
    }

    protected static RectTransform Required(RectTransform? target, string what) =>
        target != null && target.gameObject.activeInHierarchy ? target : throw new TutorialTargetMissingException(what);
}
