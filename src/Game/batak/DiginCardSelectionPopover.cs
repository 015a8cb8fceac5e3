using Engine.UI;

/// <summary>
/// The dig-in popover: four slots that the card input fills with tapped hand cards, and the dig-in button,
/// usable only once every slot holds a card. The card input sends the choice.
/// </summary>
public class DiginCardSelectionPopover : BaseOfGamePopover
{
    public Button? digInBtn;
    public SlotController? slotController;
    public LocalizationText? messageText;

    public Button? DigInBtn => digInBtn;
    public SlotController? SlotController => slotController;

    public override int PlayTime => GameManager.Instance?.OnlineGameSettings?.GameTableSettings?.BatakTableSettings.DigInCountdown ?? 10000;

    protected override void Awake()
    {
        if (slotController is not null) slotController.OnSlotsUpdated += OnSlotsUpdated;
        base.Awake();
    }

    protected override void OnShow()
    {
        base.OnShow();
        slotController?.SetSlots(1, BatakGame.DigInCardCount, 1);
        if (digInBtn is not null) digInBtn.interactable = false;
        messageText?.SetParams(BatakGame.DigInCardCount);
    }

    private void OnSlotsUpdated()
    {
        if (digInBtn is not null && slotController is not null) digInBtn.interactable = !slotController.AnyEmptySlot;
    }
}
