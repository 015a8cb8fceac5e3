using Sfs;
using Server.Storage;

namespace Server.Rewards;

/// <summary>One product a reward pays: the game's product type and its amount (chips, a count, ...).</summary>
public readonly record struct RewardItem(int ProductType, long Value)
{
    public static RewardItem Chips(long amount) => new((int)PRODUCT_TYPES.CHIP, amount);

    /// <summary>The wallet's currency of the product, or null for a product the wallet does not hold.</summary>
    public Currency? Currency => ProductCurrencies.CurrencyOf(ProductType);

    public ISFSObject ToSfs() => new SFSObject().PutInt(Protocol.RewardKeys.ProductType, ProductType).PutLong(Protocol.RewardKeys.Value, Value);

    public static SFSArray ToArray(IEnumerable<RewardItem> items)
    {
        var array = new SFSArray();
        foreach (var item in items) array.AddSFSObject(item.ToSfs());
        return array;
    }

    /// <summary>The items of an array as a game message or a fixture writes them; objects without both keys are skipped.</summary>
    public static List<RewardItem> FromArray(ISFSArray? array)
    {
        var items = new List<RewardItem>();
        for (int i = 0; array is not null && i < array.Size(); i++)
            if (array.GetSFSObject(i) is { } o && FromSfs(o) is { } item) items.Add(item);
        return items;
    }

    public static RewardItem? FromSfs(ISFSObject o)
    {
        if (o.GetData(Protocol.RewardKeys.ProductType) is not { Data: int type }) return null;
        return o.GetData(Protocol.RewardKeys.Value) switch
        {
            { Data: long l } => new RewardItem(type, l),
            { Data: int n } => new RewardItem(type, n),
            _ => null,
        };
    }
}
