/// <summary>One place of a slot grid and the card in it, if any.</summary>
public class Slot
{
    public SlotIndex Index;
    public CardActor? Card;
    /// <summary>A place that is not puttable is never offered by the nearest-place search.</summary>
    public bool isPuttable = true;
    public GamePlacement? gamePlacement;
    public VirtualGamePlacement? virtualGamePlacement;
    public PLACEMENT_TYPE type;

    /// <summary>A place made in code: always a virtual one.</summary>
    public Slot(SlotIndex index, VirtualGamePlacement placement)
    {
        Index = index;
        virtualGamePlacement = placement;
        type = PLACEMENT_TYPE.VIRTUAL_SLOT;
    }

    public Slot(SlotIndex index, GamePlacement placement)
    {
        Index = index;
        gamePlacement = placement;
        type = PLACEMENT_TYPE.REAL_SLOT;
    }

    public bool IsEmpty => Card == null;

    public IGamePlacement Placement => type == PLACEMENT_TYPE.VIRTUAL_SLOT
        ? virtualGamePlacement!
        : gamePlacement ?? throw new InvalidOperationException("the place has no scene placement");
}
