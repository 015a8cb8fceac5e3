using Offline.Batak;

/// <summary>
/// Plays seat 1 of an offline bidding Batak table as a person would, through the popovers and the hand,
/// while the offline host plays the other seats: deals, bids, the trump, tricks played and collected.
/// </summary>
internal sealed class BatakTableDriver
{
    public void Start() => OfflineGameController.Instance?.StartGame(GAME_TYPES.BIDDING, 1000, -1000);

    /// <summary>Called once before each frame.</summary>
    public void Next()
    {
        if (GameManager.GamePlayControl?.Game is not BatakGame table || table.CurrentAvailableMoves is null || !table.IsMyTurn) return;
        var e = table.BatakInspectorElements;
        if (e.BidSelection is { IsOnScreen: true } bids) bids.OnPassClicked();
        else if (e.SuitSelection is { IsOnScreen: true } suits)
        {
            suits.Select(suits.suitItems.First(i => i.Selectable).suit);
            suits.OnOkClicked();
        }
        else if (table.IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD) && table.Hand!.Items.FirstOrDefault(c => c.CanPlay) is { } card) table.PlayCard(card.Id);
    }
}
