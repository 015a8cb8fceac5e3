using Engine.Art;
using Engine.UI;

/// <summary>A row of the chip and second-currency tabs: a store row with a picture by position and a distinct background for a tagged product.</summary>
public class StoreCountableItem : StoreItem
{
    public string[] defaultIcons = [];
    public Image? icon;
    public Image? background;
    public Color untaggedColor = Color.white;
    public Color taggedColor = Color.white;

    public virtual void SetArg(int index, string assetUrl, STORE_ITEM_PRODUCT_TAGS productTag)
    {
        if (defaultIcons.Length == 0) Logger.LogError("You didn't assign any icon to default icons on store countable item! Index: " + index);
        else if (icon is not null) icon.sprite = Ui.Sprite(defaultIcons[Math.Min(index, defaultIcons.Length - 1)]);
        if (background is not null) background.color = productTag != STORE_ITEM_PRODUCT_TAGS.STANDART ? taggedColor : untaggedColor;
    }
}
