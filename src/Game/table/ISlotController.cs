/// <summary>What input code needs of a slot grid or a group of grids to drop cards on its places.</summary>
public interface ISlotController
{
    List<int> SelectedCardsIDs { get; }

    bool AnyEmptySlot { get; }

    SlotIndex? IndexOnSlot(CardActor cardActor);

    bool Remove(CardActor card);

    bool PutFirstEmptyCell(CardActor card);

    bool Put(List<CardActor> cards, bool isForced, bool isShiftable);

    void PutNotChange(CardActor card, float animTime, bool isImmediately);
}
