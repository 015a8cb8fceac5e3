public partial class ScratchCardManager
{
    /// <summary>What a cell shows: the item's index in its card type, its first product and its picture.</summary>
    public sealed class ScratchItemArgs(int index, ProductItem? productItem, Sprite? itemSprite)
    {
        public int Index { get; } = index;
        public ProductItem? ProductItem { get; } = productItem;
        public Sprite? ItemSprite { get; } = itemSprite;
    }
}
