using Sfs;
using SFS.Requests;

/// <summary>The request "exchange_product". Until its own parameters are written it sends an empty object.</summary>
public class ProductExchangeRequest : AbstractSFSZoneRequest
{
    public override string CMD => "exchange_product";

    public override ISFSObject Params => new SFSObject();
}
