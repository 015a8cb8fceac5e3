namespace SFS.Responses;

public partial class SlotMachineConfigViewModel
{
    /// <summary>One reel's strip: the server ids in strip order.</summary>
    public sealed class ItemIndexesInSlot(List<int> itemIndexes)
    {
        public List<int> ItemIndexes { get; } = itemIndexes;
    }
}
