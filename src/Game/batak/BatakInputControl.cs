using SFS.Requests;

/// <summary>
/// The Batak tables' card input. While a dig-in is asked for, a tap on a hand card moves it into the first
/// free dig-in slot or back out of its slot (no drag, no play); the dig-in button sends the slots' cards.
/// The table shows no not-your-turn notice; the seat whose hand lies open at a paired table is told that its partner plays it.
/// </summary>
public class BatakInputControl : CardBaseInputControl
{
    private BatakGame BatakGame => (BatakGame)(Game ?? throw new InvalidOperationException("no table is open"));

    /// <summary>The slots taps fill now: the swap choice's grids while a swap is asked for, else the dig-in popover's.</summary>
    public ISlotController? Slots => BatakGame.IsMoveAllowed(BatakGameMoves.SWAP)
        ? BatakGame.BatakInspectorElements.SwapCardSelectionPopover?.SlotControllerGroup
        : BatakGame.BatakInspectorElements.DigInCardSelectionPopover?.SlotController;

    public override bool ContinueToClick(CardActor card)
    {
        var game = BatakGame;
        if ((!game.IsMoveAllowed(BatakGameMoves.DIG_IN) && !game.IsMoveAllowed(BatakGameMoves.SWAP)) || !card.CanPlay) return base.ContinueToClick(card);
        if (Slots is not { } slots) return false;
        if (slots.IndexOnSlot(card) is not null) slots.Remove(card);
        else if (slots.AnyEmptySlot) slots.PutFirstEmptyCell(card);
        else return false;
        SortHand();
        return false;
    }

    /// <summary>Lays the hand out without the cards in the slots.</summary>
    public void SortHand()
    {
        if (Slots is not { } slots) return;
        BatakGame.SortMyHand(slots.SelectedCardsIDs, new List<int>());
    }

    public void OnDigInBtnClicked()
    {
        if (Slots is not { } slots) return;
        BatakGame.SendAndDisablePlayables(new DigInCardsRequest(new List<int>(slots.SelectedCardsIDs)), false, true);
    }

    /// <summary>Sends the cards of each seat's grid; nothing while a grid still has an empty place.</summary>
    public void OnSwapBtnClicked()
    {
        if (!BatakGame.IsMoveAllowed(BatakGameMoves.SWAP) || BatakGame.BatakInspectorElements.SwapCardSelectionPopover is not { } popover) return;
        if (popover.SlotControllerGroup is not { } group || group.AnyEmptySlot) return;
        BatakGame.SendAndDisablePlayables(new SwapCardsRequest(popover.ChosenCards()), false, true);
    }

    /// <summary>
    /// A Batak table shows none of the shared not-your-turn notices; the one it has is for the seat whose
    /// hand lies open at a paired table, which its partner plays.
    /// </summary>
    public override string GetNotificationKey(int state)
    {
        string key = base.GetNotificationKey(state);
        if (state == NotificationStates.CLICK_CARD && key.Length == 0 && Game?.GameMode == GAME_TYPES.PAIRED
            && ((BatakGamePaired)Game).IsMyHandOpener)
            return "PAIR_PLAYING";
        return "";
    }
}
