using Engine.UI;

/// <summary>One cell's content: the item's picture and value, a dimming filter and the winner's highlight.</summary>
public sealed class ScratchItem : Component
{
    public Text? valueText;
    public Image? logo;
    public Image? background;
    public SceneObject? filter;
    public SceneObject? winGlow;

    public int ItemId { get; private set; }

    public void SetItem(ProductItem? productItem, Sprite? logoSprite, int itemId)
    {
        ItemId = itemId;
        if (valueText is not null) valueText.text = productItem?.ToString() ?? "";
        if (logo is not null) logo.sprite = logoSprite;
        Filter = true;
        Win = false;
    }

    public bool Filter { set => filter?.SetActive(value); }

    public bool Win { set => winGlow?.SetActive(value); }
}
