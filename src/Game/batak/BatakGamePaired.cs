using System.Collections;
using Batak.Responses;
using Common.Pooling;
using Offline.Batak;
using SFS.Responses;

/// <summary>
/// Paired Batak: partners sit opposite (seats 1 and 3, 2 and 4) and share tricks and score. Once the trump
/// is named the trumper's partner lays its hand open and the trumper plays both hands: the open hand's
/// turns count as the trumper's own and its cards become playable there; the partner who opened is shown
/// the trumper's hand and sits idle, keeping the connection alive online.
/// </summary>
public class BatakGamePaired : BatakGame
{
    /// <summary>How often the idle hand opener refreshes the connection's idle time, in seconds.</summary>
    public const float IdleRefreshSeconds = 30f;

    private const float OpenHandScale = 0.55f;
    private const float OpenHandBigScale = 0.8f;

    protected Deck? openHandCards;
    protected Deck? pairHandCards;
    protected ICardSorter? openHandSmallSorter;
    protected ICardSorter? openHandBigSorter;
    protected PlayerActor? handOpener;
    protected Coroutine? idleRequestRoutine;

    public BatakGamePaired(BatakInspectorElements inspectorElements, ObjectPool pool) : base(inspectorElements, pool) { }

    public override GAME_TYPES GameMode => GAME_TYPES.PAIRED;
    public override bool IsPaired => true;
    public override int MinBidCount => 2;
    public override int DefaultBidCountForRoundStarter => 7;

    public Deck? OpenHandCards => openHandCards;
    public Deck? PairHandCards => pairHandCards;
    public PlayerActor? HandOpener => handOpener;
    public bool IsIdleRoutineRunning => idleRequestRoutine is not null;

    public PlayerActor? MyPartner => GetPlayerByPlayerId(BaseGame.getOppositePlayerId(Config.MyPlayerId, 4));
    public bool IsMyHandOpener => handOpener is not null && handOpener.PlayerId == Config.MyPlayerId;
    public bool IsHandOpenerMyPartner => handOpener is not null && MyPartner is { } partner && handOpener == partner;
    public bool IsHandOpenerTurn => handOpener is not null && CurrentPlayer == handOpener;

    /// <summary>The open hand's turn is the trumper's own.</summary>
    /// <summary>The partner laid its hand open and it is that hand's turn: the local player plays it.</summary>
    public bool IsPartnerOpenedHandAndPlaying => IsHandOpenerMyPartner && IsHandOpenerTurn;
    public override bool IsMyTurn => base.IsMyTurn || IsPartnerOpenedHandAndPlaying;

    public override List<CardActor> PlayableCards
    {
        get
        {
            var cards = base.PlayableCards;
            if (!IsPartnerOpenedHandAndPlaying) return cards;
            if (openHandCards is null) Logger.LogError("Open hand cards can not be null!", LOG_TAG);
            else cards.AddRange(openHandCards.Items);
            return cards;
        }
    }

    /// <summary>The auction ends when every seat has bid and exactly two of them passed.</summary>
    public override bool IsBidSelectionCompleted(SelectBidViewModel model)
    {
        var bids = model.PlayerBids.Values;
        return !bids.Contains(-1) && bids.Count(b => b == MinBidCount) == 2;
    }

    public override int GetScore(int[] scores, int index) => scores[index % 2];

    public override void Enable()
    {
        var o = SFSObserver.Instance;
        o.OnOpenHand.AddListener(OnOpenHand);
        o.OnPairHand.AddListener(OnPairHand);
        base.Enable();
    }

    public override void Disable()
    {
        var o = SFSObserver.Instance;
        o.OnOpenHand.RemoveListener(OnOpenHand);
        o.OnPairHand.RemoveListener(OnPairHand);
        StopRoutine(ref idleRequestRoutine);
        base.Disable();
    }

    public override void ResetRound()
    {
        base.ResetRound();
        openHandCards = null;
        pairHandCards = null;
        openHandBigSorter = null;
        handOpener = null;
    }

    public override void OnFinishRound(BaseOfFinishRoundViewModel<PlayerScore> e)
    {
        Logger.LogInfo("p1", LOG_TAG);
        StopRoutine(ref idleRequestRoutine);
        base.OnFinishRound(e);
    }

    public override void OnStartNewRound(StartNewRoundViewModel e)
    {
        Logger.LogInfo("p4", LOG_TAG);
        base.OnStartNewRound(e);
    }

    public override void OnAvailableMoves(BaseOfAvailableMovesViewModel e)
    {
        base.OnAvailableMoves(e);
        if (IsPartnerOpenedHandAndPlaying && openHandCards is not null && openHandBigSorter is not null)
            openHandCards.Sort(openHandBigSorter, false, false);
    }

    public override void OnPlayCard(BaseOfPlayCardViewModel e)
    {
        var seat = GetPlayerByPlayerId(e.CurrentPlayerId);
        if (seat is not null && e.CardId >= 0 && e.CardId <= MaxCardId)
        {
            var card = GetCard(e.CardId, seat.PlayCardPlacement.Position);
            if (openHandCards?.Remove(card) == true)
            {
                if (openHandSmallSorter is not null) openHandCards.Sort(openHandSmallSorter, false, false);
            }
            else if (pairHandCards?.Remove(card) == true) pairHandCards.Sort(false);
        }
        base.OnPlayCard(e);
    }

    public override void OnTurnFinish(TurnFinishViewModel model)
    {
        base.OnTurnFinish(model);
        if (GetPlayerByPlayerId(model.TurnWinner) is { } winner && GetOppositePlayer(winner) is { } partner)
            partner.WinTurnCount = winner.WinTurnCount;
    }

    public override void OnBatakSyncGameState(BaseOfSyncGameStateViewModel e)
    {
        Logger.LogInfo("p2," + Config.MyPlayerId, LOG_TAG);
        base.OnBatakSyncGameState(e);
        if (e is not SyncGameStateViewModel model) return;
        if (model.PairCards is { } pair) AddToPairHand(pair, true);
        if (model.OpenHandPlayerId != -1) AddToOpenHand(model.OpenedCards ?? [], model.OpenHandPlayerId, true);
    }

    public void OnOpenHand(OpenHandViewModel model)
    {
        AddToOpenHand(model.Cards, model.PlayerId, false);
        Logger.LogInfo("p6, " + (openHandCards is not null), LOG_TAG);
    }

    public void OnPairHand(PairHandViewModel model)
    {
        AddToPairHand(model.Cards, false);
        Logger.LogInfo("p5, " + (openHandCards is not null), LOG_TAG);
    }

    /// <summary>Lays the opener's hand open at its seat; the opener itself keeps its own hand and starts the keep-alive.</summary>
    public void AddToOpenHand(int[] cards, int playerId, bool isImmediately)
    {
        Logger.LogInfo("p3", LOG_TAG);
        handOpener = GetPlayerByPlayerId(playerId);
        if (IsMyHandOpener)
        {
            if (Config.UseTimer) StartRoutine(ref idleRequestRoutine, SendHandOpenerIdleRequest());
            return;
        }
        var opener = handOpener ?? throw new InvalidOperationException($"no seat for the hand opener {playerId}");
        var parent = CardsDefaultParent ?? throw new InvalidOperationException("the Batak table has no card parent");
        var at = OpenHandAt(opener);
        var middle = new Vector2(at.X, at.Y);
        float tilt = inspectorElements.cardArgs.CardOnTableXRotation;
        int index = players.IndexOf(opener);
        if (index == 2)
        {
            // enlarged while the trumper picks from it, the hand lies over its seat, clear of the trump badge and the trick
            var seatAt = ((RectTransform)opener.transform).anchoredPosition;
            openHandBigSorter = new LineCardSorter(Vector3.Zero, OpenHandBigScale, new Vector2(40f, 0), seatAt - new Vector2(0, 24f));
            openHandSmallSorter = new LineCardSorter(new Vector3(tilt, 0, 0), OpenHandScale, new Vector2(28f, 0), middle) { MaxOneLineCardCount = 13 };
        }
        // a side seat's hand lies in rows of seven, the second row a little lower so both rows show
        else openHandSmallSorter = new LineCardSorter(new Vector3(tilt, 0, 0), OpenHandScale * 0.8f, new Vector2(22f, 56f), middle) { MaxOneLineCardCount = 7 };
        openHandCards = new Deck(parent, openHandSmallSorter)
        {
            MoveUpOnSelected = false,
            IsRaycastable = IsHandOpenerMyPartner,
            UseSuitOrdering = true,
        };
        foreach (int id in cards) openHandCards.Add(GetCard(id, opener.PlayCardPlacement.Position), false);
        openHandCards.Sort(isImmediately);
    }

    /// <summary>Shows the hand opener the trumper's cards at the partner's seat.</summary>
    public void AddToPairHand(int[] cards, bool isImmediately)
    {
        var partner = MyPartner;
        Logger.LogInfo("MyPartner: " + (partner is not null) + " Hand: " + (pairHandCards is not null), LOG_TAG);
        if (partner is null) return;
        if (pairHandCards is null)
        {
            var parent = CardsDefaultParent ?? throw new InvalidOperationException("the Batak table has no card parent");
            var at = OpenHandAt(partner);
            pairHandCards = new Deck(parent, new LineCardSorter(new Vector3(inspectorElements.cardArgs.CardOnTableXRotation, 0, 0), OpenHandScale,
                new Vector2(28f, 0), new Vector2(at.X, at.Y))) { MoveUpOnSelected = false, UseSuitOrdering = true };
            Logger.LogInfo("After assign hand: " + (pairHandCards is not null), LOG_TAG);
        }
        var pair = pairHandCards!;
        foreach (int id in cards) pair.Add(GetCard(id, partner.PlayCardPlacement.Position), false);
        Logger.LogInfo("Sort hand cards", LOG_TAG);
        pair.Sort(isImmediately);
    }

    // a seat without its own open-hand place lays the hand at its trick place
    private static Vector3 OpenHandAt(PlayerActor seat) =>
        seat.openHandPlacement.pivot is not null ? seat.OpenHandPlacement.Position : seat.PlayCardPlacement.Position;

    /// <summary>While the local player's hand lies open it plays nothing, so it asks the connection to stay alive.</summary>
    private IEnumerator SendHandOpenerIdleRequest()
    {
        while (IsMyHandOpener)
        {
            yield return new WaitForSeconds(IdleRefreshSeconds);
            if (!IsMyHandOpener) break;
            ServerConnectionManager.Instance?.RefreshIdleTime();
        }
        idleRequestRoutine = null;
    }
}
