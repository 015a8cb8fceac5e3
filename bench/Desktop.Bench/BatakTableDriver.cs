using Offline.Batak;

/// <summary>
/// Plays seat 1 of an offline bidding Batak table as a person would, through the popovers and the hand,
/// while the offline host plays the other seats: deals, bids, the trump, tricks played and collected.
/// It counts the table's messages as they arrive, so the frames that only animate can be told from those
/// that handle a message.
/// </summary>
internal sealed class BatakTableDriver : IDisposable
{
    private readonly SFSObserver o = SFSObserver.Instance;

    public int Messages { get; private set; }
    public int Deals { get; private set; }
    public int Tricks { get; private set; }

    public BatakTableDriver()
    {
        o.OnDealCards.AddListener(OnDeal);
        o.OnTurnFinish.AddListener(OnTrick);
        o.OnPlayCard.AddListener(Count);
        o.OnAvailableMoves.AddListener(Count);
        o.OnSelectBid.AddListener(Count);
        o.OnSelectTrumpSuit.AddListener(Count);
        o.OnFirstSpade.AddListener(Count);
        o.OnFinishRound.AddListener(Count);
        o.OnStartNewRound.AddListener(Count);
    }

    public void Dispose()
    {
        o.OnDealCards.RemoveListener(OnDeal);
        o.OnTurnFinish.RemoveListener(OnTrick);
        o.OnPlayCard.RemoveListener(Count);
        o.OnAvailableMoves.RemoveListener(Count);
        o.OnSelectBid.RemoveListener(Count);
        o.OnSelectTrumpSuit.RemoveListener(Count);
        o.OnFirstSpade.RemoveListener(Count);
        o.OnFinishRound.RemoveListener(Count);
        o.OnStartNewRound.RemoveListener(Count);
    }

    private void Count<T>(T _) => Messages++;

    private void OnDeal(SFS.Responses.BaseOfDealCardsViewModel _)
    {
        Messages++;
        Deals++;
    }

    private void OnTrick(Batak.Responses.TurnFinishViewModel _)
    {
        Messages++;
        Tricks++;
    }

    public void Start() => OfflineGameController.Instance?.StartGame(GAME_TYPES.BIDDING, 1000, -1000);

    /// <summary>Called once before each frame.</summary>
    public void Next()
    {
        if (GameManager.GamePlayControl?.Game is not BatakGame table || table.CurrentAvailableMoves is null || !table.IsMyTurn) return;
        var e = table.BatakInspectorElements;
        if (e.BidSelection is { IsOnScreen: true } bids) bids.OnPassClicked();
        else if (e.SuitSelection is { IsOnScreen: true } suits)
        {
            suits.Select(suits.suitItems.First(i => i.CanSelectable).suit);
            suits.OnOkClicked();
        }
        else if (table.IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD) && table.Hand!.Items.FirstOrDefault(c => c.CanPlay) is { } card) table.PlayCard(card.Id);
    }
}
