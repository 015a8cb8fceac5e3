/*
 * Turns the server's configuration answer into the lists that the slot screen and its payoff table
 * read. Parse lets the base class read its part first, then collects the combinations and strips
 * in local lists and stores each list once it is complete. Positions carry meaning: a strip's
 * place is its reel, and an id's place in ItemIds is its picture.
 */
using Sfs;

namespace SFS.Responses;

/// <summary>
/// "get_slot_machine_config": the stakes, the reel strips (server ids), the ids in the order of the screen's
/// pictures and the paying combinations, short ones laid over the three reels and all ordered by coefficient.
/// </summary>
public partial class SlotMachineConfigViewModel : BaseOfMiniGameBetableConfigViewModel
{
    public const int ReelCount = 3;

    public SlotMachineConfigViewModel() { }

    public SlotMachineConfigViewModel(BaseEvent evt) : base(evt) { }

    public SlotMachineConfigViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public List<Combo> Combos { get; private set; } = new();
    /// <summary>
    /// Hides the base member of the same name, so code that holds this object as its base type does
    /// not see this list.
    /// </summary>
    public new List<long> BetAmounts { get; private set; } = [0];
    public List<ItemIndexesInSlot> SlotItemIndexes { get; private set; } = new();
    public List<int> ItemIds { get; private set; } = [0];

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        var combos = new List<Combo>();
        if (SFSUtils.TryToGetOrDefault<ISFSArray?>(sfsObject, "combos", null) is { } arr)
            for (int i = 0; i < arr.Size(); i++)
            {
                if (arr.GetSFSObject(i) is not { } o) continue;
                // A combination without ids counts as id 0 on all three reels.
                var ids = SFSUtils.TryToGetOrDefault<int[]?>(o, "combo", null) ?? [0, 0, 0];
                int coefficient = SFSUtils.TryToGetOrDefault(o, "rewardCoefficient", 0);
                // Skipped before the length checks, so an entry that pays nothing cannot make the
                // parse throw.
                if (coefficient <= 0) continue;
                if (ids.Length > ReelCount) throw new InvalidDataException("Combo index count cant be higher than " + ReelCount);
                if (ids.Length == 0) throw new InvalidDataException("a combo without an item");
                if (ids.Length == ReelCount)
                {
                    combos.Add(new Combo(new List<int>(ids), coefficient));
                    continue;
                }
                // A short combination pays from any starting reel and wraps round the end: ids 5,
                // 7 become 5, 7, -1, then -1, 5, 7, then 7, -1, 5.
                for (int start = 0; start < ReelCount; start++)
                {
                    var line = new List<int> { -1, -1, -1 };
                    for (int j = 0; j < ids.Length; j++) line[(start + j) % ReelCount] = ids[j];
                    combos.Add(new Combo(line, coefficient));
                }
            }
        // a stable order, highest coefficient first
        Combos = combos.Select((c, i) => (c, i)).OrderByDescending(x => x.c.RewardCoefficient).ThenBy(x => x.i).Select(x => x.c).ToList();
        BetAmounts = new List<long>(SFSUtils.TryToGetOrDefault<long[]?>(sfsObject, "betAmounts", null) ?? [0]);
        var slots = new List<ItemIndexesInSlot>();
        // A strip without ids is kept as an empty one, so the reels after it keep their index.
        if (SFSUtils.TryToGetOrDefault<ISFSArray?>(sfsObject, "slots", null) is { } strips)
            for (int i = 0; i < strips.Size(); i++) slots.Add(new ItemIndexesInSlot(new List<int>(strips.GetIntArray(i) ?? [])));
        SlotItemIndexes = slots;
        ItemIds = new List<int>(SFSUtils.TryToGetOrDefault<int[]?>(sfsObject, "itemIds", null) ?? [0]);
    }
}
