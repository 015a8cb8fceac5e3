using Common.Pooling;

/// <summary>A row of the chip tab: a countable row that shows each item of the product after the first as a reward row.</summary>
public class StoreChipItem : StoreCountableItem
{
    /// <summary>The reward row copied for each extra item.</summary>
    public SceneObject? itemPrefab;
    public SceneObject? parent;
    private ObjectPool? itemPool;

    protected override void OnDestroy()
    {
        itemPool?.Dispose();
        base.OnDestroy();
    }

    public override void SetArg(int index, string assetUrl, STORE_ITEM_PRODUCT_TAGS productTag)
    {
        base.SetArg(index, assetUrl, productTag);
        // made on the first use: the row's template is given after the component is added
        if (itemPool is null && itemPrefab is not null) itemPool = new ObjectPool(itemPrefab, parent, 0, 0, true);
        itemPool?.ResetObjects();
        if (Product is not { } product) return;
        for (int i = 1; i < product.Items.Count; i++)
            if (itemPool?.GetObject()?.GetComponent<ProductItemComponent>() is { } row) row.SetData(product.Items[i], null);
    }
}
