using Sfs;

namespace SFS.Responses;

/// <summary>
/// The store catalogue of the game settings' "market": one product per entry of "products", in order. An entry
/// that cannot be read is logged and left out. What a place offers also needs the platform store's price of
/// each product, so nothing is offered until its product list is loaded.
/// </summary>
public class MarketSettingsViewModel : ServerResponse
{
    public MarketSettingsViewModel(ISFSObject? sfsObject) : base(sfsObject ?? new SFSObject()) { }

    public MarketSettingsViewModel(BaseEvent evt) : base(evt) { }

    public List<ProductViewModel> Products { get; private set; } = new();

    public override void Parse(ISFSObject sfsObject)
    {
        Products = new List<ProductViewModel>();
        var products = sfsObject.GetSFSArray("products");
        if (products is null) return;
        for (int i = 0; i < products.Size(); i++)
        {
            try
            {
                Products.Add(new ProductViewModel(products.GetSFSObject(i) ?? throw new InvalidCastException("a product is not an object")));
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    /// <summary>The first product with the id, or none; no availability or platform check.</summary>
    public ProductViewModel? GetProduct(string productId) => Products.Find(p => p.ProductId == productId);

    /// <summary>The first product offered at the place, or none; no availability or platform check.</summary>
    public ProductViewModel? GetProduct(PRODUCT_PLACES place) => Products.Find(p => p.HasPlace(place));

    /// <summary>A new list of the available products of a place that the loaded platform store prices.</summary>
    public List<ProductViewModel> GetValidProducts(PRODUCT_PLACES place)
    {
        var iap = GameManager.IAP;
        if (!iap.IsStoreLoaded) return new List<ProductViewModel>();
        return Products.FindAll(p => p.IsAvailable && p.HasPlace(place) && iap.GetProductByProductId(p.ProductId) is not null);
    }

    /// <summary>The platform's record of the first product listed for the place; none before the store loaded.</summary>
    public IAPProductTemplate? GetIAPProduct(PRODUCT_PLACES place)
    {
        var iap = GameManager.IAP;
        if (!iap.IsStoreLoaded || GetProduct(place) is not { } product) return null;
        return iap.GetProductByProductId(product.ProductId);
    }
}
