using Sfs;

namespace SFS.Responses;

/// <summary>"run_slot_machine": the coefficient of the spin and, for each reel, the strip position it stops at.</summary>
public class SlotMachineResponseViewModel : BaseOfMiniGameResponseViewModel
{
    public SlotMachineResponseViewModel() { }

    public SlotMachineResponseViewModel(BaseEvent evt) : base(evt) { }

    public SlotMachineResponseViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int RewardCoefficient { get; private set; }
    public List<int> ItemIndexes { get; private set; } = [0, 0, 0];

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        RewardCoefficient = SFSUtils.TryToGetOrDefault(sfsObject, "rewardCoefficient", 0);
        ItemIndexes = new List<int>(SFSUtils.TryToGetOrDefault<int[]?>(sfsObject, "itemsIndexes", null) ?? [0, 0, 0]);
    }
}
