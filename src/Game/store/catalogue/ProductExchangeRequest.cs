using Sfs;

namespace SFS.Requests;

/// <summary>
/// "exchange_product": buys a product for a time with the second currency, the duration by its position in
/// the offer's list; "id" names the avatar or card pack (0 for a feature). Each send carries an id of its own
/// ("requestId"), so the server recognises the same exchange arriving twice and buys it once.
/// </summary>
public class ProductExchangeRequest : AbstractSFSZoneRequest
{
    public ProductExchangeRequest(PRODUCT_TYPES productType, int durationIndex, int? id = null)
    {
        ProductType = productType;
        DurationIndex = durationIndex;
        Id = id;
    }

    public int? Id { get; }

    /// <summary>The id of the last send (empty before the first); a new one is drawn at every send.</summary>
    public string RequestId { get; private set; } = "";
    public PRODUCT_TYPES ProductType { get; }
    public int DurationIndex { get; }

    public override string CMD => "exchange_product";

    public override ISFSObject Params => new SFSObject().PutInt("id", Id ?? 0).PutInt("type", (int)ProductType).PutInt("index", DurationIndex)
        .PutUtfString(Protocol.StoreCommands.RequestId, RequestId);

    /// <summary>Sends the exchange under a new request id: a press of the same button is another exchange.</summary>
    public override void Send()
    {
        RequestId = Guid.NewGuid().ToString("N");
        base.Send();
    }

    public override bool Equals(object? obj) =>
        obj is ProductExchangeRequest other && other.ProductType == ProductType && other.DurationIndex == DurationIndex && other.Id == Id;

    public override int GetHashCode() => HashCode.Combine(ProductType, DurationIndex, Id);
}
