using System.Collections;
using Batak.Responses;
using Common.Pooling;
using SFS.Responses;

/// <summary>
/// 3-5-8 Batak: three seats get the contracts 3, 5 and 8 from the server, the seat on 8 names the trump and
/// digs in, and from the second round on the seats that over-made their contracts take cards from the seats
/// that fell short. The table shows each exchange to the seats in it (new cards and cards that came back
/// marked) for its show time, then clears the marks.
/// </summary>
public class BatakGame358 : BatakGame
{
    protected Coroutine? disableSwapCardRoutine;

    public BatakGame358(BatakInspectorElements inspectorElements, ObjectPool pool) : base(inspectorElements, pool) { }

    public override GAME_TYPES GameMode => GAME_TYPES.GAME358;
    public override bool UseDealerPlayer => false;
    public override int MaxBidCount => 16;
    public override bool IsUsingDigIn => true;
    public override bool IsCardPlayableOnTurn => IsMoveAllowed(BatakGameMoves.DIG_IN) || IsMoveAllowed(BatakGameMoves.SWAP);
    public override bool IsNextStateTimerAvailableOnBid => true;
    public override bool ChangeDealCardSiblingOnTrump => false;

    /// <summary>The server assigns the contracts; every contract message shows the bids.</summary>
    public override bool IsBidSelectionCompleted(SelectBidViewModel model) => true;

    public override bool CanSelectBid(bool isBidSelectionCompleted, int playerBid) => false;

    /// <summary>The show time of the last exchange, in ms.</summary>
    public int LastSwapShowTime { get; private set; }
    public bool IsSwapCleanUpPending => disableSwapCardRoutine is not null;

    public override void Enable()
    {
        SFSObserver.Instance.OnSwapCards.AddListener(OnSwapCards);
        base.Enable();
    }

    public override void Disable()
    {
        SFSObserver.Instance.OnSwapCards.RemoveListener(OnSwapCards);
        StopRoutine(ref disableSwapCardRoutine);
        base.Disable();
    }

    public override void OnAvailableMoves(BaseOfAvailableMovesViewModel e)
    {
        DisableSwapCardFeatures();
        base.OnAvailableMoves(e);
        if (!IsMoveAllowed(BatakGameMoves.SWAP) || e is not AvailableMovesViewModel moves) return;
        BatakInspectorElements.SwapCardSelectionPopover?.Show(moves.VictimsCardCount, GetPlayableTime(moves.CountDown));
        SetDealCardsParentSibling(true);
        digInTableDeck?.SetParent(true);
    }

    public override void DisablePlayableOptions(bool withoutCardSelectionPopover)
    {
        base.DisablePlayableOptions(withoutCardSelectionPopover);
        if (BatakInspectorElements.SwapCardSelectionPopover is not { } selection) return;
        if (!withoutCardSelectionPopover)
        {
            selection.Hide();
            BatakInspectorElements.SwapCardExchangePopover?.Hide();
        }
        if (selection.swapBtn is not null) selection.swapBtn.interactable = false;
    }

    /// <summary>From the second round on the contracts come with what each seat takes or gives after the last round.</summary>
    public override void OnSelectBid(SelectBidViewModel model)
    {
        base.OnSelectBid(model);
        if (GameManager.GamePlayControl?.scoreController is not { RoundIndex: >= 2 } scores) return;
        // the round just finished: the contracts come after the new round has started, when the sheet
        // already lists the new round's zeros after the finished rounds
        var last = scores.RoundScores[scores.RoundIndex - 2];
        var byPlayer = new Dictionary<int, SwapCardChangeAmountPopover.ScoreByPlayer>();
        for (int s = 1; s <= PlayerCount; s++)
        {
            int take = s - 1 < last.Length ? last[s - 1].Score : 0;
            // the contracts move on a seat each round: the next seat now holds the contract this one had
            int previous = GetPlayerByPlayerId(s % 3 + 1)?.TargetBidCount ?? 0;
            byPlayer[s] = new SwapCardChangeAmountPopover.ScoreByPlayer(take, previous);
        }
        if (byPlayer.Values.Any(b => b.TakeCardCount != 0)) BatakInspectorElements.SwapCardChangeAmountPopover?.Show(byPlayer);
    }

    public override void OnSelectTrumpSuit(SelectTrumpSuitViewModel model)
    {
        base.OnSelectTrumpSuit(model);
        DisableSwapCardFeatures();
        BatakInspectorElements.SwapCardChangeAmountPopover?.Hide();
    }

    public void OnSwapCards(SwapCardsViewModel model) => SwapCardWithPopup(model, 0);

    public override void OnBatakSyncGameState(BaseOfSyncGameStateViewModel e)
    {
        base.OnBatakSyncGameState(e);
        // coming back during an exchange shows it again for what is left of its time
        if (e is SyncGameStateViewModel { SwapCard: { } swap } model) SwapCardWithPopup(swap, model.SwapCardRemainingTime);
    }

    /// <summary>
    /// Every card of the own hand loses its swap mark; the hand goes back among the table's cards. Only the swap
    /// marks go: the clean-up may come after the play has reached the local player, whose cards that may not be
    /// played stay greyed.
    /// </summary>
    public void DisableSwapCardFeatures()
    {
        foreach (var card in dealCards?.Items ?? [])
            if (card.Highlight is CardActor.HIGHLIHTS.SWAP_NEW or CardActor.HIGHLIHTS.SWAP_SAME) card.Highlight = CardActor.HIGHLIHTS.DEFAULT;
        BatakInspectorElements.SwapCardExchangePopover?.Hide();
        SetDealCardsParentSibling(false);
    }

    /// <summary>
    /// Applies an exchange to the own hand when the local player is in it: cards received join the hand
    /// marked new, cards given away leave it, cards that went and came back are marked the same. The next
    /// seat's turn starts once the exchange has been shown.
    /// </summary>
    public void SwapCardWithPopup(SwapCardsViewModel model, int swapCardRemainingTime)
    {
        DisableSwapCardFeatures();
        StopRoutine(ref disableSwapCardRoutine);
        digInShowDeck?.SetParent(true);
        int me = Config.MyPlayerId;
        if (model.SwapCards.Any(s => s.PerpetratorId == me)) DisablePlayableOptions(false);
        int given = model.SwapCards.Sum(s => s.GivenCards.Count);
        var at = GetPlayerByPlayerId(me)?.PlayCardPlacement.Position ?? DealPosition;
        foreach (var swap in model.SwapCards)
        {
            bool perpetrator = swap.PerpetratorId == me;
            if (!perpetrator && swap.VictimId != me) continue;
            var received = perpetrator ? swap.TakenCards : swap.GivenCards;
            var lost = perpetrator ? swap.GivenCards : swap.TakenCards;
            var same = received.Intersect(lost).ToHashSet();
            foreach (int id in received.Where(id => !same.Contains(id) && id >= 0 && id <= MaxCardId))
            {
                var card = GetCard(id, at);
                card.IsOnScreen = true;
                card.Highlight = CardActor.HIGHLIHTS.SWAP_NEW;
                if (dealCards?.Contains(card) == false) dealCards.Add(card, false);
            }
            foreach (int id in lost.Where(id => !same.Contains(id) && id >= 0 && id <= MaxCardId))
            {
                var card = GetCard(id, at);
                dealCards?.Remove(card);
                card.IsOnScreen = false;
            }
            foreach (int id in same)
                if (cardsInUse.TryGetValue(id, out var card) && dealCards?.Contains(card) == true) card.Highlight = CardActor.HIGHLIHTS.SWAP_SAME;
        }
        dealCards?.Sort(true);
        int show = swapCardRemainingTime >= 1 ? swapCardRemainingTime : BatakConfig.SwapCardConstantTime + given * BatakConfig.SwapCardAnimTime;
        LastSwapShowTime = show;
        BatakInspectorElements.SwapCardExchangePopover?.Show(model, show / 1000f);
        SetDealCardsParentSibling(true);
        StartRoutine(ref disableSwapCardRoutine, DisableSwapCardFeatureAfterTime(show / 1000f));
        int countdown = model.NextStateTimer >= 1 ? model.NextStateTimer : BatakConfig.TurnTimeInterval;
        SetCurrentPlayerId(model.NextPlayerId, countdown, countdown, show);
    }

    private IEnumerator DisableSwapCardFeatureAfterTime(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        disableSwapCardRoutine = null;
        DisableSwapCardFeatures();
    }
}
