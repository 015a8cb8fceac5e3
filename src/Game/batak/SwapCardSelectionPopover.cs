using Engine.UI;

/// <summary>
/// The swap choice: one grid per seat that is owed cards, as many places as it is owed. The card input
/// fills the places with tapped hand cards; the swap button is usable only once every place holds a card.
/// </summary>
public class SwapCardSelectionPopover : BaseOfGamePopover
{
    public Button? swapBtn;
    public SlotControllerGroup? slotControllerGroup;

    public Button? SwapBtn => swapBtn;
    public SlotControllerGroup? SlotControllerGroup => slotControllerGroup;

    public override int PlayTime => GameManager.Instance?.OnlineGameSettings?.GameTableSettings?.BatakTableSettings.SwapCountdown ?? 15000;

    protected override void Awake()
    {
        if (slotControllerGroup is not null)
        {
            slotControllerGroup.SetControllers();
            slotControllerGroup.OnSlotsUpdated += OnSlotsUpdated;
        }
        base.Awake();
    }

    /// <summary>Opens the choice: <paramref name="slotCountsByPlayerId"/> maps a seat to the number of cards it is owed.</summary>
    public void Show(Dictionary<int, int> slotCountsByPlayerId, int countdownTime)
    {
        ArgumentNullException.ThrowIfNull(slotCountsByPlayerId);
        Show((float)countdownTime);
        if (slotControllerGroup is null) return;
        slotControllerGroup.SetControllers();
        var grids = slotControllerGroup.slotControllers;
        var sizes = new PageSlotIndex[grids.Length];
        for (int i = 0; i < grids.Length; i++)
        {
            var grid = (SwapCardSlotController)grids[i];
            int seat = grid.PlayerActor?.PlayerId ?? 0;
            sizes[i] = new PageSlotIndex(1, slotCountsByPlayerId.TryGetValue(seat, out int n) ? n : 0, 1);
        }
        slotControllerGroup.SetSlots(sizes);
        if (swapBtn is not null) swapBtn.interactable = false;
        foreach (var grid in grids)
        {
            bool used = slotControllerGroup.activeSlotControllers.Contains(grid);
            grid.gameObject.SetActive(used);
            if (used && grid is SwapCardSlotController { PlayerActor: { } seat } owed) ShowSeat(owed, seat);
        }
    }

    // a row says whom its cards go to
    private static void ShowSeat(SwapCardSlotController grid, PlayerActor seat)
    {
        if (grid.nameText is not null) grid.nameText.text = RichText.Escape(seat.PlayerName);
        if (grid.colorImage is not null && seat.PlayerColor is { } colour) SwapCardExchangePageItem.ShowColour(grid.colorImage, colour);
    }

    /// <summary>The cards of every grid in use, under its seat's player id.</summary>
    public Dictionary<int, List<int>> ChosenCards()
    {
        var chosen = new Dictionary<int, List<int>>();
        foreach (var grid in slotControllerGroup?.activeSlotControllers ?? [])
            chosen[((SwapCardSlotController)grid).PlayerActor?.PlayerId ?? 0] = grid.SelectedCardsIDs;
        return chosen;
    }

    protected override void OnHide()
    {
        base.OnHide();
        foreach (var grid in slotControllerGroup?.slotControllers ?? []) grid.gameObject.SetActive(false);
    }

    private void OnSlotsUpdated()
    {
        if (swapBtn is not null && slotControllerGroup is not null) swapBtn.interactable = !slotControllerGroup.AnyEmptySlot;
    }
}
