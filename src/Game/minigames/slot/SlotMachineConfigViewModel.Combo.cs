namespace SFS.Responses;

public partial class SlotMachineConfigViewModel
{
    /// <summary>A paying combination: one server id per reel (-1 for any item) and its coefficient.</summary>
    public sealed class Combo(List<int> comboIndexes, int rewardCoefficient)
    {
        public List<int> ComboIndexes { get; } = comboIndexes;
        public int RewardCoefficient { get; } = rewardCoefficient;
    }
}
