using Sfs;
using SFS.Requests;

/// <summary>"exchange_product": buys a duration of a product with the second currency; an avatar names its id.</summary>
public class ProductExchangeRequest : AbstractSFSZoneRequest
{
    public ProductExchangeRequest(PRODUCT_TYPES productType, int durationIndex, int? id = null)
    {
        ProductType = productType;
        DurationIndex = durationIndex;
        Id = id;
    }

    public PRODUCT_TYPES ProductType { get; }
    public int DurationIndex { get; }
    public int? Id { get; }

    public override string CMD => "exchange_product";

    public override ISFSObject Params => new SFSObject().PutInt("id", Id ?? 0).PutInt("type", (int)ProductType).PutInt("index", DurationIndex);
}
