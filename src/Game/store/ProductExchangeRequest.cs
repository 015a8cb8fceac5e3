using SFS.Requests;
using Sfs;

/// <summary>"exchange_product": buys a product (a premium feature's duration, a knockout life, ...) with the second currency.</summary>
public class ProductExchangeRequest : AbstractSFSZoneRequest
{
    private readonly PRODUCT_TYPES? productType;
    private readonly int durationIndex;
    private readonly int id;

    public ProductExchangeRequest() { }

    /// <param name="id">The item bought (an avatar's id), 0 for a feature.</param>
    public ProductExchangeRequest(PRODUCT_TYPES productType, int durationIndex, int id = 0)
    {
        this.productType = productType;
        this.durationIndex = durationIndex;
        this.id = id;
    }

    public override string CMD => "exchange_product";

    public override ISFSObject Params => productType is { } type
        ? new SFSObject().PutInt("id", id).PutInt("type", (int)type).PutInt("index", durationIndex)
        : new SFSObject();
}
