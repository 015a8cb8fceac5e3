using Engine.UI;

/// <summary>One bid of the bid popover: its button and its value.</summary>
public class BidItem : Component
{
    public Button? button;
    public Text? text;
    public int bid;

    /// <summary>Whether the bid may be chosen now; a shown bid that is not offered stays visible but cannot.</summary>
    public bool CanSelectable
    {
        get => button?.interactable ?? false;
        set
        {
            if (button is not null) button.interactable = value;
        }
    }

    /// <summary>Shows the item with its value at a place of the layout.</summary>
    public void SetItem(int value, Vector2 position, float scale)
    {
        bid = value;
        if (text is not null) text.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        transform.localPosition = new Vector3(position.X, position.Y, 0);
        transform.localScale = new Vector3(scale, scale, 1);
        CanSelectable = false;
        gameObject.SetActive(true);
    }
}
