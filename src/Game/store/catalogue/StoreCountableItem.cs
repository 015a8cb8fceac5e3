using Engine.Art;
using Engine.UI;

/// <summary>
/// A row of the chip and second-currency tabs: a store row whose picture is the product's own (its address) or,
/// without one, a default picture by the row's position, on a background that marks a tagged product.
/// </summary>
public class StoreCountableItem : StoreItem
{
    /// <summary>The names of the default pictures, by position; the last serves every later row.</summary>
    public string[] defaultIcons = [];
    /// <summary>The row's picture: loaded from the product's address, else the default picture.</summary>
    public GifImage? picture;
    public Image? background;
    public Color untaggedColor = Color.white;
    public Color taggedColor = Color.white;

    public virtual void SetArg(int index, string assetUrl, STORE_ITEM_PRODUCT_TAGS productTag)
    {
        if (defaultIcons.Length == 0) Logger.LogError("You didn't assign any icon to default icons on store countable item! Index: " + index);
        else if (picture is not null)
        {
            picture.DefaultSprite = Ui.Sprite(defaultIcons[Math.Min(index, defaultIcons.Length - 1)]);
            picture.AssetUrl = assetUrl ?? "";
        }
        if (background is not null) background.color = productTag != STORE_ITEM_PRODUCT_TAGS.STANDART ? taggedColor : untaggedColor;
    }
}
