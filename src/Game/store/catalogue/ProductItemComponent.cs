using Engine.UI;

/// <summary>
/// One reward row: a product item's icon and its amount on a label whose colour tells the product's group
/// (chips, premium features, the second currency, each membership).
/// </summary>
public partial class ProductItemComponent : Component
{
    public Image? icon;
    public Image? label;
    public Image? background;
    public Text? value;
    /// <summary>The label's colour per group; a group without an entry keeps the label's colour.</summary>
    public List<ColorByProductGroup> colors = new();

    /// <summary>Shows the item, or hides the row when there is none (its texts then stay as they were).</summary>
    public void SetData(ProductItem? item, Sprite? customBackground)
    {
        gameObject.SetActive(item is not null);
        if (item is null) return;
        if (value is not null) value.text = item.ToStringProductValue(true, false, true, "");
        if (icon is not null)
            icon.overrideSprite = GameManager.Instance?.UiCommonSprites?.GetProductSprite(item.ProductType)
                ?? Engine.Art.Ui.Sprite(RewardClaimMenuItem.FallbackSprite(item.ProductType));
        if (background is not null) background.overrideSprite = customBackground;
        var group = GetGroup(item.ProductType);
        foreach (var entry in colors)
        {
            if (entry.productGroup != group) continue;
            if (label is not null) label.color = entry.color;
            break;
        }
    }

    /// <summary>The label group of a product type; a type the game does not list counts as chips.</summary>
    public static LABEL_PRODUCT_GROUP GetGroup(PRODUCT_TYPES type) => type switch
    {
        PRODUCT_TYPES.VIP => LABEL_PRODUCT_GROUP.VIP,
        PRODUCT_TYPES.GOLD => LABEL_PRODUCT_GROUP.GOLD,
        PRODUCT_TYPES.SILVER => LABEL_PRODUCT_GROUP.SILVER,
        PRODUCT_TYPES.BRONZE => LABEL_PRODUCT_GROUP.BRONZE,
        PRODUCT_TYPES.ZARVO_MONEY => LABEL_PRODUCT_GROUP.ZARVO_MONEY,
        PRODUCT_TYPES.REMOVE_ADS or PRODUCT_TYPES.PRIVATE_TABLE or PRODUCT_TYPES.ADD_BUDDY or PRODUCT_TYPES.WHO_VIEW
            or PRODUCT_TYPES.DISCOVERY or PRODUCT_TYPES.EMOJI_STANDARD or PRODUCT_TYPES.EMOJI_GIF or PRODUCT_TYPES.EMOJI_STICKERS
            => LABEL_PRODUCT_GROUP.PREMIUM_FEATURES,
        _ => LABEL_PRODUCT_GROUP.CHIP,
    };
}
