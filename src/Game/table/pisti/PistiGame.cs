using System.Collections;
using Common.Pooling;
using Engine.Tweening;
using Offline.Batak;
using Pisti.Responses;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The Pişti table. The server decides every capture, bluff and score; the table throws cards to the
/// ground at random angles, turns face-down cards over, collects the ground to the winner's seat, shows
/// the bluff popovers and the seats' bubbles and counters. It applies two rules of its own to pick its
/// request and its animation: whether a card makes a pişti, and whether it goes face down as a bluff.
/// </summary>
public abstract class PistiGame : TurnBasedGame
{
    public const int DEFAULT_DECK_COUNT = 52;
    public const int FIRST_GROUND_CARD_COUNT = 4;
    public const int DEAL_CARD_FOR_PLAYER = 4;
    public const int MIN_ANGLE_DIFF_WITH_GROUND_CARDS = 7;
    public const int MIN_ANGLE_CARD_PLAY = -15;
    public const int MAX_ANGLE_CARD_PLAY = 15;

    /// <summary>How long revealed face-down cards stay fanned out before they are collected.</summary>
    public const float OpenCardsShowTime = 1.25f;

    /// <summary>The time of the pişti and bluff throw.</summary>
    public const float BossThrowTime = 0.7f;

    private static readonly Random Rng = new();

    protected int myLastPlayedCardId = -1;
    protected bool? myLastPlayedBluff;
    protected int dealCardCount;
    protected bool? responseBluffValue;
    protected EllipseCardSorter? openCardSorter;
    protected Coroutine? collectRoutine;
    protected CollectCardData? collectCardData;
    protected int lastCardRot = 30;

    /// <summary>What the collect routine works on: the seat that takes the ground and the real ids of its face-down cards.</summary>
    public sealed record CollectCardData(int playerId, List<int> closedCards);

    protected PistiGame(GameInspectorElements inspectorElements, ObjectPool pool) : base(inspectorElements, pool)
    {
        PistiInspectorElements.ApplyCardOnTableRotation();
    }

    /// <summary>Registers the four Pişti tables with the table creation.</summary>
    public static void RegisterTables()
    {
        GamePlayControl.RegisterTable(GAME_TYPES.PISTI_SOLO_CLASSIC, (e, p) => new PistiGameSoloClassic(e, p));
        GamePlayControl.RegisterTable(GAME_TYPES.PISTI_SOLO_BLUFF, (e, p) => new PistiGameSoloBluff(e, p));
        GamePlayControl.RegisterTable(GAME_TYPES.PISTI_PAIRED_CLASSIC, (e, p) => new PistiGamePairedClassic(e, p));
        GamePlayControl.RegisterTable(GAME_TYPES.PISTI_PAIRED_BLUFF, (e, p) => new PistiGamePairedBluff(e, p));
    }

    public PistiInspectorElements PistiInspectorElements => (PistiInspectorElements)inspectorElements;
    public PistiCardDealer? PistiCardDealer => cardDealer is null ? null : (PistiCardDealer)cardDealer;
    public Pisti.Responses.AvailableMovesViewModel? PistiAvailableMoves => CurrentAvailableMoves as Pisti.Responses.AvailableMovesViewModel;
    public CardPackController? CardPack => GameManager.Instance?.CardPackController ?? CardPackController.Instance;
    public PublicChatController? ChatController => GameManager.Instance?.PublicChatController;

    /// <summary>The ground pile, bottom first.</summary>
    public Deck? Ground => groundCards;
    public int DealCardCount => dealCardCount;
    public int LastCardRot => lastCardRot;
    public bool IsCollecting => collectRoutine is not null;

    public override Vector3 DealPosition
    {
        get
        {
            var p = inspectorElements.DealCardCreatePivot?.anchoredPosition ?? Vector2.Zero;
            return new Vector3(p.X, p.Y, 0);
        }
    }

    public override MAIN_GAME_TYPES MainGameType => MAIN_GAME_TYPES.PISTI;
    public override ITurnBasedGameConfig OnlineConfig => new OnlinePistiGameConfig();
    public override ITurnBasedGameConfig OfflineConfig => new OfflinePistiGameConfig();
    public override ITurnBasedGameConfig TutorialConfig => new TutorialPistiGameConfig();

    public override bool IsMoveAllowed(int move) => CurrentAvailableMoves is null
        ? move == TurnBasedGameMoves.NONE
        : move == TurnBasedGameMoves.PLAY_CARD && PistiAvailableMoves?.CanPlayCard == true;

    public override BaseRequestByGameStatus PlayRequest(int id) => new PlayPistiCardRequest(id, IsBluff(id));

    public override Type SyncModelType => typeof(Pisti.Responses.SyncGameStateViewModel);
    public override Type DealModelType => typeof(Pisti.Responses.DealCardsViewModel);
    public override Type PlayModelType => typeof(Pisti.Responses.PlayCardViewModel);
    public override Type FinishGameType => typeof(Pisti.Responses.FinishGameViewModel);
    public override Type FinishRoundType => typeof(Pisti.Responses.FinishRoundViewModel);
    public override Type AvailableMovesType => typeof(Pisti.Responses.AvailableMovesViewModel);

    public override int? AutoPlayId => IsBluffingGame || dealCards is not { Count: 1 } hand ? null : hand.Items[0].Id;
    public override bool CanPlayOnDealCards => false;

    public override CardDealer NewCardDealer => new PistiCardDealer(SetCardsSibling, groundCards!, dealCards!, PistiInspectorElements,
        Players.Cast<Component>().ToList(), GetCard, () => dealCardCount);

    /// <summary>Whether the variant lets players lay cards face down as bluffs.</summary>
    public abstract bool IsBluffingGame { get; }

    // ---- the client's two rules ----

    /// <summary>A card makes a pişti when the ground holds exactly one card of its rank.</summary>
    public bool IsPisti(int id) =>
        groundCards is { Count: 1 } ground && Pisti.Rules.PistiScoring.MakesPisti(ground.Count, ground.Items[0].Id, id);

    /// <summary>
    /// Whether a card goes face down: always with the bluff toggle on; otherwise, in a bluffing variant, a
    /// card that makes a pişti (it is claimed, and the answer decides its points).
    /// </summary>
    public bool IsBluff(int id)
    {
        if (PistiInspectorElements.canMakeBluffMenu?.IsMakeBluff == true) return true;
        return IsBluffingGame && IsPisti(id);
    }

    // ---- life cycle ----

    public override void Enable()
    {
        var e = PistiInspectorElements;
        e.groundBlast?.Stop(true);
        var parent = inspectorElements.cardsDefaultParent ?? throw new InvalidOperationException("the Pişti table has no card parent");
        var args = inspectorElements.cardArgs;
        dealCards = new Deck(parent, new EllipseCardSorter
        {
            MaxDistance = args.maxDistance,
            RadiusMultiplier = args.radiusMultiplier,
            CenterOffsetY = args.centerOffsetY,
            StartPosition = DealPosition,
            SortRect = inspectorElements.sortRect,
        })
        {
            IsRaycastable = true,
            UseSuitOrdering = true,
            AnimTime = e.cardAnimationTime,
        };
        groundCards = new Deck(parent, new PointCardSorter(e.groundPlacement) { UseRotation = false })
        {
            AnimTime = inspectorElements.GroundCardDurationTime,
        };
        openCardSorter = new EllipseCardSorter
        {
            MaxDistance = args.maxDistance,
            RadiusMultiplier = args.radiusMultiplier,
            CenterOffsetY = args.centerOffsetY,
            StartPosition = e.openCardPlacement.pivot is null ? Vector3.Zero : e.openCardPlacement.Position,
            SortRect = inspectorElements.sortRect,
        };
        base.Enable();
        var o = SFSObserver.Instance;
        o.OnCollectCards.AddListener(OnCollectCards);
        o.OnBluffCall.AddListener(OnBluffCall);
        OnCardDeckUpdated(true);
        CardPack?.OnCardDeckProgressComplete.AddListener(OnCardDeckUpdated);
        e.canMakeBluffMenu?.OnViewUpdated.AddListener(OnMakeBluffMenuUpdated);
    }

    public override void Disable()
    {
        var o = SFSObserver.Instance;
        o.OnCollectCards.RemoveListener(OnCollectCards);
        o.OnBluffCall.RemoveListener(OnBluffCall);
        PistiInspectorElements.canMakeBluffMenu?.OnViewUpdated.RemoveListener(OnMakeBluffMenuUpdated);
        CardPack?.OnCardDeckProgressComplete.RemoveListener(OnCardDeckUpdated);
        base.Disable();
    }

    public override void ResetGame()
    {
        base.ResetGame();
        responseBluffValue = null;
        if (PistiCardDealer is { } dealer) dealer.DeckCount = DEFAULT_DECK_COUNT;
        dealCardCount = 0;
        groundCards?.Clear();
        dealCards?.Clear();
        lastCardRot = 30;
        collectRoutine = null;
    }

    public override void ClearCards()
    {
        base.ClearCards();
        collectRoutine = null;
        groundCards?.Clear();
    }

    public override void OnStartNewRound(StartNewRoundViewModel e)
    {
        ResetGame();
        base.OnStartNewRound(e);
    }

    public void OnCardDeckUpdated(bool e)
    {
        if (!e) return;
        var back = CardPack?.GetCardSprite(CardActor.CARD_BACK);
        foreach (var image in PistiInspectorElements.deckImagesOnTable) image.sprite = back;
    }

    // ---- playing ----

    public override bool PlayCard(int cardId)
    {
        var card = dealCards?.Items.FirstOrDefault(c => c.Id == cardId);
        if (card is not null) card.IsPistiCard = IsPisti(cardId);
        bool isBluff = IsBluff(cardId);
        myLastPlayedCardId = cardId;
        myLastPlayedBluff = isBluff;
        // A late answer is not sent: the base keeps the card in the hand and tells the player, so it must not
        // fly to the ground as if it had been played.
        bool late = IsAnswerLate;
        base.PlayCard(cardId);
        if (late)
        {
            myLastPlayedCardId = -1;
            myLastPlayedBluff = null;
            if (card is not null) card.IsPistiCard = false;
            return true;
        }
        if (card is not null) PlayCardToGround(card, isBluff);
        return true;
    }

    public override void SortGroundCardsOnPlay(CardActor card) { }

    public override void OnPlayCard(BaseOfPlayCardViewModel e)
    {
        // The cast comes first: a play of another game's model must fail before its card leaves the hand.
        var model = (Pisti.Responses.PlayCardViewModel)e;
        // A card laid face down by another seat comes as a back: it gets a back card of its own.
        if (model.CardId == CardActor.CARD_BACK && model.IsBluff)
        {
            OnHiddenPlay(model);
            return;
        }
        base.OnPlayCard(model);
    }

    private void OnHiddenPlay(Pisti.Responses.PlayCardViewModel e)
    {
        var seat = GetPlayerByPlayerId(e.CurrentPlayerId);
        if (seat is null)
        {
            Logger.LogError($"a face-down card of player id {e.CurrentPlayerId}, which no seat has, is ignored", LOG_TAG);
            return;
        }
        CompleteDealingCards();
        if (IsMyTurn) DisablePlayableOptions(false);
        var card = GetCard(CardActor.CARD_BACK, seat.PlayCardPlacement.Position);
        card.UsedPlayerId = e.CurrentPlayerId;
        card.IsOnScreen = true;
        AddGroundCards(card, e.CurrentPlayerId);
        StopPlayerTimers();
        OnPlayCard(card, e, false);
        AudioManager.Play(PlaySound);
    }

    public override void OnPlayCard(CardActor card, BaseOfPlayCardViewModel playCardViewModel, bool isMyCard)
    {
        var model = (Pisti.Responses.PlayCardViewModel)playCardViewModel;
        var ground = groundCards!.Items;
        card.IsPistiCard = ground.Count == 2 && Card.getUniqueCardId(ground[0].Id) == Card.getUniqueCardId(card.Id);
        if (model.IsBluff) ChatController?.ShowUserGameInfo(model.CurrentPlayerId, "PISTI.PISTI_TURN");
        if (isMyCard && model.CardId == myLastPlayedCardId)
        {
            if (myLastPlayedBluff is not { } flag || flag == model.IsBluff) return;
            PlayCardToGround(card, model.IsBluff);
            return;
        }
        PlayCardToGround(card, model.IsBluff);
    }

    /// <summary>Throws a card onto the ground: face down for a bluff, with the showy throw for a pişti or a bluff.</summary>
    public void PlayCardToGround(CardActor card, bool isBluff)
    {
        var e = PistiInspectorElements;
        card.IsBluffCard = isBluff;
        var rotation = e.groundPlacement.pivot is null ? Vector3.Zero : e.groundPlacement.Rotation;
        float rx = rotation.X, ry = rotation.Y;
        int angle = GetRandomAngle(lastCardRot);
        lastCardRot = angle;
        Vector3 target;
        RotateMode mode = RotateMode.Fast;
        if (isBluff) target = new Vector3(-rx, 180, 0);
        else if (card.IsPistiCard) target = new Vector3(rx, ry, angle);
        else if (Rng.Next(2) == 1)
        {
            target = new Vector3(rx, ry, angle + 360);
            mode = RotateMode.FastBeyond360;
        }
        else target = new Vector3(rx, ry, angle);

        if (card.IsPistiCard || isBluff)
        {
            card.ThrowCardLikeBoss(e.groundPlacement, BossThrowTime, mode, target, isBluff).OnComplete(() =>
            {
                var menu = MenuManager.Instance?.CurrentMenu;
                if (menu is Menus.GameTable or Menus.Scoreboard or Menus.PublicChat) e.groundBlast?.Play();
                foreach (var c in groundCards?.Items ?? []) c.Leap(0.3f, 0.2f, 10, 1, -3, 0.7f);
            });
        }
        else card.ThrowCardNormal(e.groundPlacement, e.cardAnimationTime, mode, target);
        SetCardsSibling(null);
    }

    /// <summary>The draw order: the ground, then the given cards, then the own hand on top.</summary>
    public void SetCardsSibling(List<CardActor>? closedCards)
    {
        foreach (var c in groundCards?.Items ?? []) c.SetAsLastSibling();
        foreach (var c in closedCards ?? []) c.SetAsLastSibling();
        foreach (var c in dealCards?.Items ?? []) c.SetAsLastSibling();
    }

    /// <summary>
    /// A draw from -15 to 14, moved 7 further away from the last angle when closer than 7, so two cards
    /// thrown one after the other never lie at nearly the same angle.
    /// </summary>
    public static int GetRandomAngle(int lastAngle) => GetRandomAngle(lastAngle, Rng);

    public static int GetRandomAngle(int lastAngle, Random random)
    {
        int a = random.Next(MIN_ANGLE_CARD_PLAY, MAX_ANGLE_CARD_PLAY);
        if (Math.Abs(lastAngle - a) < MIN_ANGLE_DIFF_WITH_GROUND_CARDS)
            a = lastAngle < a ? a + MIN_ANGLE_DIFF_WITH_GROUND_CARDS : a - MIN_ANGLE_DIFF_WITH_GROUND_CARDS;
        return a;
    }

    // ---- turns ----

    public override void OnAvailableMoves(BaseOfAvailableMovesViewModel e)
    {
        var moves = (Pisti.Responses.AvailableMovesViewModel)e;
        CollectCards(true);
        base.OnAvailableMoves(e);
        myLastPlayedBluff = null;
        myLastPlayedCardId = -1;
        var menus = PistiInspectorElements;
        if (menus.canMakeBluffMenu is { } toggle) toggle.IsOnScreen = moves.CanMakeBluff && IsMyTurn;
        if (menus.responseBluffPopover is { } answer) answer.IsOnScreen = moves.CanResponseBluff && IsMyTurn;
        foreach (var card in dealCards?.Items ?? [])
        {
            card.CanPlay = !moves.CanResponseBluff && moves.CanPlayCard && IsMyTurn;
            card.Highlight = moves.CanResponseBluff ? CardActor.HIGHLIHTS.NON_PLAYABLE : CardActor.HIGHLIHTS.DEFAULT;
        }
    }

    public override void OnTurnStart(TurnStartViewModel e)
    {
        CompleteDealingCards();
        CollectCards(true);
        base.OnTurnStart(e);
        if (IsBluffingGame && groundCards is { Count: 2 } ground && ground.Items[1].Id == CardActor.CARD_BACK && currentPlayerId != 0)
            ChatController?.ShowUserGameInfo(currentPlayerId, "PISTI.THINKING");
    }

    /// <summary>The local player answers a bluff: true calls it, false lets it pass.</summary>
    public void ResponseBluff(bool isBluff)
    {
        StopPlayerTimers();
        SendAndDisablePlayables(new BluffCallRequest(isBluff), false, true);
    }

    public void OnBluffCall(BluffCallViewModel model)
    {
        responseBluffValue = model.IsBluff;
        ChatController?.ShowUserGameInfo(model.PlayerId, model.IsBluff ? "PISTI.BLUFF_ACCEPT" : "PISTI.BLUFF_REJECT");
        DisablePlayableOptions(false);
    }

    public override void DisablePlayableOptions(bool withoutCardSelectionPopover)
    {
        base.DisablePlayableOptions(withoutCardSelectionPopover);
        PistiInspectorElements.responseBluffPopover?.Hide();
        PistiInspectorElements.canMakeBluffMenu?.Hide();
    }

    public void OnMakeBluffMenuUpdated(bool isBluff)
    {
        foreach (var card in dealCards?.Items ?? [])
            card.Highlight = isBluff ? CardActor.HIGHLIHTS.BLUFF : CardActor.HIGHLIHTS.DEFAULT;
    }

    // ---- collecting ----

    public void OnCollectCards(CollectCardsViewModel model)
    {
        var e = PistiInspectorElements;
        var ground = groundCards?.Items ?? [];
        foreach (var c in ground) c.OnComplete(null);
        if (e.groundBlast is { } blast)
        {
            blast.Stop(true);
            blast.Clear();
        }

        List<int> closed = model.ClosedCards.Length > 0 ? [.. model.ClosedCards] : model.BluffCardId != -1 ? [model.BluffCardId] : [];
        if (model.ClosedCards.Length > 0 || model.DiscardedCards.Length > 0)
        {
            collectCardData = new CollectCardData(model.WinnerPlayerId, closed);
            if (GetPlayerByPlayerId(model.WinnerPlayerId) is { } winner) winner.CollectCardsCount += ground.Count;
            ApplySideScore(model.WinnerPlayerId, new RoundScore(model.TotalScore, model.TotalPisti));
            CollectCards(false);
            return;
        }

        if (model.BluffCardId == -1) return;
        ApplySideScore(model.WinnerPlayerId, new RoundScore(model.TotalScore, model.TotalPisti));
        var faceDown = ground.FirstOrDefault(c => c.IsCardSeenBack);
        if (faceDown is null) return;
        if (responseBluffValue is not null)
        {
            ChatController?.ShowUserGameInfo(currentPlayerId, "PISTI.I_WAS_RIGHT");
            responseBluffValue = null;
        }
        SetCard(faceDown, model.BluffCardId);
        faceDown.IsBluffCard = false;
        var rotation = e.groundPlacement.pivot is null ? Vector3.Zero : e.groundPlacement.Rotation;
        faceDown.MoveCard(new CardActor.MoveArgs(e.groundPlacement.Position, e.groundPlacement.Scale, new Vector3(rotation.X, rotation.Y, lastCardRot))
        {
            animTime = e.cardAnimationTime,
            Ease = Ease.Linear,
        });
    }

    /// <summary>
    /// Starts the collect routine over the last taking (a held one is stopped first); with
    /// <paramref name="isImmediately"/> it finishes a running one at once and does nothing when none runs.
    /// </summary>
    public void CollectCards(bool isImmediately)
    {
        if (isImmediately && collectRoutine is null) return;
        if (collectCardData is null) return;
        var host = GamePlayControl?.GameRoutines;
        if (collectRoutine is not null) host?.StopCoroutine(collectRoutine);
        collectRoutine = null;
        var routine = CollectRoutine(collectCardData, isImmediately);
        // the routine may finish without a wait; then it has run out here and leaves the slot empty
        if (!routine.MoveNext()) return;
        if (host is null)
        {
            while (routine.MoveNext()) { }
            return;
        }
        collectRoutine = host.StartCoroutine(Resume(routine));
    }

    private static IEnumerator Resume(IEnumerator started)
    {
        yield return started.Current;
        while (started.MoveNext()) yield return started.Current;
    }

    private IEnumerator CollectRoutine(CollectCardData data, bool isImmediately)
    {
        var e = PistiInspectorElements;
        var backs = (groundCards?.Items ?? []).Where(c => c.IsCardSeenBack).ToList();
        if (backs.Count > 0 && data.closedCards.Count > 0)
        {
            int n = Math.Min(backs.Count, data.closedCards.Count);
            var shown = backs.Take(n).ToList();
            for (int i = 0; i < n; i++)
            {
                SetCard(shown[i], data.closedCards[i]);
                shown[i].IsBluffCard = false;
            }
            SetCardsSibling(shown);
            openCardSorter?.Sort(shown, e.cardAnimationTime, false, isImmediately);
            if (!isImmediately) yield return new WaitForSeconds(OpenCardsShowTime);
        }
        if (responseBluffValue is false && currentPlayerId != data.playerId && currentPlayerId != 0)
            ChatController?.ShowUserGameInfo(currentPlayerId, "PISTI.I_FAIL");
        responseBluffValue = null;
        if (GetPlayerByPlayerId(data.playerId) is { } winner) groundCards?.Collect(winner.PlayCardPlacement, false);
        else groundCards?.Clear();
        collectRoutine = null;
    }

    // ---- deal and resynchronisation ----

    public override void AddCardsOnDeal(int[] cardIds, Deck deck)
    {
        base.AddCardsOnDeal(cardIds, deck);
        var start = PistiInspectorElements.dealTableDeckPlacement;
        foreach (var card in deck.Items)
        {
            if (!cardIds.Contains(card.Id)) continue;
            if (start.pivot is not null) card.StartPlacement = start;
            card.IsOnScreen = false;
        }
    }

    public override void OnDealCards(BaseOfDealCardsViewModel e)
    {
        var model = (Pisti.Responses.DealCardsViewModel)e;
        dealCardCount++;
        AddCardsOnDeal([.. model.GroundCards], groundCards!);
        if (PistiCardDealer is { } dealer) dealer.IsFirstDeal = model.IsFirstTime;
        base.OnDealCards(e);
    }

    public override void OnSyncGameState(BaseOfSyncGameStateViewModel e)
    {
        var model = (Pisti.Responses.SyncGameStateViewModel)e;
        AddCardsOnDeal([.. model.GroundCards], groundCards!);
        if (PistiCardDealer is { } dealer) dealer.DeckCount = model.DeckCardCount;
        dealCardCount = (48 - model.DeckCardCount) / (PlayerCount * DEAL_CARD_FOR_PLAYER);
        base.OnSyncGameState(e);
        foreach (var state in model.PlayerStates)
            if (GetPlayerByPlayerId(state.PlayerId) is { } seat)
            {
                seat.RoundScore = state.CurrentRoundScore.Score;
                seat.PistiCount = state.CurrentRoundScore.PistiCounter;
            }
        if (PistiCardDealer is { } d)
        {
            d.IsFirstDeal = true;
            d.Deal(DealPosition, true);
        }
    }

    // ---- scores on the seats ----

    /// <summary>Each entry i of the current round goes to seat i + 1, and in a paired game to its partner too.</summary>
    public void OnScoreUpdate(List<RoundScore[]> rounds)
    {
        if (rounds.Count == 0) return;
        var current = rounds[^1];
        for (int i = 0; i < current.Length; i++) ApplySideScore(i + 1, current[i]);
    }

    public override void OnFinishRound(BaseOfFinishRoundViewModel<PlayerScore> e)
    {
        base.OnFinishRound(e);
        for (int i = 0; i < e.Scores.Count; i++) ApplySideScore(i + 1, e.Scores[i].CurrentRoundScore);
    }

    /// <summary>Shows a side's round score and pişti count on the seat and, in a paired game, on its partner.</summary>
    private void ApplySideScore(int playerId, RoundScore score)
    {
        if (GetPlayerByPlayerId(playerId) is not { } seat) return;
        seat.RoundScore = score.Score;
        seat.PistiCount = score.PistiCounter;
        if (IsPaired && GetOppositePlayer(seat) is { } partner)
        {
            partner.RoundScore = score.Score;
            partner.PistiCount = score.PistiCounter;
        }
    }
}
