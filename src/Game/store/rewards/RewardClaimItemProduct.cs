/*
 * Assigning Product fills the cell in one go, taking backdrop and text colour from the entry for
 * the product's type, or from the CHIP entry, which must therefore exist.
 */
using Engine.UI;

/// <summary>One product of a reward-list row: its icon and amount on a backdrop of its type.</summary>
public sealed partial class RewardClaimItemProduct : Component
{
    public Image? rewardBg;
    public Text? rewardText;
    public Image? icon;
    public List<ArgsByProduct> argsByProducts = new();

    public ProductItem? Product
    {
        set
        {
            // Null leaves the cell showing its previous product.
            if (value is null) return;
            var args = argsByProducts.Find(a => a.productType == value.ProductType)
                ?? argsByProducts.Find(a => a.productType == PRODUCT_TYPES.CHIP)
                ?? throw new InvalidOperationException("Set PRODUCT_TYPES.CHIP of argsByProducts on Inspector");
            if (rewardBg is not null) rewardBg.sprite = args.bgSprite;
            // Without a shared sprite for the type, art is picked by name: "zarvo_money" and
            // "chip" for those two, "star" for the rest.
            if (icon is not null)
                icon.sprite = GameManager.Instance?.UiCommonSprites?.GetProductSprite(value.ProductType)
                    ?? Engine.Art.Ui.Sprite(value.ProductType == PRODUCT_TYPES.ZARVO_MONEY ? "zarvo_money" : value.ProductType == PRODUCT_TYPES.CHIP ? "chip" : "star");
            if (rewardText is not null)
            {
                rewardText.text = value.ToStringProductValue(false, false, true);
                rewardText.color = args.textColor;
            }
        }
    }
}
