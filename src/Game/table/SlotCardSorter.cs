/// <summary>The cards go into the places of a slot grid (the Okey rack); cards the player is holding are left alone.</summary>
public class SlotCardSorter : BaseCardSorter
{
    public ISlotController slotController;

    /// <summary>Whether the player holds the card with the pointer now; the table's input sets it.</summary>
    public Func<CardActor, bool>? isHeld;

    public SlotCardSorter(ISlotController slotController) => this.slotController = slotController;

    public override void Sort(List<CardActor> cards, float animTime, bool isDeactiveAfterSort, bool isImmediately)
    {
        foreach (var card in cards)
        {
            if (isHeld?.Invoke(card) == true) continue;
            slotController.PutNotChange(card, animTime, isImmediately);
        }
    }

    public override void Remove(CardActor card) => slotController.Remove(card);
}
