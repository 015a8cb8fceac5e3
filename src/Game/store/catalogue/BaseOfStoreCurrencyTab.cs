using Common.UI;
using Engine.UI;
using SFS.Responses;

/// <summary>A store tab of catalogue products of one place: their rows, or its empty state when the place has none.</summary>
public abstract class BaseOfStoreCurrencyTab : UITabItem
{
    public enum UI_STATES
    {
        NO_ITEM = 0,
        READY = 1,
    }

    public Func<SceneObject, StoreItem>? itemPrefab;
    public SceneObject? parentOfProducts;
    public SceneObject? noItemState;
    public SceneObject? readyState;

    protected List<ProductViewModel> validProducts = new();
    private readonly List<StoreItem> rows = new();

    public UI_STATES State { get; private set; }

    public IReadOnlyList<ProductViewModel> ValidProducts => validProducts;

    /// <summary>The rows of the products shown, in order.</summary>
    public IReadOnlyList<StoreItem> Rows => rows;

    public abstract PRODUCT_PLACES Place { get; }

    protected override void OnShow() => Refresh();

    public void Refresh()
    {
        validProducts = GameManager.Instance?.OnlineGameSettings?.MarketSettings?.GetValidProducts(Place) ?? new();
        State = validProducts.Count == 0 ? UI_STATES.NO_ITEM : UI_STATES.READY;
        noItemState?.SetActive(State == UI_STATES.NO_ITEM);
        readyState?.SetActive(State == UI_STATES.READY);
        if (State == UI_STATES.READY) UpdateItems();
    }

    /// <summary>Fills the rows from <see cref="validProducts"/>, reusing the rows made before.</summary>
    protected virtual void UpdateItems()
    {
        foreach (var row in rows) row.ParentGO.SetActive(false);
        if (parentOfProducts is null || itemPrefab is null) return;
        for (int i = 0; i < validProducts.Count; i++)
        {
            if (i == rows.Count) rows.Add(itemPrefab(parentOfProducts));
            var row = rows[i];
            row.transform.SetSiblingIndex(i);
            // binding shows the row's root again when the platform store prices the product
            row.Product = validProducts[i];
            if (row is StoreCountableItem countable) countable.SetArg(i, validProducts[i].Asset, validProducts[i].Tag);
        }
    }
}
