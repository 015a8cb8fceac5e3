/*
 * Turns the messages of a Batak game into what the table shows. Enable builds the four decks (own
 * hand, trick pile, shown dig-in cards, dig-in pile) and subscribes to the observer; Disable takes
 * the subscriptions back, and ResetRound clears what a round left. A round goes from the deal
 * through bids, the trump and, in some variants, a dig-in to the tricks, one handler for each
 * message. OnAvailableMoves opens the popover for the seat's choice, and IsMoveAllowed answers
 * from the current moves. The dig-in animation runs as a coroutine that a later message may cut
 * short.
 */
using System.Collections;
using Batak.Responses;
using Common.Pooling;
using Offline.Batak;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The table of every Batak variant. It holds no rules: the server (or the offline host, or a tutorial)
/// decides every move and sends it; the table shows bids, the trump with its trumper, the dig-in exchange,
/// tricks and results, marks which cards may be touched and opens the bid, trump and dig-in popovers.
/// </summary>
public abstract partial class BatakGame : TurnBasedGame
{
    /// <summary>The face-down cards laid on the table at the deal of a variant with a dig-in.</summary>
    public const int DigInCardCount = 4;

    /// <summary>
    /// The new cards of a dig-in, face up, from the message until they have gone to the digging
    /// seat.
    /// </summary>
    protected Deck? digInShowDeck;
    /// <summary>
    /// The face-down pile: first the backs laid at the deal, then, after a dig-in, backs that stand
    /// for the cards given away.
    /// </summary>
    protected Deck? digInTableDeck;
    protected PlayerActor? diggingPlayerActor;
    /// <summary>
    /// True from the start of DiggingCardAnimRoutine until it ends or StopDiggingAnim is called.
    /// OnAvailableMoves and OnPlayCard read it to decide whether an animation must be cut short.
    /// </summary>
    protected bool isDigginAnimContinue;
    protected Coroutine? diggingAnimRoutine;
    /// <summary>
    /// The pending switch from the auction's bids to the in-game display; null once
    /// ChangeBidProfileState has finished.
    /// </summary>
    protected Coroutine? changeBidProfileState;

    protected BatakGame(BatakInspectorElements inspectorElements, ObjectPool pool) : base(inspectorElements, pool)
    {
        // the table's cards lie tilted; the dig-in pile and the seats' trick places lie the same way
        float tilt = inspectorElements.cardArgs.CardOnTableXRotation;
        Tilt(inspectorElements.DiggingCardPlacement, tilt);
        foreach (var seat in inspectorElements.allPlayers) Tilt(seat.groundPlacement, tilt);
    }

    /// <summary>
    /// Replaces the X angle and keeps Y and Z, so a seat's own turn on the table survives. A
    /// placement without a pivot is left alone.
    /// </summary>
    private static void Tilt(GamePlacement placement, float x)
    {
        if (placement.pivot is null) return;
        var r = placement.Rotation;
        placement.Rotation = new Vector3(x, r.Y, r.Z);
    }

    /// <summary>Registers the Batak tables with the table creation.</summary>
    public static void RegisterTables()
    {
        // Each factory casts the scene's elements, so a scene that does not carry
        // BatakInspectorElements fails with an InvalidCastException when its table is created.
        GamePlayControl.RegisterTable(GAME_TYPES.SOLO, (e, p) => new BatakGameSolo((BatakInspectorElements)e, p));
        GamePlayControl.RegisterTable(GAME_TYPES.BIDDING, (e, p) => new BatakGameBidding((BatakInspectorElements)e, p));
        GamePlayControl.RegisterTable(GAME_TYPES.PAIRED, (e, p) => new BatakGamePaired((BatakInspectorElements)e, p));
        GamePlayControl.RegisterTable(GAME_TYPES.DISCARD, (e, p) => new BatakGameDiscard((BatakInspectorElements)e, p));
        GamePlayControl.RegisterTable(GAME_TYPES.GAME358, (e, p) => new BatakGame358((BatakInspectorElements)e, p));
    }

    // ---- the variant's properties ----

    /// <summary>The bid that means pass.</summary>
    public virtual int MinBidCount => 1;
    /// <summary>The top bid, shown as "KING".</summary>
    public virtual int MaxBidCount => 13;
    /// <summary>The bid offered under the pass button to a round starter who may not pass.</summary>
    public virtual int DefaultBidCountForRoundStarter => 1;
    /// <summary>Spades show as trump from the round's start.</summary>
    public virtual bool UseConstTrumpSuit => false;
    public virtual bool IsUsingDigIn => false;
    /// <summary>
    /// In a dig-in the hand must be touchable although the message may list no playable cards;
    /// OnAvailableMoves then asks CanSelectForDigIn for each card.
    /// </summary>
    public virtual bool IsCardPlayableOnTurn => IsMoveAllowed(BatakGameMoves.DIG_IN);
    public virtual bool IsCardVisibleOnTurn => IsMoveAllowed(BatakGameMoves.SELECT_SUIT) || IsMoveAllowed(BatakGameMoves.SELECT_BID);
    public virtual bool IsNextStateTimerAvailableOnBid => false;
    public virtual bool ChangeDealCardSiblingOnTrump => true;

    public override MAIN_GAME_TYPES MainGameType => MAIN_GAME_TYPES.BATAK;
    public override ITurnBasedGameConfig OnlineConfig => new OnlineBatakGameConfig();
    public override ITurnBasedGameConfig OfflineConfig => new OfflineBatakGameConfig();
    public override ITurnBasedGameConfig TutorialConfig => new TutorialBatakGameConfig();
    public IBatakGameConfig BatakConfig => (IBatakGameConfig)Config;
    public BatakInspectorElements BatakInspectorElements => (BatakInspectorElements)inspectorElements;
    /// <summary>
    /// Null while there are no current moves or they are of another model; IsMoveAllowed then
    /// refuses everything but NONE.
    /// </summary>
    public Batak.Responses.AvailableMovesViewModel? BatakAvailableMoves => CurrentAvailableMoves as Batak.Responses.AvailableMovesViewModel;
    public override bool IsPaired => false;
    public override bool CanPlayOnDealCards => false;
    public override Type SyncModelType => typeof(Batak.Responses.SyncGameStateViewModel);
    public override Type DealModelType => typeof(DealCardViewModel);
    public override Type PlayModelType => typeof(Batak.Responses.PlayCardViewModel);
    public override Type FinishGameType => typeof(Batak.Responses.FinishGameViewModel);
    public override Type FinishRoundType => typeof(Batak.Responses.FinishRoundViewModel);
    public override Type AvailableMovesType => typeof(Batak.Responses.AvailableMovesViewModel);

    public Deck? DigInShowDeck => digInShowDeck;
    public Deck? DigInTableDeck => digInTableDeck;
    public Deck? TrickPile => groundCards;
    public bool IsDiggingAnimRunning => isDigginAnimContinue;
    public PlayerActor? DiggingPlayer => diggingPlayerActor;

    /// <summary>
    /// Cards start from the dealer's place when that seat has one with a pivot, else from the
    /// scene's deal pivot, else from the origin.
    /// </summary>
    public override Vector3 DealPosition
    {
        get
        {
            if (cardDealerPlayer is { distributingPlacement.pivot: not null } dealer) return dealer.DistributingPlacement.Position;
            var p = inspectorElements.DealCardCreatePivot?.anchoredPosition ?? Vector2.Zero;
            return new Vector3(p.X, p.Y, 0);
        }
    }

    /// <summary>
    /// Without current moves the answer is true for NONE alone. Once moves are there, NONE falls to
    /// the default branch and is false like any move not listed.
    /// </summary>
    public override bool IsMoveAllowed(int move)
    {
        if (BatakAvailableMoves is not { } moves) return move == TurnBasedGameMoves.NONE;
        return move switch
        {
            TurnBasedGameMoves.PLAY_CARD => moves.CanPlayCard,
            BatakGameMoves.SELECT_BID => moves.CanSelectBid,
            BatakGameMoves.SELECT_SUIT => moves.CanSelectSuit,
            BatakGameMoves.DIG_IN => moves.CanDigInCard,
            BatakGameMoves.SWAP => moves.CanSwap,
            _ => false,
        };
    }

    /// <summary>
    /// Gives an id only when exactly one card may be played: [12] gives 12, while [12, 15], an
    /// empty list and null give null.
    /// </summary>
    public override int? AutoPlayId => BatakAvailableMoves?.Cards is { Length: 1 } only ? only[0] : null;

    public override BaseRequestByGameStatus PlayRequest(int id) => new PlayCardRequest(id);

    /// <summary>
    /// Makes a new dealer on each read, bound to the decks of that moment. Enable must have run
    /// before, since the dealer's constructor refuses a missing dig-in deck.
    /// </summary>
    public override CardDealer NewCardDealer => new BatakCardDealer(digInTableDeck!, BatakInspectorElements.DiggingCardPlacement, dealCards!,
        Players.Cast<Component>().ToList(), GetCard, BatakInspectorElements.dealCardDurationTime);

    /// <summary>Whether every seat has bid and the auction is over.</summary>
    public virtual bool IsBidSelectionCompleted(SelectBidViewModel model)
    {
        // A bid of -1 means the seat has not bid yet. With four seats and a pass of 1, the bids 1,
        // 1, 7, 1 end the auction (three passes), 1, 1, 7, 5 do not, and neither do four passes,
        // because the count must be exactly three.
        var bids = model.PlayerBids.Values;
        return !bids.Contains(-1) && bids.Count(b => b == MinBidCount) == PlayerCount - 1;
    }

    /// <summary>Whether a seat may still bid after a bid message; nothing reads the flag but the table keeps it.</summary>
    public virtual bool CanSelectBid(bool isBidSelectionCompleted, int playerBid) => !isBidSelectionCompleted && (playerBid == -1 || playerBid > 0);

    public virtual int GetScore(int[] scores, int index) => scores[index];

    // ---- life cycle ----

    public override void Enable()
    {
        var e = BatakInspectorElements;
        var parent = inspectorElements.cardsDefaultParent ?? throw new InvalidOperationException("the Batak table has no card parent");
        var args = inspectorElements.cardArgs;
        var pivot = inspectorElements.DealCardCreatePivot?.anchoredPosition ?? Vector2.Zero;
        // The own hand, the one deck here that takes touches. Its CustomParent lies above the
        // popovers, and SetDealCardsParentSibling moves the cards there and back.
        dealCards = new Deck(parent, new EllipseCardSorter
        {
            MaxDistance = args.maxDistance,
            RadiusMultiplier = args.radiusMultiplier,
            CenterOffsetY = args.centerOffsetY,
            StartPosition = new Vector3(pivot.X, pivot.Y, 0),
            SortRect = inspectorElements.sortRect,
            MaxOneLineCardCount = args.maxCardCountInRow,
            CardScale = new Vector3(args.dealCardSize, args.dealCardSize, 1),
        })
        {
            IsRaycastable = true,
            UseSuitOrdering = true,
            CustomParent = e.CardParentTopOfPopover,
            AnimTime = e.updateDealCardDurationTime,
        };
        // The place of a trick card is asked from GetGroundPlacement when the deck needs it, not
        // fixed when the deck is made.
        groundCards = new Deck(parent, new PointCardSorter(id => GetGroundPlacement(id)!)) { AnimTime = inspectorElements.GroundCardDurationTime };
        digInShowDeck = new Deck(parent, new LineCardSorter(Vector3.Zero, 1f, new Vector2(85.4f, 0), Vector2.Zero))
        {
            UseSuitOrdering = true,
            CustomParent = e.DigInCardBottomParent,
            AnimTime = e.dealCardDurationTime,
        };
        digInTableDeck = new Deck(parent, new PointCardSorter(e.DiggingCardPlacement)) { CustomParent = e.DigInCardBottomParent };
        // The decks stand before the base class is enabled and before the listeners below are
        // added, so a handler that is called early finds them.
        base.Enable();
        var o = SFSObserver.Instance;
        o.OnSelectBid.AddListener(OnSelectBid);
        o.OnSelectTrumpSuit.AddListener(OnSelectTrumpSuit);
        o.OnFirstSpade.AddListener(OnFirstSpade);
        o.OnDigInCards.AddListener(OnDigInCards);
        // Goes in front of the listeners already there, so that they find the trick collected and
        // the winner's WinTurnCount raised.
        o.OnTurnFinish.AddListenerToFirst(OnTurnFinish);
        o.OnSyncGameState.AddListener(OnBatakSyncGameState);
        if (GamePlayControl?.scoreController is { } scores) scores.OnScoreUpdated += ShowSeatScores;
        // Drawing a face the first time it shows costs several milliseconds; dealt and played cards would
        // each stall the frame they arrive in.
        (GameManager.Instance?.CardPackController ?? CardPackController.Instance)?.CurrentDeck.PreloadPictures();
    }

    public override void Disable()
    {
        // Takes back each subscription Enable made, the score controller's below included. One
        // left behind would let a message for the next table still change this one.
        var o = SFSObserver.Instance;
        o.OnSelectBid.RemoveListener(OnSelectBid);
        o.OnFirstSpade.RemoveListener(OnFirstSpade);
        o.OnSelectTrumpSuit.RemoveListener(OnSelectTrumpSuit);
        o.OnDigInCards.RemoveListener(OnDigInCards);
        o.OnTurnFinish.RemoveListener(OnTurnFinish);
        o.OnSyncGameState.RemoveListener(OnBatakSyncGameState);
        if (GamePlayControl?.scoreController is { } scores) scores.OnScoreUpdated -= ShowSeatScores;
        base.Disable();
        // the badge lies on the shared table screen: left on (solo's spades always are), it would show over the
        // next family's table
        SetSelectedTrumpStatus(false, true, Suits.SPADES, false);
    }

    public override void ClearCards()
    {
        base.ClearCards();
        changeBidProfileState = null;
        diggingAnimRoutine = null;
        // A flag left true by a dig-in that was cut off would make the next OnAvailableMoves or
        // OnPlayCard act on an animation that is gone.
        isDigginAnimContinue = false;
        groundCards?.Clear();
    }

    public override void ResetRound()
    {
        base.ResetRound();
        ClearBids();
        Trumper = null;
        digInShowDeck?.Clear();
        digInTableDeck?.Clear();
        // The one property serves as both arguments: a variant with fixed spades gets the badge at
        // once in its end pose, the others get it hidden.
        SetSelectedTrumpStatus(UseConstTrumpSuit, UseConstTrumpSuit, Suits.SPADES, false);
    }

    public void ClearBids()
    {
        foreach (var p in players) p.ClearBids();
        // clearing the bids zeroes the seat's score line too; it shows the game's total, not the round's
        ShowSeatScores();
    }

    // each seat shows its total so far; in a paired game a column of the sheet is a side, shown on both partners
    private void ShowSeatScores(List<RoundScore[]> _) => ShowSeatScores();

    private void ShowSeatScores()
    {
        if (GamePlayControl?.scoreController is not { } scores) return;
        // Column i belongs to player id i + 1, so totals[0] goes to player 1. A column without a
        // seat is skipped.
        var totals = scores.TotalScores;
        for (int i = 0; i < totals.Length; i++)
        {
            if (GetPlayerByPlayerId(i + 1) is not { } seat) continue;
            seat.RoundScore = totals[i].Score;
            // With two columns in a paired game, seats 1 and 2 take their own totals and the seat
            // opposite each takes the same number.
            if (IsPaired && GetOppositePlayer(seat) is { } partner) partner.RoundScore = totals[i].Score;
        }
    }

    // ---- the round ----

    public override void OnStartNewRound(StartNewRoundViewModel e)
    {
        base.OnStartNewRound(e);
        if (UseConstTrumpSuit) SetSelectedTrumpStatus(true, true, Suits.SPADES, false);
        // Reopens bidding for the whole table; OnSelectBid then sets the flag for each seat that
        // has bid, and OnSelectTrumpSuit closes it for all.
        foreach (var p in players) p.CanSelectBid = true;
    }

    public override void OnAvailableMoves(BaseOfAvailableMovesViewModel e)
    {
        base.OnAvailableMoves(e);
        if (e is not Batak.Responses.AvailableMovesViewModel moves) throw new InvalidCastException("the Batak table reads only Batak moves");
        int playTime = GetPlayableTime(moves.CountDown);
        // While a bid or a trump is being chosen no card is asked for, so the hand keeps its
        // normal look instead of being greyed out.
        bool choosing = IsMoveAllowed(BatakGameMoves.SELECT_BID) || IsMoveAllowed(BatakGameMoves.SELECT_SUIT);
        var playable = moves.Cards ?? [];
        foreach (var card in PlayableCards)
        {
            // Two ways to be playable: the message lists the card, or a dig-in is on and the card
            // may be given away. With Cards of [3, 7] and a hand of 3, 5 and 7, card 5 is marked
            // NON_PLAYABLE unless one of those choices is open.
            if (playable.Contains(card.Id) || (IsCardPlayableOnTurn && moves.CanSelectForDigIn(card.Id)))
            {
                card.CanPlay = true;
                card.Highlight = CardActor.HIGHLIHTS.DEFAULT;
            }
            else card.Highlight = choosing ? CardActor.HIGHLIHTS.DEFAULT : CardActor.HIGHLIHTS.NON_PLAYABLE;
        }
        if (IsMyTurn) dealCards?.SortSiblings();
        // The own moves came while the taken cards still lie on show. They already belong to the
        // hand, so stopping the routine and sorting at once puts them where the player can touch
        // them.
        if (isDigginAnimContinue && diggingPlayerActor?.IsItMe == true)
        {
            StopDiggingAnim();
            dealCards?.Sort(true);
        }
        var e2 = BatakInspectorElements;
        // One popover at most opens, with the bid ahead of the trump and the trump ahead of the
        // dig-in. When none applies the method returns here, and the hand stays among the table's
        // cards.
        if (IsMoveAllowed(BatakGameMoves.SELECT_BID)) e2.BidSelection?.Show(moves.AvailableBids!, playTime, moves.IsPassableBid);
        else if (IsMoveAllowed(BatakGameMoves.SELECT_SUIT)) e2.SuitSelection?.Show(playTime, moves.AvailableSuits ?? []);
        else if (IsMoveAllowed(BatakGameMoves.DIG_IN)) e2.DigInCardSelectionPopover?.Show(playTime);
        else return;
        // Reached only when a choice is open: the hand is lifted so that the player can see and
        // touch it over the popover.
        SetDealCardsParentSibling(true);
    }

    /// <summary>Puts the own hand above an open popover (true) or back among the table's cards (false).</summary>
    public void SetDealCardsParentSibling(bool isCustomParent)
    {
        var parent = inspectorElements.cardsDefaultParent;
        var hand = dealCards?.Items ?? [];
        // Going back, cards in use outside the hand that still hang under another parent, such as
        // shown dig-in cards, return to the common one first. The hand itself follows through its
        // deck below.
        if (!isCustomParent && parent is not null)
            foreach (var card in cardsInUse.Values)
                if (!hand.Contains(card) && card.transform.parent != parent) card.ChangeParent(parent, true);
        if (dealCards is null) return;
        // Without a custom parent there is nothing to lift the hand into, so it stays where it is.
        if (isCustomParent && dealCards.CustomParent is null) return;
        dealCards.SetParent(isCustomParent);
    }

    public override void DisablePlayableOptions(bool withoutCardSelectionPopover)
    {
        base.DisablePlayableOptions(withoutCardSelectionPopover);
        var e = BatakInspectorElements;
        e.SuitSelection?.Hide();
        e.BidSelection?.Hide();
        if (e.DigInCardSelectionPopover is { } digIn)
        {
            // With the argument true the dig-in popover stays open, but its button is locked in
            // both cases, so no second answer can be sent from it.
            if (!withoutCardSelectionPopover) digIn.Hide();
            if (digIn.digInBtn is not null) digIn.digInBtn.interactable = false;
        }
    }

    // ---- bidding ----

    public virtual void OnSelectBid(SelectBidViewModel model)
    {
        // The own bid is answered: the hand goes back under the popovers' layer and the open
        // popover closes before the bids are shown.
        if (IsMyTurn)
        {
            SetDealCardsParentSibling(false);
            DisablePlayableOptions(false);
        }
        RemoteLogger.LogGame(string.Format(System.Globalization.CultureInfo.InvariantCulture, "IsMyTurn:{0} MyPlayerId:{1}", IsMyTurn, Config.MyPlayerId),
            SPECIAL_LOG_NUMBERS.SELECT_BID_PLAYER_ID);
        // The seat the message names gets a box that explains the sabotage; the other players get
        // a short notification with a sound.
        if (model.IsSabotage)
        {
            if (model.CurrentPlayerId == Config.MyPlayerId)
                MenuManager.Instance?.ShowInfoBox(new InfoBox.Args(Localization.GetText("BID_SABOTAGE_2_ME_TITLE"), Localization.GetText("BID_SABOTAGE_2_ME_MSG")));
            else InGameNotification.AddWithLocalizationUnique("BID_SABOTAGE_2_OTHERS", SOUNDS.NOTIFICATION_BAR);
        }
        // Worked out once for the whole message, since it decides both who may still bid and
        // whether the display moves on to the game.
        bool completed = IsBidSelectionCompleted(model);
        foreach (var (seatId, bid) in model.PlayerBids)
        {
            // This seat has not bid yet, so its display and its flag stay as they are.
            if (bid == -1) continue;
            var seat = GetPlayerByPlayerId(seatId);
            if (seat is null)
            {
                Logger.LogError($"a bid for player id {seatId}, which no seat has, is ignored", LOG_TAG);
                continue;
            }
            // During the auction a pass shows as 0: with MinBidCount 1, a bid of 1 is shown as 0
            // and a bid of 7 as 7. ChangeBidProfileState later shows the real number.
            seat.SetTargetBid(bid == MinBidCount ? 0 : bid);
            seat.CanSelectBid = CanSelectBid(completed, bid);
        }
        if (completed) StartRoutine(ref changeBidProfileState, ChangeBidProfileState(model));
        StopPlayerTimers();
    }

    /// <summary>
    /// Leaves the auction's result on screen for 2.5 seconds, then sets the bids as sent, so a pass
    /// changes from 0 to its real number, and after 1.5 more seconds turns each seat to its in-game
    /// display. That is 4 seconds from the last bid.
    /// </summary>
    private IEnumerator ChangeBidProfileState(SelectBidViewModel model)
    {
        yield return new WaitForSeconds(2.5f);
        foreach (var (seatId, bid) in model.PlayerBids) GetPlayerByPlayerId(seatId)?.SetTargetBid(bid);
        yield return new WaitForSeconds(1.5f);
        foreach (var p in players) p.ChangeBidState(PlayerActor.BidState.InGame);
        // The handle is dropped at the end so that a later StartRoutine does not try to stop a
        // routine that has finished.
        changeBidProfileState = null;
    }

    // ---- the trump ----

    public virtual void OnSelectTrumpSuit(SelectTrumpSuitViewModel model)
    {
        if (IsMyTurn) DisablePlayableOptions(false);
        StopPlayerTimers();
        // A variant that returns false here keeps its hand lifted after the trump is named.
        if (ChangeDealCardSiblingOnTrump) SetDealCardsParentSibling(false);
        foreach (var p in players) p.CanSelectBid = false;
        SetSelectedTrumpStatus(true, false, (Suits)model.SuitId, false);
        // the message names the seat that chose; the seat on turn may be another one (offline it is still the last bidder's)
        SetBidder(GetPlayerByPlayerId(model.CurrentPlayerId));
    }

    /// <summary>
    /// Plays the broken-trump animation on a badge that is already on screen. PlayTrump does
    /// nothing while the badge is hidden, so this message alone cannot bring it up.
    /// </summary>
    public virtual void OnFirstSpade(FirstSpadeViewModel model) => PlayTrump(true, false);

    /// <summary>Shows or hides the trump badge; shown, it takes the suit's two pictures and plays its animation.</summary>
    public void SetSelectedTrumpStatus(bool isActive, bool isImmediately, Suits suit, bool firstTrump)
    {
        var e = BatakInspectorElements;
        // The object has to be active before PlayTrump runs at the end, because that method
        // ignores an inactive badge.
        e.TrumpAnimator?.gameObject.SetActive(isActive);
        if (!isActive)
        {
            // Hiding may cut the animation short before its event puts the badge back in its
            // layer, so that is done by hand.
            e.TrumpAnimEvents?.SetSiblingDefault();
            ShownTrump = null;
            return;
        }
        var images = e.TrumpImages.FirstOrDefault(t => t.suit == suit);
        if (images is null)
        {
            Logger.LogError($"the scene has no trump pictures for {suit}", LOG_TAG);
            return;
        }
        if (e.TrumpLeftImage is not null) e.TrumpLeftImage.overrideSprite = images.leftSprite;
        if (e.TrumpRightImage is not null) e.TrumpRightImage.overrideSprite = images.rightSprite;
        if (e.TrumpAnimator is not null) e.TrumpAnimator.speed = 1;
        ShownTrump = suit;
        PlayTrump(firstTrump, isImmediately);
    }

    /// <summary>The suit the badge shows while it is on screen.</summary>
    public Suits? ShownTrump { get; private set; }

    /// <summary>
    /// Looks at the scene and not at ShownTrump, so it is also false when a parent of the badge is
    /// switched off or the scene has no animator.
    /// </summary>
    public bool IsTrumpShown => BatakInspectorElements.TrumpAnimator?.gameObject.activeInHierarchy == true;

    /// <summary>The badge's animation state of a first trump (trumps broken) and of a named trump.</summary>
    public const string FirstTrumpState = "Base Layer.FirstTrump", SelectTrumpState = "Base Layer.SelectTrump";

    /// <summary>
    /// Plays the badge's animation of a first or a named trump, from its end when <paramref name="isImmediately"/>
    /// (a resync: nothing moves), else from its start; the animation's events lift the badge over the table and
    /// put it back.
    /// </summary>
    public void PlayTrump(bool firstTrump, bool isImmediately)
    {
        var e = BatakInspectorElements;
        if (e.TrumpAnimator is not { gameObject.activeInHierarchy: true } animator) return;
        AudioManager.Play(firstTrump ? SOUNDS.TRUMP_BROKEN : SOUNDS.TRUMP_SELECTED);
        // an animation cut short by one played from its end leaves the badge where it belongs
        if (isImmediately) e.TrumpAnimEvents?.SetSiblingDefault();
        // The last argument is the point in the animation, 0 for its start and 1 for its end.
        animator.Play(firstTrump ? FirstTrumpState : SelectTrumpState, 0, isImmediately ? 1 : 0);
    }

    /// <summary>Marks exactly the trumper's seat.</summary>
    public void SetBidder(PlayerActor? trumper)
    {
        // A null trumper matches no seat, so calling this with null takes the mark off all of
        // them.
        foreach (var p in players) p.TrumperStatus = p == trumper;
        Trumper = trumper;
    }

    /// <summary>The seat marked as trumper; null when none is.</summary>
    public PlayerActor? Trumper { get; private set; }

    // ---- routines ----

    protected void StartRoutine(ref Coroutine? handle, IEnumerator routine)
    {
        // Replaces the routine behind the caller's handle: the one still running is stopped first,
        // so two never work on the same display. Without a host nothing starts and the handle
        // keeps its value.
        var host = GamePlayControl?.GameRoutines;
        if (host is null) return;
        if (handle is not null) host.StopCoroutine(handle);
        handle = host.StartCoroutine(routine);
    }

    protected void StopRoutine(ref Coroutine? handle)
    {
        // The handle is cleared even when there is no host left to stop it on, so calling this
        // twice does no harm.
        if (handle is not null) GamePlayControl?.GameRoutines.StopCoroutine(handle);
        handle = null;
    }

    // ---- dealing and the dig-in ----

    public override void OnDealCards(BaseOfDealCardsViewModel e)
    {
        // The backs must lie in digInTableDeck before the base class deals, because
        // BatakCardDealer moves that pile first.
        AddDigInCards();
        base.OnDealCards(e);
    }

    /// <summary>Lays the four face-down dig-in cards at the deal position, for the dealer to move onto the table.</summary>
    public void AddDigInCards()
    {
        // A variant without a dig-in gets no pile; its dealer then walks over an empty deck and
        // goes straight to the hand.
        if (!IsUsingDigIn || digInTableDeck is null) return;
        var backs = new int[DigInCardCount];
        Array.Fill(backs, CardActor.CARD_BACK);
        AddCardsOnDeal(backs, digInTableDeck);
    }

    public override void AddCardsOnDeal(int[] cardIds, Deck deck)
    {
        foreach (int id in cardIds)
        {
            // every back is a card object of its own; a known face is reused
            var card = id == CardActor.CARD_BACK ? NewBack(DealPosition) : GetCard(id, DealPosition);
            // Stays hidden at the deal position until the dealer's step for this card switches it
            // on, so the undealt cards do not show as a heap.
            card.IsOnScreen = false;
            deck.Add(card, false);
        }
    }

    /// <summary>
    /// Takes an object of its own from the pool for each back, since all backs share one id and
    /// could not be told apart by it. Throws when the pool gives nothing or an object without a
    /// CardActor.
    /// </summary>
    private CardActor NewBack(Vector3 position)
    {
        var obj = cardPool.GetObject() ?? throw new InvalidOperationException("the card pool is empty");
        var actor = obj.GetComponent<CardActor>() ?? throw new InvalidOperationException("a pooled object has no card actor");
        if (CardsDefaultParent is { } parent) actor.Reset(parent);
        actor.transform.localPosition = position;
        actor.transform.localEulerAngles = Vector3.Zero;
        SetCard(actor, CardActor.CARD_BACK);
        return actor;
    }

    /// <summary>Gives a card object another face: the old id leaves the map of cards in use, the new one enters it (unless a back).</summary>
    public void SwapCard(CardActor card, int id)
    {
        // The entry is removed only when it points to this very object. If another card object has
        // taken over the id meanwhile, it keeps its place in the map.
        if (card.Id != CardActor.CARD_BACK && cardsInUse.TryGetValue(card.Id, out var known) && known == card) cardsInUse.Remove(card.Id);
        SetCard(card, id);
    }

    /// <summary>
    /// Exchanges the cards of a dig-in. The backs of the pile turn into the new cards and move to
    /// the show deck, and the emptied pile takes backs for the cards given away. The own seat loses
    /// and gains real cards; for another seat backs stand in. The routine started at the end moves
    /// the decks.
    /// </summary>
    public virtual void OnDigInCards(DigInCardsViewModel model)
    {
        if (digInShowDeck is null || digInTableDeck is null) return;
        diggingPlayerActor = GetPlayerByPlayerId(model.PlayerId);
        if (diggingPlayerActor is null)
        {
            Logger.LogError($"a dig-in of player id {model.PlayerId}, which no seat has, is ignored", LOG_TAG);
            return;
        }
        // Cards left from an earlier dig-in would otherwise be shown, and handed to the hand, a
        // second time.
        digInShowDeck.Clear();
        var table = digInTableDeck.Items;
        var newCards = model.NewCards ?? [];
        for (int i = 0; i < newCards.Length; i++)
        {
            CardActor card;
            if (i < table.Count)
            {
                // The lying back is reused as the new card, so it seems to turn over in place:
                // with four backs, new cards 0 to 3 take over backs 0 to 3.
                card = table[i];
                SwapCard(card, newCards[i]);
            }
            else
            {
                Logger.LogError("DigIn cards count and new cards count should be same!", LOG_TAG);
                card = GetCard(newCards[i], BatakInspectorElements.DiggingCardPlacement.Position);
                // The extra card passes through the pile just to be laid at the pile's place; the
                // pile is emptied after the loop.
                digInTableDeck.Add(card, false);
                digInTableDeck.Sort(true);
            }
            card.IsOnScreen = true;
            digInShowDeck.Add(card, false);
        }
        // The new cards are now in the show deck, so the pile must be emptied before it takes the
        // cards given away.
        digInTableDeck.Clear();
        if (diggingPlayerActor.IsItMe)
        {
            DisablePlayableOptions(false);
            foreach (int id in model.OldCards ?? [])
            {
                // The card has to be both in use and in the hand. The check removes it from the
                // hand as it goes, and an id that fails is logged and skipped while the others go
                // on.
                if (!cardsInUse.TryGetValue(id, out var card) || dealCards?.Remove(card) != true)
                {
                    Logger.LogError($"a dug-in card {id} is not in the hand", LOG_TAG);
                    continue;
                }
                // Turned face down only after the lookup by its old id, because SwapCard takes
                // that id out of the map.
                SwapCard(card, CardActor.CARD_BACK);
                digInTableDeck.Add(card, false);
            }
            // Closes the gaps before the new cards join. They enter the hand unsorted and stay on
            // show until the routine sorts the hand again.
            dealCards?.Sort(false);
            foreach (var card in digInShowDeck.Items) dealCards?.Add(card, false);
        }
        else
        {
            // What another seat gave away is not shown, so as many backs as there are new cards
            // start from that seat and go to the pile.
            for (int i = 0; i < digInShowDeck.Count; i++)
            {
                var back = NewBack(diggingPlayerActor.PlayCardPlacement.Position);
                back.IsOnScreen = true;
                digInTableDeck.Add(back, false);
            }
        }
        int turn = BatakConfig.TurnTimeInterval;
        SetCurrentPlayerId(model.PlayerId, turn, turn, BatakConfig.DigInDelayTime);
        SetDealCardsParentSibling(false);
        StartRoutine(ref diggingAnimRoutine, DiggingCardAnimRoutine(digInShowDeck, digInTableDeck, diggingPlayerActor));
    }

    private IEnumerator DiggingCardAnimRoutine(Deck showDeck, Deck tableDeck, PlayerActor playerActor)
    {
        isDigginAnimContinue = true;
        bool mine = playerActor.IsItMe;
        // Both moves start together: the cards given away go to the pile while the new ones spread
        // out in a row.
        tableDeck.Sort(false);
        showDeck.Sort(false);
        // DigInDelayTime is in milliseconds and 0.4 seconds are held back for the move that
        // follows: 2000 waits 1.6 seconds, and 300 would give -0.1 and so waits 0.
        yield return new WaitForSeconds(Math.Max(0, BatakConfig.DigInDelayTime / 1000f - 0.4f));
        if (mine)
        {
            // The own new cards joined the hand in OnDigInCards, so sorting it is enough to bring
            // them in; nothing flies to a seat.
            dealCards?.Sort(false);
            isDigginAnimContinue = false;
            diggingAnimRoutine = null;
            yield break;
        }
        MoveNewDigInCards(false);
        // The show deck keeps its cards until the flight has had its time, so OnPlayCard can still
        // find a card that is played during it.
        yield return new WaitForSeconds(showDeck.AnimTime);
        showDeck.Clear();
        isDigginAnimContinue = false;
        diggingAnimRoutine = null;
    }

    /// <summary>The shown cards fly to the digging seat and fade out there.</summary>
    public void MoveNewDigInCards(bool isImmediately)
    {
        if (digInShowDeck is null || diggingPlayerActor is null || inspectorElements.cardsDefaultParent is null) return;
        // A throwaway deck gives the flight the digging seat as its goal while digInShowDeck keeps
        // its contents. The routine clears that deck after the flight; an immediate move clears it
        // here.
        var temp = new Deck(inspectorElements.cardsDefaultParent, new PointCardSorter(diggingPlayerActor.PlayCardPlacement))
        {
            AnimTime = digInShowDeck.AnimTime,
            CustomParent = digInShowDeck.CustomParent,
        };
        foreach (var card in digInShowDeck.Items) temp.Add(card, false);
        temp.Collect(diggingPlayerActor.PlayCardPlacement, isImmediately);
        if (isImmediately) digInShowDeck.Clear();
    }

    /// <summary>
    /// A stopped routine does not reach the line that resets the flag, so it is reset here.
    /// </summary>
    public void StopDiggingAnim()
    {
        StopRoutine(ref diggingAnimRoutine);
        isDigginAnimContinue = false;
    }

    public override void OnPlayCard(CardActor card, BaseOfPlayCardViewModel playCardViewModel, bool isMyCard)
    {
        // Matters only when another message overtook the dig-in: the card now played still lies
        // among the shown ones. In any other case there is nothing to do here.
        if (!isDigginAnimContinue || digInShowDeck is null || !digInShowDeck.Contains(card)) return;
        StopDiggingAnim();
        // Taken out first, or the next call would collect the played card to the seat together
        // with the rest.
        digInShowDeck.Remove(card);
        MoveNewDigInCards(true);
        // The played card starts its way from the seat on turn and not from the row where it was
        // shown.
        if (CurrentPlayer is { } seat) card.transform.localPosition = seat.PlayCardPlacement.Position;
    }

    // ---- tricks and the end ----

    public virtual void OnTurnFinish(TurnFinishViewModel model)
    {
        // A winner without a seat throws, unlike an unknown seat in a bid, because the trick would
        // have nowhere to go.
        var winner = GetPlayerByPlayerId(model.TurnWinner)
            ?? throw new InvalidOperationException("Winner can not Null , TurnWinner PlayerId : " + model.TurnWinner);
        groundCards?.Collect(winner.PlayCardPlacement, false);
        winner.WinTurnCount++;
        StopPlayerTimers();
    }

    public override void OnFinishGame(BaseOfFinishGameViewModel<PlayerScore> e)
    {
        base.OnFinishGame(e);
        // Without a winner in the message the list is empty, and each score appears in the losers'
        // red.
        var winners = e.WinnerScore is { } w ? GetWinnersByPlayerId(w.PlayerId) : new List<PlayerActor>();
        foreach (var score in e.Scores)
        {
            var seat = GetPlayerByPlayerId(score.PlayerId);
            if (seat is null) continue;
            string text = score.TotalScore.Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
            string color = winners.Contains(seat) ? "00ff00ff" : "ff0000ff";
            seat.UpdateBidOnProfile(text, color);
            // In a paired game the partner shows the same total in the same colour, as a score
            // stands for the side.
            if (IsPaired && GetOppositePlayer(seat) is { } partner) partner.UpdateBidOnProfile(text, color);
        }
    }

    // ---- coming back ----

    public override void OnSyncGameState(BaseOfSyncGameStateViewModel e)
    {
        var model = (Batak.Responses.SyncGameStateViewModel)e;
        // Lays the current trick again. A seat without a card on the table is passed over, and a
        // card needs a known seat and an id from 0 to MaxCardId, or it is logged and left out.
        foreach (var state in model.PlayerStates)
        {
            if (!state.HasStackCard) continue;
            if (GetPlayerByPlayerId(state.PlayerId) is null || state.StackCardId < 0 || state.StackCardId > MaxCardId)
            {
                Logger.LogError($"a trick card {state.StackCardId} of player id {state.PlayerId} does not fit the table; it is ignored", LOG_TAG);
                continue;
            }
            var card = GetCard(state.StackCardId, GetPlayerByPlayerId(state.PlayerId)!.PlayCardPlacement.Position);
            card.IsOnScreen = true;
            groundCards?.Add(card, state.PlayerId, false);
        }
        base.OnSyncGameState(e);
        // The backs are added hidden; OnBatakSyncGameState switches them on and lays them in place
        // at once.
        AddDigInCards();
    }

    /// <summary>The Batak part of coming back: the dig-in pile, the bids, the trump with its state and the trumper.</summary>
    public virtual void OnBatakSyncGameState(BaseOfSyncGameStateViewModel e)
    {
        if (e is not Batak.Responses.SyncGameStateViewModel model) return;
        if (IsUsingDigIn)
        {
            foreach (var card in digInTableDeck?.Items ?? []) card.IsOnScreen = true;
            digInTableDeck?.Sort(true);
        }
        foreach (var state in model.PlayerStates)
        {
            // A seat that has bid goes straight to the in-game display with its won tricks,
            // without the delays of ChangeBidProfileState. One that has not bid is left as it is.
            if (!state.BidSelected || GetPlayerByPlayerId(state.PlayerId) is not { } seat) continue;
            seat.SetBids(state.WonTurnCount, state.Bid);
            seat.ChangeBidState(PlayerActor.BidState.InGame);
        }
        // TrumpSuitId is read only when the message says there is a trump; the spades in the other
        // case merely fill the argument of a call that hides the badge. The badge comes back in
        // its end pose.
        SetSelectedTrumpStatus(model.HasTrumpSuit, true, model.HasTrumpSuit ? (Suits)model.TrumpSuitId : Suits.SPADES, model.FirstTrump);
        // Player ids start at 1, so 0 or less names no trumper and the marks stay untouched.
        if (model.TrumperPlayerId > 0) SetBidder(GetPlayerByPlayerId(model.TrumperPlayerId));
        // Marks the cards taken in the dig-in that are still in the own hand; those already played
        // or held by another seat fail the check.
        if (model.DigInCards?.NewCards is { } taken)
            foreach (int id in taken)
                if (cardsInUse.TryGetValue(id, out var card) && dealCards?.Contains(card) == true) card.Highlight = CardActor.HIGHLIHTS.SWAP_NEW;
    }
}
