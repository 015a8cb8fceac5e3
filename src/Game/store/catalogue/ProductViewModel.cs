using Common.Timer;
using Sfs;

namespace SFS.Responses;

/// <summary>
/// One catalogue product: the platform store's product id, its picture, badge, discount and advantage, where it
/// is offered, for how long, and what it holds. A picture address that is not a package name or a trusted https
/// address is dropped, so a catalogue never sends the game to another host.
/// </summary>
public class ProductViewModel : ServerResponse
{
    private readonly HashSet<string> places = new(StringComparer.Ordinal);

    public ProductViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>An entry made on the client: not time-limited, without items.</summary>
    public ProductViewModel(string productId, IEnumerable<string> placeNames)
    {
        ProductId = productId;
        AddPlaces(placeNames);
    }

    public int Order { get; private set; }
    public string ProductId { get; private set; } = "";
    public string Asset { get; private set; } = "";
    public STORE_ITEM_PRODUCT_TAGS Tag { get; private set; }
    public int Advantage { get; private set; }
    public bool ShowSaveAmount { get; private set; }
    public float NormalizedDiscount { get; private set; }
    public CountdownTimer Time { get; private set; }
    public bool IsTimeLimited { get; private set; }
    public IReadOnlyCollection<string> Places => places;
    public List<ProductItem> Items { get; private set; } = new();

    public bool IsAvailable => !IsTimeLimited || Time.RemainingTime > 0;

    public bool IsDiscountAvailable => NormalizedDiscount > 0;

    public bool IsPromotion => IsTimeLimited && ProductPlaces.promotionPlaces.Any(p => places.Contains(p.ToString()));

    public bool HasPlace(PRODUCT_PLACES place) => places.Contains(place.ToString());

    public void AddPlaces(IEnumerable<string> placeNames)
    {
        foreach (var place in placeNames) places.Add(place);
    }

    public override void Parse(ISFSObject sfsObject)
    {
        Order = SFSUtils.TryToGetOrDefault(sfsObject, "order", 0);
        ProductId = SFSUtils.TryToGetOrDefault(sfsObject, "productId", "") ?? "";
        Asset = SafeAsset(SFSUtils.TryToGetOrDefault(sfsObject, "imageUrl", "") ?? "");
        Tag = (STORE_ITEM_PRODUCT_TAGS)SFSUtils.TryToGetOrDefault(sfsObject, "tag", 0);
        Advantage = SFSUtils.TryToGetOrDefault(sfsObject, "advantage", 0);
        ShowSaveAmount = SFSUtils.TryToGetOrDefault(sfsObject, "showSaveAmount", false);
        NormalizedDiscount = SFSUtils.TryToGetOrDefault(sfsObject, "normalizedDiscount", 0f);
        IsTimeLimited = sfsObject.ContainsKey("remainingTime");
        Time = new CountdownTimer(SFSUtils.TryToGetOrDefault(sfsObject, "remainingTime", 0L));
        places.Clear();
        AddPlaces(sfsObject.GetUtfStringArray("places") ?? []);
        Items = ReadItems(sfsObject.GetSFSArray("items2"));
    }

    // the contents, one item per object: "productType" (Int) and "value2" (Long), read plainly
    private static List<ProductItem> ReadItems(ISFSArray? array)
    {
        var items = new List<ProductItem>();
        if (array is null) return items;
        for (int i = 0; i < array.Size(); i++)
        {
            var item = array.GetSFSObject(i) ?? throw new InvalidCastException("an item of \"items2\" is not an object");
            items.Add(new ProductItem((PRODUCT_TYPES)item.GetInt("productType"), item.GetLong("value2")));
        }
        return items;
    }

    private static string SafeAsset(string address)
    {
        string combined = GameConfigs.CombineBaseUrl(address);
        if (combined.Length == 0 || combined.EndsWith(".bundle", StringComparison.Ordinal) || GameConfigs.IsTrustedLink(combined)) return combined;
        Logger.LogWarning("the catalogue's picture address is not trusted and is left out: " + address);
        return "";
    }
}
