using Engine.UI;
using SFS.Responses;

/// <summary>
/// A list item that shows a store product of the knockout: the store row and the product's picture, with a
/// default picture while it loads. No screen of the game lists knockout products yet.
/// </summary>
public sealed class KnockoutStoreItem : Component
{
    public StoreItem? storeItem;
    public GifImage? giftImage;
    public Sprite? defaultSprite;

    public ProductViewModel? Product
    {
        set
        {
            if (storeItem is not null) storeItem.Product = value;
            if (giftImage is null) return;
            giftImage.DefaultSprite = defaultSprite;
            giftImage.AssetUrl = value?.Asset ?? "";
        }
    }
}
