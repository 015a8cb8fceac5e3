public partial class StoreItem
{
    /// <summary>A text filled with the product's items as phrases (the description, the total).</summary>
    [Serializable]
    public sealed class ExternalProductText
    {
        public LocalizationText? text;
        public bool isChipShort;

        /// <summary>Whether there is a text with a key to fill.</summary>
        public bool HasText => text is not null && text.Key.Length > 0;
    }
}
