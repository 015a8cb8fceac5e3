/// <summary>The answer of a nearest-place search over a group of grids: the places and the grid they belong to.</summary>
public class SlotGroupIndex
{
    public List<SlotIndex> slotIndexes = new();
    public SlotController? slotController;
}
