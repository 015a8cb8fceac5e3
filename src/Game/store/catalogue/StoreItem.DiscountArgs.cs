using Engine.UI;

public partial class StoreItem
{
    /// <summary>The discount part: the price before the discount and the amount saved.</summary>
    [Serializable]
    public sealed class DiscountArgs : Args
    {
        public Text? preivousPriceText;
        /// <summary>A text whose one parameter is the amount saved.</summary>
        public LocalizationText? saveCurrency;
        /// <summary>Shown with the amount saved; the object of <see cref="saveCurrency"/> when not set.</summary>
        public SceneObject? saveGO;
    }
}
