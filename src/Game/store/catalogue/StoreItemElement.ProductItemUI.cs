public partial class StoreItemElement
{
    /// <summary>One text of GROUP: shown for sums up to its limit.</summary>
    [Serializable]
    public sealed class ProductItemUI
    {
        public long maxValue;
        public LocalizationText? valueText;
    }
}
