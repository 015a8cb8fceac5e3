using Engine.UI;

public sealed partial class LoyaltyDayItem
{
    /// <summary>The chip pictures by day (the last one serves every later day) and the image that shows one.</summary>
    public sealed class Args
    {
        public List<Sprite> chipIcons = new();
        public Image? chipImage;

        /// <summary>The chip picture shows on today and the days to come, never on a past day.</summary>
        public void UpdateChipIcon(int index, int loyaltyIndex)
        {
            if (chipImage is null) return;
            chipImage.gameObject.SetActive(index >= loyaltyIndex);
            if (chipIcons.Count > 0) chipImage.sprite = chipIcons[Math.Min(index, chipIcons.Count - 1)];
        }
    }
}
