using Sfs;

namespace SFS.Requests;

/// <summary>"generic_redeem_code": a promo or invite code exactly as typed; the server decides what it pays.</summary>
public class GenericRedeemCodeRequest(string code) : AbstractSFSZoneRequest
{
    public string Code { get; } = code;

    public override string CMD => "generic_redeem_code";

    public override ISFSObject Params => new SFSObject().PutUtfString("code", Code);
}
