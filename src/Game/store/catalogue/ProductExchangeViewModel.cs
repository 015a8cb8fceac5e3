using Sfs;

namespace SFS.Responses;

/// <summary>A premium feature bought with the second currency, with its exchange offers.</summary>
public class ProductExchangeViewModel : ServerResponse
{
    private ProductExchangeViewModel(PRODUCT_TYPES type) => ProductType = type;

    public ProductExchangeViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public PRODUCT_TYPES ProductType { get; private set; }

    public List<ExchangeDuration> Durations { get; private set; } = new();

    /// <summary>Where the offer is shown, in the order the settings list them.</summary>
    public List<EXCHANGE_PLACES> Places { get; private set; } = new();

    /// <summary>A feature without offers costs nothing.</summary>
    public bool IsFree => Durations.Count == 0;

    public override void Parse(ISFSObject sfsObject)
    {
        ProductType = (PRODUCT_TYPES)SFSUtils.TryToGetOrDefault(sfsObject, "exchangeProductType", 0);
        Durations = ExchangeDuration.ConvertToList(SFSUtils.TryToGetOrDefault<ISFSArray?>(sfsObject, "exchangeDurations", null));
        Places = new List<EXCHANGE_PLACES>();
        if (sfsObject.GetIntArray("places") is { } places)
            foreach (int place in places) Places.Add((EXCHANGE_PLACES)place);
    }

    /// <summary>An entry with no offers.</summary>
    public static ProductExchangeViewModel GetEmptyProductExchange(PRODUCT_TYPES type = 0) => new(type);
}
