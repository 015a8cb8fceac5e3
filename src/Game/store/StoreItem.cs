using Engine.UI;

/// <summary>
/// A store product row. The in-house ad puts the catalogue's product placed for it here; until the store's rows
/// are complete it only holds the product it was given.
/// </summary>
public sealed class StoreItem : Component
{
    public Text? titleText;

    /// <summary>The product shown, or none.</summary>
    public object? Product { get; private set; }

    public void SetItem(object? product)
    {
        Product = product;
        if (titleText is not null) titleText.text = product?.ToString() ?? "";
    }
}
