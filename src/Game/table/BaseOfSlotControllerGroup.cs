/// <summary>Several slot grids offered as one: the operations go to the grids in use, in order.</summary>
public class BaseOfSlotControllerGroup : Component, ISlotController
{
    /// <summary>
    /// Passed to FindNearest when a list of cards is put; PutNotChange does not consult it and asks
    /// for empty places itself.
    /// </summary>
    public bool isShouldEmptyOnDrag = true;
    public SlotController[]? controllers;
    /// <summary>
    /// SetSlots refills this list, and the operations walk it rather than controllers, so while it
    /// is empty Remove and the Put methods return false.
    /// </summary>
    public List<SlotController> activeSlotControllers = new();

    public event Action? OnSlotsUpdated;

    /// <summary>
    /// An event can be raised only inside its declaring class, so derived groups need this method.
    /// </summary>
    protected void RaiseSlotsUpdated() => OnSlotsUpdated?.Invoke();

    /// <summary>
    /// Only stores the array: the grids in use stay as they were until SetSlots runs, so call this
    /// first.
    /// </summary>
    public void SetSlotControllers(SlotController[] slotControllers) => controllers = slotControllers;

    /// <summary>Size i goes to grid i; a grid whose size has no place is left out of the grids in use.</summary>
    public void SetSlots(PageSlotIndex[] slotSizes)
    {
        ArgumentNullException.ThrowIfNull(slotSizes);
        if (controllers is null)
        {
            Debug.LogError("Use SetControllers before use!");
            return;
        }
        activeSlotControllers.Clear();
        for (int i = 0; i < slotSizes.Length && i < controllers.Length; i++)
        {
            var size = slotSizes[i];
            // The index still advances past a skipped size, so 2x5, 0x0, 1x4 put grids 0 and 2 in
            // use. The skipped grid itself is not touched.
            if (size.Row * size.Column <= 0) continue;
            controllers[i].SetSlots(size.Row, size.Column, size.PageCount);
            activeSlotControllers.Add(controllers[i]);
        }
    }

    public virtual void Reset()
    {
        foreach (var c in activeSlotControllers) c.Reset();
    }

    public List<int> SelectedCardsIDs => activeSlotControllers.SelectMany(c => c.SelectedCardsIDs).ToList();

    public bool AnyEmptySlot => activeSlotControllers.Any(c => c.AnyEmptySlot);

    public SlotController? GetSlotController(CardActor card) => activeSlotControllers.Find(c => c.GetSlot(card) is not null);

    public SlotIndex? IndexOnSlot(CardActor cardActor) => GetSlotController(cardActor)?.IndexOnSlot(cardActor);

    public Slot? GetSlot(CardActor card) => GetSlotController(card)?.GetSlot(card);

    public virtual bool Remove(CardActor card) => FirstThat(c => c.Remove(card));

    public virtual bool PutFirstEmptyCell(CardActor card) => FirstThat(c => c.PutFirstEmptyCell(card));

    /// <summary>
    /// The same index is offered to each grid in turn until one accepts; it does not choose the
    /// grid.
    /// </summary>
    public bool Put(SlotIndex index, CardActor card, float animTime, bool isImmediately, bool isVisual) =>
        FirstThat(c => c.Put(index, card, animTime, isImmediately, isVisual));

    /// <summary>
    /// Stops at the first grid that accepts, so at most one grid changes and the event is raised
    /// once, or not at all when all refuse.
    /// </summary>
    private bool FirstThat(Func<SlotController, bool> operation)
    {
        foreach (var c in activeSlotControllers)
        {
            if (!operation(c)) continue;
            RaiseSlotsUpdated();
            return true;
        }
        return false;
    }

    /// <summary>The grid whose nearest places fit every position with the smallest distance; the earlier grid on ties.</summary>
    public SlotGroupIndex? FindNearest(List<Vector2> itemPoses, bool isShouldEmpty)
    {
        SlotGroupIndex? best = null;
        float bestDistance = float.MaxValue;
        foreach (var c in activeSlotControllers)
        {
            var found = c.FindNearest(itemPoses, isShouldEmpty, out float distance);
            // A grid that places only some positions is rejected, and so is an empty request,
            // which gives null. With distances 12, 12 and 9 the third grid wins; without the 9,
            // the first does.
            if (found.Count != itemPoses.Count || found.Count == 0 || distance >= bestDistance) continue;
            bestDistance = distance;
            best = new SlotGroupIndex { slotIndexes = found, slotController = c };
        }
        return best;
    }

    public virtual bool Put(List<CardActor> cards, bool isForced, bool isShiftable)
    {
        ArgumentNullException.ThrowIfNull(cards);
        var nearest = FindNearest(cards.Select(c => c.myRect.anchoredPosition).ToList(), isShouldEmptyOnDrag);
        // Only the nearest grid is tried: if it refuses, the result is false and no event is
        // raised, even if another grid has room.
        if (nearest?.slotController is not { } grid || !grid.Put(cards, isForced, isShiftable)) return false;
        RaiseSlotsUpdated();
        return true;
    }

    public void PutNotChange(CardActor card, float animTime, bool isImmediately)
    {
        ArgumentNullException.ThrowIfNull(card);
        // A card already on a grid stays with that grid, and the nearest search is left for cards
        // that no grid in use holds.
        if (GetSlotController(card) is { } holder)
        {
            holder.PutNotChange(card, animTime, isImmediately);
            return;
        }
        // One position is searched, and FindNearest returns only full matches, so slotIndexes[0]
        // below exists.
        var p = card.myRect.position;
        if (FindNearest([new Vector2(p.X, p.Y)], true) is { slotController: { } grid } nearest)
            grid.Put(nearest.slotIndexes[0], card, animTime, isImmediately, false);
    }
}
