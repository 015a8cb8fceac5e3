using Sfs;

namespace SFS.Responses;

/// <summary>"generic_redeem_code": which kind of code was redeemed, its result, what it paid and how long further tries are locked.</summary>
public class GenericRedeemCodeResponse : ServerResponse
{
    public GenericRedeemCodeResponse() { }

    public GenericRedeemCodeResponse(BaseEvent evt) : base(evt) { }

    public GenericRedeemCodeResponse(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>1 a promo code, 2 an invite code; 0 (absent) is taken as a promo code.</summary>
    public int CodeType { get; private set; }

    public int ResultCode { get; private set; }

    /// <summary>The products paid; none when the reply carries no "items".</summary>
    public List<ProductItem>? Items { get; private set; }

    /// <summary>Milliseconds the server refuses further codes after wrong ones (0 when not locked).</summary>
    public long RemainingLockTime { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        CodeType = SFSUtils.TryToGetOrDefault(sfsObject, "codeType", 0);
        ResultCode = SFSUtils.TryToGetOrDefault(sfsObject, "resultCode", 0);
        RemainingLockTime = SFSUtils.TryToGetOrDefault(sfsObject, "remainingLockTime", 0L);
        if (sfsObject.GetSFSArray("items") is not { } items) return;
        Items = new List<ProductItem>();
        for (int i = 0; i < items.Size(); i++)
        {
            var item = items.GetSFSObject(i);
            if (item is null) continue;
            Items.Add(new ProductItem((PRODUCT_TYPES)SFSUtils.TryToGetOrDefault(item, "productType", 0), SFSUtils.TryToGetOrDefault(item, "value2", 0L)));
        }
    }
}
